/*
 * Drives the real game to many screens without a window and measures how well each text stands out
 * from its backing. Table maps a screen's name to a function that brings a new game to the frame
 * to check. Screens turns the names into test cases, and the test runs the function, rebuilds the
 * UI and collects the texts below the required ratio. WithLanguages extends the table while the
 * class is being initialised, with help from the other partial declarations. Level, Menu, SkinBox
 * and Loading are the shared ways to a screen.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.Tests.Level;
using Quarn.Game.Tests.Menus;

namespace Quarn.Game.Tests.Look;

/// <summary>
/// Every text of every screen reads on its backing (WCAG ratio 4.5:1 or better) in a 1280×800 window. A new screen
/// is covered by adding a row to <see cref="Table"/> that drives the real game to it (or to
/// <see cref="WithLanguages"/>, which adds a row per language, for a screen whose words run long in some of them).
/// </summary>
public partial class ContrastTests
{
    /// <summary>
    /// Sized gives these figures to the platform and the test gives them to the measurement. The
    /// two must agree, or texts would be measured against the wrong screen area.
    /// </summary>
    private const int Width = 1280, Height = 800;

    /// <summary>
    /// Only makes up a path under the temp folder; the folder is not created here. The new Guid
    /// keeps games from sharing saved progress, which would let one row change another.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    /// <summary>Each screen: how to reach it headless; the runtime is returned on the frame to check.</summary>
    private static readonly Dictionary<string, Func<Runtime>> Table = WithLanguages(new()
    {
        ["level HUD in time attack"] = () => Level(pad: false, timed: true, started: true).Runtime,
        ["pause panel"] = () =>
        {
            var game = Level(pad: false, timed: false, started: true);
            // One full press of Escape opens the panel, and the two frames inside Key are enough
            // for it to be drawn.
            Key(game, Quarn.Engine.Input.Key.Escape);
            return game.Runtime;
        },
        ["level complete"] = () =>
        {
            var game = new LevelScreensGame();
            Sized(game.Game);
            game.Enter(1, 0, timed: false);
            game.Finish();
            game.Game.Host.RunSeconds(2);
            return game.Runtime;
        },
        ["time-attack results"] = () =>
        {
            // The limit is set so that 12.5 s wins gold, whatever the level tables say.
            var game = new LevelScreensGame(god => god._wordsData[1].levelsData[0].gold = 30);
            Sized(game.Game);
            game.TimedRun(1, 0, 12.5f);
            game.Game.Host.RunSeconds(1);
            return game.Runtime;
        },
        ["menu, levels window"] = () => Menu(null).Runtime,
        ["menu, levels window of a locked world"] = () =>
        {
            var menu = Menu(null);
            // With fresh progress the next world is still locked. The second that follows lets the
            // change of world finish.
            menu.Levels.PressChangeWorld(true);
            menu.Game.Host.RunSeconds(1);
            return menu.Runtime;
        },
        ["menu, levels window with every trophy"] = () =>
        {
            var menu = new MenuGame(god =>
            {
                var levels = god._wordsData[1].levelsData;
                // Trophy codes run 1, 2, 3, 4 and start again, so the 13 tiles show all four
                // looks.
                for (var l = 0; l < 13; l++) (levels[l].unlocked, levels[l].currentTrofy) = (true, 1 + l % 4);
            });
            Sized(menu.Game);
            return menu.Open().Runtime;
        },
        ["menu, settings window with sound off"] = () =>
        {
            var menu = Menu(WindowType.Settings);
            Quarn.Game.Menus.NewSettings settings = menu.Find<Quarn.Game.Menus.NewSettings>("SettingsWindow");
            // The switch toggles, so this relies on a new game starting with its sound on.
            settings.SoundSwitch();
            menu.Game.Host.Step();
            return menu.Runtime;
        },
        ["menu, endless window"] = () => Menu(WindowType.Endless).Runtime,
        ["menu, customize window"] = () => Menu(WindowType.Customize).Runtime,
        ["menu, settings window"] = () => Menu(WindowType.Settings).Runtime,
        ["menu, treasure with an opened chest"] = () =>
        {
            // Medals are what opens a chest, so the game starts with two. P then opens the
            // treasure screen, Enter opens the chest, and the waits let each animation come to its
            // end.
            var menu = new MenuGame(god => god.totalMedals = 2);
            Sized(menu.Game);
            menu.Open();
            menu.Key(Quarn.Engine.Input.Key.P);
            menu.Game.Host.RunSeconds(0.4);
            menu.Key(Quarn.Engine.Input.Key.Enter);
            menu.Game.Host.RunSeconds(2.5);
            return menu.Runtime;
        },
        ["menu, store"] = () =>
        {
            var menu = new MenuGame(god => god.totalDiamonds = 3);
            Sized(menu.Game);
            menu.Open();
            menu.Find<Quarn.Game.Menus.BuyScreen>("storeGroup").OpenScreen();
            menu.Game.Host.RunSeconds(0.5);
            return menu.Runtime;
        },
        ["menu, with medals and diamonds"] = () =>
        {
            // A last daily reward in the distant past makes the reward due, so its window opens by
            // itself and has to be closed before the counters can be measured.
            var menu = new MenuGame(god => (god.totalMedals, god.totalDiamonds, god.lastDaily) = (4, 2, new DateTime(2010, 1, 1)));
            Sized(menu.Game);
            menu.Open();
            menu.Key(Quarn.Engine.Input.Key.Escape); // the daily reward offered itself; the gift button stays
            menu.Game.Host.RunSeconds(0.5);
            return menu.Runtime;
        },
        ["time-attack results with the treasure's shortcut"] = () =>
        {
            // World 2 is used because the chest button is missing from the first levels of world
            // 1.
            var game = new LevelScreensGame(god => god._wordsData[2].levelsData[0].gold = 30);
            Sized(game.Game);
            game.TimedRun(2, 0, 12.5f);
            // The buttons come only after the last reward row, nearly three seconds after the
            // finish, so a shorter wait would miss the shortcut.
            game.Game.Host.RunSeconds(3);
            return game.Runtime;
        },
        ["level, treasure over the results"] = () =>
        {
            var game = new LevelScreensGame(god => god.totalMedals = 1);
            Sized(game.Game);
            game.TimedRun(2, 0, 500f);
            game.Game.Host.RunSeconds(3);
            game.Results.OpenChestTimeGroup();
            game.Game.Host.RunSeconds(0.5);
            return game.Runtime;
        },
        ["menu, customize window, balloon page"] = () =>
        {
            var menu = Menu(WindowType.Customize);
            menu.Find<Quarn.Game.Collection.SelectQuarnScreen>("selectQuarnScreen").ChangeBalloonScreen();
            menu.Game.Host.Step(2);
            return menu.Runtime;
        },
        ["menu, customize window on a locked skin"] = () =>
        {
            var menu = Menu(WindowType.Customize);
            // Moves the selection on from the skin in use to the next one, which is locked in a
            // new game.
            menu.Find<Quarn.Game.Collection.SelectQuarnScreen>("selectQuarnScreen").AddButton();
            menu.Game.Host.Step(2);
            return menu.Runtime;
        },
        ["skin box, short of coins"] = () => SkinBox(god => god.totalCoins = 10, buy: true, reveal: false).Runtime,
        ["skin box, everything owned"] = () => SkinBox(god =>
        {
            // With all skins and balloons unlocked the box has nothing left to give and shows its
            // other text.
            foreach (var skin in god._quarnCollorsData) skin.unlocked = true;
            foreach (var balloon in god._balloons) balloon.unlocked = true;
        }, buy: false, reveal: false).Runtime,
        ["time-attack results with the skin box in reach"] = () =>
        {
            // 900 coins put the skin box within reach, which changes what the results panel shows.
            var game = new LevelScreensGame(god => (god._wordsData[1].levelsData[0].gold, god.totalCoins) = (30, 900));
            Sized(game.Game);
            game.TimedRun(1, 0, 12.5f);
            game.Game.Host.RunSeconds(1);
            return game.Runtime;
        },
        ["menu, quit popup"] = () =>
        {
            var menu = Menu(null);
            menu.Screens.ShowExitPopup(true);
            menu.Game.Host.Step(2);
            return menu.Runtime;
        },
    });

    // A property, not a field: the table above is built first and reads it.
    private static (string, int, Action<Quarn.Game.Menus.QuarnWarning>)[] Dialogs => new (string, int, Action<Quarn.Game.Menus.QuarnWarning>)[]
    {
        ("no coins", 0, static w => w.NoCoinsQuarn()),
        ("no coins, store", 2, static w => w.NoCoinsQuarn()),
        ("no world coins", 0, static w => w.NoCoinsTemple()),
        ("no medal", 0, static w => w.NoMedal()),
        ("no medal, store", 1, static w => w.NoMedal()),
        ("rate us", 0, static w => { w.storeAddress = "https://store.example/quarn"; w.RateUs(); }),
    };

    // The screens whose words are long in some languages, in each of them: a longer text must still fit its backing.
    private static Dictionary<string, Func<Runtime>> WithLanguages(Dictionary<string, Func<Runtime>> table)
    {
        // Fills the table it was given and returns the same object. It runs inside Table's own
        // initialiser, so it must not read Table or a static field that is initialised later; such
        // a field would still be null. Constants, methods and properties can be used.
        foreach (var code in Quarn.Game.Content.LanguageList.Codes)
        {
            // XX stands for no real country, so the texts have to be chosen by the language part
            // alone: "en" becomes "en-XX".
            var culture = code + "-XX";
            table[$"splash ({code})"] = () =>
            {
                var game = Sized(new GameHarness(NewDir(), culture).Boot());
                game.Host.LoadScene(SceneNames.Logo);
                game.Host.RunSeconds(1);
                return game.Runtime;
            };
            for (var tip = 1; tip <= LoadingTip.TipCount; tip++)
            {
                // A for loop has one variable for all its rounds, and the function runs long after
                // the loop. Without this copy each row would see the final value, TipCount + 1.
                var passes = tip;
                table[$"loading, tip {tip} ({code})"] = () => Loading(culture, passes);
            }
            table[$"menu, daily reward ({code})"] = () =>
            {
                // The old date makes the daily reward due, so opening the menu is enough to bring
                // up its window.
                var menu = new MenuGame(god => (god.lastDaily, god.dailyRewardTimes) = (new DateTime(2010, 10, 10), 3), systemLanguage: culture);
                Sized(menu.Game);
                return menu.Open().Runtime;
            };
            foreach (var (name, diamonds, open) in Dialogs)
            {
                var (shows, has) = (open, diamonds);
                table[$"menu, dialog {name} ({code})"] = () =>
                {
                    var menu = new MenuGame(god => god.totalDiamonds = has, systemLanguage: culture);
                    Sized(menu.Game);
                    menu.Open();
                    // The dialog object is reached through a static field that belongs to the
                    // running menu, so this must come after Open.
                    shows(Quarn.Game.Menus.QuarnWarning._quarnWarning!);
                    menu.Game.Host.RunSeconds(0.5);
                    return menu.Runtime;
                };
            }
            table[$"level start hint, keyboard ({code})"] = () => Level(pad: false, timed: false, started: false, culture).Runtime;
            // The pad changes the hint's wording, so both forms are measured in each language.
            table[$"level start hint, pad ({code})"] = () => Level(pad: true, timed: false, started: false, culture).Runtime;
            table[$"menu, customize window ({code})"] = () =>
            {
                var menu = new MenuGame(systemLanguage: culture);
                Sized(menu.Game);
                menu.Open();
                menu.Screens.ChangeScreen(WindowType.Customize);
                menu.Game.Host.RunSeconds(1);
                return menu.Runtime;
            };
            // 500 coins are enough for the purchase. The first row stops before buying, and the
            // second buys and waits for the prize.
            table[$"skin box, decided ({code})"] = () => SkinBox(god => god.totalCoins = 500, buy: false, reveal: false, culture).Runtime;
            table[$"skin box, prize shown ({code})"] = () => SkinBox(god => god.totalCoins = 500, buy: true, reveal: true, culture).Runtime;
            AddMenuParts(table, code, culture);
            AddClassicMenu(table, code, culture);
        }
        // Outside the loop, so these rows are added once and not per language.
        AddFocusedScreens(table);
        return table;
    }

    /// <summary>
    /// Shows the loading scene as many times as asked and returns on the last pass, so passes 1 to
    /// TipCount reach each tip in turn.
    /// </summary>
    private static Runtime Loading(string culture, int passes)
    {
        var game = Sized(new GameHarness(NewDir(), culture).Boot());
        // The loading wait is set to 3 s, well above the 0.5 s run below, so the scene has not yet
        // moved on when its text is measured.
        game.Runtime.Build(() => StartupScenes.CreateGod(game.Runtime, GameHarness.Tables, god =>
        {
            (god.loadingWaitTime, god.firtsOpening, god.levelToBeLoaded) = (3f, false, SceneNames.Inicial);
        }));
        // Each pass through the loading scene shows the next tip.
        for (var i = 0; i < passes; i++)
        {
            game.Host.LoadScene(SceneNames.Loading);
            game.Host.RunSeconds(0.5);
        }
        return game.Runtime;
    }

    /// <summary>
    /// Hands out names and not functions, so each screen is a test case of its own that can be read
    /// in the results. The function is looked up again by name.
    /// </summary>
    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var name in Table.Keys) data.Add(name);
        return data;
    }

    /// <summary>
    /// The functions run here, one game per case, so a screen that cannot be reached fails its own
    /// case and leaves the others alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_reads_on_its_backing_at_4_5_to_1(string screen)
    {
        var runtime = Table[screen]();
        var ui = runtime.GetSystem<UISystem>()!;
        // Brings the drawn UI up to date with the last change, so that the measurement does not
        // see an older layout.
        ui.Rebuild();
        var findings = TextContrast.Measure(ui, new System.Numerics.Vector2(Width, Height));
        // With no texts the list of failures would be empty too, and a blank screen would pass.
        Assert.True(findings.Count > 0, $"{screen}: no text was drawn");
        // A ratio exactly at the limit passes. The failing texts are gathered first, so one run
        // names all of them and not just the first.
        var failing = findings.Where(f => f.Ratio < TextContrast.Required).Select(f => f.ToString()).ToList();
        Assert.True(failing.Count == 0, $"{screen}: {failing.Count} of {findings.Count} texts under 4.5:1:\n" + string.Join("\n", failing));
    }

    /// <summary>
    /// Call it before a scene is loaded, so that the scene is laid out at the size under test. The
    /// same harness comes back for chaining.
    /// </summary>
    private static GameHarness Sized(GameHarness game)
    {
        game.Host.Platform.ScreenWidth = Width;
        game.Host.Platform.ScreenHeight = Height;
        return game;
    }

    /// <summary>
    /// Loads the first level of world 1. With started false it stops after a second, while the
    /// start hint still shows; with started true it presses Space and plays on.
    /// </summary>
    private static GameHarness Level(bool pad, bool timed, bool started, string culture = "en-US")
    {
        var game = Sized(new GameHarness(NewDir(), culture).Boot());
        game.Runtime.Build(() => StartupScenes.CreateGod(game.Runtime, GameHarness.Tables, god =>
        {
            (god.firtsOpening, god.timeAtack, god.currentWorld, god.currentLevel) = (false, timed, 1, 0);
        }));
        var input = (ScriptedInputSource)game.Runtime.GetSystem<InputSystem>()!.Source;
        // The pad is connected before the level loads, so the hint is right from its first frame.
        if (pad) input.ConnectGamepad();
        game.Host.LoadScene(SceneNames.FirstLevel);
        game.Host.RunSeconds(1);
        if (!started) return game;
        Key(game, Quarn.Engine.Input.Key.Space);
        game.Host.RunSeconds(3); // the level's name banner has gone
        return game;
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next. Both steps are needed: without the
    /// first the game would not see the key down, and without the second a repeat of the same key
    /// would not count as a new press.
    /// </summary>
    private static void Key(GameHarness game, Key key)
    {
        var input = (ScriptedInputSource)game.Runtime.GetSystem<InputSystem>()!.Source;
        input.KeyDown(key);
        game.Host.Step();
        input.KeyUp(key);
        game.Host.Step();
    }

    // The skin box over the menu's Customize window: as it opens, after a refused purchase, or with its prize shown.
    private static MenuGame SkinBox(Action<Quarn.Game.State.God> progress, bool buy, bool reveal, string culture = "en-US")
    {
        var menu = new MenuGame(progress, systemLanguage: culture);
        Sized(menu.Game);
        menu.Open();
        menu.Screens.ChangeScreen(WindowType.Customize);
        menu.Game.Host.RunSeconds(0.5);
        var box = menu.Find<Quarn.Game.Collection.QuarnBox>("quarnBox");
        // Switched on directly and not through its button, so the box opens whatever the state of
        // the menu's shortcut.
        box.Owner.SetActive(true);
        menu.Game.Host.Step(2);
        if (buy) box.BuyQuarn();
        // OpenTime is the length of the opening, and the half second on top lets the prize settle.
        // Without a reveal half a second is enough for the box or its refusal to show.
        menu.Game.Host.RunSeconds(reveal ? Quarn.Game.Collection.QuarnBox.OpenTime + 0.5 : 0.5);
        return menu;
    }

    /// <summary>
    /// A null window keeps the one the menu opens with. Another window gets a second to finish its
    /// change, so texts are not measured while they are still moving or fading.
    /// </summary>
    private static MenuGame Menu(WindowType? window, string culture = "en-US")
    {
        var menu = new MenuGame(systemLanguage: culture);
        Sized(menu.Game);
        menu.Open();
        if (window != null)
        {
            menu.Screens.ChangeScreen(window.Value);
            menu.Game.Host.RunSeconds(1);
        }
        return menu;
    }
}
