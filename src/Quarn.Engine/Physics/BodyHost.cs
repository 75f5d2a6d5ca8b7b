using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Physics;

/// <summary>
/// A library body and the shapes on it: either a <see cref="RigidBody2D"/>'s body, or the body-less shapes of one
/// object on the world's shared still body. A rigid host remembers the pose it last took from (or wrote to) its
/// object's transform, so a move made by code is noticed at the next step.
/// </summary>
internal sealed class BodyHost
{
    public BodyHost(PhysicsWorld world, SceneObject owner, RigidBody2D? rigid, Body body)
    {
        World = world;
        Owner = owner;
        Rigid = rigid;
        Body = body;
    }

    public readonly PhysicsWorld World;
    public readonly SceneObject Owner;
    public readonly RigidBody2D? Rigid;
    public readonly Body Body;
    public readonly List<Shape2D> Shapes = new(2);
    /// <summary>Place in the registry's list of rigid hosts (0 for a static host in the world); -1 once removed.</summary>
    public int Index = -1;

    /// <summary>A static host waiting to be looked at after its object moved.</summary>
    public bool Queued;

    public Vector2 SyncedPosition;
    public float SyncedAngle;
    public Matrix4x4 OwnerMatrix;
    public bool OwnerMoved;

    /// <summary>True for an enabled dynamic or kinematic body: these step, write their transforms and probe for triggers.</summary>
    public bool IsMoving => Rigid != null && Rigid.BodyType != RigidBodyType2D.Static && Body.Enabled;

    /// <summary>The affine map from a shape object's space into this body's space.</summary>
    public Matrix3x2 ShapeToBody(SceneObject shapeOwner)
    {
        var m = shapeOwner.Transform.WorldMatrix;
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return world * Matrix3x2.CreateTranslation(-SyncedPosition) * Matrix3x2.CreateRotation(-SyncedAngle);
    }

    /// <summary>The 2D pose of a world matrix: its translation and the angle of its x axis.</summary>
    public static void PoseOf(in Matrix4x4 m, out Vector2 position, out float angle)
    {
        position = new Vector2(m.M41, m.M42);
        angle = MathF.Atan2(m.M12, m.M11);
    }
}
