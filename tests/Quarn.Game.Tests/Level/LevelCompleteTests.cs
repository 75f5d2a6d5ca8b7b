/*
 * Checks what follows a finished level: which finish screen appears, what is recorded, how the
 * coins count up and where the buttons lead. Most tests enter a level through LevelScreensGame by
 * world and zero-based level index, finish it, and then read the screens and the God state.
 * Leaving a level goes through the Loading scene, with the real destination held in
 * God.levelToBeLoaded, so tests check both. The second class builds the level screens without
 * creating any God state.
 */
using Quarn.Engine.Input;
using Quarn.Game.Level;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Level;

public class LevelCompleteTests
{
    [Fact]
    public void An_untimed_run_gets_the_level_complete_panel_and_records_no_time_or_trophy()
    {
        var game = new LevelScreensGame();
        game.God.totalCoins = 5;
        game.Enter(1, 2, timed: false);
        game.Finish();
        // Four seconds give anything shown or paid with a delay time to happen, so the unchanged
        // coins and the hidden results are not just checked too early.
        game.Game.Host.RunSeconds(4);

        var level = game.Level(1, 2);
        Assert.True(game.Shown("quarnCanvas"));
        Assert.False(game.Shown("timeAtackCanvasGroup"));
        Assert.Equal(0f, game.Manager.finishTime);
        // Finishing still sets quarn and unlocks the next level; only the time and the trophy are
        // left empty.
        Assert.Equal((Trofy.None, 0f, true), (level.currentTrofy, level.bestTime, level.quarn));
        Assert.Equal((5, 0), (game.God.totalCoins, game.God.totalMedals));
        Assert.True(game.Level(1, 3).unlocked);
    }

