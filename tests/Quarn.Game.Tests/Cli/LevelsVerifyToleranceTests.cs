/*
 * Checks how `levels verify` judges a solution's tolerance and a level's gold time, on a level
 * small enough to measure. The constructor puts game.json and one map into the MapFiles folder.
 * Finishes plays that map through `sim` with two taps, and Window calls it frame by frame to find
 * when the jump works. The tests choose their taps from that window and pass them to Verify, which
 * writes the solution and runs the command, so the expected numbers are measured and not written
 * down.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quarn.Game.Content;
using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Cli;

// levels verify on a content folder of one level: a floor with one spiked pit, so the one jump has a window.
public sealed class LevelsVerifyToleranceTests : IDisposable
{
    private readonly MapFiles _content = new();

    public LevelsVerifyToleranceTests()
    {
        File.Copy(Path.Combine(ContentRoot.Path, "game.json"), Path.Combine(_content.Directory, "game.json"));
        Directory.CreateDirectory(Path.Combine(_content.Directory, "levels"));
        TextLevel.Write(_content, Path.Combine("levels", "Level_1_1"),
            "####################",
            "#..................#",
            "#..................#",
            "#..................#",
            "#.H..........0..1.2#",
            "#######XX###########");
    }

    public void Dispose() => _content.Dispose();

    private string Map => Path.Combine(_content.Directory, "levels", "Level_1_1.tmx");

    /// <summary>
    /// Both arguments are frames at 60 a second, so the default start of 30 is the "tap 0.5" of the
    /// solutions below. The run counts as finished when the error output lacks "no such event"; the
    /// exit code is not looked at.
    /// </summary>
    private bool Finishes(int jump, int start = 30)
    {
        var script = $"tap {Seconds(start)}; tap {Seconds(jump)}";
        var (_, _, err) = CliRun.Run(new QuarnGameSetup(), "sim", "--level-file", Map, "--input", script, "--until", "levelCompleted", "--seconds", "30");
        return !err.Contains("no such event", StringComparison.Ordinal);
    }

    // The frames the jump may come in, found by playing each one.
    private (int First, int Last) Window()
    {
        // -1 means no finishing frame has been met yet.
        var first = -1;
        for (var f = 40; f < 200; f++)
        {
            var ok = Finishes(f);
            if (ok && first < 0) first = f;
            // The first failure after a success closes the window: if 100 to 106 finish and 107
            // does not, the result is (100, 106). A window still open at frame 199 ends in the
            // exception below.
            if (!ok && first >= 0) return (first, f - 1);
        }
        throw new InvalidOperationException("the fixture has no window for its jump");
    }

    private (int Exit, string Line) Verify(string solution, Action<JsonNode>? tables = null)
    {
        File.WriteAllText(Path.Combine(_content.Directory, "levels", "Level_1_1.solution"), solution);
        if (tables != null)
        {
            var path = Path.Combine(_content.Directory, "game.json");
            var json = JsonNode.Parse(File.ReadAllText(path))!;
            // The callback gets the first level of world 1, the entry for Level_1_1. Its edit is
            // written back to this folder's game.json, so it holds for later calls in the same
            // test.
            tables(json["worlds"]![1]!["levelsData"]![0]!);
            File.WriteAllText(path, json.ToJsonString());
        }
        var (exit, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "levels", "verify", "--content", _content.Directory);
        var line = CliRun.Lines(stdout).FirstOrDefault(l => l.StartsWith("Level_1_1: ", StringComparison.Ordinal));
        Assert.True(line != null, stdout + stderr);
        return (exit, line);
    }

    /// <summary>
    /// Frame 30 becomes "0.5" and frame 100 becomes "1.6667". Four decimals are off by at most
    /// 0.003 of a frame, and the invariant culture keeps the point whatever the machine's language.
    /// </summary>
    private static string Seconds(int frame) => (frame / 60.0).ToString("0.####", CultureInfo.InvariantCulture);

    [Fact]
    public void The_reported_tolerance_is_the_jumps_window_and_a_jump_at_its_edge_is_too_tight()
    {
        var (first, last) = Window();
        var middle = (first + last) / 2;
        // The start tap counts too: it moves the whole run against the jump.
        var start = 0;
        while (start < 6 && Finishes(middle, 30 - start - 1) && Finishes(middle, 30 + start + 1)) start++;
        // The tightest side decides, and no side counts for more than 6 frames. With a window of
        // 100 to 109 the middle is 104, which leaves 4 frames before and 5 after; if the start tap
        // has 6, the result is 4.
        var expected = Math.Min(start, Math.Min(6, Math.Min(middle - first, last - middle)));
        Assert.True(expected >= 2, $"the fixture's window {first}-{last} is too narrow to show a pass");

        var pass = Verify($"tap 0.5\ntap {Seconds(middle)}\n");
        Assert.Equal(0, pass.Exit);
        Assert.True(pass.Line.EndsWith($", 2 taps, tolerance {expected} frames", StringComparison.Ordinal), $"window {first}-{last}: {pass.Line}");

        // A jump on the last good frame still finishes, but one frame later fails, so its
        // tolerance is 0 and the run must exit with 1.
        var edge = Verify($"tap 0.5\ntap {Seconds(last)}\n");
        Assert.Equal(1, edge.Exit);
        Assert.EndsWith(", 2 taps, tolerance 0 frames: TOO TIGHT (under 2 frames)", edge.Line);
    }

    [Fact]
    public void A_gold_time_below_the_solutions_time_fails_the_level()
    {
        var (first, last) = Window();

        // The solution is the comfortable one from the middle of the window, so the gold time is
        // what fails the level, although the run itself finishes and earns silver.
        var (exit, line) = Verify($"tap 0.5\ntap {Seconds((first + last) / 2)}\n", level => level["gold"] = 1.5);

        Assert.Equal(1, exit);
        Assert.Matches(@"^Level_1_1: finished in \d+\.\d\d s, silver \(gold 1\.5 s, silver \d+(\.\d)? s\), .*: GOLD 1\.5 s IS BELOW the solution's \d+\.\d\d s$", line);
    }
}
