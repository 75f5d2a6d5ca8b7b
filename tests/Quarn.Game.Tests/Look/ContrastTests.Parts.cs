/*
 * Adds rows to the contrast table for small menu parts in each language and for screens whose
 * focus has moved. The rows are functions that start a fresh game when the test asks for them.
 * Clicked and Notice drive a menu to its state and fail at once when the expected object is
 * missing, so a wrong screen is not measured by mistake. The pause button has its own test because
 * it is a picture and not text.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Tests.Level;
using Quarn.Game.Tests.Menus;
using Quarn.Game.Tests.State;

namespace Quarn.Game.Tests.Look;

// The rows of the menu's smaller parts (hint line, coming-soon bands, locked tabs, the save notice, the time-attack
// note) in every language, and of each screen with its focus frame moved off the first button.
public partial class ContrastTests
{
    /// <summary>
    /// Called once per language. The culture picks the texts, and the code only keeps the row names
    /// apart.
    /// </summary>
    private static void AddMenuParts(Dictionary<string, Func<Runtime>> table, string code, string culture)
    {
        // The levels window shows the locked tabs' "coming soon" labels and the time-attack note.
        table[$"menu, levels window ({code})"] = () => Menu(null, culture).Runtime;
        // One level with a trophy leaves the fourth tile locked, so clicking it brings up the hint
        // and does not start a level.
        table[$"menu, hint after a locked level ({code})"] = () => Clicked(new MenuGame(god => MenuGame.Trophies(god, 1, 1), systemLanguage: culture), "LevelButton4");
        table[$"menu, hint after a locked tab ({code})"] = () => Clicked(new MenuGame(systemLanguage: culture), "TabEndless");
        // Every shipped level with a trophy: the tiles after them have no map and carry the coming-soon band.
        table[$"menu, coming-soon tiles ({code})"] = () =>
            Sized2(new MenuGame(god => MenuGame.Trophies(god, 1, 5), everyMap: false, systemLanguage: culture)).Open().Runtime;
        // A directory under the main file's name cannot be read as a file, which forces loading to
        // fall back on the valid backup with 555 coins.
        table[$"menu, save notice, playing from the backup ({code})"] = () => Notice(culture, dir =>
        {
            Directory.CreateDirectory(Path.Combine(dir, SettingsFiles.Main));
            SettingsFiles.WriteWithSidecar(Path.Combine(dir, SettingsFiles.Backup), SettingsFiles.Coins(555));
        });
        // The main file is blocked in the same way and there is no backup, so the game has nothing
        // to load and starts anew.
        table[$"menu, save notice, started anew ({code})"] = () => Notice(culture, dir => Directory.CreateDirectory(Path.Combine(dir, SettingsFiles.Main)));
        // Both names are taken by directories, so neither file can be written.
        table[$"menu, save notice, cannot save ({code})"] = () => Notice(culture, dir =>
        {
            Directory.CreateDirectory(Path.Combine(dir, SettingsFiles.Main));
            Directory.CreateDirectory(Path.Combine(dir, SettingsFiles.Backup));
        });
    }

    /// <summary>
    /// These rows are about the focus frame's colours and are added once, in the default language.
    /// </summary>
    private static void AddFocusedScreens(Dictionary<string, Func<Runtime>> table)
    {
        table["pause panel, focus on home"] = () =>
        {
            var game = Level(pad: false, timed: false, started: true);
            Key(game, Quarn.Engine.Input.Key.Escape);
            // Each Key call is one full press and moves the focus one step, so two are needed to
            // come down to home.
            Key(game, Quarn.Engine.Input.Key.Down);
            Key(game, Quarn.Engine.Input.Key.Down);
            return game.Runtime;
        };
        table["level complete, focus moved"] = () =>
        {
            var game = new LevelScreensGame();
            Sized(game.Game);
            game.Enter(1, 0, timed: false);
            game.Finish();
            game.Game.Host.RunSeconds(2);
            Key(game.Game, Quarn.Engine.Input.Key.Left);
            return game.Runtime;
        };
        table["time-attack results, focus moved"] = () =>
        {
            // With gold at 30 s, the 12.5 s run below wins gold and the panel shows its fullest
            // state.
            var game = new LevelScreensGame(god => god._wordsData[1].levelsData[0].gold = 30);
            Sized(game.Game);
            game.TimedRun(1, 0, 12.5f);
            game.Game.Host.RunSeconds(1);
            Key(game.Game, Quarn.Engine.Input.Key.Left);
            return game.Runtime;
        };
        table["menu, levels window, focus moved"] = () =>
        {
            var menu = Menu(null);
            menu.Key(Quarn.Engine.Input.Key.Right);
            return menu.Runtime;
        };
        table["menu, settings window, focus moved"] = () =>
        {
            var menu = Menu(WindowType.Settings);
            menu.Key(Quarn.Engine.Input.Key.Down);
            return menu.Runtime;
        };
        table["menu, quit popup, focus on yes"] = () =>
        {
            var menu = Menu(null);
            // Escape opens the quit popup, and Left then moves the focus over to yes.
            menu.Key(Quarn.Engine.Input.Key.Escape);
            menu.Key(Quarn.Engine.Input.Key.Left);
            return menu.Runtime;
        };
    }

    [Fact]
    public void The_corner_pause_button_reads_on_any_world()
    {
        var runtime = Level(pad: false, timed: false, started: true).Runtime;
        var ui = runtime.GetSystem<Quarn.Engine.UI.UISystem>()!;
        ui.Rebuild();
        // Text measuring does not cover the bars of the button, so the picture is measured against
        // its backing and held to the same ratio as text.
        var ratio = TextContrast.MeasurePicture(ui, Quarn.Game.Scenes.Art.PanelSprites.Pause);
        Assert.True(ratio >= TextContrast.Required, $"the pause button's bars are {ratio:0.00}:1 on their backing");
    }

    /// <summary>
    /// Returns the menu and not its harness, so that Open can follow in the same expression.
    /// </summary>
    private static MenuGame Sized2(MenuGame menu)
    {
        Sized(menu.Game);
        return menu;
    }

    private static Runtime Clicked(MenuGame menu, string objectName)
    {
        Sized(menu.Game);
        menu.Open();
        // A click that hits nothing would leave the plain menu on screen, and the row would pass
        // without its hint.
        Assert.True(Devices.Click(menu.Game.Host, objectName), objectName + " is not on screen");
        menu.Game.Host.Step();
        return menu.Runtime;
    }

    /// <summary>
    /// The directory is created and prepared before the MenuGame is made, because the save is read
    /// while the game starts. Preparing it later would show no notice.
    /// </summary>
    private static Runtime Notice(string culture, Action<string> prepare)
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        prepare(dir);
        var menu = new MenuGame(dataDir: dir, systemLanguage: culture);
        Sized(menu.Game);
        menu.Open();
        Assert.NotNull(menu.Runtime.Find(Quarn.Game.Scenes.SaveNoticeBanner.ObjectName));
        return menu.Runtime;
    }
}
