using System.Numerics;

namespace Quarn.Engine.Physics;

/// <summary>
/// One edge-connected group of solid tiles as outline loops in world units, ready to become chain shapes.
/// The outer loop runs counter-clockwise and each hole clockwise, so the solid side is always on the left
/// of the direction of travel. Loops are implicitly closed (the last vertex joins the first) and hold
/// only corners: collinear points are removed.
/// </summary>
public sealed class TileRegion
{
    internal TileRegion(Vector2[] outer, Vector2[][] holes, int tileCount)
    {
        Outer = outer;
        Holes = holes;
        TileCount = tileCount;
    }

    /// <summary>The region's outer boundary, counter-clockwise, starting at its lowest, then leftmost corner.</summary>
    public IReadOnlyList<Vector2> Outer { get; }

    /// <summary>The boundaries of empty pockets inside the region, each clockwise, ordered by their lowest, then leftmost corner.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Holes { get; }

    /// <summary>How many solid tiles the region holds; equals the outer area minus the hole areas.</summary>
    public int TileCount { get; }
}
