/*
 * Checks rectangle merging and outline tracing by properties that hold for any grid, so no
 * expected output is written down. Grids feeds the same texts to both theories, and
 * TileGridText.Parse turns each into an array with row 0 on top. Rectangles and loops have y
 * pointing up, so the tests convert with height - 1 - row. The loop theory checks each loop's
 * shape first, then areas, then notes which region owns each tile, and the connectivity check
 * reads those owners last.
 */
using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>Checks that hold for any grid, over seeded random grids and a few awkward fixed ones.</summary>
public class TileOutlinesPropertyTests
{
    public static TheoryData<string> Grids()
    {
        string[] awkward =
        [
            "#.#.#|.#.#.|#.#.#|.#.#.",
            "######|######|######",
            "#",
            "#...#|.#.#.|..#..|.#.#.|#...#",
            ".###.|#...#|#.#.#|#...#|.###.",
        ];
        var data = new TheoryData<string>(awkward);
        var seen = new HashSet<string>(awkward);
        // The fixed seed gives the same grids on each run. All draws come from one sequence, so
        // changing a density, a count or a size range changes the grids after it too.
        var random = new Random(1234);
        foreach (double density in new[] { 0.35, 0.5, 0.65, 0.8 })
        {
            for (int i = 0; i < 40; i++)
            {
                // The upper bound is exclusive: widths run from 1 to 13 and heights from 1 to 10.
                int width = random.Next(1, 14);
                int height = random.Next(1, 11);
                var rows = new string[height];
                for (int r = 0; r < height; r++)
                {
                    var line = new char[width];
                    for (int c = 0; c < width; c++)
                    {
                        line[c] = random.NextDouble() < density ? '#' : '.';
                    }

                    rows[r] = new string(line);
                }

                string grid = string.Join("|", rows);
                // Tiny grids repeat easily, and a 1 by 1 grid can only be '#' or '.', so the set
                // keeps a text from becoming two identical cases.
                if (seen.Add(grid))
                {
                    data.Add(grid);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void Rectangles_cover_exactly_the_solid_tiles_once(string grid)
    {
        var (width, height, solid) = TileGridText.Parse(grid);
        var cover = new int[width * height];

        foreach (TileRect rect in TileOutlines.MergeRectangles(width, height, solid))
        {
            Assert.True(rect.Width > 0 && rect.Height > 0);
            for (int y = rect.Y; y < rect.Y + rect.Height; y++)
            {
                for (int x = rect.X; x < rect.X + rect.Width; x++)
                {
                    // Flips y to a row: with height 3, y 0 is row 2, the bottom one.
                    cover[(height - 1 - y) * width + x]++;
                }
            }
        }

        for (int i = 0; i < solid.Length; i++)
        {
            // A count of 0 on a solid tile is a gap, 2 an overlap, and 1 on an empty tile a spill.
            // How few rectangles are used is not checked.
            Assert.Equal(solid[i] ? 1 : 0, cover[i]);
        }
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void Loops_are_simple_wound_and_enclose_their_tiles(string grid)
    {
        var (width, height, solid) = TileGridText.Parse(grid);

        IReadOnlyList<TileRegion> regions = TileOutlines.Trace(width, height, solid);

        // Holds the index of the region that claimed each tile, or -1 while none has.
        var owner = new int[solid.Length];
        Array.Fill(owner, -1);
        for (int i = 0; i < regions.Count; i++)
        {
            TileRegion region = regions[i];
            AssertSimpleCornerLoop(region.Outer);
            double area = TwiceArea(region.Outer) / 2;
            Assert.True(area > 0, "outer loops run counter-clockwise");
            foreach (IReadOnlyList<Vector2> hole in region.Holes)
            {
                AssertSimpleCornerLoop(hole);
                double holeArea = TwiceArea(hole) / 2;
                Assert.True(holeArea < 0, "holes run clockwise");
                // Hole areas are negative, so adding them subtracts. A 3 by 3 ring gives 9 - 1 =
                // 8, its number of tiles.
                area += holeArea;
            }

            Assert.Equal(region.TileCount, area);

            int inside = 0;
            for (int tile = 0; tile < solid.Length; tile++)
            {
                // Centres lie half a unit off the grid lines, so the crossing test never has to
                // judge a point on an edge. In a 3 by 3 grid tile 4 is column 1, row 1, centre
                // (1.5, 1.5).
                var centre = new Vector2(tile % width + 0.5f, height - 1 - tile / width + 0.5f);
                bool inRegion = Contains(region.Outer, centre) && !region.Holes.Any(h => Contains(h, centre));
                if (inRegion)
                {
                    Assert.True(solid[tile], $"empty tile {tile} lies inside region {i}");
                    // Still -1 means no earlier region claimed this tile, so regions cannot
                    // overlap.
                    Assert.Equal(-1, owner[tile]);
                    owner[tile] = i;
                    inside++;
                }
            }

            Assert.Equal(region.TileCount, inside);
        }

        // The loop above rules out empty tiles inside a region; this one also catches solid tiles
        // that no region took.
        for (int tile = 0; tile < solid.Length; tile++)
        {
            Assert.Equal(solid[tile], owner[tile] >= 0);
        }

        AssertRegionsAreEdgeConnected(width, height, owner, regions.Count);
    }

    private static void AssertSimpleCornerLoop(IReadOnlyList<Vector2> loop)
    {
        int n = loop.Count;
        Assert.True(n >= 4 && n % 2 == 0, "an axis-aligned loop has an even number of corners, at least four");
        // A corner visited twice would be a pinch, where two parts of the outline meet at a point;
        // such places must be split into separate loops.
        Assert.Equal(n, loop.Distinct().Count());
        for (int i = 0; i < n; i++)
        {
            Vector2 a = loop[i], b = loop[(i + 1) % n], c = loop[(i + 2) % n];
            Assert.True(a.X == b.X || a.Y == b.Y, "edges are axis-aligned");
            Vector2 d1 = b - a, d2 = c - b;
            // The cross product is zero when the path runs straight on, doubles back or has an
            // empty edge, so each listed corner must be a real turn.
            Assert.True(d1.X * d2.Y - d1.Y * d2.X != 0, "no collinear corner");
        }

        for (int i = 0; i < n; i++)
        {
            // Starting at i + 2 skips the next edge, which rightly shares a corner with this one.
            for (int j = i + 2; j < n; j++)
            {
                // The last edge ends where the first begins, so these two are neighbours as well.
                if (i == 0 && j == n - 1)
                {
                    continue;
                }

                Assert.False(
                    SegmentsTouch(loop[i], loop[(i + 1) % n], loop[j], loop[(j + 1) % n]),
                    $"edges {i} and {j} of a loop meet");
            }
        }
    }

    /// <summary>
    /// Compares bounding boxes, which is exact only because the edges were already shown to be
    /// axis-aligned; slanted edges could overlap in their boxes without meeting. Bare contact
    /// counts as touching, since the comparisons use &lt;=.
    /// </summary>
    private static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Max(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) <= MathF.Min(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) &&
        MathF.Max(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) <= MathF.Min(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise loops and negative for clockwise ones. The unit
    /// square 0,0 1,0 1,1 0,1 adds 0 + 1 + 1 + 0 = 2, twice its area.
    /// </summary>
    private static double TwiceArea(IReadOnlyList<Vector2> loop)
    {
        double sum = 0;
        for (int i = 0; i < loop.Count; i++)
        {
            Vector2 p = loop[i], q = loop[(i + 1) % loop.Count];
            sum += (double)p.X * q.Y - (double)q.X * p.Y;
        }

        return sum;
    }

    /// <summary>
    /// Even-odd test: each edge crossed by a ray to the right flips the answer. Index j trails i
    /// and starts at the last corner, so the closing edge is included. Level edges fail the height
    /// comparison, which keeps the division from meeting a zero.
    /// </summary>
    private static bool Contains(IReadOnlyList<Vector2> loop, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            Vector2 p = loop[i], q = loop[j];
            if ((p.Y > point.Y) != (q.Y > point.Y) &&
                point.X < (q.X - p.X) * (point.Y - p.Y) / (q.Y - p.Y) + p.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Floods from the region's first tile through side neighbours and expects to reach as many
    /// tiles as the region owns. Tiles joined only by a corner are not reached, so a region holding
    /// such a pair alone fails.
    /// </summary>
    private static void AssertRegionsAreEdgeConnected(int width, int height, int[] owner, int regionCount)
    {
        for (int region = 0; region < regionCount; region++)
        {
            int seed = Array.IndexOf(owner, region);
            var seen = new HashSet<int> { seed };
            var queue = new Queue<int>(seen);
            while (queue.TryDequeue(out int tile))
            {
                int c = tile % width, r = tile / width;
                foreach (var (nc, nr) in new[] { (c + 1, r), (c - 1, r), (c, r + 1), (c, r - 1) })
                {
                    int next = nr * width + nc;
                    // The column bounds stop a step from wrapping: at width 3, going right from
                    // tile 2 gives index 3, the first tile of the next row. They also come before
                    // the array read, and seen.Add comes last so that only matching tiles are
                    // counted.
                    if (nc >= 0 && nc < width && nr >= 0 && nr < height && owner[next] == region && seen.Add(next))
                    {
                        queue.Enqueue(next);
                    }
                }
            }

            Assert.Equal(owner.Count(o => o == region), seen.Count);
        }
    }
}
