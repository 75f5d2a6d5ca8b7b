/*
 * Checks the classic menu's level screen and the world cards on its carousel: trophy colours,
 * locks, completion, total time and the way into a level. OpenWorld1 boots a menu with adjusted
 * state and enters world 1, while the card tests stay on the carousel. Both classes reach the live
 * screens through the static shortcuts of ClassicMenuGame, so a menu has to be open before those
 * are read.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Menus;

public class ClassicLevelScreenTests
{
    /// <summary>
    /// Enter right after opening goes into world 1, where the carousel starts. The full second
    /// covers the half second the grid takes to come up.
    /// </summary>
    private static MenuGame OpenWorld1(Action<Quarn.Game.State.God> progress)
    {
        var menu = ClassicMenuGame.Create(progress).Open();
        menu.Key(Key.Enter);
        menu.Game.Host.RunSeconds(1);
        return menu;
    }

    /// <summary>
    /// Each array holds, per mark, an index into trofyColors, with 0 for an unlit mark. Code 2, for
    /// example, leaves mark 0 dark and lights marks 1 and 2 with colours 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })] // gold lights all three
    [InlineData(2, new[] { 0, 2, 3 })] // silver lights silver and bronze
    [InlineData(3, new[] { 0, 0, 3 })]
    [InlineData(4, new[] { 0, 0, 0 })]
    public void The_trophy_marks_light_down_from_the_levels_trophy(int code, int[] colours)
    {
        // Code 4 is tried on MarkColor alone. The level itself then gets trophy 3, so its drawn
        // marks would not match the row and are skipped below.
        var menu = OpenWorld1(god => MenuGame.Trophies(god, 1, 1, code == 4 ? 3 : code));
        var button = ClassicMenuGame.LevelScreen.buttons[0];
        for (var k = 0; k < 3; k++) Assert.Equal(button.trofyColors[colours[k]], button.MarkColor(code, k));
        if (code != 4)
            for (var k = 0; k < 3; k++) Assert.Equal(button.trofyColors[colours[k]], button.trofy[k].Color);
        _ = menu;
    }

    [Fact]
    public void The_grid_shows_the_worlds_levels_with_titles_relics_and_chains_and_the_grid_comes_up_after_half_a_second()
    {
        var menu = ClassicMenuGame.Create(god => MenuGame.Trophies(god, 1, 2)).Open();
        menu.Key(Key.Enter);
        var screen = ClassicMenuGame.LevelScreen;
        Assert.True(screen.Owner.ActiveSelf);
        // Read before any time runs: the screen is already active while its buttons still wait.
        Assert.False(screen.buttons[0].Owner.ActiveSelf);
        menu.Game.Host.RunSeconds(0.6);
        Assert.True(screen.buttons[0].Owner.ActiveSelf);
        Assert.Equal("First Steps", screen.buttons[0].woldName!.Value);
        Assert.True(screen.buttons[0].relic!.ActiveSelf);
        Assert.False(screen.buttons[0].chain!.ActiveSelf);
        // Level 3 opens in sequence after two trophies; it is not finished yet.
        Assert.True(screen.buttons[2].button!.Interactable);
        Assert.False(screen.buttons[2].relic!.ActiveSelf);
        // Two trophies open the levels at index 0 to 2, so index 3 is the first one behind a
        // chain.
        Assert.True(screen.buttons[3].chain!.ActiveSelf);
        Assert.False(screen.buttons[3].button!.Interactable);
        Assert.Equal("Clover Meadows", screen.subtittle!.Value);
        // Two bronze levels of fifteen: 2 points of 45.
        Assert.StartsWith("4% ", screen.percentCompleted!.Value, StringComparison.Ordinal);
        Assert.False(menu.Object("worldCanvas").ActiveSelf);
    }

    /// <summary>
    /// 65.25 seconds are 1 minute, 5 seconds and 25 hundredths. Hundredths are cut, not rounded, so
    /// 0.999 gives 99 and does not spill into the next second.
    /// </summary>
    [Theory]
    [InlineData(65.25f, "01:05:25")]
    [InlineData(0.999f, "00:00:99")]
    [InlineData(600f, "10:00:00")]
    public void The_total_time_reads_minutes_seconds_and_hundredths(float sum, string text) =>
        Assert.Equal(text, SelectLevelScreen.TotalTime(sum));

    [Fact]
    public void The_total_time_shows_only_once_every_level_has_one_and_all_gold_is_100_percent_highlighted()
    {
        var menu = OpenWorld1(god =>
        {
            // Gold everywhere gives full completion. Fifteen levels at 4.5 seconds add up to 67.5
            // seconds, which reads 01:07:50.
            MenuGame.Trophies(god, 1, god._wordsData[1].levelsData.Length, 1);
            foreach (var level in god._wordsData[1].levelsData) level.bestTime = 4.5f;
        });
        var screen = ClassicMenuGame.LevelScreen;
        Assert.Equal("01:07:50", screen.totalTimeTxt!.Value);
        Assert.StartsWith("100% ", screen.percentCompleted!.Value, StringComparison.Ordinal);
        Assert.Equal(screen.trofyColors[3], screen.percentCompleted.Color);
    }

    [Fact]
    public void Without_every_time_the_total_keeps_its_placeholder()
    {
        // Three of the fifteen levels are filled in, so the sum would be partial and the dashes
        // stay.
        OpenWorld1(god => MenuGame.Trophies(god, 1, 3));
        Assert.Equal("--:--:--", ClassicMenuGame.LevelScreen.totalTimeTxt!.Value);
    }

    [Fact]
    public void Back_closes_the_screen_and_the_carousel_comes_back_and_a_level_starts_through_loading()
    {
        var menu = OpenWorld1(god => MenuGame.Trophies(god, 1, 1));
        menu.Key(Key.Escape);
        Assert.False(ClassicMenuGame.LevelScreen.Owner.ActiveSelf);
        Assert.True(menu.Object("worldCanvas").ActiveSelf);
        // The Escape that closed the level screen must not also reach the carousel and raise the
        // quit question.
        Assert.False(menu.Find<ClassicExitPopup>("exitPopup").IsOpen);
        // The first Enter goes back into world 1, the wait lets the grid return, and the second
        // Enter starts the level in focus.
        menu.Key(Key.Enter);
        menu.Game.Host.RunSeconds(1);
        menu.Key(Key.Enter);
        Assert.True(menu.Game.RunUntilScene(SceneNames.Loading, 1));
        Assert.True(menu.Game.RunUntilScene("Level_1_1", 5));
        Assert.Equal(1, menu.God.currentWorld);
        // Levels are counted from 0 in the state but from 1 in scene names, so index 0 goes with
        // Level_1_1.
        Assert.Equal(0, menu.God.currentLevel);
    }
}

public class ClassicWorldCardTests
{
    [Fact]
    public void A_locked_world_shows_its_trophy_progress_and_opens_silently_once_the_trophies_reach_its_cost()
    {
        var menu = ClassicMenuGame.Create(god => MenuGame.Trophies(god, 1, 5)).Open();
        var card = ClassicMenuGame.Carousel.CardOf(2)!;
        Assert.Equal("5/8", card.unlockCost!.Value);
        Assert.True(card.unlockGroup!.ActiveSelf);
        Assert.False(card.statsGroup!.ActiveSelf);
        // The state changes under a running menu, so the trophies must be recounted before
        // SetWorld compares them with the cost of 8.
        MenuGame.Trophies(menu.God, 1, 8);
        InitialSceneManager._initialSceneManager!.CalculateTrofys();
        // Counted just before SetWorld, so sounds from booting the menu do not disturb the
        // comparison.
        var sounds = menu.Game.Events.Count(e => e.StartsWith("sound", StringComparison.Ordinal));
        card.SetWorld();
        Assert.True(menu.God._wordsData[2].unlocked);
        Assert.True(card.statsGroup.ActiveSelf);
        Assert.Equal("0%", card.percentCompleted!.Value);
        Assert.Equal(sounds, menu.Game.Events.Count(e => e.StartsWith("sound", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_last_worlds_card_is_open_from_the_start_and_shows_its_statistics()
    {
        ClassicMenuGame.Create().Open();
        var carousel = ClassicMenuGame.Carousel;
        var card = carousel.CardOf(carousel.worlds.Count - 1)!;
        Assert.IsType<OpenWorldCanvas>(card);
        Assert.True(card.statsGroup!.ActiveSelf);
        Assert.False(card.unlockGroup!.ActiveSelf);
        Assert.True(card.IsOpen);
    }

    [Fact]
    public void A_world_card_counts_finished_levels_and_its_completion()
    {
        ClassicMenuGame.Create(god =>
        {
            MenuGame.Trophies(god, 1, 2, 1);
            // Both levels still count as finished, but the one without a time adds nothing to the
            // completion: one level of fifteen is 6.67 percent, cut to 6.
            god._wordsData[1].levelsData[1].bestTime = 0;
        }).Open();
        var card = ClassicMenuGame.Carousel.CardOf(1)!;
        Assert.Equal("2", card.quarnsTxt!.Value);
        Assert.Equal("6%", card.percentCompleted!.Value);
    }
}
