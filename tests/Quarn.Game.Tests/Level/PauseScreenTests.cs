/*
 * Checks the pause screen over a running level: what opens and closes it, what stands still
 * meanwhile, and how its buttons and the level skip leave it. The simpler tests drive a
 * LevelFixture built from the text map; those about skipping a level use a LevelScreensGame, where
 * the reward is given by calling VideoWatched. Pausing is read from two signs that must agree, the
 * pause object being active and the clock's TimeScale being 0. Input, button presses and rewards
 * are followed by at least one step wherever the test waits for a frame to act on them.
 */
using Quarn.Engine.Input;
using Quarn.Game.Level;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Level;

public class PauseScreenTests
{
    private static readonly string[] Floor =
    {
        "#..............................................#",
        "#..............................................#",
        "#.H............................................#",
        "################################################",
    };

    /// <summary>
    /// The step between down and up gives the game one frame in which the key is held. The release
    /// itself is not stepped, so callers step again before the next press, which then counts as a
    /// new one.
    /// </summary>
    private static void Press(LevelFixture level, Key key)
    {
        level.Input.KeyDown(key);
        level.Step();
        level.Input.KeyUp(key);
    }

    [Fact]
    public void One_Escape_press_opens_the_pause_and_the_next_closes_it_each_acting_once()
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        var pause = PauseScreen._pauseScreen!;

