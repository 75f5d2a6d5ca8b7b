using System.Numerics;

namespace Quarn.Game.Tests.Cli;

public sealed class RouteGuideTests
{
    // A part (P) up on a shelf over the start, reached only from beyond the shelf's end: run right under it to
    // the step, turn there and jump up onto the shelf on the way back.
    private static readonly string[] Shelf =
    [
        "#################",
        "#...............#",
        "#...............#",
        "#...............#",
        "#.......P.......#",
        "##########......#",
        "#...........##..#",
        "#################",
    ];

    // # ground, P the part, F a lift's cell (a fan's column), S sand the hero stands on (not in the ground).
    private static RouteGuide Guide(string[] rows, out Vector2 goal)
    {
        int h = rows.Length, w = rows[0].Length;
        var mask = new bool[w * h];
        var footing = new bool[w * h];
        var lifts = new bool[w * h];
        goal = default;
        for (var r = 0; r < h; r++)
        for (var c = 0; c < w; c++)
        {
            mask[r * w + c] = rows[r][c] == '#';
            footing[r * w + c] = rows[r][c] == 'S';
            lifts[r * w + c] = rows[r][c] == 'F';
            if (rows[r][c] == 'P') goal = new(c + 0.5f, h - r - 0.5f);
        }
        return new RouteGuide(w, h, mask, footing, lifts);
    }

    // The hero standing in the corridor's row at a column, world units.
    private static Vector2 Floor(int column) => new(column + 0.5f, 1.4f);

    [Fact]
    public void Running_away_from_a_part_towards_the_wall_it_turns_at_counts_as_coming_nearer()
    {
        var guide = Guide(Shelf, out var part);

        var along = new[] { 3, 6, 9, 11 }.Select(c => guide.Distance(Floor(c), 1, part)).ToArray();

        for (var i = 1; i < along.Length; i++) Assert.True(along[i] < along[i - 1], string.Join(", ", along));
        // As the crow flies the hero goes farther all the while it runs past the part.
        Assert.True(Vector2.Distance(Floor(11), part) > Vector2.Distance(Floor(9), part));
    }

    [Fact]
    public void A_part_behind_the_wall_the_hero_runs_from_is_farther_than_the_same_part_ahead()
    {
        var guide = Guide(Shelf, out var part);

        var away = guide.Distance(Floor(6), -1, part);
        var towards = guide.Distance(Floor(6), 1, part);

        // Facing left, the hero must first reach the left wall and turn there.
        Assert.True(away > towards + 8, $"{away} against {towards}");
    }

    [Fact]
    public void A_walled_in_part_is_farther_than_any_reachable_place_and_the_same_every_time()
    {
        var guide = Guide(
        [
            "###########",
            "#.........#",
            "#.....###.#",
            "#.....#P#.#",
            "#.....###.#",
            "#.........#",
            "###########",
        ], out var part);

        var d = guide.Distance(Floor(2), 1, part);

        Assert.True(d >= Vector2.Distance(Floor(2), part) + 10);
        Assert.Equal(d, guide.Distance(Floor(2), 1, part));
    }

    // A hole in the ceiling four cells over the floor: out of a jump's reach, unless a fan carries the hero up
    // through it or a block of sand gives it a step on the way.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_hole_too_high_to_jump_to_is_a_way_up_only_over_a_lift_or_a_step(bool fan, bool sand, bool reached)
    {
        var shaft = fan ? "#....F....#" : "#.........#";
        var guide = Guide(
        [
            "###########",
            "#..P......#",
            "#####.#####",
            shaft,
            shaft,
            sand ? shaft.Remove(4, 1).Insert(4, "S") : shaft,
            shaft,
            "###########",
        ], out var part);

        var d = guide.Distance(Floor(1), 1, part);

        // Where no route joins them, the straight line plus the map's size.
        Assert.Equal(reached, d < Vector2.Distance(Floor(1), part) + 11 + 8);
        if (reached) Assert.True(d < 20, $"{d}");
    }
}
