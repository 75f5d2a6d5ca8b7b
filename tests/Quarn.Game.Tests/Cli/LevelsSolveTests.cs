using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Cli;

public sealed class LevelsSolveTests : IDisposable
{
    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    // A pit too wide for a jump: only a jump held into a glide clears it.
    private static readonly string[] GlideGap =
    [
        "####################",
        "#..................#",
        "#..................#",
        "#..................#",
        "#..................#",
        "#.H.........0..1..2#",
        "#####XXXX###########",
    ];

    // The first part is ahead; the other two are behind the start, up a step, so the hero must run on to the far
    // wall, turn there and jump up on the way back.
    private static readonly string[] TurnBack =
    [
        "#############",
        "#...........#",
        "#...........#",
        "#.2.1.......#",
        "#####.H...0.#",
        "#############",
    ];

    // A challenge level: no parts, only a chest up on a ledge past a block, two climbs away.
    private static readonly string[] ChestLedge =
    [
        "################",
        "#..............#",
        "#..........C...#",
        "#.........####.#",
        "#......##......#",
        "#.H....##......#",
        "################",
    ];

    // The parts are up on a shelf over the start, reached only from beyond its end: the hero runs away from them
    // under the shelf to the step, turns there and jumps up onto the shelf on the way back.
    private static readonly string[] UnderTheShelf =
    [
        "#################",
        "#...............#",
        "#...............#",
        "#...............#",
        "#.2..1..0.......#",
        "##########......#",
        "#.H.........##..#",
        "#################",
    ];

    public static TheoryData<string> Solvable => new() { nameof(GlideGap), nameof(TurnBack), nameof(ChestLedge), nameof(UnderTheShelf) };

    private static string[] Rows(string name) => name switch
    {
        nameof(GlideGap) => GlideGap,
        nameof(ChestLedge) => ChestLedge,
        nameof(UnderTheShelf) => UnderTheShelf,
        _ => TurnBack,
    };

    [Theory]
    [MemberData(nameof(Solvable))]
    public void A_tricky_map_is_solved_from_the_map_alone_and_the_written_route_finishes_it(string name)
    {
        var map = TextLevel.Write(_files, name, Rows(name));

        var (exit, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "levels", "solve", map, "--write");

        Assert.True(exit == 0, stdout + stderr);
        Assert.Matches($@"^{name}: route in \d+\.\d\d s, \d+ taps, tolerance [2-6] frames \(\d+ runs, [\d.]+ s\), written to ", stdout);
        var solution = Path.ChangeExtension(map, ".solution");
        var script = File.ReadAllText(solution);
        // A chest map plays as the first challenge level, which has no parts.
        var chest = name == nameof(ChestLedge);
        var sim = CliRun.Run(new QuarnGameSetup(), "sim", "--level-file", map, "--world", chest ? "0" : "1", "--input", "@" + solution,
            "--until", chest ? "chest" : "levelCompleted", "--seconds", "60", "--trace");
        Assert.True(sim.Code == 0, sim.Err);
        Assert.DoesNotContain("no such event", sim.Err);
        Assert.Contains(chest ? "\"event\":\"chest\"" : "\"event\":\"levelCompleted\"", sim.Out);
        if (name == nameof(GlideGap)) Assert.Contains("hold ", script);
    }

    [Fact]
    public void The_solver_plays_the_same_map_to_the_same_route()
    {
        var map = TextLevel.Write(_files, "again", GlideGap);

        var first = CliRun.Run(new QuarnGameSetup(), "levels", "solve", map, "--write");
        var route = File.ReadAllText(Path.ChangeExtension(map, ".solution"));
        var second = CliRun.Run(new QuarnGameSetup(), "levels", "solve", map, "--write");

        Assert.Equal(route, File.ReadAllText(Path.ChangeExtension(map, ".solution")));
        Assert.Equal(first.Out.Split(" (")[0], second.Out.Split(" (")[0]);
    }

    [Fact]
    public void A_closed_room_has_no_route_and_the_solver_says_so_and_exits_1_writing_nothing()
    {
        var map = TextLevel.Write(_files, "closed",
            "##############",
            "#............#",
            "#.....###....#",
            "#.....#0#....#",
            "#.....###....#",
            "#.H......12..#",
            "##############");

        var (exit, stdout, _) = CliRun.Run(new QuarnGameSetup(), "levels", "solve", map, "--write", "--budget", "50");

        Assert.Equal(1, exit);
        // Every search gives up within its budget: along the free cells and as the crow flies, 50 runs each, then
        // both again wider, 100 runs each.
        Assert.Matches(@"^closed: NO ROUTE found in (1[5-9]\d|2\d\d|300) runs", stdout);
        Assert.False(File.Exists(Path.ChangeExtension(map, ".solution")));
    }

    [Theory]
    [InlineData(new[] { "levels", "solve" }, "name one LEVEL")]
    [InlineData(new[] { "levels", "solve", "Level_9_9" }, "is neither a level with a map")]
    [InlineData(new[] { "levels", "solve", "nowhere.tmx" }, "no such map file")]
    [InlineData(new[] { "levels", "solve", "Level_1_1", "--budget", "0" }, "--budget must be")]
    public void A_bad_solve_command_line_exits_2_saying_why(string[] args, string message)
    {
        var (exit, _, stderr) = CliRun.Run(new QuarnGameSetup(), args);

        Assert.Equal(2, exit);
        Assert.Contains(message, stderr);
    }
}
