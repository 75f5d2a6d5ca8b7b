using Quarn.Engine.Core;

namespace Quarn.Game.Services;

/// <summary>
/// The advertising facade: rewarded videos, interstitials and banners. This build has no ad network, so no video or
/// interstitial is ever ready and the screens take their no-video branches; the reward protocol still runs through
/// <see cref="rewardPlayer"/>.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The instance; the first one created stays.</summary>
    public static AdsManager _adsManager = null!;

    /// <summary>
    /// Set when the player has earned a rewarded video's reward. Callers clear it before asking for a video and then
    /// poll it every frame (<see cref="RewardWatch"/>).
    /// </summary>
    public bool rewardPlayer;

    /// <summary>The ad network's unit ids for rewarded videos.</summary>
    public List<string> rewardIds = new()
    {
        "ca-app-pub-0000000000000000/0000000001", "ca-app-pub-0000000000000000/0000000002",
        "ca-app-pub-0000000000000000/0000000003", "ca-app-pub-0000000000000000/0000000004",
    };

    /// <summary>The ad network's unit ids for interstitials.</summary>
    public List<string> interstitialIds = new()
    {
        "ca-app-pub-0000000000000000/0000000011", "ca-app-pub-0000000000000000/0000000012",
        "ca-app-pub-0000000000000000/0000000013", "ca-app-pub-0000000000000000/0000000014",
    };

    /// <summary>The ad network's unit ids for banners.</summary>
    public List<string> bannerIds = new()
    {
        "ca-app-pub-0000000000000000/0000000021", "ca-app-pub-0000000000000000/0000000022",
        "ca-app-pub-0000000000000000/0000000023", "ca-app-pub-0000000000000000/0000000024",
    };

    /// <summary>The second video network's game id.</summary>
    public string videoGameId = "0000000";
    /// <summary>The second video network's placement for rewarded videos.</summary>
    public string rewardedVideoPlacement = "rewardedVideo";
    /// <summary>The second video network's placement for interstitial videos.</summary>
    public string interstitialVideoPlacement = "video";

    private bool initialized = false;

    /// <summary>Whether the ad networks have started; nothing starts them in this build.</summary>
    public bool Initialized => initialized;

    /// <summary>Whether an ad has been shown this run; nothing in the game reads it.</summary>
    public static bool ShowedAds { get; private set; }

    protected override void OnCreate()
    {
        if (_adsManager != null && _adsManager.IsAlive)
        {
            Destroy(Owner);
            return;
        }
        _adsManager = this;
        Owner.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        if (_adsManager != this) return;
        StartRoutine(RequestStart(), nameof(RequestStart));
    }

    /// <summary>True when a rewarded video can be shown now; never in this build.</summary>
    public bool VideoIsReady() => false;

    /// <summary>
    /// Shows a rewarded video; when the player earns the reward the facade sets <see cref="rewardPlayer"/> (the
    /// callback is not used). No network in this build, so nothing is shown.
    /// </summary>
    public void ShowRewardBasedVideo(Action? rewardCallback)
    {
    }

    /// <summary>True when an interstitial can be shown now; never in this build.</summary>
    public bool InterticialIsReady() => false;

    /// <summary>Shows an interstitial; nothing in this build.</summary>
    public void ShowIntertitial()
    {
    }

    /// <summary>Shows the banner; nothing in this build.</summary>
    public void ShowBanner()
    {
    }

    /// <summary>Hides the banner (the loading scene calls it); nothing in this build.</summary>
    public void HideBanner()
    {
    }

    /// <summary>Start-up request: loads the first ad of each kind.</summary>
    public IEnumerator<Wait> RequestStart()
    {
        yield return Wait.NextFrame;
        StartRoutine(RequestBanner(), nameof(RequestBanner));
        StartRoutine(RequestInterstitial(), nameof(RequestInterstitial));
        StartRoutine(RequestRewardBasedVideo(), nameof(RequestRewardBasedVideo));
    }

    /// <summary>Loads the next banner; no network in this build.</summary>
    public IEnumerator<Wait> RequestBanner()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>Loads the next interstitial; no network in this build.</summary>
    public IEnumerator<Wait> RequestInterstitial()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>Loads the next rewarded video; no network in this build.</summary>
    public IEnumerator<Wait> RequestRewardBasedVideo()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The whole rewarded-video protocol for a screen: clears <see cref="rewardPlayer"/>, asks for a video, reports
    /// it under <paramref name="videoName"/>, then (after <paramref name="delay"/> scaled seconds) runs the reward
    /// watch on <paramref name="screen"/>. Without the facade nothing is asked and nothing is granted.
    /// </summary>
    public static void AskForReward(Component screen, string videoName, float delay, Action grant)
    {
        var ads = _adsManager;
        if (ads == null) return;
        ads.rewardPlayer = false;
        ads.ShowRewardBasedVideo(null);
        screen.StartRoutine(Watch(videoName, delay, grant), nameof(RewardWatch));
    }

    private static IEnumerator<Wait> Watch(string videoName, float delay, Action grant)
    {
        AnaliticsManager._analiticsManager?.VideoCount(videoName);
        if (delay > 0) yield return Wait.Seconds(delay);
        yield return Wait.Run(RewardWatch(grant));
    }

    /// <summary>
    /// The reward watch of a screen that asked for a video: run on the screen's component, it looks at
    /// <see cref="rewardPlayer"/> at once and then once a frame, and when it is set clears it and grants the reward
    /// once. A video shown without a reward keeps it waiting until the screen stops it.
    /// </summary>
    public static IEnumerator<Wait> RewardWatch(Action grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        while (true)
        {
            var ads = _adsManager;
            if (ads != null && ads.rewardPlayer)
            {
                ads.rewardPlayer = false;
                grant();
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Forgets the published instance, for a fresh game in the same process (tests, tools).</summary>
    internal static void ResetStatics()
    {
        _adsManager = null!;
        ShowedAds = false;
    }
}
