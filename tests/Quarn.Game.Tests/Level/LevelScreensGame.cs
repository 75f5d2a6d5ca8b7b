using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Level;

/// <summary>
/// A booted game whose world levels are bare scenes: the level manager and the level's screens, no map and no hero,
/// so a test drives the run through the manager's own operations.
/// </summary>
internal sealed class LevelScreensGame
{
    public GameHarness Game { get; }
    public Runtime Runtime => Game.Runtime;
    public God God => God._god;
    public InGameSceneManager Manager => InGameSceneManager._inGameSceneManager!;
    public ScriptedInputSource Input => (ScriptedInputSource)Runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>Extra objects a test wants in every level scene, made before the screens.</summary>
    public Action<Runtime>? BeforeScreens { get; set; }

    public LevelScreensGame(Action<God>? sceneData = null)
    {
        Game = new GameHarness(Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"))).Boot();
        foreach (var world in GameHarness.Tables.Worlds)
            foreach (var level in world.levelsData)
                Runtime.Scenes.Register(level.levelName, (rt, _) => BuildLevel(rt));
        Runtime.Build(() => StartupScenes.CreateGod(Runtime, GameHarness.Tables, god =>
        {
            // A player past the first loading pass, so leaving a level goes where the level asks.
            god.firtsOpening = false;
            sceneData?.Invoke(god);
        }));
        Game.Host.Step();
    }

    private void BuildLevel(Runtime rt)
    {
        var manager = rt.CreateObject("InGameSceneManager").AddComponent<InGameSceneManager>();
        BeforeScreens?.Invoke(rt);
        LevelScreens.Build(rt, manager);
    }

    public LevelData Level(int world, int level) => God._wordsData[world].levelsData[level];

    /// <summary>Opens a level as the level list does after the loading scene.</summary>
    public void Enter(int world, int level, bool timed)
    {
        God.currentWorld = world;
        God.currentLevel = level;
        God.timeAtack = timed;
        Game.Host.LoadScene(Level(world, level).levelName);
        Game.Host.Step();
    }

    /// <summary>Runs a level to its finish screen; a timed run ends with exactly <paramref name="time"/> on the clock.</summary>
    public void Finish(float time = 0f)
    {
        Manager.StartRun();
        Game.Host.Step(3);
        Manager.LevelCompleted();
        Game.Host.Step(2);
        if (God.timeAtack) Manager.finishTime = time;
        Manager.ShowFinishCanvas();
        Game.Host.Step();
    }

    /// <summary>Enters, finishes against the clock and waits until every row is shown.</summary>
    public FinishTimeAtack TimedRun(int world, int level, float time)
    {
        Enter(world, level, timed: true);
        Finish(time);
        var results = Results;
        Assert.True(Game.Host.RunUntil(() => results.canBack, 5), "the results never offered the way on");
        return results;
    }

    public FinishTimeAtack Results => Runtime.FindObjectOfType<FinishTimeAtack>(includeInactive: true)!;
    public LevelComplete Complete => Runtime.FindObjectOfType<LevelComplete>(includeInactive: true)!;
    public PauseScreen Pause => Runtime.FindObjectOfType<PauseScreen>(includeInactive: true)!;

    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Game.Host.Step();
        Input.KeyUp(key);
        Game.Host.Step();
    }

    /// <summary>Clicks the button on the named object as the simulator's press does; false when none would take it.</summary>
    public bool Press(string objectName)
    {
        var buttons = new List<Button>();
        Runtime.FindObjectsOfType(buttons);
        foreach (var b in buttons)
            if (b.Owner.Name == objectName && b.Press()) return true;
        return false;
    }

    public bool Shown(string objectName) => Runtime.Find(objectName) != null;

    /// <summary>The advertising facade reports a video watched to the end.</summary>
    public void VideoWatched() => AdsManager._adsManager.rewardPlayer = true;
}
