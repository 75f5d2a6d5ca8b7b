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
    private const int Width = 1280, Height = 800;

    private static string NewDir() => Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    /// <summary>Each screen: how to reach it headless; the runtime is returned on the frame to check.</summary>
    private static readonly Dictionary<string, Func<Runtime>> Table = WithLanguages(new()
    {
        ["level HUD in time attack"] = () => Level(pad: false, timed: true, started: true).Runtime,
        ["pause panel"] = () =>
        {
            var game = Level(pad: false, timed: false, started: true);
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
            menu.Levels.PressChangeWorld(true);
            menu.Game.Host.RunSeconds(1);
            return menu.Runtime;
        },
        ["menu, levels window with every trophy"] = () =>
        {
            var menu = new MenuGame(god =>
            {
                var levels = god._wordsData[1].levelsData;
                for (var l = 0; l < 13; l++) (levels[l].unlocked, levels[l].currentTrofy) = (true, 1 + l % 4);
            });
            Sized(menu.Game);
            return menu.Open().Runtime;
        },
        ["menu, settings window with sound off"] = () =>
        {
            var menu = Menu(WindowType.Settings);
            Quarn.Game.Menus.NewSettings settings = menu.Find<Quarn.Game.Menus.NewSettings>("SettingsWindow");
            settings.SoundSwitch();
            menu.Game.Host.Step();
            return menu.Runtime;
        },
        ["menu, endless window"] = () => Menu(WindowType.Endless).Runtime,
        ["menu, customize window"] = () => Menu(WindowType.Customize).Runtime,
        ["menu, settings window"] = () => Menu(WindowType.Settings).Runtime,
        ["menu, quit popup"] = () =>
        {
            var menu = Menu(null);
            menu.Screens.ShowExitPopup(true);
            menu.Game.Host.Step(2);
            return menu.Runtime;
        },
    });

    // The screens whose words are long in some languages, in each of them: a longer text must still fit its backing.
    private static Dictionary<string, Func<Runtime>> WithLanguages(Dictionary<string, Func<Runtime>> table)
    {
        foreach (var code in Quarn.Game.Content.LanguageList.Codes)
        {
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
                var passes = tip;
                table[$"loading, tip {tip} ({code})"] = () => Loading(culture, passes);
            }
            table[$"level start hint, keyboard ({code})"] = () => Level(pad: false, timed: false, started: false, culture).Runtime;
            table[$"level start hint, pad ({code})"] = () => Level(pad: true, timed: false, started: false, culture).Runtime;
            AddMenuParts(table, code, culture);
        }
        AddFocusedScreens(table);
        return table;
    }

    private static Runtime Loading(string culture, int passes)
    {
        var game = Sized(new GameHarness(NewDir(), culture).Boot());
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

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var name in Table.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_reads_on_its_backing_at_4_5_to_1(string screen)
    {
        var runtime = Table[screen]();
        var ui = runtime.GetSystem<UISystem>()!;
        ui.Rebuild();
        var findings = TextContrast.Measure(ui, new System.Numerics.Vector2(Width, Height));
        Assert.True(findings.Count > 0, $"{screen}: no text was drawn");
        var failing = findings.Where(f => f.Ratio < TextContrast.Required).Select(f => f.ToString()).ToList();
        Assert.True(failing.Count == 0, $"{screen}: {failing.Count} of {findings.Count} texts under 4.5:1:\n" + string.Join("\n", failing));
    }

    private static GameHarness Sized(GameHarness game)
    {
        game.Host.Platform.ScreenWidth = Width;
        game.Host.Platform.ScreenHeight = Height;
        return game;
    }

    private static GameHarness Level(bool pad, bool timed, bool started, string culture = "en-US")
    {
        var game = Sized(new GameHarness(NewDir(), culture).Boot());
        game.Runtime.Build(() => StartupScenes.CreateGod(game.Runtime, GameHarness.Tables, god =>
        {
            (god.firtsOpening, god.timeAtack, god.currentWorld, god.currentLevel) = (false, timed, 1, 0);
        }));
        var input = (ScriptedInputSource)game.Runtime.GetSystem<InputSystem>()!.Source;
        if (pad) input.ConnectGamepad();
        game.Host.LoadScene(SceneNames.FirstLevel);
        game.Host.RunSeconds(1);
        if (!started) return game;
        Key(game, Quarn.Engine.Input.Key.Space);
        game.Host.RunSeconds(3); // the level's name banner has gone
        return game;
    }

    private static void Key(GameHarness game, Key key)
    {
        var input = (ScriptedInputSource)game.Runtime.GetSystem<InputSystem>()!.Source;
        input.KeyDown(key);
        game.Host.Step();
        input.KeyUp(key);
        game.Host.Step();
    }

    private static MenuGame Menu(WindowType? window, string culture = "en-US")
    {
        var menu = new MenuGame(culture: culture);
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
