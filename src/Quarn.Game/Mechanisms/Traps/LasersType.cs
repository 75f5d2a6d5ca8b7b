using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A laser emitter whose beam reaches to the first obstacle right (or left) of it: the beam kills.</summary>
public sealed class LasersType : LevelObjectType
{
    /// <summary>Thickness of a beam's deadly shape, units.</summary>
    public const float BeamThickness = 0.16f;

    /// <inheritdoc/>
    public override string Name => nameof(Lasers);

    /// <inheritdoc/>
    public override string Summary => "A laser emitter whose beam reaches right (or left) to the first ground, wall or object, up to 16 units, measured twenty times a second; the beam kills the hero.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area | ObjectShapes.Point;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Bool("inverted", false, "the beam points left instead of right"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check) => check.RequireFree("the emitter");

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Triggers);
        var laser = o.AddComponent<Lasers>();
        laser._collider2D = BeamShape(o);
        laser.collidersObjects = GameLayers.GroundMask;
        laser.lightSprite = Light(o, placed.Source.Properties.GetBool("inverted", false) ? 180f : 0f);
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var laser = placed.Made?.GetComponent<Lasers>();
        if (laser?.lightSprite == null) return;
        var side = placed.Source.Properties.GetBool("inverted", false) ? -1f : 1f;
        TrapLooks.Emitter(laser.Transform, new Vector3(side, 0f, 0f), palette, blinkWhileOff: null);
        TrapLooks.Beam(laser.lightSprite);
    }

    /// <summary>The beam's deadly box on <paramref name="emitter"/>, off until the first measure.</summary>
    internal static BoxShape2D BeamShape(SceneObject emitter)
    {
        var shape = emitter.AddComponent<BoxShape2D>();
        shape.Size = new Vector2(0.01f, BeamThickness);
        shape.IsTrigger = true;
        shape.Enabled = false;
        return shape;
    }

    /// <summary>The beam's picture: a child stretched along its local x, turned <paramref name="roll"/> degrees.</summary>
    internal static Transform Light(SceneObject emitter, float roll)
    {
        var light = emitter.Runtime.CreateObject("lightSprite", emitter.Transform).Transform;
        light.LocalEulerAngles = new Vector3(0f, 0f, roll);
        light.LocalScale = new Vector3(0f, 1f, 1f);
        return light;
    }
}
