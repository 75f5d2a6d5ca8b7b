using Quarn.Engine.Core;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

public sealed partial class InGameSceneManager
{
    /// <summary>Routine started by the hero on death: counts the death and reloads the level directly.</summary>
    public IEnumerator<Wait> DeathRestart()
    {
        var god = God._god;
        if (god != null) god.deaths++;
        var load = Runtime.Scenes.LoadAsync(CurrentSceneName(god));
        yield return Wait.ForLoad(load);
    }

    /// <summary>Restarts the level directly; called by the pause screen and the time-attack results.</summary>
    public void Retry()
    {
        SoundManager._soundManager?.StopAllCoroutinesFunc();
        StopAllRoutines();
        StartRoutine(Reload(), nameof(Reload));
    }

    private IEnumerator<Wait> Reload()
    {
        var load = Runtime.Scenes.LoadAsync(CurrentSceneName(God._god));
        yield return Wait.ForLoad(load);
    }

    /// <summary>Goes on to the next level through the loading scene; called by the finish screens and the skip.
    /// After level index 9, the last level of the world, or before a level that cannot be played, it goes to the
    /// main menu instead.</summary>
    public void NextScene()
    {
        var god = God._god;
        god.lastLevel = god.currentLevel;
        god.lastWorld = god.currentWorld;
        god.lastScene = LastSceneLabel(god);
        var next = LevelUnlock.NextLevel(god);
        if (god.currentLevel == 9 || next == null || !LevelUnlock.IsPlayable(Runtime, next))
            god.levelToBeLoaded = SceneNames.Inicial;
        else
        {
            god.currentLevel++;
            god.levelToBeLoaded = next.levelName;
        }
        god.loadingWaitTime = 0.5f;
        Runtime.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>Back to the main menu through the loading scene.</summary>
    public void HomeScreen()
    {
        var god = God._god;
        god.lastScene = LastSceneLabel(god);
        god.levelToBeLoaded = SceneNames.Inicial;
        god.loadingWaitTime = 1f;
        Runtime.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>Replays this level against the clock; the flag stays set for the rest of the run of the app.</summary>
    public void ChangeTimeAtackMode()
    {
        var god = God._god;
        god.timeAtack = true;
        god.levelToBeLoaded = CurrentSceneName(god);
        god.loadingWaitTime = 0.1f;
        Runtime.Scenes.Load(SceneNames.Loading);
    }

    // The statistics label of the level left: world 1, level index 2 is "T1_L3".
    private static string LastSceneLabel(God god) => "T" + god.currentWorld + "_L" + (god.currentLevel + 1);

    private string CurrentSceneName(God? god)
    {
        var level = god == null ? null : LevelUnlock.CurrentLevel(god);
        // A scene opened by name without a matching record (a tool, a test), or a record whose level cannot be built,
        // reloads itself: a death must never leave the player in a level that did not come back.
        return level != null && level.levelName.Length > 0 && Runtime.Scenes.Exists(level.levelName) ? level.levelName : Runtime.Scenes.ActiveScene;
    }
}
