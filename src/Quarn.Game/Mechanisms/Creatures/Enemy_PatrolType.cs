/*
 * Assembles a waypoint-gliding creature in stages: Build makes the body, the Enemy_Patrol and the
 * model it turns, Link hands over the waypoints, and Look dresses the model and marks those
 * waypoints. Link and Look both reach the creature through placed.Made, and Look reads the targets
 * that Link sets, so before Link it would get an empty array.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A flying creature that glides round the waypoints of its path: its body kills.</summary>
public sealed class Enemy_PatrolType : LevelObjectType
{
    /// <inheritdoc/>
    public override string Name => nameof(Enemy_Patrol);

    /// <inheritdoc/>
    public override string Summary => "A flying creature that glides round the waypoints of its path for ever, turning at each one to face its next leg; touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Waypoints("the Path whose points it glides to, in order, round and round (required)"),
        ObjectProperty.Float("vel", 2f, "gliding speed, units per second"),
        ObjectProperty.Float("minDistToTarget", Waypoints.DefaultArrival, "distance to a waypoint that counts as reaching it, units (above 0)"),
        ObjectProperty.Int("currentTarget", 0, "the waypoint it heads for first"),
        ObjectProperty.Facing("the way it faces at the start: 1 right, -1 left"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => Waypoints.Check(check);

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        // Kinematic, because Enemy_Patrol writes the position itself at each physics step.
        var (o, _, _) = CreatureBody.Build(placed, kinematic: true);
        o.AddComponent<BaseEnemy>();
        var patrol = o.AddComponent<Enemy_Patrol>();
        patrol.dir = placed.Facing;
        patrol._transform = o.Transform;
        // A child carries the look, so turning it leaves the rotation of the creature's own object
        // alone.
        var model = placed.Runtime.CreateObject("Model", o.Transform).Transform;
        model.LocalRotation = Enemy_Patrol.Facing(patrol.dir);
        // Goal and pose start equal, and Turn first changes them at a waypoint: with facing -1 and
        // the first waypoint to the right, it glides right while still facing left.
        patrol.targetDir = model.LocalRotation;
        patrol._model = model;
        return o;
    }

    // The path may come later in the map than the creature, so its waypoints wait for the link step.
    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var patrol = placed.Made?.GetComponent<Enemy_Patrol>();
        // Until this is set the array is empty and OnFixedUpdate returns at once, so the creature
        // stays put.
        if (patrol != null) patrol.targets = Waypoints.Build(placed);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var patrol = placed.Made?.GetComponent<Enemy_Patrol>();
        if (patrol?._model == null) return;
        CreatureLooks.Bat(patrol._model, placed.Area, palette);
        TrapLooks.Marks(patrol.targets, palette);
    }
}
