using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Modes;

/// <summary>
/// The die screen of a challenge level: the counts, the level's title, a retry for one medal and home. The retry for
/// a rewarded video shows only while a video is ready.
/// </summary>
public sealed class HuntDieScreen : Component
{
    /// <summary>Medal and coin counts, and the level's title.</summary>
    public Text? badgeTxt, coins, huntRibbonText;
    /// <summary>The retry-for-a-video button, hidden while no video is ready.</summary>
    public SceneObject? videoBt;

    protected override void OnEnable()
    {
        var god = God._god;
        if (god == null) return;
        if (coins != null) coins.Value = god.totalCoins.ToString(CultureInfo.InvariantCulture);
        if (badgeTxt != null) badgeTxt.Value = god.totalMedals.ToString(CultureInfo.InvariantCulture);
        if (huntRibbonText != null) huntRibbonText.Value = LocalizationManager.Localize("[HUNT]") + " " + god.huntLevel.ToString(CultureInfo.InvariantCulture);
        videoBt?.SetActive(AdsManager._adsManager != null && AdsManager._adsManager.VideoIsReady());
    }

    /// <summary>Retry for a medal, or the shortage message.</summary>
    public void UseMedal()
    {
        var god = God._god;
        if (god == null) return;
        if (!god.Purchase("challengeRetry", 1, God.Currency.Medals, static _ => { }))
        {
            QuarnWarningHunt._quarnWarning?.NoMedal();
            return;
        }
        SoundManager._soundManager?.ButtonConfirm();
        ChalengeLevelManager._chalengeLevelManager?.Retry();
    }

    /// <summary>Retry for a rewarded video; without one ready, the no-video message.</summary>
    public void ShowRewardedVideo()
    {
        if (AdsManager._adsManager == null || !AdsManager._adsManager.VideoIsReady())
        {
            QuarnWarningHunt._quarnWarning?.NoVideo();
            return;
        }
        videoBt?.SetActive(false);
        AdsManager.AskForReward(this, "Hunt_Retry", 0.3f, static () => ChalengeLevelManager._chalengeLevelManager?.Retry());
    }

    /// <summary>Home button.</summary>
    public void HomeSceen()
    {
        SoundManager._soundManager?.ButtonOk();
        ChalengeLevelManager._chalengeLevelManager?.HomeScreen();
    }

    /// <summary>Back: closes an open message, else home.</summary>
    public void Back()
    {
        if (QuarnWarningHunt._quarnWarning is { IsOpen: true } warning) { warning.Cancel(); return; }
        HomeSceen();
    }
}
