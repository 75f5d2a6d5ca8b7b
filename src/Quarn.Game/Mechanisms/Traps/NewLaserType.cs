/*
 * Turns a placed laser into a scene object: Build makes the emitter, turns it by the angle
 * property and hands NewLaser its beam shape, picture and blocking layers. NewLaser then measures
 * along the emitter's right axis and sizes both, so no beam length is set here. Look dresses what
 * Build made, and does nothing without it.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A switchable laser along its own turned axis: the beam kills while it shows.</summary>
public sealed class NewLaserType : LevelObjectType
{
    /// <summary>The property that turns the emitter.</summary>
    public const string AngleProperty = "angle";

    /// <inheritdoc/>
    public override string Name => nameof(NewLaser);

    /// <inheritdoc/>
    public override string Summary => "A switchable laser whose beam reaches along its turned axis to the first ground, wall or object, up to 30 units; while on, the beam kills the hero, and switched off it is gone.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area | ObjectShapes.Point;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Bool("isOn", true, "the beam is on at the start (a button may switch it)"),
        ObjectProperty.Float(AngleProperty, 0f, "the beam's direction, degrees counter-clockwise from right (90 up)") with { ReadByBuild = true },
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => check.RequireFree("the emitter");

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        // The angle goes on the emitter itself because NewLaser reads Transform.Right at each
        // measure: 90 makes that axis (0, 1), so the beam goes up.
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, placed.Source.Properties.GetFloat(AngleProperty, 0f));
        o.AddComponent<BaseEnemy>();
        var laser = o.AddComponent<NewLaser>();
        laser._collider2D = LasersType.BeamShape(o);
        laser.collidersObjects = GameLayers.GroundMask;
        // The roll stays 0 since the picture is the emitter's child and turns with it; passing the
        // angle here would turn it twice.
        laser.lightSprite = LasersType.Light(o, 0f);
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var laser = placed.Made?.GetComponent<NewLaser>();
        if (laser?.lightSprite == null) return;
        TrapLooks.Emitter(laser.Transform, Vector3.UnitX, palette, blinkWhileOff: laser);
        TrapLooks.Beam(laser.lightSprite);
    }
}
