/*
 * Tests the day logic of the daily quest without playing a scene. DailyQuestDay is static and
 * keeps its state in PlayerSettingsData: the next reset time as text and the attempts value. The
 * time is passed into its calls, so a test moves the clock by choosing arguments. A look such as
 * StateAt can itself start a new day and clear the attempts, so the order of calls matters even
 * where a test only seems to read.
 */
using Quarn.Game.Rewards;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Rewards;

/// <summary>The daily quest's tries and days: midnight, a computer asleep over it, and clocks set back and forth.</summary>
public class DailyQuestDayTests
{
    private static readonly DateTime Day = new(2026, 12, 24, 0, 0, 0);

    /// <summary>
    /// The harness is built only for its effect on the static settings and then dropped. It has to
    /// come first in a test, or values left by another test would be read.
    /// </summary>
    private static void Fresh() => _ = new GameHarness();

    /// <summary>
    /// Offsets count from midnight of Day, so At(1, 0) is the midnight that ends day 0 and At(0,
    /// 23, 59, 59) is the last second before it.
    /// </summary>
    private static DateTime At(int dayOffset, int hour, int minute = 0, int second = 0) =>
        Day.AddDays(dayOffset).AddHours(hour).AddMinutes(minute).AddSeconds(second);

    private static void Spend(DateTime now)
    {
        for (var i = 0; i < DailyQuestDay.Tries; i++) DailyQuestDay.CountDeath(now);
    }

    [Fact]
    public void A_first_look_opens_a_day_with_three_tries_and_the_reset_at_the_coming_midnight()
    {
        Fresh();
        Assert.Equal(DailyQuestDay.State.Open, DailyQuestDay.StateAt(At(0, 15)));
        Assert.Equal(0, DailyQuestDay.Attempts());
        // The reset is stored as the tick count in decimal text. A midnight is a whole number of
        // days in ticks, which the next check uses.
        Assert.Equal(At(1, 0).Ticks.ToString(), PlayerSettingsData.GetString(DailyQuestDay.TimeKey));
        Assert.Equal(0, At(1, 0).Ticks % TimeSpan.TicksPerDay);
    }

    [Fact]
    public void Three_deaths_spend_the_day_and_a_fourth_stays_at_three()
    {
        Fresh();
        var now = At(0, 10);
        Assert.Equal(1, DailyQuestDay.CountDeath(now));
        Assert.Equal(2, DailyQuestDay.CountDeath(now));
        Assert.Equal(DailyQuestDay.State.Open, DailyQuestDay.StateAt(now));
        Assert.Equal(3, DailyQuestDay.CountDeath(now));
        Assert.Equal(DailyQuestDay.State.Spent, DailyQuestDay.StateAt(now));
        // The count stops at Tries, so further deaths cannot push it out of range.
        Assert.Equal(3, DailyQuestDay.CountDeath(now));
    }

    [Fact]
    public void A_win_stays_won_through_later_deaths_until_midnight()
    {
        Fresh();
        DailyQuestDay.CountDeath(At(0, 9));
        DailyQuestDay.MarkWon(At(0, 9, 5));
        // A death after the win returns Won unchanged and does not start a count again.
        Assert.Equal(DailyQuestDay.Won, DailyQuestDay.CountDeath(At(0, 9, 6)));
        Assert.Equal(DailyQuestDay.State.Won, DailyQuestDay.StateAt(At(0, 23, 59, 59)));
        // Midnight itself already belongs to the new day. This look also clears the attempts,
        // which is why the next line reads 0.
        Assert.Equal(DailyQuestDay.State.Open, DailyQuestDay.StateAt(At(1, 0, 0, 0)));
        Assert.Equal(0, DailyQuestDay.Attempts());
    }

    [Fact]
    public void A_computer_asleep_over_midnight_finds_the_new_day_at_its_first_look()
    {
        Fresh();
        Spend(At(0, 22));
        Assert.Equal(DailyQuestDay.State.Open, DailyQuestDay.StateAt(At(3, 7)));
        // Three missed midnights cause one reset, and the next one is set from the current time,
        // not from the old reset plus a day.
        Assert.Equal(At(4, 0), DailyQuestDay.Refresh(At(3, 7)));
    }

    [Fact]
    public void A_death_after_midnight_counts_against_the_new_day()
    {
        Fresh();
        Spend(At(0, 23, 50));
        Assert.Equal(1, DailyQuestDay.CountDeath(At(1, 0, 0, 5)));
    }

