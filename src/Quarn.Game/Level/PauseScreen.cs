using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

/// <summary>
/// The pause panel of every play scene: opening it freezes the game (time scale 0); it resumes, retries, goes home,
/// and in world levels skips the level for a rewarded video. Its keys come through the panel's focus screen: the
/// arrows move over its buttons, confirm presses the chosen one, Back and "Plus" resume; while it is open, play
/// sees no key at all.
/// </summary>
public sealed class PauseScreen : Component
{
    /// <summary>The panel of the loaded scene.</summary>
    public static PauseScreen? _pauseScreen;

    /// <summary>The panel's skip button; may be absent.</summary>
    public SceneObject? skipButon;

    private Action? _pauseHook;

    protected override void OnCreate()
    {
        if (_pauseScreen != null && _pauseScreen.IsAlive && _pauseScreen != this) return;
        _pauseScreen = this;
        _pauseHook = PauseGame;
        PauseHook.PauseGame = _pauseHook;
        skipButon?.SetActive(false);
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_pauseScreen == this) _pauseScreen = null;
        if (_pauseHook != null && PauseHook.PauseGame == _pauseHook) PauseHook.PauseGame = null;
    }

    /// <summary>Opens the panel and freezes the game (the hero's Escape, a return from the background, a controller change, the skip button).</summary>
    public void PauseGame()
    {
        _pauseScreen = this;
        SoundManager._soundManager?.PlayDefaultButton();
        Owner.SetActive(true);
        // Without a video there is nothing to pay the skip with, so its button stays away.
        if (skipButon != null)
            skipButon.SetActive(InGameSceneManager._inGameSceneManager != null && AdsManager._adsManager != null && AdsManager._adsManager.VideoIsReady());
        SoundManager._soundManager?.StopAllCoroutinesFunc();
        Time.TimeScale = 0f;
        SoundManager._soundManager?.WalkOff();
    }

    /// <summary>Resume button, Back and "Plus": the game goes on.</summary>
    public void UnPause()
    {
        SoundManager._soundManager?.PlayDefaultButton();
        Time.TimeScale = 1f;
        Owner.SetActive(false);
        PauseHook.NotifyClosed(Runtime);
    }

    /// <summary>Retry button: the level (or the endless run) again.</summary>
    public void Retry()
    {
        Time.TimeScale = 1f;
        SoundManager._soundManager?.ButtonConfirm();
        var manager = InGameSceneManager._inGameSceneManager;
        var hunt = Modes.NewHuntModeSceneManager.Instance;
        if (manager != null) manager.Retry();
        else if (hunt != null) hunt.Retry();
        else if (Modes.ChalengeLevelManager._chalengeLevelManager is { } challenge) challenge.Retry();
        else if (Endless.EndlessSceneManager._endlessSceneManager is { } run) run.Retry();
        else Runtime.Log.Error("Pause: this scene has no manager to retry with.");
    }

    /// <summary>Home button: back to the main menu through the scene's manager.</summary>
    public void HomeScren()
    {
        SoundManager._soundManager?.ButtonOk();
        Time.TimeScale = 1f;
        var manager = InGameSceneManager._inGameSceneManager;
        var hunt = Modes.NewHuntModeSceneManager.Instance;
        if (manager != null) manager.HomeScreen();
        else if (hunt != null) hunt.HomeScreen();
        else if (Modes.ChalengeLevelManager._chalengeLevelManager is { } challenge) challenge.HomeScreen();
        else if (Endless.EndlessSceneManager._endlessSceneManager is { } run) run.HomeScreen();
        else Runtime.Log.Error("Pause: this scene has no manager to go home with.");
    }

    /// <summary>Skip button: a watched video unlocks the next level and goes there.</summary>
    public void SkipLevel()
    {
        skipButon?.SetActive(false);
        // Next-frame waits resume at time scale 0, so the watch runs while the game is frozen.
        AdsManager.AskForReward(this, "Skip_Level", 0f, SkipEarned);
    }

    /// <summary>Forgets the published panel (a new game in the same process).</summary>
    public static void ResetStatics() => _pauseScreen = null;

    private void SkipEarned()
    {
        // The last level of a world has nothing after it: nothing opens and the manager goes home.
        if (God._god != null) LevelUnlock.UnlockNext(Runtime, God._god);
        Time.TimeScale = 1f;
        InGameSceneManager._inGameSceneManager?.NextScene();
    }
}
