/*
 * Drives the modern main menu through simulated keys, pad buttons and mouse clicks, and checks
 * that they lead to the same result. The theories take the device as a string and switch on it;
 * the mouse case clicks its target by name, while keys and pad first move the focus there. The
 * remaining tests cover the way out by Back, the quit popup's hold on input, and the tick on a
 * move.
 */
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Menus;

/// <summary>The main menu by keyboard, by pad and by mouse: its main actions, Back's way out, and the focus on show.</summary>
public class MenuKeysTests
{
    /// <summary>
    /// The strings must match the case labels in the tests; "mouse" has no label and runs as the
    /// default case.
    /// </summary>
    public static TheoryData<string> Ways => new() { "keys", "pad", "mouse" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_open_level_is_played_by_each_device(string how)
    {
        // Trophies on the first two levels of world 1 leave the third as the open one, hence the
        // focus on LevelButton3 and the target Level_1_3.
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 2)).Open();
        var host = menu.Game.Host;
        Assert.Equal("LevelButton3", Devices.Focused(menu.Runtime));
        Assert.True(Devices.FrameShown(menu.Runtime));
        switch (how)
        {
            case "keys": Devices.Key(host, Key.Enter); break;
            case "pad": Devices.Pad(host, GamepadButton.FaceDown); break;
            default: Assert.True(Devices.Click(host, "LevelButton3")); break;
        }
        // The active scene is Loading because a level is reached through it; the level's own name
        // waits in levelToBeLoaded.
        Assert.Equal((SceneNames.Loading, "Level_1_3"), (menu.Runtime.Scenes.ActiveScene, menu.God.levelToBeLoaded));
    }

    [Fact]
    public void Keys_are_taken_from_the_first_drawn_frame_of_the_menu()
    {
        // Open is left out on purpose: it waits 1.2 seconds for the grid's reveal, and the key
        // must work after a single step. Without trophies the first level is the one to play.
        var menu = new MenuGame();
        menu.Game.Host.LoadScene(SceneNames.Inicial);
        menu.Game.Host.Step();
        Devices.Key(menu.Game.Host, Key.Enter);
        Assert.Equal((SceneNames.Loading, "Level_1_1"), (menu.Runtime.Scenes.ActiveScene, menu.God.levelToBeLoaded));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_language_is_chosen_by_each_device(string how)
    {
        var menu = new MenuGame().Open();
        var host = menu.Game.Host;
        menu.Key(Key.Q); // the settings tab, round from the levels tab
        Assert.Equal("Language_en", Devices.Focused(menu.Runtime));
        switch (how)
        {
            case "keys":
                // From English at button 2, Down goes to Spanish at 4 and Right to French at 5, as
                // the buttons stand two to a row.
                Devices.Key(host, Key.Down);
                Devices.Key(host, Key.Right);
                Devices.Key(host, Key.Enter);
                break;
            case "pad":
                Devices.Pad(host, GamepadButton.DPadDown);
                Devices.Pad(host, GamepadButton.DPadRight);
                Devices.Pad(host, GamepadButton.FaceDown);
                break;
            default:
                Assert.True(Devices.Click(host, "Language_fr"));
                break;
        }
        // The language number is not the button's index: sound and quit come before the languages,
        // so French at button 5 is language 3.
        Assert.Equal(3, menu.God.currentLanguage);
        Assert.Equal("Language_fr", Devices.Focused(menu.Runtime));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_quit_popup_quits_by_each_device_and_starts_on_no(string how)
    {
        var menu = new MenuGame().Open();
        var host = menu.Game.Host;
        menu.Key(Key.Escape);
        // Starting on "no" means that a stray confirm cannot quit, and that keys and pad need one
        // move left to reach "yes".
        Assert.Equal("ExitNo", Devices.Focused(menu.Runtime));
        Assert.True(Devices.FrameShown(menu.Runtime));
        switch (how)
        {
            case "keys":
                Devices.Key(host, Key.Left);
                Devices.Key(host, Key.Enter);
                break;
            case "pad":
                Devices.Pad(host, GamepadButton.DPadLeft);
                Devices.Pad(host, GamepadButton.FaceDown);
                break;
            default:
                Assert.True(Devices.Click(host, "ExitYes"));
                break;
        }
        Assert.True(menu.Game.Host.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("padB")]
    [InlineData("padBack")]
    public void Back_on_settings_goes_to_the_levels_window_then_asks_to_quit_then_closes_the_question(string how)
    {
        var menu = new MenuGame().Open();
        var popup = menu.Screens.confirmExitPopup!;
        // One press of whichever way back is under test; FaceRight stands for "padB" and Select
        // for "padBack".
        void Back()
        {
            if (how == "Escape") menu.Key(Key.Escape);
            else Devices.Pad(menu.Game.Host, how == "padB" ? GamepadButton.FaceRight : GamepadButton.Select);
        }
        menu.Key(Key.Q);
        Assert.Equal(WindowType.Settings, menu.Screens.currentWindow);

        // Three presses take three different steps: Settings to Levels, then popup up, then popup
        // down. None of them may quit.
        Back();
        Assert.Equal(WindowType.Levels, menu.Screens.currentWindow);
        Assert.False(popup.ActiveSelf);
        Back();
        Assert.True(popup.ActiveSelf);
        Back();
        Assert.False(popup.ActiveSelf);
        Assert.Equal(WindowType.Levels, menu.Screens.currentWindow);
        Assert.False(menu.Game.Host.Platform.QuitRequested);
    }

    [Fact]
    public void While_the_quit_question_is_up_the_window_beneath_and_the_shortcuts_get_no_key()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 3)).Open();
        // Taken before the popup opens, to compare with after the keys that would move the
        // selection, the tab and the world.
        var before = menu.Levels.currentSelectedLevel;
        menu.Key(Key.Escape);
        menu.Key(Key.Up);
        menu.Key(Key.E);   // the next tab
        menu.Key(Key.Y);   // the next world
        Assert.Equal(before, menu.Levels.currentSelectedLevel);
        Assert.Equal(WindowType.Levels, menu.Screens.currentWindow);
        Assert.Equal(1, menu.God.currentWorld);
        Assert.Equal("ExitNo", Devices.Focused(menu.Runtime));
    }

    [Fact]
    public void A_move_over_the_grid_ticks()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 3)).Open();
        // Opening the menu may already have ticked, so the test compares with the count so far
        // instead of expecting exactly one.
        var ticks = menu.Game.Events.Count(e => e == "sound:PlayMoveTick");
        menu.Key(Key.Left);
        Assert.Equal(ticks + 1, menu.Game.Events.Count(e => e == "sound:PlayMoveTick"));
    }
}
