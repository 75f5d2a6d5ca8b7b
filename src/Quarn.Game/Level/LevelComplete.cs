using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

/// <summary>
/// The level-complete panel of an untimed run: coins, medals and the level's name, a coin display that counts up to
/// the total, a rewarded video worth 100 coins, and the ways on (next level, home, the level again against the clock).
/// </summary>
public sealed class LevelComplete : Component
{
    /// <summary>Coins the rewarded video pays.</summary>
    public const int VideoCoins = 100;

    /// <summary>Coin count.</summary>
    public Text? coins;
    /// <summary>Coin burst, restarted when the video reward is paid.</summary>
    public SceneObject? coinsFX;
    /// <summary>Coin icons that fly to the counter (<see cref="CoinEarnedMovement"/>), shown when the video reward is paid.</summary>
    public SceneObject? coinsFlight;
    /// <summary>The rewarded-video button.</summary>
    public SceneObject? videoBt;
    /// <summary>The level's name on the ribbon.</summary>
    public Text? ribonText;
    /// <summary>Medal count.</summary>
    public Text? badgeTxt;
    /// <summary>Set once the video reward has been paid. Back leads home at any time, as the home button does.</summary>
    public bool canBack;

    private int _shownCoins = int.MinValue;

    protected override void OnEnable()
    {
        // A timed run has the results screen; this panel stands aside for it.
        if (FinishRun.IsTimed())
        {
            Owner.SetActive(false);
            return;
        }
        var god = God._god;
        // A level opened on its own (a command-line scene) has no game state: the panel offers only its ways on.
        if (god == null) return;
        SetCoins();
        if (badgeTxt != null) badgeTxt.Value = god.totalMedals.ToString(CultureInfo.InvariantCulture);
        if (ribonText != null)
            ribonText.Value = LocalizationManager.Localize("[TEMPLE]") + " " + god.currentWorld.ToString(CultureInfo.InvariantCulture)
                + " - " + (god.currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        StartRoutine(CoinCounter(), nameof(CoinCounter));
        if (AdsManager._adsManager != null && AdsManager._adsManager.VideoIsReady()) EnableVideoButton();
    }

    /// <summary>Next-level button.</summary>
    public void NextScene()
    {
        SoundManager._soundManager?.ButtonConfirm();
        InGameSceneManager._inGameSceneManager?.NextScene();
    }

    /// <summary>Home button, and Back (Escape, "B").</summary>
    public void HomeSceen()
    {
        SoundManager._soundManager?.ButtonOk();
        InGameSceneManager._inGameSceneManager?.HomeScreen();
    }

    /// <summary>Time-attack button: the level again, with the clock.</summary>
    public void TimeAtackMode()
    {
        SoundManager._soundManager?.ButtonOk();
        InGameSceneManager._inGameSceneManager?.ChangeTimeAtackMode();
    }

    /// <summary>The rewarded-video button: asks for a video and waits for the player to earn it.</summary>
    public void ShowRewardedVideo()
    {
        videoBt?.SetActive(false);
        AdsManager.AskForReward(this, "2XCoins", 0.3f, VideoEarned);
    }

    /// <summary>Hides the scenery behind the panel (its animation asks).</summary>
    public void DisableCenario() => InGameSceneManager._inGameSceneManager?.DisableCenario();

    /// <summary>Shows the total coins at once.</summary>
    public void SetCoins() => ShowCoins(God._god.totalCoins);

    /// <summary>Shows the video button.</summary>
    public void EnableVideoButton() => videoBt?.SetActive(true);

    /// <summary>Pays the video's coins; the counter then counts them up.</summary>
    public IEnumerator<Wait> AddCoins()
    {
        SoundManager._soundManager?.PlayCoinsTotem();
        God._god.totalCoins += VideoCoins;
        SoundManager._soundManager?.PlayCoinSplash();
        yield return Wait.Seconds(1f);
        canBack = true;
    }

    /// <summary>Kept for the panel's animation; does nothing.</summary>
    public void QuarnScreen()
    {
    }

    private IEnumerator<Wait> CoinCounter()
    {
        var shown = God._god.totalCoins;
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            var total = God._god.totalCoins;
            if (shown < total)
            {
                // Steps of 2, but an odd difference must not show one coin too many.
                shown = Math.Min(shown + 2, total);
                ShowCoins(shown);
                yield return Wait.Seconds(0.03f);
            }
            else
            {
                shown = total;
                ShowCoins(shown);
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    private void VideoEarned()
    {
        StartRoutine(AddCoins(), nameof(AddCoins));
        if (coinsFX != null)
        {
            coinsFX.SetActive(false);
            coinsFX.SetActive(true);
        }
        coinsFlight?.SetActive(true);
    }

    private void ShowCoins(int value)
    {
        // The text is rebuilt only when the number changes.
        if (coins == null || value == _shownCoins) return;
        _shownCoins = value;
        coins.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
