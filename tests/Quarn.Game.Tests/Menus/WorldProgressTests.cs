/*
 * Checks the arithmetic behind the world map: completion percent, the price of opening a world,
 * and trophy totals. World turns a short string into level data, and the tests pass that to the
 * static WorldProgress methods, so no game is booted.
 */
using Quarn.Game.Menus;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class WorldProgressTests
{
    // Each level as "trophy code / has a best time": g = gold, s = silver, b = bronze, n = none; "-" = no best time.
    private static WorldData World(string levels) => new()
    {
        levelsData = levels.Split(' ').Select(l => new LevelData
        {
            currentTrofy = l[0] switch { 'g' => 1, 's' => 2, 'b' => 3, _ => 4 },
            bestTime = l.EndsWith('-') ? 0 : 12.5f,
        }).ToArray(),
    };

    /// <summary>
    /// Gold gives 3 points, silver 2 and bronze 1, out of 3 per level, rounded down: one silver and
    /// nine golds make 29/30, so 96. In the third row the gold without a time gives nothing but
    /// still counts in the total: 6/9, so 66. The last row is 103/105, exactly 98, which is not
    /// raised to 100.
    /// </summary>
    [Theory]
    [InlineData("g g g g g g g g g g", 100, 100, true)]
    [InlineData("s g g g g g g g g g", 96, 96, false)]
    [InlineData("g g g-", 66, 66, false)]
    [InlineData("b b b", 33, 33, false)]
    [InlineData("n n", 0, 0, false)]
    [InlineData("g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g s", 99, 100, true)] // 104/105: above 98 shows 100
    [InlineData("g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g g b", 98, 98, false)]
    public void Completion_counts_points_of_levels_with_a_time(string levels, int percent, int shown, bool highlight)
    {
        var world = World(levels);
        Assert.Equal(percent, WorldProgress.Percent(world));
        Assert.Equal(shown, WorldProgress.ShownPercent(world, out var complete));
        Assert.Equal(highlight, complete);
    }

    [Fact]
    public void A_world_without_levels_is_at_zero_not_a_division_fault() =>
        Assert.Equal(0, WorldProgress.Percent(new WorldData()));

    /// <summary>
    /// Reaching the cost exactly is enough, and a world already open is never offered again,
    /// however many trophies there are.
    /// </summary>
    [Theory]
    [InlineData(false, 16, 15, false)]
    [InlineData(false, 16, 16, true)]
    [InlineData(true, 16, 40, false)]
    public void A_locked_world_opens_once_the_trophies_reach_its_cost(bool unlocked, int cost, int trophies, bool opens) =>
        Assert.Equal(opens, WorldProgress.CanUnlock(new WorldData { unlocked = unlocked, unlockCost = cost }, trophies));

    [Fact]
    public void Trophies_are_counted_over_every_world_and_golds_apart()
    {
        var worlds = new[] { World("g n"), World("s b g n n") };
        // The first world gives 1 trophy and the second 3, as n is no trophy; two of the four are
        // gold.
        Assert.Equal((4, 2), WorldProgress.CountTrophies(worlds));
    }
}
