using System.Text.Json;
using Quarn.Game.Tests.Cli;

namespace Quarn.Game.Tests.Rewards;

/// <summary>The daily reward's days through <c>sim --clock</c>: one data folder played on several dates.</summary>
public class DailyClockSimTests
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    // The menu of a player whose levels are open, on a date; the claim presses the claim button by its field's name.
    private (JsonElement god, List<string> events) Run(string clock, string input, double seconds = 3)
    {
        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Inicial", "--data-dir", _dir,
            "--clock", clock, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--trace", "--report", "--input", input);
        Assert.True(code == 0, stderr);
        var lines = CliRun.Lines(stdout);
        var events = new List<string>();
        foreach (var line in lines[..^1])
        {
            using var e = JsonDocument.Parse(line);
            var name = e.RootElement.GetProperty("event").GetString()!;
            if (name is "dialog" or "reward") events.Add(name + ":" + e.RootElement.EnumerateObject().ElementAt(3).Value);
        }
        return (JsonDocument.Parse(lines[^1]).RootElement.GetProperty("god").Clone(), events);
    }

    private static int Day(JsonElement god) => god.GetProperty("dailyRewardTimes").GetInt32();

    [Fact]
    public void Consecutive_days_advance_the_streak_and_a_clock_set_back_reopens_nothing()
    {
        var first = Run("2026-12-24T10:00:00", "press claimBt 1.5");
        Assert.Equal(2, Day(first.god));
        Assert.Contains("reward:dailyCoins", first.events);

        // Later the same day: no offer.
        var sameDay = Run("2026-12-24T22:00:00", "");
        Assert.DoesNotContain("dialog:DailyReward", sameDay.events);

        // The next day: the offer, and the streak goes on.
        var next = Run("2026-12-25T08:00:00", "press claimBt 1.5");
        Assert.Equal(3, Day(next.god));

        // The clock set back a day, or set back and forth within the claimed day: nothing is offered again.
        Assert.DoesNotContain("dialog:DailyReward", Run("2026-12-24T09:00:00", "").events);
        Assert.DoesNotContain("dialog:DailyReward", Run("2026-12-25T23:00:00", "").events);
        Assert.Equal(3, Day(Run("2026-12-25T23:30:00", "").god));
    }

    [Fact]
    public void Midnight_in_the_menu_brings_the_next_days_gift()
    {
        // Claimed at 23:59:59; two seconds later it is the next day and the gift button is back.
        var run = Run("2026-12-24T23:59:58", "press claimBt 1.2; press dailyBt 3.5; press claimBt 4.5", 6);
        Assert.Equal(3, Day(run.god));
        Assert.Equal(250, run.god.GetProperty("totalCoins").GetInt32());
        Assert.StartsWith("2026-12-25T00:00", run.god.GetProperty("lastDaily").GetString());
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2026-13-01")]
    [InlineData("24/12/2026")]
    public void A_clock_that_is_not_iso_8601_is_refused(string clock)
    {
        var (code, _, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--scene", "Inicial", "--clock", clock, "--seconds", "0.1");
        Assert.Equal(2, code);
        Assert.Contains("--clock", stderr);
    }
}
