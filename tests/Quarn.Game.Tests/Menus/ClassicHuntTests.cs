/*
 * Drives the challenge screen behind the carousel's entry 0 by keyboard, pad and mouse, and checks
 * its labels, its locks and the scene each button leads to. OpenHuntScreen boots a menu with
 * adjusted state and walks to the open screen; Press then activates a button there, so a theory
 * hands the same device name to both. The tests that spend the daily tries need a running menu
 * before the screen opens, so they repeat the keyboard route by hand. The waits between inputs
 * belong to that route, because the menu moves on as the host runs.
 */
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Modes;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Menus;

// The classic carousel's entry 0 opens the challenge screen: the endless run, the challenge levels, today's hunt.
public sealed class ClassicHuntTests
{
    /// <summary>
    /// The progress callback adjusts the state before the menu opens. Any name other than "keys" or
    /// "pad" takes the mouse route. The final assertion makes a broken route fail here and not in
    /// the caller.
    /// </summary>
    private static MenuGame OpenHuntScreen(string how, Action<Quarn.Game.State.God>? progress = null)
    {
        var menu = ClassicMenuGame.Create(progress).Open();
        switch (how)
        {
            case "keys":
                menu.Key(Key.Left);
                // The carousel gets 0.6 seconds to arrive at entry 0 before Enter confirms it.
                menu.Game.Host.RunSeconds(0.6);
                menu.Key(Key.Enter);
                break;
            case "pad":
                menu.Connect();
                menu.Pad(GamepadButton.DPadLeft);
                menu.Game.Host.RunSeconds(0.6);
                menu.Pad(GamepadButton.FaceDown);
                break;
            default:
                Assert.True(Devices.Click(menu.Game.Host, "leftButton"));
                menu.Game.Host.RunSeconds(0.8);
                Assert.True(Devices.Click(menu.Game.Host, "huntEntry"));
                break;
        }
        menu.Game.Host.Step(2);
        Assert.True(menu.Object("huntScreen").ActiveInHierarchy);
        return menu;
    }

