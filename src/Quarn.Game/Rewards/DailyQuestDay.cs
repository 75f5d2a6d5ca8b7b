using System.Globalization;
using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// The day rules of the daily quest: three tries per local calendar day, the day's hunt won or not, and the reset at
/// local midnight. Every reader and writer of the tries goes through here, so the tile and the hunt level agree.
/// <para>
/// The clock may jump. The quest remembers the latest calendar day it ever opened (<see cref="DayKey"/>) and opens a
/// new day only when the local date is past it: a clock set forward gives the tries back once, setting it back and
/// forth again never gives them a second time in one day, and a computer that slept over midnight finds the new day
/// the first time it looks. A reset time more than a day ahead (a clock set back, a move west) is brought back to the
/// coming midnight for the countdown, keeping the tries.
/// </para>
/// </summary>
public static class DailyQuestDay
{
    /// <summary>Stored text: the next reset, as the ticks of a local midnight.</summary>
    public const string TimeKey = "daily_quest_time_key";
    /// <summary>Stored int: tries used today (0 to 3), or <see cref="Won"/>.</summary>
    public const string AttemptsKey = "daily_quest_value_key";
    /// <summary>Stored text: the latest calendar day the quest opened, as the ticks of its midnight.</summary>
    public const string DayKey = "daily_quest_day_key";
    /// <summary>Tries per day.</summary>
    public const int Tries = 3;
    /// <summary>The attempts value once the day's hunt is won.</summary>
    public const int Won = -1;

    /// <summary>The quest's state on the tile and in traces.</summary>
    public enum State
    {
        /// <summary>Tries remain; the button starts the hunt.</summary>
        Open,
        /// <summary>All tries used; the countdown runs.</summary>
        Spent,
        /// <summary>The day's hunt is won; "Completed" and the countdown show.</summary>
        Won,
    }

    /// <summary>The name of a state in traces: "open", "spent", "won".</summary>
    public static string Name(State state) => state switch
    {
        State.Open => "open",
        State.Spent => "spent",
        _ => "won",
    };

    /// <summary>Applies the day rules at <paramref name="now"/> (local time) and returns the next reset.</summary>
    public static DateTime Refresh(DateTime now)
    {
        var today = now.Date;
        var day = ReadTicks(DayKey);
        var next = ReadTicks(TimeKey);
        // No day yet, a damaged record, or a new calendar day past every day opened before: a fresh day.
        if (day == null || next == null || today > day.Value)
            return SetUnlock(today);
        var coming = today.AddDays(1);
        if (next.Value > coming || next.Value <= now)
        {
            // The clock went back (or the record is odd): the countdown aims at the coming midnight, tries kept.
            next = coming;
            PlayerSettingsData.SetString(TimeKey, next.Value.Ticks.ToString(CultureInfo.InvariantCulture));
        }
        return next.Value;
    }

    /// <summary>Opens a new quest day: three tries, the reset at the midnight after <paramref name="today"/>.</summary>
    public static DateTime SetUnlock(DateTime today)
    {
        var next = today.Date.AddDays(1);
        PlayerSettingsData.SetInt(AttemptsKey, 0);
        PlayerSettingsData.SetString(TimeKey, next.Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerSettingsData.SetString(DayKey, today.Date.Ticks.ToString(CultureInfo.InvariantCulture));
        return next;
    }

    /// <summary>Tries used today (0 to 3), or <see cref="Won"/>; a missing or odd value reads within range.</summary>
    public static int Attempts()
    {
        var a = PlayerSettingsData.GetInt(AttemptsKey, 0);
        return a < 0 ? Won : Math.Min(a, Tries);
    }

    /// <summary>The state at <paramref name="now"/>, after the day rules.</summary>
    public static State StateAt(DateTime now)
    {
        Refresh(now);
        var a = Attempts();
        return a == Won ? State.Won : a >= Tries ? State.Spent : State.Open;
    }

    /// <summary>
    /// Counts a death of the hunt at <paramref name="now"/> and returns the tries used. A death after midnight counts
    /// against the new day; a won day stays won.
    /// </summary>
    public static int CountDeath(DateTime now)
    {
        Refresh(now);
        var a = Attempts();
        if (a == Won) return a;
        a = Math.Min(a + 1, Tries);
        PlayerSettingsData.SetInt(AttemptsKey, a);
        return a;
    }

    /// <summary>Marks the day's hunt won at <paramref name="now"/>; the tries stay away until the next day.</summary>
    public static void MarkWon(DateTime now)
    {
        Refresh(now);
        PlayerSettingsData.SetInt(AttemptsKey, Won);
    }

    /// <summary>Time left until the reset, never negative.</summary>
    public static TimeSpan TimeLeft(DateTime now)
    {
        var left = Refresh(now) - now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>Writes the countdown as total hours, minutes and seconds ("07:05:09") into <paramref name="buffer"/>
    /// (8 characters or more) and returns its length; no text is made.</summary>
    public static int FormatCountdown(TimeSpan left, Span<char> buffer)
    {
        var total = (long)Math.Ceiling(left.TotalSeconds);
        var hours = (int)Math.Min(total / 3600, 99);
        var minutes = (int)(total / 60 % 60);
        var seconds = (int)(total % 60);
        Two(buffer, 0, hours);
        buffer[2] = ':';
        Two(buffer, 3, minutes);
        buffer[5] = ':';
        Two(buffer, 6, seconds);
        return 8;
    }

    private static void Two(Span<char> buffer, int at, int value)
    {
        buffer[at] = (char)('0' + value / 10);
        buffer[at + 1] = (char)('0' + value % 10);
    }

    // A text that is not a whole local midnight reads as missing: the quest then opens a fresh day.
    private static DateTime? ReadTicks(string key)
    {
        var text = PlayerSettingsData.GetString(key);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) return null;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks || ticks % TimeSpan.TicksPerDay != 0) return null;
        return new DateTime(ticks, DateTimeKind.Unspecified);
    }
}
