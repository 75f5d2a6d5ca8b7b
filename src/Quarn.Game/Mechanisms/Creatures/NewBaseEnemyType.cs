/*
 * Checks and assembles a walking creature for NewBaseEnemy to drive. Build hangs the two probe
 * points on a child that is mirrored when the creature turns, and Look later adds the picture to
 * that same child, so probes and picture keep facing the same way. The walk itself, the turning
 * and the damage are left to the component.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A newer walking creature with hit points, turning at walls and ledges: its body kills.</summary>
public sealed class NewBaseEnemyType : LevelObjectType
{
    /// <inheritdoc/>
    public override string Name => nameof(NewBaseEnemy);

    /// <inheritdoc/>
    public override string Summary => "A walking creature that turns back at walls and at the edges of its ground, flashes when hit and is gone at zero hit points; touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("vel", 1.5f, "walking speed, units per second"),
        ObjectProperty.Facing("the way it sets off: 1 right, -1 left"),
        ObjectProperty.Int("life", 2, "hit points"),
        ObjectProperty.Float("verifyPositionRate", 0.1f, "seconds between two looks for walls and ledges (above 0)"),
        ObjectProperty.Bool("startMoving", true, "it walks from the start"),
        ObjectProperty.Bool("_canBlink", true, "it flashes when hit"),
        ObjectProperty.Colour("_color", "#ffffffff", "the flash colour"),
        ObjectProperty.Int("_amount", 3, "number of flashes"),
        ObjectProperty.Float("_duration", 0.08f, "seconds each flash lasts"),
        ObjectProperty.Float("_interval", 0.08f, "seconds between flashes"),
        ObjectProperty.Float("size", 1f, "its size, for other objects to read"),
        ObjectProperty.Int("damage", 1, "the damage it deals, for other objects to read"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        check.RequireArea("its body");
        check.RequireFree("the creature");
        var rate = check.Source.Properties.GetFloat("verifyPositionRate", 0.1f);
        // Written as a negated test so that NaN is refused along with zero and negatives;
        // WallCheck waits this long between two looks.
        if (!(rate > 0f)) throw check.Fail($"property \"verifyPositionRate\" is {rate}; it is the seconds between checks, above 0");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        // Not kinematic: SetVelocity sets only the speed across and keeps the body's fall.
        var (o, body, _) = CreatureBody.Build(placed, kinematic: false);
        var creature = o.AddComponent<NewBaseEnemy>();
        creature.dir = 1;
        creature._rigid = body;
        var half = placed.Area * 0.5f;
        // The look and the probes are mirrored together; the body's own object keeps its pose.
        var mirror = placed.Runtime.CreateObject("Body", o.Transform).Transform;
        // Must be set before the flip below, since Mirror falls back to the creature's own
        // transform when this is null.
        creature.mirror = mirror;
        // The centre lies one probe radius beyond the side, so the circle starts at the body's
        // edge: for an area 1 wide it is at 0.6 and covers 0.5 to 0.7. OnStart runs WallCheck only
        // when both checkers are set.
        creature.wallChecker = CreatureBody.Point(mirror.Owner, "wallChecker", new Vector3(half.X + NewBaseEnemy.ProbeRadius, 0f, 0f));
        creature.groundChecker = CreatureBody.Point(mirror.Owner, "groundChecker", new Vector3(half.X + NewBaseEnemy.ProbeRadius, -half.Y - NewBaseEnemy.ProbeRadius, 0f));
        // Boxes and doors are walls to a creature as the ground is.
        creature.whatIsWall = GameLayers.GroundMask;
        creature.whatIsGround = GameLayers.GroundMask;
        // Everything above is laid out facing right, so one mirroring gives scale -1 and dir -1
        // for a left start. Flip would also call SetVelocity, which ignores startMoving.
        if (placed.Facing < 0) creature.FlipInInspector();
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var creature = placed.Made?.GetComponent<NewBaseEnemy>();
        // Flash needs this renderer and ends at once without it.
        if (creature?.mirror != null) creature._renderer = CreatureLooks.Blob(creature.mirror, placed.Area, palette);
    }
}
