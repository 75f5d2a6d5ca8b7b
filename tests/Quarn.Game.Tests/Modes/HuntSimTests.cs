/*
 * Plays the daily hunt scene through the simulator and checks how deaths and wins are booked. Run
 * returns the final report and the reduced event list; the tests compare these with the values
 * saved in the data folder, so a change kept only in memory is caught. Tries and the win share one
 * attempts value, which holds either the count of deaths or DailyQuestDay.Won. The clock is passed
 * in, so results do not hang on the real date.
 */
using System.Globalization;
using System.Text.Json;
using Quarn.Game.Rewards;
using Quarn.Game.Tests.Cli;
using Quarn.Game.Tests.Rewards;

namespace Quarn.Game.Tests.Modes;

/// <summary>The daily hunt played through the simulator: tries, the third death, the chest and its one win.</summary>
public class HuntSimTests
{
    private const string Clock = "2026-12-24T10:00:00";
    /// <summary>
    /// Tap times fit Hunt_1; the taps used for the death runs have other timings.
    /// </summary>
    private const string Win = "tap 0.5; tap 2.6";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    private (JsonElement report, List<string> events) Run(string input, double seconds, string clock = Clock, string scene = "Hunt_1")
    {
        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", scene, "--data-dir", _dir,
            "--clock", clock, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--trace", "--report", "--input", input);
        Assert.True(code == 0, stderr);
        var lines = CliRun.Lines(stdout);
        var events = new List<string>();
        foreach (var line in lines[..^1])
        {
            using var e = JsonDocument.Parse(line);
            var root = e.RootElement;
            var name = root.GetProperty("event").GetString()!;
            // A scene's name is read by property name, but the other events give their fourth
            // property by position, so the order of fields in the trace matters here.
            if (name is "huntDie" or "huntComplete" or "chest") events.Add(name + ":" + root.EnumerateObject().ElementAt(3).Value);
            else if (name == "scene") events.Add("scene:" + root.GetProperty("name").GetString());
        }
        return (JsonDocument.Parse(lines[^1]).RootElement.Clone(), events);
    }

    [Fact]
    public void Each_death_uses_a_try_and_the_third_of_the_day_goes_home()
    {
        // Never jumping: the slime takes each run.
        var (report, events) = Run("tap 0.5; tap 3.5; tap 6.6", 12);
        // The first two deaths reload the hunt scene; the third goes to loading instead, which is
        // the way home.
        Assert.Equal(new[] { "scene:Hunt_1", "huntDie:1", "scene:Hunt_1", "huntDie:2", "scene:Hunt_1", "huntDie:3", "scene:Loading" },
            events.Take(7));
        Assert.Equal(3, report.GetProperty("god").GetProperty("dailyQuestAttempts").GetInt32());
        Assert.Equal(3, Stored.Int(_dir, DailyQuestDay.AttemptsKey));
        // Deaths do not move the hunt list, so it stays at its first entry.
        Assert.Equal(0, report.GetProperty("god").GetProperty("currentHuntLevel").GetInt32());
    }

    [Fact]
    public void The_chest_wins_the_day_once_pays_its_coins_once_and_moves_the_hunt_list_on()
    {
        var (report, events) = Run(Win, 9);
        // The full list is compared over 9 s, so a death or a second chest after the win would
        // show up here.
        Assert.Equal(new[] { "scene:Hunt_1", "chest:NewHuntBau", "huntComplete:1" }, events);
        var god = report.GetProperty("god");
        Assert.Equal(1, god.GetProperty("currentHuntLevel").GetInt32());
        Assert.Equal(DailyQuestDay.Won, god.GetProperty("dailyQuestAttempts").GetInt32());
        // Booked with the win and saved in the same frame.
        Assert.Equal(DailyQuestDay.Won, Stored.Int(_dir, DailyQuestDay.AttemptsKey));
        Assert.Equal(1, Stored.Int(_dir, Quarn.Game.State.God.CurrentHuntLevelKey));
        // The prize amount is not fixed by this test; it only has to be above zero and equal to
        // the saved coins.
        var coins = god.GetProperty("totalCoins").GetInt32();
        Assert.True(coins > 0);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), Stored.Stats(_dir)[0]);
        // The hero stays stopped at the chest: no death follows the win.
        Assert.True(report.GetProperty("hero").GetProperty("finished").GetBoolean());
    }

    [Fact]
    public void Winning_the_last_hunt_level_starts_the_list_again()
    {
        // Run takes no --set, so the command is built here. The scene is still Hunt_1, which shows
        // that the counter alone decides the wrap: a win at 6, the last index, gives 0 and not 7.
        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Hunt_1", "--set", "currentHuntLevel=6",
            "--clock", Clock, "--seconds", "9", "--report", "--input", Win);
        Assert.True(code == 0, stderr);
        using var last = JsonDocument.Parse(CliRun.Lines(stdout)[^1]);
        Assert.Equal(0, last.RootElement.GetProperty("god").GetProperty("currentHuntLevel").GetInt32());
    }

    [Fact]
    public void A_death_of_the_day_after_counts_against_the_new_day()
    {
        // The first death falls at 23:59:58, the second just after midnight: the new day has used one try.
        var (_, events) = Run("tap 0.5; tap 3.5", 6.5, "2026-12-24T23:59:55");
        Assert.Equal(new[] { "huntDie:1", "huntDie:1" }, events.Where(e => e.StartsWith("huntDie", StringComparison.Ordinal)));
        // Without the reset at midnight the stored count would be 2. The run ends about 1.5 s into
        // the new day, after the second death.
        Assert.Equal(1, Stored.Int(_dir, DailyQuestDay.AttemptsKey));
    }
}