    [Fact]
    public void The_results_refuse_an_untimed_run_even_when_shown()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 2, timed: false);
        game.Finish();
        // The skin box closing shows this run's finish screen again; the results must not wake for an untimed run.
        game.Manager.timeAtackCanvasGroup!.SetActive(true);
        game.Game.Host.RunSeconds(4);

        Assert.False(game.Shown("timeAtackCanvasGroup"));
        Assert.Equal((Trofy.None, 0f, 0), (game.Level(1, 2).currentTrofy, game.Level(1, 2).bestTime, game.God.totalCoins));
        Assert.True(game.Results.setScreen);
    }

    [Fact]
    public void A_timed_run_gets_the_results_and_not_the_panel()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 2, timed: true);
        game.Finish(12f);
        // The opposite case: the untimed panel is switched on by force and must be hidden again
        // within a frame.
        game.Manager.quarnCanvas!.SetActive(true);
        game.Game.Host.Step();
        Assert.True(game.Shown("timeAtackCanvasGroup"));
        Assert.False(game.Shown("quarnCanvas"));
    }

    /// <summary>
    /// The index counts from 0 and the ribbon from 1, so world 2 with index 4 reads "World 2 - 5".
    /// </summary>
    [Theory]
    [InlineData(1, 0, "World 1 - 1", "First Steps")]
    [InlineData(2, 4, "World 2 - 5", "Mirage")]
    public void The_ribbon_names_the_world_and_level_and_the_banner_the_level(int world, int index, string ribbon, string name)
    {
        var game = new LevelScreensGame();
        game.Enter(world, index, timed: false);
        var banner = game.Runtime.FindObjectOfType<LevelText>()!;
        Assert.Equal((name, name), (banner.levelTxt!.Value, banner.sideLevelText!.Value));
        game.Finish();
        Assert.Equal(ribbon, game.Complete.ribonText!.Value);
    }

    [Fact]
    public void After_a_death_only_the_side_label_names_the_level_and_the_banner_goes_by_itself()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 0, timed: false);
        Assert.True(game.Shown("LevelText"));
        game.Game.Host.RunSeconds(3.2);
        Assert.False(game.Shown("LevelText"));

        game.God.deaths = 1;
        game.Enter(1, 0, timed: false);
        // The banner is already inactive on this second entry, so the search has to include
        // inactive objects. Its side label is filled in all the same.
        var banner = game.Runtime.FindObjectOfType<LevelText>(includeInactive: true)!;
        Assert.False(banner.Owner.ActiveSelf);
        Assert.Equal("First Steps", banner.sideLevelText!.Value);
    }

    [Fact]
    public void The_video_reward_counts_the_coins_up_by_two_and_Escape_then_goes_home()
    {
        var game = new LevelScreensGame(god => god.totalCoins = 500);
        game.Enter(1, 5, timed: false);
        game.Finish();
        var panel = game.Complete;
        Assert.False(panel.videoBt!.ActiveSelf); // no video is ever ready in this build

        // Asking for the video only records the analytics event; the coins stay at 500 until the
        // video counts as watched.
        panel.ShowRewardedVideo();
        game.Game.Host.RunSeconds(1);
        Assert.Equal(500, game.God.totalCoins);
        Assert.Contains("analytics:2XCoins", game.Game.Events);

        var shown = new List<int> { int.Parse(panel.coins!.Value) };
        game.VideoWatched();
        var frames = 0;
        // Runs until the label reaches 600, with 150 frames as a limit so that a stuck count fails
        // instead of looping on.
        for (; frames < 150 && shown[^1] < 600; frames++)
        {
            game.Game.Host.Step();
            // The reward's own wait: 1 s after the payment.
            if (frames < 58 || frames > 62) Assert.Equal(frames > 62, panel.canBack);
            var value = int.Parse(panel.coins!.Value);
            // Only changes are kept, so the list must come out as 500, 502, 504 and so on to 600:
            // 51 values, with no step skipped.
            if (shown[^1] != value) shown.Add(value);
        }
        Assert.Equal(600, game.God.totalCoins);
        Assert.Equal(Enumerable.Range(0, 51).Select(i => 500 + 2 * i), shown);
        // At 60 frames a second this is 84 to 108 frames for the 50 steps.
        Assert.InRange(frames / 60.0, 1.4, 1.8);

        Assert.True(panel.canBack);
        game.PressKey(Key.Escape);
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded));
    }

    [Fact]
    public void An_odd_number_of_new_coins_is_counted_without_showing_one_too_many()
    {
        var game = new LevelScreensGame(god => god.totalCoins = 10);
        game.Enter(1, 5, timed: false);
        game.Finish();
        game.Game.Host.RunSeconds(0.6);
        // Five new coins in steps of two give 12 and 14, and the last step must stop at 15 instead
        // of 16. The highest value over all 30 frames is kept, so even one frame showing 16 fails.
        game.God.totalCoins = 15;
        var highest = 0;
        for (var i = 0; i < 30; i++)
        {
            game.Game.Host.Step();
            highest = Math.Max(highest, int.Parse(game.Complete.coins!.Value));
        }
        Assert.Equal(15, highest);
    }

    /// <summary>
    /// When the button leads home, currentLevel keeps its value, which is why levelAfter equals
    /// index in those rows.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5, false)]   // on to the next level
    [InlineData(1, 9, 9, true)]    // after level index 9 the world is left for the menu
    [InlineData(1, 14, 14, true)]  // the last level of the world
    [InlineData(3, 0, 1, false)]
    public void Next_goes_to_the_following_level_except_after_the_tenth_or_the_last(int world, int index, int levelAfter, bool home)
    {
        var game = new LevelScreensGame();
        game.Enter(world, index, timed: false);
        game.Finish();
        Assert.True(game.Press("NextScene"));
        game.Game.Host.Step();

        Assert.Equal(SceneNames.Loading, game.Runtime.Scenes.ActiveScene);
        Assert.Equal(levelAfter, game.God.currentLevel);
        Assert.Equal(home ? SceneNames.Inicial : game.Level(world, levelAfter).levelName, game.God.levelToBeLoaded);
        // The scene name counts levels from 1: world 1 with index 4 gives "T1_L5".
        Assert.Equal($"T{world}_L{index + 1}", game.God.lastScene);
    }

    [Fact]
    public void Time_attack_replays_the_level_with_the_clock_and_the_mode_stays_on()
    {
        var game = new LevelScreensGame();
        game.Enter(1, 3, timed: false);
        game.Finish();
        Assert.True(game.Press("TimeAtackMode"));
        game.Game.Host.Step();
        Assert.True(game.God.timeAtack);
        Assert.Equal(game.Level(1, 3).levelName, game.God.levelToBeLoaded);
        // The replay passes through the Loading scene first, so the test waits for the level
        // itself before finishing it again.
        Assert.True(game.Game.RunUntilScene(game.Level(1, 3).levelName, 3));
        game.Game.Host.Step();

        // The next level is timed as well.
        game.Finish(20f);
        Assert.True(game.Shown("timeAtackCanvasGroup"));
        Assert.True(game.God.timeAtack);
    }

    [Fact]
    public void Home_leaves_for_the_menu()
    {
        var game = new LevelScreensGame();
        game.Enter(2, 7, timed: false);
        game.Finish();
        Assert.True(game.Press("HomeSceen"));
        game.Game.Host.Step();
        Assert.Equal((SceneNames.Loading, SceneNames.Inicial, "T2_L8"), (game.Runtime.Scenes.ActiveScene, game.God.levelToBeLoaded, game.God.lastScene));
    }
}

/// <summary>
/// Opens a scene holding just a level manager and its screens, with no God created. Start, finish
/// and pause are called in turn with exceptions rethrown, so a screen that fails without the game
/// state fails the test.
/// </summary>
public class LevelScreensWithoutGameStateTests
{
    [Fact]
    public void A_level_opened_on_its_own_shows_its_screens_without_a_game_state()
    {
        var game = new GameHarness().Boot();
        game.Runtime.RethrowExceptions = true;
        game.Runtime.Scenes.Register("Level_9_9", (rt, _) =>
            LevelScreens.Build(rt, rt.CreateObject("InGameSceneManager").AddComponent<InGameSceneManager>()));
        game.Host.LoadScene("Level_9_9");
        game.Host.Step();
        var manager = InGameSceneManager._inGameSceneManager!;
        Assert.False(game.Runtime.Find("LevelText") != null);

        manager.StartRun();
        game.Host.Step();
        manager.ShowFinishCanvas();
        game.Host.RunSeconds(1);
        PauseScreen._pauseScreen!.PauseGame();
        game.Host.Step();
        Assert.True(game.Runtime.Find("quarnCanvas") != null);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }
}
