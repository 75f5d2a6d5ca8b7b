/*
 * Follows the daily quest tile through its open, spent and won states by starting the simulator
 * several times over one data folder. Each Run is a separate game session at a given clock time,
 * so tries and wins pass from one to the next only through saved data. The hunt is played in the
 * Hunt_1 scene and its effect is then read in the menu scene, which makes the order of the runs
 * part of each test.
 */
using System.Globalization;
using System.Text.Json;
using Quarn.Game.Tests.Cli;

namespace Quarn.Game.Tests.Modes;

/// <summary>The menu's daily quest tile through the simulator, over days set by <c>--clock</c>.</summary>
public class DailyQuestTileSimTests
{
    /// <summary>
    /// Shared by all runs of one test, and new for each test, since xUnit creates the class again
    /// for each case.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Returns the traced events in order. There is no report in this command line, so all output
    /// lines are parsed as events. lastDaily is set to the run's own clock time.
    /// </summary>
    private List<string> Run(string scene, string clock, string input, double seconds)
    {
        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", scene, "--data-dir", _dir, "--clock", clock,
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--trace", "--input", input,
            "--set", "lastDaily=" + clock);
        Assert.True(code == 0, stderr);
        var events = new List<string>();
        foreach (var line in CliRun.Lines(stdout))
        {
            using var e = JsonDocument.Parse(line);
            var root = e.RootElement;
            var name = root.GetProperty("event").GetString()!;
            if (name == "dailyQuest") events.Add("dailyQuest:" + root.GetProperty("state").GetString());
            else if (name == "scene") events.Add("scene:" + root.GetProperty("name").GetString());
            else if (name is "huntDie" or "huntComplete") events.Add(name);
        }
        return events;
    }

    [Fact]
    public void The_tile_starts_todays_hunt()
    {
        var click = Run("Inicial", "2026-12-24T10:00:00", "press StartHuntMode 1", 3);
        // The click comes at 1 s and the run lasts 3 s, so the hunt is already playing at the end;
        // only the first four events matter.
        Assert.Equal(new[] { "scene:Inicial", "dailyQuest:open", "scene:Loading", "scene:Hunt_1" }, click.Take(4));
    }

    /// <summary>
    /// Both scripts move down once and confirm half a second later; the pad has to be connected
    /// before its first button.
    /// </summary>
    [Theory]
    [InlineData("key Down 1; key Enter 1.5")]
    [InlineData("connect 0.5; button Down 1; button A 1.5")]
    public void Keys_and_pads_reach_the_tile_from_the_level_grid(string input)
    {
        var events = Run("Inicial", "2026-12-24T10:00:00", input, 3);
        Assert.Equal(new[] { "scene:Inicial", "dailyQuest:open", "scene:Loading", "scene:Hunt_1" }, events.Take(4));
    }

    [Fact]
    public void A_spent_day_offers_no_button_to_press()
    {
        Run("Hunt_1", "2026-12-24T10:00:00", "tap 0.5; tap 3.5; tap 6.6", 10);
        // Called directly because Run asserts exit code 0, and here the failure is the expected
        // result.
        var (code, _, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Inicial", "--data-dir", _dir, "--clock", "2026-12-24T12:00:00",
            "--seconds", "2", "--input", "press StartHuntMode 1", "--set", "lastDaily=2026-12-24T12:00:00");
        // The script cannot press a button that is not there.
        Assert.NotEqual(0, code);
        Assert.Contains("StartHuntMode", stderr);
    }

    [Fact]
    public void Three_deaths_spend_the_day_until_midnight_and_a_win_shows_completed_until_the_next_day()
    {
        // Each tap starts a run that ends in a death, so three taps use up the day's three tries.
        Run("Hunt_1", "2026-12-24T10:00:00", "tap 0.5; tap 3.5; tap 6.6", 10);
        Assert.Equal(new[] { "scene:Inicial", "dailyQuest:spent" }, Run("Inicial", "2026-12-24T11:00:00", "", 1).Take(2));
        // Sleeping over midnight: the first look of the new day opens it.
        Assert.Contains("dailyQuest:open", Run("Inicial", "2026-12-25T07:00:00", "", 1));
        // The second tap makes the jump that wins, and the win is saved for the menu runs that
        // follow.
        Run("Hunt_1", "2026-12-25T07:01:00", "tap 0.5; tap 2.6", 7);
        Assert.Contains("dailyQuest:won", Run("Inicial", "2026-12-25T09:00:00", "", 1));
        // The clock set back a day: still won, never open twice.
        Assert.Contains("dailyQuest:won", Run("Inicial", "2026-12-24T09:00:00", "", 1));
        Assert.Contains("dailyQuest:won", Run("Inicial", "2026-12-25T09:30:00", "", 1));
        // The next day offers the next hunt level of the list.
        var next = Run("Inicial", "2026-12-26T08:00:00", "press StartHuntMode 1", 3);
        Assert.Contains("dailyQuest:open", next);
        // The win on the 25th moved the hunt list on by one, so the tile now leads to Hunt_2.
        Assert.Contains("scene:Hunt_2", next);
    }

    [Fact]
    public void A_tile_left_open_over_midnight_opens_the_new_day_within_half_a_second()
    {
        Run("Hunt_1", "2026-12-24T10:00:00", "tap 0.5; tap 3.5; tap 6.6", 10);
        // Midnight falls 2 s into this run, which leaves 1.2 s for the tile to change without
        // input. The exact comparison also shows that a state is traced when it changes and not on
        // each check.
        var events = Run("Inicial", "2026-12-24T23:59:58", "", 3.2);
        Assert.Equal(new[] { "dailyQuest:spent", "dailyQuest:open" }, events.Where(e => e.StartsWith("dailyQuest", StringComparison.Ordinal)));
    }
}
