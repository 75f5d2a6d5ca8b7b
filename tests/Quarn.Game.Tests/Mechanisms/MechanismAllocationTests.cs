using Quarn.Game.Tests.Level;
using static Quarn.Game.Tests.Mechanisms.FixtureProperty;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Steady play among every turret, trap and creature allocates nothing.</summary>
public sealed class MechanismAllocationTests
{
    [Fact]
    public void Steady_play_among_cannons_lasers_saws_spiders_and_creatures_allocates_nothing()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['C'] = new("Cannon", P("delay", "float", "0.7")),
            ['V'] = new("Enemy_Lava", P("delay", "float", "0.6")),
            ['L'] = new("Lasers"),
            ['M'] = new("NewLaser"),
            ['E'] = new("EletricSaw", P("path", "object", "100") + P("vel", "float", "3")),
            ['A'] = new("Aranha", P("path", "object", "101") + P("vel", "float", "2")),
            ['P'] = new("Enemy_Patrol", P("path", "object", "102") + P("vel", "float", "3")),
            ['B'] = new("Enemy_AI", P("vel", "float", "3"), Width: 0.8f, Height: 0.8f),
            ['N'] = new("NewBaseEnemy", P("vel", "float", "2"), Width: 0.8f, Height: 0.8f),
            ['W'] = new("Teia"),
        };
        using var level = new LevelFixture(
        [
            "012.......................",
            "##########################",
            "#C..........L....M......##",
            "##########################",
            "#....E.........A.......V.#",
            "#.........##.............#",
            "#..P.....................#",
            "######################.###",
            "#B.........#..#.N.....#..#",
            "##########################",
            "#H#.......W..............#",
            "##########################",
        ], legend,
            extraObjects: TrapTests.PathXml(100, (5, 4), (8, 4), (8, 6)) + TrapTests.PathXml(101, (15, 4), (15, 6))
                + TrapTests.PathXml(102, (3, 6), (7, 6))
                + """<object id="103" name="S" type="NewSaw" x="310.4" y="150.4" width="19.2" height="19.2"><ellipse/></object>""");

        // Without a sound service, as the level's own steady-play check runs: the cues' voices are the audio layer's.
        // Warm up: every pool entry fired once, every routine started, every creature turned.
        level.Run(6);
        level.Runtime.Trace.Attach(null);
        // The log's list grows by doubling; filled past a doubling it takes the window's few lines without growing.
        var log = level.Runtime.Log;
        while (log.Lines.Count < 4100) log.Write("warm-up");
        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Run(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
