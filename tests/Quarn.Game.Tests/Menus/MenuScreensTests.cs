/*
 * Tests the modern menu's windows and tabs, its quit popup, and what the menu shows or reports
 * from the game state. Most tests prepare the state through MenuGame's callback, which runs while
 * God is created and so before the menu is built, then open the menu and act on it. The window
 * last chosen is kept in a static field, so it outlives the menu scene and decides which window
 * comes up on return.
 */
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class MenuScreensTests
{
    /// <summary>
    /// Single throws unless exactly one window has the type, so a missing or doubled window fails
    /// the test as well.
    /// </summary>
    private static bool Shown(MenuGame menu, WindowType type) =>
        menu.Screens.windows.Single(w => w.windowType == type).windowPanel!.ActiveSelf;

    [Fact]
    public void The_app_starts_on_the_levels_window_and_comes_back_to_the_window_left()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 3)).Open();
        Assert.True(Shown(menu, WindowType.Levels));
        Assert.False(Shown(menu, WindowType.Settings));

        menu.Find<NewMenuButton>("TabSettings").SelectThisButton();
        Assert.Equal(WindowType.Settings, MenuScreensManager.lastWindow);
        // Meanwhile enough trophies for world 2: coming back to settings must not move the world on.
        MenuGame.Trophies(menu.God, 1, 8);
        // The loading scene goes on to whatever levelToBeLoaded names, so it has to be set before
        // Loading is loaded.
        menu.God.levelToBeLoaded = SceneNames.Inicial;
        menu.Runtime.Scenes.Load(SceneNames.Loading);
        Assert.True(menu.Game.RunUntilScene(SceneNames.Loading, 2));
        Assert.True(menu.Game.RunUntilScene(SceneNames.Inicial, 5));
        menu.Game.Host.Step(2);

        Assert.True(Shown(menu, WindowType.Settings));
        Assert.False(Shown(menu, WindowType.Levels));
        // Eight trophies would be enough to open world 2, but with Settings on show neither the
        // current world nor the lock may change.
        Assert.Equal(1, menu.God.currentWorld);
        Assert.False(menu.God._wordsData[2].unlocked);
    }

    [Fact]
    public void Tabs_widen_when_selected_narrow_when_not_and_locked_tabs_take_no_click()
    {
        var menu = new MenuGame().Open();
        var levels = menu.Find<NewMenuButton>("TabLevels");
        var settings = menu.Find<NewMenuButton>("TabSettings");
        // A selected tab is 400 wide and an unselected one 270; the selection below swaps the two
        // widths.
        Assert.Equal((400f, 270f), (levels._transform!.Width, settings._transform!.Width));
        Assert.Equal(levels.selectedColor, levels.buttonTitle!.Color);

        settings.SelectThisButton();
        // Three steps are too few to finish the widening, so the width must lie strictly between
        // 270 and 400; half a second then completes it.
        menu.Game.Host.Step(3);
        Assert.InRange(settings._transform.Width, 280f, 399f); // on its way
        menu.Game.Host.RunSeconds(0.5);
        Assert.Equal((270f, 400f), (levels._transform.Width, settings._transform.Width));
        Assert.Equal(settings.selectedColor, settings.backgroundButton!.Color);
        Assert.Equal(levels.unselectedColor, levels.buttonTitle.Color);

        var customize = menu.Find<NewMenuButton>("TabCustomize");
        // Despite the method's name, true locks the tab: the lock panel appears and the button
        // refuses the press.
        customize.UnlockButton(true);
        Assert.True(customize.lockPanel!.ActiveSelf);
        Assert.False(menu.Find<Quarn.Engine.UI.Button>("TabCustomize").Press());
        Assert.Equal(WindowType.Settings, menu.Screens.currentWindow);
    }

    [Fact]
    public void A_tab_without_speed_jumps_to_its_final_look()
    {
        var menu = new MenuGame().Open();
        var settings = menu.Find<NewMenuButton>("TabSettings");
        // With a speed of zero there is nothing to animate over, so width and colour must be final
        // when the call returns; no step is run in between.
        settings.vel = 0;
        settings.MakeThisButtonSelected();
        Assert.Equal(400f, settings._transform!.Width);
        Assert.Equal(settings.selectedColor, settings.buttonImage!.Color);
    }

    [Fact]
    public void The_shoulder_keys_step_over_the_locked_tabs()
    {
        var menu = new MenuGame().Open();
        // Locking Endless leaves a ring of Levels, Customize and Settings. E walks it forwards and
        // wraps from Settings to Levels; Q walks it backwards and wraps from Levels to Settings.
        menu.Find<NewMenuButton>("TabEndless").UnlockButton(true);
        menu.Key(Key.E);
        Assert.Equal(WindowType.Customize, menu.Screens.currentWindow);
        menu.Key(Key.E);
        Assert.Equal(WindowType.Settings, menu.Screens.currentWindow);
        menu.Key(Key.E);
        Assert.Equal(WindowType.Levels, menu.Screens.currentWindow);
        menu.Key(Key.Q);
        Assert.Equal(WindowType.Settings, menu.Screens.currentWindow);
        menu.Key(Key.Q);
        Assert.Equal(WindowType.Customize, menu.Screens.currentWindow);
        menu.Key(Key.Q);
        Assert.Equal(WindowType.Levels, menu.Screens.currentWindow);
    }

    [Fact]
    public void Escape_shows_and_hides_the_quit_popup_and_only_its_confirm_quits()
    {
        var menu = new MenuGame(god => MenuGame.Trophies(god, 1, 3)).Open();
        var popup = menu.Screens.confirmExitPopup!;
        menu.Key(Key.Escape);
        Assert.True(popup.ActiveSelf);
        // A second Escape closes the popup as "no" would, so the game keeps running.
        menu.Key(Key.Escape);
        Assert.False(popup.ActiveSelf);
        Assert.False(menu.Game.Host.Platform.QuitRequested);

        // Enter on the popup takes its answer ("no" first) and does not also start the level beneath.
        menu.Key(Key.Escape);
        menu.Key(Key.Enter);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(SceneNames.Inicial, menu.Runtime.Scenes.ActiveScene);
        Assert.False(menu.Game.Host.Platform.QuitRequested);

        menu.Key(Key.Escape);
        // The popup starts on "no" each time it opens, so one move left is needed to reach "yes".
        menu.Key(Key.Left);
        menu.Key(Key.Enter);
        Assert.True(menu.Game.Host.Platform.QuitRequested);
    }

    [Fact]
    public void A_development_build_opens_everything_at_bronze()
    {
        var menu = new MenuGame(god => god.isDevelopment = true).Open();
        var god = menu.God;
        Assert.All(god._wordsData, w => Assert.True(w.unlocked));
        // Trophies are numbered downwards in worth: 3 is bronze here, and the achievement test
        // below uses 1 for gold.
        Assert.All(god._wordsData.SelectMany(w => w.levelsData), l => Assert.Equal((true, 3), (l.unlocked, l.currentTrofy)));
        Assert.All(god._quarnCollorsData, s => Assert.True(s.unlocked));
        Assert.All(god._balloons, b => Assert.True(b.unlocked));
        Assert.True(menu.Levels.buttons.All(b => b.IsClickable));
    }

    [Theory]
    [InlineData(105, true)]
    [InlineData(104, false)]
    public void The_all_gold_achievement_is_asked_for_from_105_gold_levels(int golds, bool asked)
    {
        var menu = new MenuGame(god =>
        {
            // The counter runs on across worlds, so exactly the first golds levels get a gold
            // trophy: for 104, n from 0 to 103. World 0 is skipped, as the numbered worlds start
            // at index 1.
            var n = 0;
            foreach (var level in god._wordsData.Skip(1).SelectMany(w => w.levelsData))
                if (n++ < golds) level.currentTrofy = 1;
        }).Open();
        Assert.Equal(asked, menu.Game.Log.Contains("Achievement request: UnlockAllGoldAchievement"));
        // No other level holds a trophy in this setup, so the total equals the number of golds
        // handed out.
        Assert.Equal(golds, NewInitialSceneManager._initialSceneManager!.totalTrofys);
    }

    [Fact]
    public void The_coin_counter_follows_the_coins()
    {
        var menu = new MenuGame(god => god.totalCoins = 5).Open();
        // Only the number is set, without touching the label; one step must be enough for the
        // counter to show it.
        menu.God.totalCoins = 1205;
        menu.Game.Host.Step();
        Assert.Equal("1205", NewInitialSceneManager._initialSceneManager!.coins!.Value);
    }
}
