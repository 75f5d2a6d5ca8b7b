using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The map type of crumbling ground: the rectangle is the solid part (`model`), ground the hero stands on and
/// turns at, with the burst (`particle`) at its centre.
/// </summary>
public abstract class CrumblingGroundType<T> : LevelObjectType where T : CrumblingGround, new()
{
    /// <inheritdoc/>
    public override string Name => typeof(T).Name;

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Rectangle | ObjectShapes.Tile;

    /// <summary>How much of each top corner of the solid outline is cut away, units.</summary>
    public const float Chamfer = 0.04f;

    /// <summary>Whether it wears the newer set's sand look instead of the older set's cracked stone.</summary>
    protected abstract bool Sand { get; }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(Name, GameLayers.Ground);
        // A body that never moves, so the contacts of the solid part reach the component above it.
        o.AddComponent<RigidBody2D>().BodyType = RigidBodyType2D.Static;
        var ground = o.AddComponent<T>();

        var model = placed.Runtime.CreateObject("model", o.Transform);
        model.Layer = GameLayers.Ground;
        // An outline, not a box, with its top corners cut: a runner crossing from one piece (or the ground) to the
        // next slides over the seam instead of catching on the next piece's corner.
        var solid = model.AddComponent<ChainShape2D>();
        var half = placed.Area * 0.5f;
        var cut = MathF.Min(Chamfer, MathF.Min(half.X, half.Y) * 0.5f);
        solid.SetLoops([[new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y - cut), new(half.X - cut, half.Y),
            new(-half.X + cut, half.Y), new(-half.X, half.Y - cut)]]);
        solid.Friction = 0f;
        ground.model = model;

        var particle = placed.Runtime.CreateObject("particle", o.Transform, active: false);
        particle.AddComponent<ParticleSystem>();
        ground.particle = particle;
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made?.GetComponent<T>() is { } ground) CrumblingGroundLook.Build(ground, placed.Area, palette, Sand);
    }
}
