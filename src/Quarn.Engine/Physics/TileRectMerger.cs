/*
 * Scans the grid row by row from the top and lets each solid, unclaimed tile seed a rectangle,
 * which grows right as far as it can, then down. Marking its tiles in claimed keeps later seeds
 * and growth off them, so rectangles never overlap. In a 3×2 grid with only the bottom-right tile
 * empty, the results are (0, 1, 3, 1) and (0, 0, 2, 1).
 */
namespace Quarn.Engine.Physics;

/// <summary>Greedy rectangle cover of a tile grid, behind <see cref="TileOutlines.MergeRectangles"/>.</summary>
internal static class TileRectMerger
{
    public static TileRect[] Merge(int width, int height, ReadOnlySpan<bool> solid)
    {
        var claimed = new bool[solid.Length];
        var rects = new List<TileRect>();
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                if (!Free(solid, claimed, row * width + column))
                {
                    continue;
                }

                int runWidth = 1;
                // The width test must come first: past the last column, the index would land in
                // the next row.
                while (column + runWidth < width && Free(solid, claimed, row * width + column + runWidth))
                {
                    runWidth++;
                }

                int runHeight = 1;
                // The width is fixed by now, so one empty or claimed tile under the run ends the
                // growth.
                while (row + runHeight < height && RowFree(solid, claimed, (row + runHeight) * width + column, runWidth))
                {
                    runHeight++;
                }

                for (int r = row; r < row + runHeight; r++)
                {
                    Array.Fill(claimed, true, r * width + column, runWidth);
                }

                // The block's lowest map row is row + runHeight − 1, whose bottom edge is at height − row − runHeight.
                rects.Add(new TileRect(column, height - row - runHeight, runWidth, runHeight));
            }
        }

        return rects.ToArray();
    }

    private static bool Free(ReadOnlySpan<bool> solid, bool[] claimed, int index) => solid[index] && !claimed[index];

    private static bool RowFree(ReadOnlySpan<bool> solid, bool[] claimed, int start, int count)
    {
        for (int i = start; i < start + count; i++)
        {
            if (!Free(solid, claimed, i))
            {
                return false;
            }
        }

        return true;
    }
}
