using System.Numerics;

namespace Quarn.Engine.Physics;

/// <summary>
/// An axis-aligned block of whole tiles in world units (one tile is one unit, y up).
/// Produced by <see cref="TileOutlines.MergeRectangles"/> for maps that want one box per block
/// instead of chain outlines.
/// </summary>
/// <param name="X">World x of the left edge.</param>
/// <param name="Y">World y of the bottom edge.</param>
/// <param name="Width">Width in tiles.</param>
/// <param name="Height">Height in tiles.</param>
public readonly record struct TileRect(int X, int Y, int Width, int Height)
{
    /// <summary>Bottom-left corner in world units; used when placing a box shape by its corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Top-right corner in world units.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Centre in world units; where a box shape's body goes.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Full size in world units; a box shape's extents are half of it.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Number of tiles the block covers.</summary>
    public int Area => Width * Height;
}
