using System.Numerics;

namespace Quarn.Engine.Physics;

/// <summary>A solid contact as one of its two shapes sees it.</summary>
public readonly struct Contact2D
{
    internal Contact2D(Shape2D shape, Shape2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Shape = shape;
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiving object's shape.</summary>
    public Shape2D Shape { get; }

    /// <summary>The shape it touches.</summary>
    public Shape2D Other { get; }

    /// <summary>The body of the other shape, or null for a shape without one.</summary>
    public RigidBody2D? OtherBody => Other.AttachedBody;

    /// <summary>A world point of the contact when it began (zero on exit).</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal pointing from the other shape towards this one: (0, 1) when landing on a floor
    /// (zero on exit).</summary>
    public Vector2 Normal { get; }

    /// <summary>The other body's velocity minus this body's velocity when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
