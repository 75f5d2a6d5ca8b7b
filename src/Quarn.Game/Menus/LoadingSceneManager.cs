using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The scene every menu transition passes through: stops the music, frees memory, sends the statistics of the
/// scene left, saves, and loads the scene named in the game state's levelToBeLoaded.
/// </summary>
public sealed class LoadingSceneManager : Component
{
    /// <summary>The "[saving_game]" label.</summary>
    public Text? loadingText;

    protected override void OnStart()
    {
        SoundManager._soundManager?.StopMusic();
        // The menu chosen in settings is the one the next "Inicial" builds.
        MenuStyle.FixFromChoice();
        if (AdsManager._adsManager != null) AdsManager._adsManager.rewardPlayer = false;
        // The engine has no asset cache of its own to trim; a collection here costs nothing in play.
        GC.Collect();
        AdsManager._adsManager?.HideBanner();
        StartRoutine(LoadNextScene(), nameof(LoadNextScene));
    }

    /// <summary>Saves (except on the first opening), waits, then loads the target scene asynchronously.</summary>
    public IEnumerator<Wait> LoadNextScene()
    {
        var god = God._god;
        if (!god.firtsOpening || god.isDevelopment)
        {
            if (god.lastScene != SceneNames.Inicial) AnaliticsManager._analiticsManager?.SendLevelStats();
            if (loadingText != null) loadingText.Value = LocalizationManager.Localize("[saving_game]");
            god.SaveGame();
            god.timesPlayed = 0;
        }
        else
        {
            god.firtsOpening = false;
            if (!SecondLevelUnlocked(god))
            {
                god.currentWorld = 1;
                god.currentLevel = 0;
                god.levelToBeLoaded = SceneNames.FirstLevel;
                AnaliticsManager._analiticsManager?.FirstTimeOpened();
            }
        }
        yield return Wait.Seconds(god.loadingWaitTime);
        var target = god.levelToBeLoaded;
        if (!Runtime.Scenes.Exists(target))
        {
            // A scene that is not built yet must not strand the player on the loading screen.
            Runtime.Log.Error($"Loading: the scene '{target}' does not exist yet; going to {SceneNames.Inicial} instead.");
            target = SceneNames.Inicial;
        }
        var load = Runtime.Scenes.LoadAsync(target);
        yield return Wait.Seconds(0.1f);
        yield return Wait.ForLoad(load);
    }

    private static bool SecondLevelUnlocked(God god) =>
        god._wordsData.Length > 1 && god._wordsData[1].levelsData.Length > 1 && god._wordsData[1].levelsData[1].unlocked;
}
