using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A walker that turns back at walls and is crushed between two close ones: its body kills.</summary>
public sealed class Enemy_AIType : LevelObjectType
{
    /// <inheritdoc/>
    public override string Name => nameof(Enemy_AI);

    /// <inheritdoc/>
    public override string Summary => "A walker that runs straight, turns back at walls and is crushed when it meets a wall again right after turning; touching it kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("vel", 2f, "walking speed, units per second"),
        ObjectProperty.Facing("the way it sets off: 1 right, -1 left"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        check.RequireArea("its body");
        check.RequireFree("the walker");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var (o, _, _) = CreatureBody.Build(placed, kinematic: false);
        var walker = o.AddComponent<Enemy_AI>();
        walker.dir = placed.Facing;
        // Boxes and doors are walls to a creature as the ground is.
        walker.whatIsWall = GameLayers.GroundMask;
        var model = placed.Runtime.CreateObject("Model", o.Transform).Transform;
        model.LocalRotation = Enemy_AI.Facing(walker.dir);
        walker.targetDir = model.LocalRotation;
        walker._model = model;
        // With no turn the model faces left, so "ahead" is its local left.
        walker.checkCollision = CreatureBody.Point(model.Owner, "checkCollision", new Vector3(-(placed.Area.X * 0.5f + 0.05f), 0f, 0f));
        var blood = placed.Runtime.CreateObject("bloodFx", o.Transform, active: false);
        walker.bloodFx = blood;
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var walker = placed.Made?.GetComponent<Enemy_AI>();
        if (walker?._model == null) return;
        CreatureLooks.Beetle(walker._model, placed.Area, palette);
        if (walker.bloodFx != null) CreatureLooks.Blood(walker.bloodFx, placed.Area);
    }
}
