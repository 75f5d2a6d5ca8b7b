using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

/// <summary>A booted game in the main menu, with the game state adjusted first and keys and a pad to press.</summary>
internal sealed class MenuGame
{
    /// <param name="everyMap">
    /// Stands in an empty scene for every level whose map this build lacks, so the grid's rules can be tried over whole
    /// worlds; without it only the shipped maps can be played, as in the game.
    /// </param>
    /// <param name="culture">The system's language, which picks the game's language for a new player.</param>
    public MenuGame(Action<God>? progress = null, string? dataDir = null, bool everyMap = true, string culture = "en-US")
    {
        Game = new GameHarness(dataDir ?? Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N")), culture).Boot();
        if (everyMap)
            foreach (var world in GameHarness.Tables.Worlds)
                foreach (var level in world.levelsData)
                    if (!Runtime.Scenes.Exists(level.levelName)) Runtime.Scenes.Register(level.levelName, static (_, _) => { });
        Input = (ScriptedInputSource)Runtime.GetSystem<InputSystem>()!.Source;
        Runtime.Build(() => StartupScenes.CreateGod(Runtime, GameHarness.Tables, god =>
        {
            god.firtsOpening = false;
            progress?.Invoke(god);
        }));
    }

    public GameHarness Game { get; }
    public Runtime Runtime => Game.Runtime;
    public ScriptedInputSource Input { get; }
    public God God => God._god;
    public NewSelectLevelScreen Levels => NewSelectLevelScreen._selectLevelScreen!;
    public MenuScreensManager Screens => MenuScreensManager.Instance!;

    /// <summary>Loads the menu and waits for the level grid's reveal to finish.</summary>
    public MenuGame Open()
    {
        Game.Host.LoadScene(SceneNames.Inicial);
        Game.Host.RunSeconds(1.2);
        return this;
    }

    public void Key(Key key)
    {
        Input.KeyDown(key);
        Game.Host.Step();
        Input.KeyUp(key);
        Game.Host.Step();
    }

    public void Pad(GamepadButton button)
    {
        Input.SetGamepadButton(0, button, true);
        Game.Host.Step();
        Input.SetGamepadButton(0, button, false);
        Game.Host.Step();
    }

    public void Connect(string name = ScriptedInputSource.DefaultGamepadName)
    {
        Input.ConnectGamepad(name);
        Game.Host.Step(2);
    }

    public void Disconnect()
    {
        Input.DisconnectGamepad();
        Game.Host.Step(2);
    }

    public T Find<T>(string objectName) where T : Component
    {
        var all = new List<T>();
        Runtime.FindObjectsOfType(all, includeInactive: true);
        return all.First(c => c.Owner.Name == objectName);
    }

    public SceneObject Object(string name) => Find<RectTransform>(name).Owner;

    /// <summary>Gives world <paramref name="w"/>'s first <paramref name="count"/> levels a trophy with a best time.</summary>
    public static void Trophies(God god, int w, int count, int trophy = 3)
    {
        for (var l = 0; l < count; l++)
        {
            var level = god._wordsData[w].levelsData[l];
            level.unlocked = true;
            level.quarn = true;
            level.currentTrofy = trophy;
            level.bestTime = 20;
        }
    }
}
