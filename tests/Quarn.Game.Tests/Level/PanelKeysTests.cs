/*
 * Plays the pause, level complete and results panels by keyboard, pad and mouse, and checks where
 * the focus starts, where it moves and what a confirm or Back does. The pause tests run a hero on
 * a real map through LevelFixture; the other two panels use LevelScreensGame, which has no map and
 * reaches the finish through the manager's operations. Keys and pad act on the focused button,
 * while the mouse clicks a button by its object name. A choice that leaves the level is checked as
 * a pair: the loading scene is active, and God holds the scene to load after it.
 */
using Quarn.Engine.Input;
using Quarn.Game.Level;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Level;

/// <summary>The level's panels by keyboard, by pad and by mouse: the focus on the main action, moves, confirm and Back.</summary>
public class PanelKeysTests
{
    /// <summary>
    /// A long flat floor without gaps, so the hero can run on while a test counts jumps and nothing
    /// kills him.
    /// </summary>
    private static readonly string[] Floor =
    {
        "#..............................................#",
        "#..............................................#",
        "#.H............................................#",
        "################################################",
    };

    public static TheoryData<string> Ways => new() { "keys", "pad", "mouse" };

    /// <summary>
    /// Opens the pause with one press of the named device. A word without a case of its own falls
    /// to the mouse click, so a mistyped name is not reported.
    /// </summary>
    private static void OpenPause(LevelFixture level, string how)
    {
        switch (how)
        {
            case "keys": Devices.Key(level.Game.Host, Key.Escape); break;
            case "pad": Devices.Pad(level.Game.Host, GamepadButton.Start); break;
            case "padBack": Devices.Pad(level.Game.Host, GamepadButton.Select); break;
            default: Assert.True(Devices.Click(level.Game.Host, "PauseButton")); break;
        }
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("padBack")]
    [InlineData("mouse")]
    public void Each_device_pauses_and_the_panel_opens_with_the_focus_on_resume(string how)
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        // Taken before the pause opens, because the press or click that opens it must not also
        // count as a jump.
        var jumps = level.Count("jump");
        OpenPause(level, how);
        Assert.Equal(jumps, level.Count("jump")); // the corner button takes its click from the touch panel beneath
        Assert.True(PauseScreen._pauseScreen!.Owner.ActiveSelf);
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        Assert.Equal("UnPause", Devices.Focused(level.Runtime));
        Assert.True(Devices.FrameShown(level.Runtime));
        Assert.Equal(1, level.Count("pause"));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Home_on_the_pause_panel_is_reached_by_each_device(string how)
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        // The pad case also opens the pause by key, so it shows that the pad can take over a panel
        // another device opened.
        OpenPause(level, how == "mouse" ? "mouse" : "keys");
        var host = level.Game.Host;
        switch (how)
        {
            case "keys":
                // The focus opens on resume, and two moves down bring it to the home button.
                Devices.Key(host, Key.Down);
                Devices.Key(host, Key.Down);
                Assert.Equal("HomeScren", Devices.Focused(level.Runtime));
                Devices.Key(host, Key.Enter);
                break;
            case "pad":
                Devices.Pad(host, GamepadButton.DPadDown);
                Devices.Pad(host, GamepadButton.DPadDown);
                Devices.Pad(host, GamepadButton.FaceDown);
                break;
            default:
                Assert.True(Devices.Click(host, "HomeScren"));
                break;
        }
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial), (level.Runtime.Scenes.ActiveScene, level.God.levelToBeLoaded));
        // The pause froze time, so leaving through home has to set it going again or the next
        // scene would stand still.
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_jump_key_pressed_while_paused_resumes_and_never_jumps(Key key)
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        level.Run(0.5);
        Devices.Key(level.Game.Host, Key.Escape);
        var jumps = level.Count("jump");
        // The sound cue is counted apart from the jump event, so a jump sound without a jump is
        // caught too.
        var cues = level.Game.Events.Count(e => e == "sound:PlayJump");

        // Down and up again over the panel, then the jump key: it presses the selected resume.
        Devices.Key(level.Game.Host, Key.Down);
        Devices.Key(level.Game.Host, Key.Up);
        Devices.Key(level.Game.Host, key);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        // Half a second of running gives a jump that was held back during the pause time to show
        // itself.
        level.Run(0.5);
        Assert.Equal(jumps, level.Count("jump"));
        Assert.Equal(cues, level.Game.Events.Count(e => e == "sound:PlayJump"));
        Assert.Equal(1, level.Count("unpause"));
    }

    [Fact]
    public void Start_and_Back_toggle_the_pause_on_a_pad_each_press_acting_once()
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        Devices.Pad(level.Game.Host, GamepadButton.Start);
        // The same button that opened the pause closes it. If one press did both, time would be
        // left frozen here or the counts at the end would exceed two.
        Devices.Pad(level.Game.Host, GamepadButton.Start);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Devices.Pad(level.Game.Host, GamepadButton.Select);
        Devices.Pad(level.Game.Host, GamepadButton.FaceRight); // "B" is Back: it resumes
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Assert.Equal((2, 2), (level.Count("pause"), level.Count("unpause")));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_level_complete_panel_starts_on_next_and_each_device_reaches_it(string how)
    {
        var game = new LevelScreensGame();
        // Index 2 is Level_1_3, so the next button has to lead to Level_1_4.
        game.Enter(1, 2, timed: false);
        game.Finish();
        Assert.Equal("NextScene", Devices.Focused(game.Runtime));
        Assert.True(Devices.FrameShown(game.Runtime));
        var host = game.Game.Host;
        switch (how)
        {
            case "keys": Devices.Key(host, Key.Enter); break;
            case "pad": Devices.Pad(host, GamepadButton.FaceDown); break;
            default:
                // Only the mouse has to wait, since a click needs the button in place on the
                // screen; keys and pad act through the focus.
                host.RunSeconds(0.5); // the panel has popped in
                Assert.True(Devices.Click(host, "NextScene"));
                break;
        }
        Assert.Equal((SceneNames.Loading, "Level_1_4"), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded));
        Assert.Contains("sound:ButtonConfirm", game.Game.Events);
    }

    [Fact]
    public void On_the_level_complete_panel_the_arrows_reach_time_attack_and_home_and_Back_goes_home()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 2, timed: false);
        game.Finish();
        var host = game.Game.Host;
        Devices.Key(host, Key.Left);
        Assert.Equal("TimeAtackMode", Devices.Focused(game.Runtime));
        Assert.Contains("sound:PlayMoveTick", game.Game.Events);
        // The pad moves on from where the arrow key left the focus, so both devices share one
        // selection.
        Devices.Pad(host, GamepadButton.DPadLeft);
        Assert.Equal("HomeSceen", Devices.Focused(game.Runtime));
        // One step back from home returns to time attack, and confirming there sets God's flag.
        Devices.Key(host, Key.Right);
        Devices.Key(host, Key.Enter);
        Assert.True(game.God.timeAtack);

        // The confirm above left the finished panel, so the level is entered and finished again.
        // Passing false also clears the time attack flag it set.
        game.Enter(1, 2, timed: false);
        game.Finish();
        Devices.Pad(host, GamepadButton.FaceRight);
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded));
        Assert.Contains("sound:ButtonOk", game.Game.Events);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_results_start_on_next_once_the_rows_are_shown_and_each_device_reaches_it(string how)
    {
        var game = new LevelScreensGame();
        // TimedRun returns only once canBack is true, so the rows are already shown when the focus
        // is read. Index 3 of world 2 is Level_2_4, which makes Level_2_5 the next.
        game.TimedRun(2, 3, 25f);
        Assert.Equal("btNextScene", Devices.Focused(game.Runtime));
        Assert.True(Devices.FrameShown(game.Runtime));
        var host = game.Game.Host;
        switch (how)
        {
            case "keys": Devices.Key(host, Key.Enter); break;
            case "pad": Devices.Pad(host, GamepadButton.FaceDown); break;
            default: Assert.True(Devices.Click(host, "btNextScene")); break;
        }
        Assert.Equal((SceneNames.Loading, "Level_2_5"), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded));
    }

    [Fact]
    public void On_the_results_the_arrows_reach_retry_and_home_and_Back_goes_home_only_after_the_rows()
    {
        var game = new LevelScreensGame();
        game.Enter(2, 3, timed: true);
        // Enter and Finish are called separately because TimedRun would wait for the rows, and the
        // first Escape has to arrive before they are shown.
        game.Finish(25f);
        var host = game.Game.Host;
        Devices.Key(host, Key.Escape);
        // The early Escape is ignored: the level's own scene is still the active one.
        Assert.Equal(game.Level(2, 3).levelName, game.Runtime.Scenes.ActiveScene);
        Assert.True(host.RunUntil(() => game.Results.canBack, 5));
        Devices.Key(host, Key.Left);
        Assert.Equal("btRetry", Devices.Focused(game.Runtime));
        Devices.Key(host, Key.Left);
        Assert.Equal("btHome", Devices.Focused(game.Runtime));
        // The same key that did nothing before canBack now leaves for the menu.
        Devices.Key(host, Key.Escape);
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded));
    }

    [Fact]
    public void In_the_first_world_the_results_offer_only_next_and_the_arrows_find_nothing_else()
    {
        var game = new LevelScreensGame();
        game.TimedRun(1, 1, 25f);
        Assert.False(game.Shown("btHome"));
        Assert.False(game.Shown("btRetry"));
        // With home and retry absent, neither direction has a button to go to, so the focus must
        // stay on next and not get lost.
        Devices.Key(game.Game.Host, Key.Left);
        Devices.Key(game.Game.Host, Key.Up);
        Assert.Equal("btNextScene", Devices.Focused(game.Runtime));
    }
}
