/*
 * Drives the daily gift through a running menu and checks what it pays, when it is offered and
 * what reaches the settings file. Menu builds the game with a claim date far in the past, lets a
 * case adjust the state and then opens the menu, and Daily fetches the gift screen from it. Cases
 * claim by calling GetDaily or GetDouble, or by simulated key, pad and mouse input, and then
 * compare God's counters. Those that look at the disk pass their own temporary folder and read it
 * through Stored or through a second game started over the same folder.
 */
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes;
using Quarn.Game.State;
using Quarn.Game.Tests.Menus;

namespace Quarn.Game.Tests.Rewards;

/// <summary>The daily reward in the menu: once per local day, the streak, and the claim saved before it shows.</summary>
public class DailyRewardTests
{
    /// <summary>
    /// Lies before the host's present day, so the gift is due whenever a case leaves it in place.
    /// It also serves as the expected value where a refusal must leave the date untouched.
    /// </summary>
    private static readonly DateTime NeverClaimed = new(2010, 10, 10, 10, 10, 10);

    /// <summary>
    /// The progress action runs after the date is set, so a case can override the date as well as
    /// the counters. The state is in place by the time the menu opens and decides whether to offer
    /// the gift.
    /// </summary>
    private static MenuGame Menu(Action<God>? progress = null, string? dir = null)
    {
        var menu = new MenuGame(god =>
        {
            god.lastDaily = NeverClaimed;
            progress?.Invoke(god);
        }, dir);
        return menu.Open();
    }

    private static DailyReward Daily(MenuGame menu) => menu.Find<DailyReward>("dailyRewardScreen");

    [Fact]
    public void The_first_menu_of_a_day_offers_the_gift_and_a_claim_is_saved_before_the_coins_fly()
    {
        // A new Guid in the folder name keeps a run from reading saves left by another case or an
        // earlier run.
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var menu = Menu(dir: dir);
        var daily = Daily(menu);
        Assert.True(daily.Owner.ActiveSelf);
        // The claim button must hold the focus on opening, because the Enter below goes to
        // whatever is focused.
        Assert.Equal("claimBt", Devices.Focused(menu.Runtime));

        Devices.Key(menu.Game.Host, Key.Enter);
        // In the frame of the claim the file already holds the gift, the next day and the claim's date.
        var stats = Stored.Stats(dir);
        // Coins go from 0 to 100, the gift of day 1, and the streak day in field 6 goes from 1 to
        // 2. The fields are compared as text because Stats only splits the record.
        Assert.Equal(("100", "2"), (stats[0], stats[6]));
        // The expected day comes from the host's platform clock and not from the machine's.
        // ReadLastDaily returns a nullable date, so a null would throw at Value and fail the case.
        Assert.Equal(menu.Game.Host.Platform.LocalNow.Date, God.ReadLastDaily(Stored.Text(dir, "LastDaily"))!.Value.Date);
        Assert.Equal((100, 2), (menu.God.totalCoins, menu.God.dailyRewardTimes));
        Assert.True(menu.Object("particles2D").ActiveSelf);

        // Two seconds let the coin burst finish. The screen then closes by itself, and the menu's
        // gift button goes too because nothing is due until the next day.
        menu.Game.Host.RunSeconds(2);
        Assert.False(daily.Owner.ActiveSelf);
        Assert.False(menu.Object("dailyBt").ActiveSelf);
    }

    [Fact]
    public void A_double_press_and_a_second_claim_pay_once()
    {
        var menu = Menu();
        var daily = Daily(menu);
        // No frame passes between the three calls, so the claim has to refuse repeats by itself
        // and cannot count on the screen having closed. A second payment would show as more than
        // 100 coins and a streak day past 2.
        daily.GetDaily();
        daily.GetDaily();
        daily.GetDouble();
        Assert.Equal((100, 2), (menu.God.totalCoins, menu.God.dailyRewardTimes));
        // Opened again the same day, nothing is left to claim.
        menu.Game.Host.RunSeconds(2);
        menu.Find<RewardShortcuts>("Menu").OpenDaily();
        Assert.False(daily.Owner.ActiveSelf);
    }

