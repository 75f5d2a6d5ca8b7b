using System.Numerics;

namespace Quarn.Engine.Physics;

/// <summary>What happened between two shapes in a step.</summary>
internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>One queued event between shapes A and B, delivered to both after the step.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Shape2D A, B;
    public Vector2 Point;
    public Vector2 NormalForA;
    public Vector2 VelocityA, VelocityB;
}
