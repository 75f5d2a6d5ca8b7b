/*
 * Assembles a crawling saw from a body, a trigger shape, a spinning blade and two child points
 * that serve as probes. NewSaw reads the probes at each fixed step and sets the body's velocity,
 * and the probes turn with the saw, so the same offsets serve on floors, walls and ceilings. Look
 * later sizes the blade from the placed area.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A saw that crawls round the outline of platforms: its blade kills.</summary>
public sealed class NewSawType : LevelObjectType
{
    // The probes: ground just under the crawl line, a wall just ahead and clear of the ground it crawls on.
    private static readonly Vector3 GroundProbe = new(0f, NewSaw.GroundProbeDepth, 0f);
    /// <summary>
    /// With NewSaw's probe radius of 0.05 this covers heights 0.10 to 0.20 above the centre, which
    /// rides on the surface; set much lower, it would take the ground for a wall.
    /// </summary>
    private static readonly Vector3 WallProbe = new(0.05f, 0.15f, 0f);

    /// <inheritdoc/>
    public override string Name => nameof(NewSaw);

    /// <inheritdoc/>
    public override string Summary => "A spinning saw that crawls round the outline of platforms with its centre on the surface, up at walls and down round edges; after eight turns in the air it falls and crawls on where it lands; touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("vel", 3f, "crawling speed, units per second (up to 4 keeps it on the outline)"),
        ObjectProperty.Facing("the way it crawls: 1 along its right, -1 along its left"),
        ObjectProperty.Float("fallVel", 30f, "falling speed, units per second"),
        ObjectProperty.Bool("startMoving", true, "it crawls from the start; else from the hero's first run"),
        ObjectProperty.Float(NewLaserType.AngleProperty, 0f, "how it is turned, degrees counter-clockwise: 0 on a floor, 180 under a ceiling, 90 on a wall to its right") with { ReadByBuild = true },
    ];

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, placed.Source.Properties.GetFloat(NewLaserType.AngleProperty, 0f));
        var body = o.AddComponent<RigidBody2D>();
        // NewSaw sets the velocity for crawling and falling alike, so gravity must not act on the
        // body.
        body.IsKinematic = true;
        placed.AddMainShape(o, trigger: true);
        o.AddComponent<BaseEnemy>();
        var saw = o.AddComponent<NewSaw>();
        saw._rigid = body;
        saw.dir = placed.Facing;
        saw.blade = SawType.Blade(o);
        // Needs dir set first: a facing of -1 puts the probe at (-0.05, 0.15), ahead of a saw
        // crawling left.
        saw.wallChecker = CreatureBody.Point(o, "wallChecker", new Vector3(WallProbe.X * saw.dir, WallProbe.Y, 0f));
        saw.groundChecker = CreatureBody.Point(o, "groundChecker", GroundProbe);
        // Both probes seek the same layers because a wall becomes the ground once the saw has
        // turned up it.
        saw.whatIsWall = GameLayers.GroundMask;
        saw.whatIsGround = GameLayers.GroundMask;
        saw._canBlink = false;
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var saw = placed.Made?.GetComponent<NewSaw>();
        if (saw?.blade != null) TrapLooks.Blade(saw.blade.Transform, SawType.Radius(placed), palette, electric: false);
    }
}