    /// <summary>
    /// rightOf is a limit on the moves to the right, not an exact count, and the mouse route
    /// ignores it. With 0 no move is made, so the button must already have the focus.
    /// </summary>
    private static void Press(MenuGame menu, string how, string button, int rightOf)
    {
        switch (how)
        {
            case "keys":
                // The loop stops as soon as the button is focused. While the endless run is locked
                // the focus starts on challengeBt, so reaching that button with a limit of 1 sends
                // no Right at all.
                for (var i = 0; i < rightOf && Devices.Focused(menu.Runtime) != button; i++) menu.Key(Key.Right);
                // Checked before confirming, so a wrong focus shows up here and not as a wrong
                // scene later.
                Assert.Equal(button, Devices.Focused(menu.Runtime));
                menu.Key(Key.Enter);
                break;
            case "pad":
                for (var i = 0; i < rightOf && Devices.Focused(menu.Runtime) != button; i++) menu.Pad(GamepadButton.DPadRight);
                Assert.Equal(button, Devices.Focused(menu.Runtime));
                menu.Pad(GamepadButton.FaceDown);
                break;
            default: Assert.True(Devices.Click(menu.Game.Host, button)); break;
        }
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void With_ten_trophies_the_start_button_shows_the_best_score_and_opens_the_endless_run(string how)
    {
        var menu = OpenHuntScreen(how, god =>
        {
            MenuGame.Trophies(god, 1, 10);
            god.bestScoreEndless = 321;
        });
        Assert.Equal("Best score\n321", menu.Find<HuntWorld>("huntScreen").endlessInfo!.Value);
        Press(menu, how, "goHuntBt", 0);
        Assert.True(menu.Game.RunUntilScene(SceneNames.Endless, 10));
    }

    [Fact]
    public void Below_ten_trophies_the_endless_run_stays_locked_with_the_count()
    {
        var menu = OpenHuntScreen("keys", god => MenuGame.Trophies(god, 1, 9));
        var hunt = menu.Find<HuntWorld>("huntScreen");
        Assert.Equal("Locked 9/10", hunt.endlessInfo!.Value);
        Assert.False(hunt.goHuntBt!.Interactable);
        Assert.Equal("challengeBt", Devices.Focused(menu.Runtime));
        // Called directly, past the disabled button, to prove that the method itself refuses the
        // run: the active scene is still the menu two steps later.
        hunt.GoHunt();
        menu.Game.Host.Step(2);
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void The_challenge_button_opens_the_level_the_counter_has_reached(string how)
    {
        var menu = OpenHuntScreen(how, god => god.huntLevel = 2);
        // The expected scene comes from the rules applied to this menu's state, so the test holds
        // whatever scene belongs to a huntLevel of 2.
        var expected = HuntRules.ChallengeScene(menu.God)!;
        Assert.Equal("Challenge 2", menu.Find<HuntWorld>("huntScreen").title!.Value);
        Press(menu, how, "challengeBt", 1);
        Assert.True(menu.Game.RunUntilScene(expected, 10));
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void The_daily_hunt_button_shows_the_tries_left_and_starts_todays_hunt(string how)
    {
        var menu = OpenHuntScreen(how);
        // currentHuntLevel is the index of the day's hunt, so the scene name is looked up and not
        // written out.
        var expected = menu.God.huntLevels[menu.God.currentHuntLevel].levelName;
        Assert.Equal("Tries left today: 3/3", menu.Find<HuntWorld>("huntScreen").dailyInfo!.Value);
        Press(menu, how, "dailyBt", 2);
        Assert.True(menu.Game.RunUntilScene(expected, 10));
    }

    [Fact]
    public void With_the_days_tries_spent_the_daily_hunt_does_not_start()
    {
        var menu = ClassicMenuGame.Create().Open();
        // Refresh settles the day first, so that the deaths count against it. The tries must be
        // used up before the screen opens, since the label and the button are checked as it comes
        // up.
        DailyQuestDay.Refresh(menu.Runtime.Platform.LocalNow);
        for (var i = 0; i < DailyQuestDay.Tries; i++) DailyQuestDay.CountDeath(menu.Runtime.Platform.LocalNow);
        menu.Key(Key.Left);
        menu.Game.Host.RunSeconds(0.6);
        menu.Key(Key.Enter);
        menu.Game.Host.Step(2);
        var hunt = menu.Find<HuntWorld>("huntScreen");
        Assert.Equal("Tries left today: 0/3", hunt.dailyInfo!.Value);
        Assert.False(hunt.dailyBt!.Interactable);
        // As with the endless run, the direct call bypasses the disabled button and tests the
        // refusal in the method.
        hunt.GoDaily();
        menu.Game.Host.Step(2);
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void A_screen_left_open_over_midnight_offers_the_new_days_tries()
    {
        // Ten seconds before midnight. The same moment goes into lastDaily and the platform's
        // start time, so state and clock agree on the day when the menu boots.
        var evening = new DateTime(2026, 12, 24, 23, 59, 50, DateTimeKind.Local);
        var menu = ClassicMenuGame.Create(god => god.lastDaily = evening);
        menu.Game.Host.Platform.StartTime = evening;
        menu.Open();
        var now = menu.Runtime.Platform.LocalNow;
        DailyQuestDay.Refresh(now);
        for (var i = 0; i < DailyQuestDay.Tries; i++) DailyQuestDay.CountDeath(now);
        menu.Key(Key.Left);
        menu.Game.Host.RunSeconds(0.6);
        menu.Key(Key.Enter);
        menu.Game.Host.Step(2);
        var hunt = menu.Find<HuntWorld>("huntScreen");
        Assert.False(hunt.dailyBt!.Interactable);

        // The route to the screen took a little over 0.6 seconds, so 12 more end about three
        // seconds after midnight. No input is sent meanwhile: the open screen has to notice the
        // new day by itself.
        menu.Game.Host.RunSeconds(12);
        Assert.Equal(new DateTime(2026, 12, 25), menu.Runtime.Platform.LocalNow.Date);
        Assert.Equal("Tries left today: 3/3", hunt.dailyInfo!.Value);
        Assert.True(hunt.dailyBt.Interactable);
    }

    [Fact]
    public void Back_closes_the_challenge_screen_onto_the_carousel()
    {
        var menu = OpenHuntScreen("keys");
        menu.Key(Key.Escape);
        Assert.False(menu.Object("huntScreen").ActiveInHierarchy);
        Assert.Equal("huntEntry", Devices.Focused(menu.Runtime));
    }

    [Fact]
    public void The_chest_screen_hides_the_buttons_under_the_carousel_while_it_is_open()
    {
        var menu = ClassicMenuGame.Create().Open();
        var row = menu.Object("mainScreenBts");
        Assert.True(row.ActiveInHierarchy);
        Assert.True(Devices.Click(menu.Game.Host, "chestBt"));
        menu.Game.Host.Step(2);
        Assert.True(menu.Object("chestTime").ActiveInHierarchy);
        Assert.False(row.ActiveInHierarchy);
        menu.Key(Key.Escape);
        // The row is given a second to return, so it need not be back on the step that handles
        // Escape.
        menu.Game.Host.RunSeconds(1);
        Assert.True(row.ActiveInHierarchy);
    }
}
