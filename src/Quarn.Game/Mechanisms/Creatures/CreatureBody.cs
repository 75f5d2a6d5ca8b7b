using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>The working body every creature shares: its layer, its 2D body under the level's gravity, its box.</summary>
internal static class CreatureBody
{
    /// <summary>How far a walker's deadly shape reaches past its body on every side, units.</summary>
    public const float HurtMargin = 0.05f;

    /// <summary>
    /// A creature's object at <paramref name="placed"/>'s centre, with a body that does not turn over. A walker (a
    /// dynamic body) stands on the ground with the map rectangle as a solid, frictionless box on the creature layer,
    /// which heroes pass through, and kills through a slightly larger trigger on a child (its deadly shape, with
    /// the marker); a flyer (a kinematic body) is the map rectangle as a trigger, on the trigger layer.
    /// </summary>
    public static (SceneObject Owner, RigidBody2D Body, BoxShape2D Box) Build(PlacedObject placed, bool kinematic)
    {
        var physics = placed.Runtime.Physics();
        if (physics.GetLayerCollision(GameLayers.Creatures, GameLayers.Creatures))
        {
            physics.SetLayerCollision(GameLayers.Creatures, GameLayers.Creatures, false);
            // A hero blocked by a walker's box would never reach its deadly shape.
            physics.SetLayerCollision(GameLayers.Creatures, GameLayers.Hero, false);
        }
        var o = placed.Create(placed.Type.Name, kinematic ? GameLayers.Triggers : GameLayers.Creatures);
        var body = o.AddComponent<RigidBody2D>();
        body.FreezeRotation = true;
        body.IsKinematic = kinematic;
        // Gravity is the level's, whatever the world's shared setting is.
        var worldGravity = physics.Gravity.Y;
        body.GravityScale = worldGravity != 0f ? placed.Level.Gravity / worldGravity : 1f;
        var box = o.AddComponent<BoxShape2D>();
        box.Size = placed.Area;
        box.Friction = 0f;
        box.IsTrigger = kinematic;
        if (!kinematic)
        {
            var hurt = placed.Runtime.CreateObject("Hurt", o.Transform);
            hurt.Layer = GameLayers.Triggers;
            hurt.AddComponent<BaseEnemy>();
            var zone = hurt.AddComponent<BoxShape2D>();
            zone.Size = placed.Area + new Vector2(HurtMargin * 2f, HurtMargin * 2f);
            zone.IsTrigger = true;
        }
        return (o, body, box);
    }

    /// <summary>A walker's deadly shape (see <see cref="Build"/>), or null.</summary>
    public static SceneObject? Hurt(SceneObject creature) => creature.Transform.Find("Hurt")?.Owner;

    /// <summary>An empty point under <paramref name="parent"/> at a local position.</summary>
    public static Transform Point(SceneObject parent, string name, Vector3 local)
    {
        var p = parent.Runtime.CreateObject(name, parent.Transform);
        p.Transform.LocalPosition = local;
        return p.Transform;
    }

    /// <summary>How close to 1 the dot product of two rotations is when they count as equal.</summary>
    public const float RotationEpsilon = 1e-6f;

    /// <summary>Turns <paramref name="model"/> a step towards <paramref name="target"/>; true once it is there.</summary>
    public static bool TurnToward(Transform model, Quaternion target, float t)
    {
        var now = Quaternion.Slerp(model.LocalRotation, target, Math.Clamp(t, 0f, 1f));
        // Rotations count as equal when their dot product is within a millionth of 1 (a fraction of a degree).
        if (MathF.Abs(Quaternion.Dot(now, target)) > 1f - RotationEpsilon) now = target;
        model.LocalRotation = now;
        return now == target;
    }
}
