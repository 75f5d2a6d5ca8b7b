/*
 * Registers the moving wall with the level loader: its editable properties, their checks, and the
 * steps that turn a placed object into a working block. Build creates the body and its
 * WallBlockEngine, Link then copies the path's points into that component's targets, and Look
 * draws the slab and its route. Link and Look both work on placed.Made and do nothing when it is
 * null. The travelling itself is left to WallBlockEngine.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A moving wall of the older set that travels through the waypoints of its path.</summary>
public sealed class WallBlockEngineType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(WallBlockEngine);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A moving wall: once started (by a WallButton, its chain or autostart) it travels through its path's waypoints, then starts its nextBlock chain or loops.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Waypoints("a Path whose vertices are the block centre's waypoints, in order"),
        ObjectProperty.Float("vel", 2f, "speed, units per second"),
        ObjectProperty.Float("minDistToTarget", 0.05f, "a waypoint counts as reached this close, units"),
        ObjectProperty.Int("currentTarget", 0, "the waypoint it heads for first (0 is the path's first vertex)"),
        ObjectProperty.Links("nextBlock", "blocks to start when this one ends", TypeName),
        ObjectProperty.Bool("autostart", false, "start moving when the level starts"),
        ObjectProperty.Bool("loop", false, "after the last waypoint, go back to the first instead of ending"),
        ObjectProperty.Float("delay", 0f, "seconds to wait before the first move"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        LinkChecks.NotNegative(check, "vel");
        LinkChecks.NotNegative(check, "delay");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Kinematic(placed, TypeName);
        o.AddComponent<WallBlockEngine>();
        return o;
    }

    // The path may come later in the layer than the block: it is read once every object is placed.
    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var block = placed.Made?.GetComponent<WallBlockEngine>();
        if (block == null) return;
        var path = placed.PathPoints();
        // A fresh array replaces the old targets whole, so linking again does not append; a path
        // with no points leaves it empty. Index i stays path vertex i, which is what currentTarget
        // counts in.
        block.targets = new Vector3[path.Length];
        for (var i = 0; i < path.Length; i++) block.targets[i] = new Vector3(path[i], 0f);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made is not { } o) return;
        // A wall button's Link marks its blocks with its own id through LinkTint, so the tint is
        // only right once the buttons are linked.
        var tint = LinkTint.Of(o, palette.Accent);
        MechanismLooks.Slab(o, placed.Area, palette, tint);
        // The route starts at the block's own centre, so three waypoints give four points here,
        // while targets holds only the three.
        var path = new List<Vector2> { placed.Center };
        path.AddRange(placed.PathPoints());
        MechanismLooks.PathMarks(placed.Runtime, path, tint, palette);
    }
}
