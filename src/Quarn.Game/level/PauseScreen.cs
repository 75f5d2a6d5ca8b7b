using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

/// <summary>
/// The pause panel of every play scene: opening it freezes the game (time scale 0); it resumes, retries, goes home,
/// and in world levels skips the level for a rewarded video.
/// </summary>
public sealed class PauseScreen : Component
{
    /// <summary>The panel of the loaded scene.</summary>
    public static PauseScreen? _pauseScreen;

    /// <summary>The panel's skip button; may be absent.</summary>
    public SceneObject? skipButon;

    private int _shownFrame = -1, _resumedByEscapeFrame = -1;
    private Action? _pauseHook;

    protected override void OnCreate()
    {
        if (_pauseScreen != null && _pauseScreen.IsAlive && _pauseScreen != this) return;
        _pauseScreen = this;
        _pauseHook = PauseFromPlay;
        PauseHook.PauseGame = _pauseHook;
        skipButon?.SetActive(false);
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_pauseScreen == this) _pauseScreen = null;
        if (_pauseHook != null && PauseHook.PauseGame == _pauseHook) PauseHook.PauseGame = null;
    }

    protected override void OnUpdate()
    {
        // The press that opened the panel this frame must not also close it.
        if (_shownFrame == Time.FrameCount || PauseHook.OpenedFrame == Time.FrameCount) return;
        if (Runtime.GetSystem<InputSystem>()?.WasPressed(Key.Escape) != true) return;
        _resumedByEscapeFrame = Time.FrameCount;
        UnPause();
    }

    /// <summary>Opens the panel and freezes the game (the hero's Escape, a return from the background, a controller change, the skip button).</summary>
    public void PauseGame()
    {
        _pauseScreen = this;
        SoundManager._soundManager?.PlayDefaultButton();
        _shownFrame = Time.FrameCount;
        Owner.SetActive(true);
        // Without a video there is nothing to pay the skip with, so its button stays away.
        if (skipButon != null)
            skipButon.SetActive(InGameSceneManager._inGameSceneManager != null && AdsManager._adsManager != null && AdsManager._adsManager.VideoIsReady());
        SoundManager._soundManager?.StopAllCoroutinesFunc();
        Time.TimeScale = 0f;
        SoundManager._soundManager?.WalkOff();
    }

    /// <summary>Resume button and Escape: the game goes on.</summary>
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
        if (manager != null) manager.Retry();
        else Runtime.Log.Error("Pause: this scene has no manager to retry with.");
    }

    /// <summary>Home button: back to the main menu through the scene's manager.</summary>
    public void HomeScren()
    {
        SoundManager._soundManager?.ButtonOk();
        Time.TimeScale = 1f;
        var manager = InGameSceneManager._inGameSceneManager;
        if (manager != null) manager.HomeScreen();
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

    private void PauseFromPlay()
    {
        // A press that resumed the game this frame is the same press the hero sees: it must not pause again.
        if (_resumedByEscapeFrame == Time.FrameCount) return;
        PauseGame();
    }
}