    [Fact]
    public void A_second_pad_press_during_the_burst_pays_nothing()
    {
        var menu = Menu();
        menu.Connect();
        Devices.Pad(menu.Game.Host, GamepadButton.FaceDown);
        // No time is run between the presses, so this one arrives while the claimed screen is
        // still up.
        Devices.Pad(menu.Game.Host, GamepadButton.FaceDown);
        Assert.Equal((100, 2), (menu.God.totalCoins, menu.God.dailyRewardTimes));
    }

    [Fact]
    public void Leaving_the_menu_during_the_burst_keeps_the_claim_and_the_day_stays_claimed()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var menu = Menu(dir: dir);
        Daily(menu).GetDaily();
        // Leaves the menu before the two seconds of the burst have run. Whatever the screen would
        // still do at the end is cut off, so the gift survives only if the claim itself has
        // credited and saved it.
        menu.Game.Host.LoadScene(SceneNames.Loading);
        menu.Game.Host.Step(2);

        var again = new MenuGame(dataDir: dir);
        // The date is taken from the file before Open, so the menu's decision not to offer the
        // gift rests on what the first game saved.
        again.God.lastDaily = God.ReadLastDaily(Stored.Text(dir, "LastDaily"))!.Value;
        again.Open();
        Assert.Equal((100, 2), (again.God.totalCoins, again.God.dailyRewardTimes));
        Assert.False(Daily(again).Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("pad")]
    public void Back_closes_without_a_gift(string how)
    {
        var menu = Menu();
        if (how == "pad") Devices.Pad(menu.Game.Host, GamepadButton.FaceRight);
        else Devices.Key(menu.Game.Host, Key.Escape);
        Assert.False(Daily(menu).Owner.ActiveSelf);
        // Closing is not a claim: coins stay at 0, the streak on day 1 and the date as it was, so
        // the gift is still due later the same day.
        Assert.Equal((0, 1, NeverClaimed), (menu.God.totalCoins, menu.God.dailyRewardTimes, menu.God.lastDaily));
        // Back closed the gift and not the menu: no quit question.
        Assert.False(menu.Screens.IsPopupOpen);
    }

    [Fact]
    public void The_gift_button_opens_the_screen_by_mouse_while_the_gift_waits()
    {
        var menu = Menu();
        // The gift opens by itself with the menu, so Escape puts it away first and leaves the gift
        // button to be clicked.
        Devices.Key(menu.Game.Host, Key.Escape);
        Assert.True(Devices.Click(menu.Game.Host, "dailyBt"));
        Assert.True(Daily(menu).Owner.ActiveSelf);
        menu.Game.Host.RunSeconds(0.5); // the card has popped in
        Assert.True(Devices.Click(menu.Game.Host, "claimBt"));
        Assert.Equal(100, menu.God.totalCoins);
    }

    [Fact]
    public void The_rewards_key_reaches_the_waiting_gift_and_then_the_treasure()
    {
        var menu = Menu();
        menu.Key(Key.Escape);
        Assert.False(Daily(menu).Owner.ActiveSelf);
        // P leads to the gift while it is due and to the treasure chests once it is claimed, which
        // is why the same key opens two different screens in this case.
        menu.Key(Key.P);
        Assert.True(Daily(menu).Owner.ActiveSelf);
        menu.Game.Host.RunSeconds(0.4);
        menu.Key(Key.Enter);
        // The claimed screen needs its two seconds to close before the next P can reach the menu.
        menu.Game.Host.RunSeconds(2);
        menu.Key(Key.P);
        Assert.True(menu.Object("chestTime").ActiveSelf);
    }

