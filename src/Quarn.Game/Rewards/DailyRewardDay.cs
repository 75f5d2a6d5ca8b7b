using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// When the daily gift is due: once per local calendar day. The day is the server's when the time server answered,
/// else the device's local clock. A claimed day stays claimed: setting the clock back only makes the wait longer.
/// </summary>
public static class DailyRewardDay
{
    /// <summary>Days of the streak; the last one repeats from then on.</summary>
    public const int StreakDays = 5;

    /// <summary>The date and time the gift is judged by.</summary>
    public static DateTime Now(God god) => god.gotTime ? god.currentDateTime : god.Runtime.Platform.LocalNow;

    /// <summary>True when the calendar day of <paramref name="now"/> comes after the day of the last claim.</summary>
    public static bool IsDue(DateTime lastDaily, DateTime now) => now.Date > lastDaily.Date;

    /// <summary>True when the game state's gift is due now.</summary>
    public static bool IsDue(God god) => IsDue(god.lastDaily, Now(god));

    /// <summary>The streak day after a claim on <paramref name="day"/>: one step, staying on the last day.</summary>
    public static int Next(int day) => Math.Clamp(day + 1, 1, StreakDays);
}
