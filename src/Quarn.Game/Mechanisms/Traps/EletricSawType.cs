using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A spinning saw that travels round the waypoints of its path: its shape kills.</summary>
public sealed class EletricSawType : LevelObjectType
{
    /// <inheritdoc/>
    public override string Name => nameof(EletricSaw);

    /// <inheritdoc/>
    public override string Summary => "A spinning, crackling saw that travels round the waypoints of its path for ever, the last leading back to the first; touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } = Travelling(2f);

    /// <summary>The properties of a waypoint traveller, with its default speed.</summary>
    internal static ObjectProperty[] Travelling(float speed) =>
    [
        ObjectProperty.Waypoints("the Path whose points it travels, in order, round and round (required)"),
        ObjectProperty.Float("vel", speed, "travel speed, units per second"),
        ObjectProperty.Float("minDistToTarget", Waypoints.DefaultArrival, "distance to a waypoint that counts as reaching it, units (above 0)"),
        ObjectProperty.Int("currentTarget", 0, "the waypoint it heads for first"),
        ObjectProperty.Float("delay", 0f, "seconds before it starts to travel"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => Waypoints.Check(check);

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        placed.AddMainShape(o, trigger: true);
        var saw = o.AddComponent<EletricSaw>();
        saw._rigid = SawType.Blade(o);
        saw._transform = o.Transform;
        return o;
    }

    // The path may come later in the map than the traveller, so its waypoints wait for the link step.
    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var saw = placed.Made?.GetComponent<EletricSaw>();
        if (saw != null) saw.targets = Waypoints.Build(placed);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var saw = placed.Made?.GetComponent<EletricSaw>();
        if (saw?._rigid == null) return;
        TrapLooks.Blade(saw._rigid.Transform, SawType.Radius(placed), palette, electric: true);
        TrapLooks.Marks(saw.targets, palette);
    }
}
