using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

public class TileOutlinesTests
{
    // Grids are rows joined by '|', top row first. Loops are "x,y x,y ..."; regions are separated by ';',
    // and within a region the outer loop comes first, then its holes after '/'.
    public static TheoryData<string, string> Outlines => new()
    {
        { "#", "0,0 1,0 1,1 0,1" },
        { "###", "0,0 3,0 3,1 0,1" },
        { "#|#|#", "0,0 1,0 1,3 0,3" },
        { "#.|##", "0,0 2,0 2,1 1,1 1,2 0,2" },
        { "##|##", "0,0 2,0 2,2 0,2" },
        // Corner-touching tiles are split into two regions, in reading order.
        { "#.|.#", "0,1 1,1 1,2 0,2 ; 1,0 2,0 2,1 1,1" },
        { ".#|#.", "1,1 2,1 2,2 1,2 ; 0,0 1,0 1,1 0,1" },
        { "###|#.#|###", "0,0 3,0 3,3 0,3 / 1,1 1,2 2,2 2,1" },
        // A ring closed only through a corner: its outer loop and the pocket it wraps meet at (1,2).
        { ".##|#.#|###", "0,0 3,0 3,3 1,3 1,2 0,2 / 1,1 1,2 2,2 2,1" },
        // Two pockets that meet at a corner stay two simple holes.
        { "####|#.##|##.#|####", "0,0 4,0 4,4 0,4 / 2,1 2,2 3,2 3,1 / 1,2 1,3 2,3 2,2" },
        // An island in a pocket is a region of its own.
        { "#####|#...#|#.#.#|#...#|#####", "0,0 5,0 5,5 0,5 / 1,1 1,4 4,4 4,1 ; 2,2 3,2 3,3 2,3" },
        { "#..#|....|#..#", "0,2 1,2 1,3 0,3 ; 3,2 4,2 4,3 3,3 ; 0,0 1,0 1,1 0,1 ; 3,0 4,0 4,1 3,1" },
        { "...|...", "" },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Traces_the_expected_loops(string grid, string expected)
    {
        var (width, height, solid) = TileGridText.Parse(grid);

        IReadOnlyList<TileRegion> regions = TileOutlines.Trace(width, height, solid);

        Assert.Equal(expected, Describe(regions));
    }

    public static TheoryData<string, string> Rectangles => new()
    {
        { "#", "0,0 1x1" },
        { "###|###", "0,0 3x2" },
        { "#.|##", "0,0 1x2 1,0 1x1" },
        { "##|#.", "0,1 2x1 0,0 1x1" },
        { "#.#|###", "0,0 1x2 2,0 1x2 1,0 1x1" },
        { "..|..", "" },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void Merges_the_expected_rectangles(string grid, string expected)
    {
        var (width, height, solid) = TileGridText.Parse(grid);

        IReadOnlyList<TileRect> rects = TileOutlines.MergeRectangles(width, height, solid);

        Assert.Equal(expected, string.Join(" ", rects.Select(r => $"{r.X},{r.Y} {r.Width}x{r.Height}")));
    }

    [Fact]
    public void Rect_helpers_place_a_box_by_its_centre()
    {
        var rect = new TileRect(2, 3, 4, 1);

        Assert.Equal(new Vector2(4f, 3.5f), rect.Center);
        Assert.Equal(new Vector2(4f, 1f), rect.Size);
        Assert.Equal(new Vector2(2f, 3f), rect.Min);
        Assert.Equal(new Vector2(6f, 4f), rect.Max);
    }

    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(-1, 0, 0)]
    public void Rejects_a_grid_of_the_wrong_size(int width, int height, int length)
    {
        var solid = new bool[length];

        Assert.ThrowsAny<ArgumentException>(() => TileOutlines.Trace(width, height, solid));
        Assert.ThrowsAny<ArgumentException>(() => TileOutlines.MergeRectangles(width, height, solid));
    }

    private static string Describe(IReadOnlyList<TileRegion> regions) =>
        string.Join(" ; ", regions.Select(region =>
            string.Join(" / ", new[] { region.Outer }.Concat(region.Holes).Select(Loop))));

    private static string Loop(IReadOnlyList<Vector2> loop) => string.Join(" ", loop.Select(p => $"{p.X},{p.Y}"));
}