    [Fact]
    public void Setting_the_clock_back_and_forth_never_gives_the_tries_twice_in_one_day()
    {
        Fresh();
        Spend(At(0, 10));
        // Forward past midnight: the tries come back (a clock set forward is the player's to set).
        Assert.Equal(DailyQuestDay.State.Open, DailyQuestDay.StateAt(At(1, 10)));
        Spend(At(1, 10));
        // Back a day, then forward again to the same day: still spent.
        Assert.Equal(DailyQuestDay.State.Spent, DailyQuestDay.StateAt(At(0, 11)));
        // Going back to day 0 brings the reset to the midnight before this moment. If that time
        // alone decided, day 1 would open again here; staying spent means the later day already
        // used is remembered.
        Assert.Equal(DailyQuestDay.State.Spent, DailyQuestDay.StateAt(At(1, 11)));
        Assert.Equal(DailyQuestDay.State.Spent, DailyQuestDay.StateAt(At(1, 23, 59)));
        Assert.Equal(DailyQuestDay.State.Open, DailyQuestDay.StateAt(At(2, 0)));
    }

    [Fact]
    public void A_clock_set_back_brings_the_countdown_to_the_coming_midnight_and_keeps_the_tries()
    {
        Fresh();
        DailyQuestDay.CountDeath(At(5, 10));
        DailyQuestDay.CountDeath(At(5, 10));
        var next = DailyQuestDay.Refresh(At(0, 20));
        // The deaths on day 5 had put the reset at the end of that day. From 20:00 on day 0 the
        // coming midnight is 4 hours away, so the player does not wait five days.
        Assert.Equal(At(1, 0), next);
        Assert.Equal(2, DailyQuestDay.Attempts());
        Assert.Equal(TimeSpan.FromHours(4), DailyQuestDay.TimeLeft(At(0, 20)));
    }

    /// <summary>
    /// The rows cover text that is no number, empty text, a number that is no whole day (a day is
    /// 864,000,000,000 ticks), a whole day below zero, and a number too large for a long. All must
    /// open a day with a proper reset, even though the tries were spent.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("")]
    [InlineData("12345")]
    [InlineData("-864000000000")]
    [InlineData("999999999999999999999")]
    public void A_damaged_reset_time_reopens_the_day(string stored)
    {
        Fresh();
        Spend(At(0, 10));
        PlayerSettingsData.SetString(DailyQuestDay.TimeKey, stored);
        Assert.Equal(DailyQuestDay.State.Open, DailyQuestDay.StateAt(At(0, 11)));
        Assert.Equal(At(1, 0), DailyQuestDay.Refresh(At(0, 11)));
    }

    [Fact]
    public void An_odd_attempts_value_reads_within_range()
    {
        Fresh();
        // Opens the day first; otherwise the looks below would start a new one and clear the odd
        // values before they are read.
        DailyQuestDay.Refresh(At(0, 1));
        PlayerSettingsData.SetInt(DailyQuestDay.AttemptsKey, 17);
        Assert.Equal(DailyQuestDay.State.Spent, DailyQuestDay.StateAt(At(0, 2)));
        PlayerSettingsData.SetInt(DailyQuestDay.AttemptsKey, -5);
        // Values above the range read as spent and this negative one as won, so neither gives back
        // tries.
        Assert.Equal(DailyQuestDay.State.Won, DailyQuestDay.StateAt(At(0, 2)));
    }

    /// <summary>
    /// Hours are not wrapped into days, so 30 hours read "30:00:00" and not "06:00:00". The eight
    /// characters of the buffer just hold this form, and the method returns how many it wrote.
    /// </summary>
    [Theory]
    [InlineData(30, "00:00:30")]
    [InlineData(7 * 3600 + 5 * 60 + 9, "07:05:09")]
    [InlineData(0, "00:00:00")]
    [InlineData(30 * 3600, "30:00:00")]
    public void The_countdown_shows_total_hours(int seconds, string expected)
    {
        Span<char> buffer = stackalloc char[8];
        var n = DailyQuestDay.FormatCountdown(TimeSpan.FromSeconds(seconds), buffer);
        Assert.Equal(expected, new string(buffer[..n]));
    }

    [Fact]
    public void At_23_59_30_the_countdown_reads_thirty_seconds()
    {
        Fresh();
        // This is the first call after Fresh, so TimeLeft works without an earlier look at the
        // day.
        Assert.Equal(TimeSpan.FromSeconds(30), DailyQuestDay.TimeLeft(At(0, 23, 59, 30)));
    }
}