        Press(level, Key.Escape);
        // Extra frames after each press would show a press that acts again on a later frame. The
        // counts at the end confirm it: two presses give exactly one "pause" and one "unpause".
        level.Step(3);
        Assert.True(pause.Owner.ActiveSelf);
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);

        Press(level, Key.Escape);
        level.Step(3);
        Assert.False(pause.Owner.ActiveSelf);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Assert.Equal(1, level.Count("pause"));
        Assert.Equal(1, level.Count("unpause"));
    }

    [Theory]
    [InlineData(true, true)]    // running: coming back from the background shows the pause screen
    [InlineData(false, true)]   // standing at the start counts too: only a finished hero is left alone
    public void Coming_back_from_the_background_pauses_a_running_level(bool started, bool paused)
    {
        using var level = new LevelFixture(Floor);
        // Without StartRun the three steps only let the level settle, so the hero still stands at
        // the start when the app goes to the background.
        if (started) level.StartRun();
        else level.Step(3);
        var pause = PauseScreen._pauseScreen!;

        level.Runtime.SetAppPaused(true);
        level.Runtime.SetAppPaused(false);
        level.Step(2);
        Assert.Equal(paused, pause.Owner.ActiveSelf);
        Assert.Equal(paused ? 0f : 1f, level.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_pause_freezes_the_run_and_the_clock_and_adds_nothing_to_the_time()
    {
        using var level = new LevelFixture(Floor, g => g.timeAtack = true);
        level.StartRun();
        level.Run(1);
        Press(level, Key.Escape);
        // One more frame lets the pause take hold before the time, the timer and the hero's place
        // are read. Read earlier, they could still move and the later equality would fail.
        level.Step();
        var time = level.Manager.finishTime;
        var clock = level.Manager.timeAtackTimer!.Value;
        var at = level.HeroAt;

        level.Run(20);
        Assert.Equal(time, level.Manager.finishTime);
        Assert.Equal(clock, level.Manager.timeAtackTimer.Value);
        Assert.Equal(at, level.HeroAt);

        Press(level, Key.Escape);
        level.Run(1);
        // About one second ran before the pause and one after it. The twenty seconds in between
        // must not count, or the time would be near 22; the 0.2 of room covers the single steps
        // around the key presses.
        Assert.InRange(level.Manager.finishTime, 2f, 2.2f);
    }

    [Fact]
    public void The_resume_button_and_the_leaving_buttons_set_the_game_going_again()
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        PauseHook.Open(level.Runtime);
        level.Step();
        Assert.True(PressButton(level, "UnPause"));
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Assert.False(PauseScreen._pauseScreen!.Owner.ActiveSelf);

        // The first button closed the pause, so it has to be opened again before the second button
        // can be tried.
        PauseHook.Open(level.Runtime);
        level.Step();
        Assert.True(PressButton(level, "HomeScren"));
        level.Step();
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        // Leaving takes two stages: the active scene is the loading scene, while the home scene is
        // only noted in levelToBeLoaded as the one to come.
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial), (level.Runtime.Scenes.ActiveScene, level.God.levelToBeLoaded));
    }

    [Fact]
    public void Retry_from_the_pause_reloads_the_level_at_normal_speed()
    {
        using var level = new LevelFixture(Floor);
        level.StartRun();
        PauseHook.Open(level.Runtime);
        level.Step();
        var loads = level.Runtime.Scenes.LoadCount;
        Assert.True(PressButton(level, "Retry"));
        // The load count is compared because the scene name alone cannot show that a level was
        // loaded again. The wait gives up after 2 seconds and then returns false.
        Assert.True(level.RunUntil(() => level.Runtime.Scenes.LoadCount > loads, 2));
        Assert.Equal(("Level_1_1", 1f), (level.Runtime.Scenes.ActiveScene, level.Runtime.Clock.TimeScale));
        Assert.Equal(0, level.God.deaths);
    }

    /// <summary>
    /// The name is tested first, so Press is called only on buttons with that name. The search ends
    /// at the first one that accepts the press; the result is false when none has the name or none
    /// accepts.
    /// </summary>
    private static bool PressButton(LevelFixture level, string name)
    {
        var buttons = new List<Quarn.Engine.UI.Button>();
        level.Runtime.FindObjectsOfType(buttons);
        return buttons.Any(b => b.Owner.Name == name && b.Press());
    }

    [Fact]
    public void Without_a_video_the_skip_waits_with_the_game_frozen_and_a_watched_video_opens_and_loads_the_next_level()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 3, timed: false);
        var pause = game.Pause;
        pause.PauseGame();
        game.Game.Host.Step();
        Assert.False(pause.skipButon!.ActiveSelf); // nothing to pay the skip with

        pause.SkipLevel();
        // Five seconds with no reward change nothing: the clock stays at 0 and level 4 stays
        // locked. The analytics event is there already, so it marks the request for a skip and not
        // its success.
        game.Game.Host.RunSeconds(5);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.False(game.Level(1, 4).unlocked);
        Assert.Contains("analytics:Skip_Level", game.Game.Events);

        game.VideoWatched();
        game.Game.Host.Step();
        Assert.True(game.Level(1, 4).unlocked);
        Assert.Equal((1f, 4), (game.Runtime.Clock.TimeScale, game.God.currentLevel));
        Assert.Equal("T1_L4", game.God.lastScene);
        Assert.True(game.Game.RunUntilScene(game.Level(1, 4).levelName, 3));
    }

    [Fact]
    public void Skipping_the_last_level_of_a_world_opens_nothing_and_goes_home()
    {
        var game = new LevelScreensGame();
        // Level 14 ends world 2, so no level follows it here. The reward leaves currentLevel at
        // 14, heads for the home scene and does not unlock the first level of world 3.
        game.Enter(2, 14, timed: false);
        game.Pause.PauseGame();
        game.Pause.SkipLevel();
        game.VideoWatched();
        game.Game.Host.Step(2);
        Assert.Equal((SceneNames.Inicial, 14), (game.God.levelToBeLoaded, game.God.currentLevel));
        Assert.False(game.Level(3, 0).unlocked);
    }

    [Fact]
    public void Resuming_stops_a_waiting_skip_so_a_late_reward_pays_nothing()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 3, timed: false);
        game.Pause.PauseGame();
        game.Pause.SkipLevel();
        game.Game.Host.Step();
        // Escape closes the pause while the skip is still waiting for its video. The reward that
        // arrives afterwards must find nothing to pay, so level 4 stays locked and level 3 stays
        // the active scene.
        game.PressKey(Key.Escape);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);

        game.VideoWatched();
        game.Game.Host.RunSeconds(1);
        Assert.False(game.Level(1, 4).unlocked);
        Assert.Equal(game.Level(1, 3).levelName, game.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void The_in_level_skip_button_hides_itself_and_pauses_before_it_asks_for_the_video()
    {
        var game = new LevelScreensGame();
        // The hook has to be set before Enter, so that the button is already part of the scene
        // when the level comes up.
        game.BeforeScreens = rt => rt.CreateObject("SkipLevelButton").AddComponent<SkipLevelButton>();
        game.Enter(1, 3, timed: false);
        // The button has hidden itself by now, so a search that leaves out inactive objects could
        // miss it.
        var button = game.Runtime.FindObjectOfType<SkipLevelButton>(includeInactive: true)!;
        Assert.False(button.Owner.ActiveSelf);

        button.SkipLevel();
        game.Game.Host.Step();
        Assert.True(game.Pause.Owner.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        game.VideoWatched();
        game.Game.Host.Step();
        Assert.Equal(4, game.God.currentLevel);
    }
}
