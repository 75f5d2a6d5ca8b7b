/*
 * Checks how the stored menu choice decides which of two menus the main menu scene builds. Each
 * test drives a booted game and then counts components: one SelectWorldScreen marks the classic
 * carousel, one MenuScreensManager the modern menu. Changing God.classicMenu does not rebuild a
 * menu by itself; the style takes effect on a pass through the loading scene. Tests of the classic
 * style therefore go by way of Loading before they count.
 */
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class MenuChoiceTests
{
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Without_a_stored_choice_the_menu_is_the_modern_one()
    {
        var menu = new MenuGame().Open();
        Assert.False(menu.God.classicMenu);
        Assert.Equal(0, Count<SelectWorldScreen>(menu));
        Assert.Equal(1, Count<MenuScreensManager>(menu));
        Assert.Contains("menu:modern", menu.Game.Events);
    }

    [Fact]
    public void Choosing_classic_in_the_modern_settings_stores_it_and_the_next_pass_through_loading_builds_the_carousel()
    {
        var menu = new MenuGame().Open();
        menu.Screens.ChangeScreen(WindowType.Settings);
        menu.Game.Host.RunSeconds(0.5);
        menu.Find<Button>("menuStyleSwitch").Press();
        // The flag changes at once, while the menu itself is replaced only after the trip through
        // Loading below.
        Assert.True(menu.God.classicMenu);
        Assert.True(menu.Game.RunUntilScene(SceneNames.Loading, 2));
        Assert.True(menu.Game.RunUntilScene(SceneNames.Inicial, 5));
        menu.Game.Host.RunSeconds(0.5);
        Assert.Equal(1, Count<SelectWorldScreen>(menu));
        Assert.Equal(1, PlayerSettingsDataInt(God.MenuStyleKey));
    }

    [Fact]
    public void The_choice_survives_a_restart_and_switching_back_from_the_classic_settings_works()
    {
        // Both games share this directory, which is how the second one finds the choice of the
        // first.
        var dir = NewDir();
        var first = new MenuGame(dataDir: dir).Open();
        first.God.ChangeMenuStyle(true);
        // The choice has to be written before the second game boots, since that one reads it from
        // the directory.
        first.God.SaveNow();

        var second = new MenuGame(dataDir: dir);
        // Open would load the menu directly; starting at Loading lets the stored style be applied
        // first.
        second.Game.Host.LoadScene(SceneNames.Loading);
        Assert.True(second.Game.RunUntilScene(SceneNames.Inicial, 5));
        second.Game.Host.RunSeconds(1);
        Assert.True(second.God.classicMenu);
        Assert.Equal(1, Count<SelectWorldScreen>(second));

        second.Find<Button>("settingsButton").Press();
        second.Game.Host.Step(2);
        Assert.True(second.Object("settingsScreen").ActiveSelf);
        second.Find<Button>("menuStyleSwitch").Press();
        Assert.True(second.Game.RunUntilScene(SceneNames.Loading, 2));
        Assert.True(second.Game.RunUntilScene(SceneNames.Inicial, 5));
        second.Game.Host.RunSeconds(0.5);
        Assert.Equal(0, Count<SelectWorldScreen>(second));
        Assert.Equal(1, Count<MenuScreensManager>(second));
        // Going back to modern stores an explicit 0, which the helper's default of -1 keeps apart
        // from a missing key.
        Assert.Equal(0, PlayerSettingsDataInt(God.MenuStyleKey));
    }

    [Fact]
    public void A_change_of_choice_in_the_game_state_waits_for_the_loading_scene()
    {
        var menu = ClassicMenuGame.Create();
        menu.Game.Host.LoadScene(SceneNames.Loading);
        Assert.True(menu.Game.RunUntilScene(SceneNames.Inicial, 5));
        // Only the flag changes here, with no loading pass after it, so the carousel must still be
        // built.
        menu.God.classicMenu = false;
        // Loaded directly (as a retry would), the menu keeps the style the last loading pass fixed.
        menu.Game.Host.LoadScene(SceneNames.Inicial);
        menu.Game.Host.Step(2);
        Assert.Equal(1, Count<SelectWorldScreen>(menu));
    }

    /// <summary>
    /// Inactive objects count too, so a screen that is built but hidden is still found, and 0 means
    /// it was not built.
    /// </summary>
    private static int Count<T>(MenuGame menu) where T : Quarn.Engine.Core.Component
    {
        var all = new List<T>();
        menu.Runtime.FindObjectsOfType(all, includeInactive: true);
        return all.Count;
    }

    private static int PlayerSettingsDataInt(string key) => PlayerSettingsData.GetInt(key, -1);
}
