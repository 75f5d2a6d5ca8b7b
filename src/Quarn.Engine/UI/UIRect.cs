using System.Numerics;

namespace Quarn.Engine.UI;

/// <summary>A rectangle in window pixels: top-left corner, width and height (y grows downwards).</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether a point lies inside (edges included); pointer hits use it.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
