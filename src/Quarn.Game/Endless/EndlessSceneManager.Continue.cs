using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Endless;

public sealed partial class EndlessSceneManager
{
    /// <summary>A run of this many points or fewer gets no continue.</summary>
    public const int ContinueThreshold = 100;
    private const float CountdownStart = 5.95f;
    private const float CountdownFull = 6f;
    // The countdown loses 0.05 a frame at 60 Hz; counted by frame time it lasts as long at any refresh rate.
    private const float CountdownPerSecond = 3f;
    private const float RestartFirstWait = 0.1f;
    private const float RestartSecondWait = 0.3f;
    private const string ReviveVideo = "Video_Revive";

    private float _continueTime;
    private bool _continueOpen;
    private float _timerWidth = -1f;

    /// <summary>The one price of a continue, shown on the panel and charged: a tenth of the score plus 10 coins.</summary>
    public int ContinuePrice => points / 10 + 10;

    /// <summary>The time left on the continue panel's countdown (5.95 down to 0).</summary>
    public float ContinueTimeLeft => _continueTime;

    /// <summary>Whether the continue panel is up and still takes a choice.</summary>
    public bool ContinueOpen => _continueOpen;

    private IEnumerator<Wait> ContinueCountdown()
    {
        _continueOpen = true;
        continueGroup?.SetActive(true);
        var god = God._god;
        if (medalContinue != null) medalContinue.Value = (god?.totalCoins ?? 0).ToString();
        if (coinsRevive != null) coinsRevive.Value = ContinuePrice.ToString();
        // A video continue that can never come is not offered; the coins are the desktop's way.
        videoButton?.SetActive(AdsManager._adsManager != null && AdsManager._adsManager.VideoIsReady());
        _continueTime = CountdownStart;
        ShowTimer();
        if (Runtime.Trace.Enabled) Runtime.Trace.Emit("continueOffered", "price", ContinuePrice);
        while (true)
        {
            yield return Wait.NextFrame;
            if (!_continueOpen) yield break;
            if (!(_continueTime > 0f)) break;
            _continueTime -= CountdownPerSecond * Time.DeltaTime;
            ShowTimer();
        }
        _continueOpen = false;
        if (continued) yield break;
        continueGroup?.SetActive(false);
        OpenResults();
    }

    private void ShowTimer()
    {
        if (continueTimer == null) return;
        if (_timerWidth < 0f) _timerWidth = continueTimer.SizeDelta.X;
        continueTimer.SizeDelta = new Vector2(_timerWidth * Math.Max(0f, _continueTime) / CountdownFull, continueTimer.SizeDelta.Y);
    }

    /// <summary>The panel's coin button: with at least the shown price the run goes on, paid in coins. Only the
    /// first choice counts; without enough coins nothing happens and the panel stays.</summary>
    public void UseMedal()
    {
        var god = God._god;
        if (!_continueOpen || continued || god == null) return;
        var price = ContinuePrice;
        if (god.totalCoins < price)
        {
            SoundManager._soundManager?.PlayDefaultButton();
            return;
        }
        god.totalCoins -= price;
        BeginContinue();
    }

    /// <summary>The panel's video button (shown only while a video is ready): the run goes on after the video.</summary>
    public void RewardVideo()
    {
        var ads = AdsManager._adsManager;
        if (!_continueOpen || continued || ads == null || !ads.VideoIsReady()) return;
        ads.rewardPlayer = false;
        ads.ShowRewardBasedVideo(null);
        AnaliticsManager._analiticsManager?.VideoCount(ReviveVideo);
        BeginContinue();
    }

    /// <summary>Back on the panel: the offer is turned down and the results open at the next frame.</summary>
    public void DeclineContinue()
    {
        if (_continueOpen && !continued) _continueTime = 0f;
    }

    private void BeginContinue()
    {
        continued = true;
        _continueOpen = false;
        continueGroup?.SetActive(false);
        SoundManager._soundManager?.ButtonConfirm();
        if (Runtime.Trace.Enabled) Runtime.Trace.Emit("continued", "points", points);
        StartRoutine(RestartRoutine(), nameof(RestartRoutine));
    }

    private IEnumerator<Wait> RestartRoutine()
    {
        yield return Wait.Seconds(RestartFirstWait);
        continueGroup?.SetActive(false);
        screenLight?.SetActive(true);
        yield return Wait.Seconds(RestartSecondWait);
        var spot = RevivePosition();
        if (_camTransform != null)
        {
            var z = _camTransform.Position.Z;
            cameraTarget = new Vector3(spot.X + offsetX, offsetY, z);
            _camTransform.Position = cameraTarget;
        }
        lastLetterPos = 0;
        var hero = CharacterEndless._character;
        if (hero == null) yield break;
        hero._transform.Position = spot;
        hero.Revive();
        touchCanvas?.SetActive(true);
        fire?.SetActive(true);
        RebuildCourse();
        _p = hero._transform.Position.X;
        StartRoutine(CameraRoutine(), nameof(CameraRoutine));
    }

    /// <summary>A new run: the scene again, directly. Called by the results and the pause screen.</summary>
    public void Retry()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.Endless);
    }

    /// <summary>Back to the main menu through the loading scene. Called by the results and the pause screen.</summary>
    public void HomeScreen()
    {
        Time.TimeScale = 1f;
        var god = God._god;
        if (god != null)
        {
            god.levelToBeLoaded = SceneNames.Inicial;
            god.loadingWaitTime = 1f;
        }
        Runtime.Scenes.Load(SceneNames.Loading);
    }
}
