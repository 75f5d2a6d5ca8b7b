using System.Numerics;

namespace Quarn.Engine.Physics;

/// <summary>The result of a ray cast: the nearest shape hit, or none.</summary>
public readonly struct RayHit2D
{
    internal RayHit2D(Shape2D shape, Vector2 point, Vector2 normal, float distance)
    {
        Shape = shape;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The shape hit, or null for a miss.</summary>
    public Shape2D? Shape { get; }

    /// <summary>True when something was hit.</summary>
    public bool Hit => Shape != null;

    /// <summary>Where the ray met the shape's surface (the origin when it started inside).</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal there (the reverse of the ray when it started inside).</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>True when something was hit, so a cast can be tested directly.</summary>
    public static implicit operator bool(RayHit2D hit) => hit.Shape != null;
}
