namespace Quarn.Engine.Physics;

/// <summary>
/// Turns a map's solid tiles into physics geometry. A box per tile makes a runner snag on the seams
/// between tiles, so ground is built from the outline loops of each solid region; the merged rectangles
/// are the fallback for a caller that wants boxes.
/// </summary>
/// <remarks>
/// The grid is read the way a map stores it: <c>solid[row * width + column]</c>, row 0 at the top.
/// Tile (column c, row r) covers x ∈ [c, c+1], y ∈ [height−1−r, height−r] in world units, y up.
/// This is level-loading work: it allocates its results and scratch freely.
/// </remarks>
public static class TileOutlines
{
    /// <summary>
    /// Called when a level is built, to get the chain outlines of its solid tiles. Tiles that touch
    /// only at a corner belong to different regions, so no loop ever crosses or touches itself.
    /// Regions come in the order their first tile appears reading rows from the top.
    /// </summary>
    public static IReadOnlyList<TileRegion> Trace(int width, int height, ReadOnlySpan<bool> solid)
    {
        CheckGrid(width, height, solid.Length);
        return BoundaryTracer.Trace(width, height, solid);
    }

    /// <summary>
    /// Called when a level wants boxes rather than outlines: rectangles that cover exactly the solid tiles,
    /// without overlap, grown greedily along each row and then down the rows below.
    /// </summary>
    public static IReadOnlyList<TileRect> MergeRectangles(int width, int height, ReadOnlySpan<bool> solid)
    {
        CheckGrid(width, height, solid.Length);
        return TileRectMerger.Merge(width, height, solid);
    }

    private static void CheckGrid(int width, int height, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if ((long)width * height != length)
        {
            throw new ArgumentException(
                $"A {width}×{height} grid needs {(long)width * height} tiles but {length} were given.", "solid");
        }
    }
}
