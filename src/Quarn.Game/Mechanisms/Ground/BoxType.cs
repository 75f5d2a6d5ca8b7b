using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// Registers <see cref="Box"/>: the rectangle is the box's body, a dynamic body on the objects layer that the hero
/// stands on and pushes (and that presses buttons); the `Box` component rides on its child "Box" with a trigger a
/// little larger than the body.
/// </summary>
public sealed class BoxType : LevelObjectType
{
    /// <summary>How far the trigger reaches past the body on each side, units.</summary>
    public const float TriggerMargin = 0.1f;

    /// <summary>How far the wall probes reach past the body's side, units (0.6 from the centre of a one-tile box).</summary>
    public const float ProbeReach = 0.1f;

    /// <summary>Friction of the box on the ground: it stops soon after the hero stops pushing.</summary>
    public const float Friction = 0.6f;

    /// <inheritdoc/>
    public override string Name => nameof(Box);

    /// <inheritdoc/>
    public override string Summary => "A box the running hero pushes along the floor and can stand on.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Rectangle | ObjectShapes.Tile;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var body = placed.Create(Name, GameLayers.Objects);
        var rigid = body.AddComponent<RigidBody2D>();
        rigid.FreezeRotation = true;
        rigid.GravityScale = placed.GravityScale;
        var solid = body.AddComponent<BoxShape2D>();
        solid.Size = placed.Area;
        solid.Friction = Friction;

        var holder = placed.Runtime.CreateObject(Name, body.Transform);
        holder.Layer = GameLayers.Triggers;
        var trigger = holder.AddComponent<BoxShape2D>();
        trigger.Size = placed.Area + new Vector2(TriggerMargin * 2f);
        trigger.IsTrigger = true;
        var box = holder.AddComponent<Box>();
        box.box = body;
        box.walls = GameLayers.GroundMask;
        box.offSet = new Vector3(placed.Area.X * 0.5f + ProbeReach, 0f, 0f);

        // The burst stays where the box burst, so it is not a child of the body that leaves.
        var particles = placed.Runtime.CreateObject("_particles", active: false);
        particles.Transform.Position = body.Transform.Position;
        particles.AddComponent<ParticleSystem>();
        box._particles = particles;
        return body;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made?.GetComponentInChildren<Box>() is { } box) BoxLook.Build(box, placed.Area, palette);
    }
}