    /// <summary>
    /// The columns are the streak day before the claim, the coins and medals paid, and the streak
    /// day after. Day 3 pays 200 coins and moves to 4; day 5 pays 2 medals and stays on 5, since
    /// the streak has no sixth day.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 2)]
    [InlineData(3, 200, 0, 4)]
    [InlineData(4, 0, 1, 5)]
    [InlineData(5, 0, 2, 5)]
    public void Each_day_pays_its_gift_and_the_streak_stays_on_day_5(int day, int coins, int medals, int next)
    {
        var menu = Menu(god => god.dailyRewardTimes = day);
        Daily(menu).GetDaily();
        Assert.Equal((coins, medals, next), (menu.God.totalCoins, menu.God.totalMedals, menu.God.dailyRewardTimes));
    }

    [Fact]
    public void Today_is_lit_and_the_fifth_day_reads_day_5_plus()
    {
        var menu = Menu(god => god.dailyRewardTimes = 4);
        var daily = Daily(menu);
        Assert.Equal("Day 5 +", daily.dayText[4]!.Value);
        // The arrays count from 0, so streak day 4 is element 3. It has the first colour, for
        // today, while day 5 at element 4 has the second.
        Assert.Equal(daily.backColors[0], daily.dayBack[3]!.Color);
        Assert.Equal(daily.backColors[1], daily.dayBack[4]!.Color);
    }

    [Fact]
    public void Without_a_video_the_double_gift_is_given_at_once()
    {
        var menu = Menu(god => god.dailyRewardTimes = 2);
        // The plain gift of day 2 is 150 coins, so the double is 300. The streak still moves by
        // one day only, from 2 to 3, and no frame is run before the check.
        Daily(menu).GetDouble();
        Assert.Equal((300, 3), (menu.God.totalCoins, menu.God.dailyRewardTimes));
    }

    /// <summary>
    /// What counts is the calendar date and not the hours passed. One second across midnight makes
    /// the gift due, while nearly 24 hours inside 22 December do not.
    /// </summary>
    [Theory]
    // last claim, now, due
    [InlineData("2026-12-21T23:59:59", "2026-12-22T00:00:00", true)]
    [InlineData("2026-12-22T00:00:01", "2026-12-22T23:59:59", false)]
    [InlineData("2026-12-25T12:00:00", "2026-12-22T12:00:00", false)] // the clock set back: the claimed day stays claimed
    [InlineData("2026-12-15T12:00:00", "2026-12-22T08:00:00", true)] // days missed: due, the streak goes on
    public void The_gift_is_due_once_per_local_calendar_day(string last, string now, bool due) =>
        Assert.Equal(due, DailyRewardDay.IsDue(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_claim_date_is_read_back_and_a_claimed_day_is_not_offered_again_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var first = Menu(dir: dir);
        Daily(first).GetDaily();

        var claimed = first.God.lastDaily;
        // A second harness over the same folder acts as the restart. CreateGod gets no setup
        // action, so the date and the streak must come from the saved file.
        var again = new GameHarness(dir).CreateGod();
        // Both dates are compared to the whole second, so a fraction lost in saving does not
        // matter.
        Assert.Equal(claimed.ToString("yyyy-MM-ddTHH:mm:ss"), again.lastDaily.ToString("yyyy-MM-ddTHH:mm:ss"));
        Assert.Equal(2, again.dailyRewardTimes);
        Assert.False(DailyRewardDay.IsDue(again));
    }

    /// <summary>
    /// Values outside the range go to its nearest end: 7 becomes 5, while 0 and -3 become 1. A
    /// value inside it, such as 3, passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("7", 5)]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("3", 3)]
    public void The_streak_day_from_the_file_stays_within_1_to_5(string stored, int expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        // This harness comes first because PlayerSettingsData is static and takes no folder: the
        // game in place decides where the record goes. Save must follow SetString so that the
        // second harness finds the record on disk.
        var game = new GameHarness(dir);
        PlayerSettingsData.SetString("Stats", "10|2|1|0|0|0|" + stored + "|0|0");
        PlayerSettingsData.Save();
        Assert.Equal(expected, new GameHarness(dir).CreateGod().dailyRewardTimes);
        // Nothing else reads the first harness, so this keeps it from being collected before the
        // second one has loaded the file.
        GC.KeepAlive(game);
    }
}
