using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Modes;

/// <summary>
/// The complete screen of a challenge level, switched on by the manager once the win is booked: the coins count up,
/// a won balloon shows on its prize panel, and then the ways on (the next level for a medal, or home).
/// </summary>
public sealed class HuntLevelComplete : Component
{
    private const int CoinStep = 5;
    private const float CoinTick = 0.01f;
    private const float IdleTick = 0.2f;
    private const float EndingWait = 0.7f;
    private const float BalloonWait = 1.5f;

    /// <summary>Coin and medal counts and the next prize's text.</summary>
    public Text? coins, badgeTxt, nextBalloon;
    /// <summary>The balloon prize panel.</summary>
    public SceneObject? balloonGroup;
    /// <summary>The chest and hero pictures.</summary>
    public SceneObject? chest, quarn;
    /// <summary>The next-level button, the button shown when no challenge level is left, and home.</summary>
    public SceneObject? nextSceneBt, nextScreenBt, homeBt;
    /// <summary>A balloon was won with this level.</summary>
    public bool unlockBalloon;
    /// <summary>The level of the next prize (0: none).</summary>
    public int nextBalloonLevel;
    /// <summary>Back may leave.</summary>
    public bool canBack;

    private int _shown = int.MinValue;

    protected override void OnEnable()
    {
        var god = God._god;
        if (god == null) return;
        canBack = false;
        homeBt?.SetActive(false);
        nextSceneBt?.SetActive(false);
        nextScreenBt?.SetActive(false);
        balloonGroup?.SetActive(false);
        ShowCoins(god.totalCoins - ChalengeLevelManager.WinCoins);
        if (badgeTxt != null) badgeTxt.Value = god.totalMedals.ToString(CultureInfo.InvariantCulture);
        var won = ChalengeLevelManager._chalengeLevelManager?.wonBalloon ?? -1;
        unlockBalloon = won >= 0;
        nextBalloonLevel = unlockBalloon ? HuntRules.NextBalloonLevel(god, won) : 0;
        StartRoutine(CoinCounter(), nameof(CoinCounter));
        StartRoutine(Ending(), nameof(Ending));
    }

    /// <summary>The next-level button: one medal, or the shortage message.</summary>
    public void NextScene()
    {
        var god = God._god;
        if (god == null) return;
        if (!god.Purchase("challengeNext", 1, God.Currency.Medals, static _ => { }))
        {
            QuarnWarningHunt._quarnWarning?.NoMedal();
            return;
        }
        SoundManager._soundManager?.ButtonConfirm();
        ChalengeLevelManager._chalengeLevelManager?.NextScene();
    }

    /// <summary>Home button and, once allowed, Back.</summary>
    public void HomeSceen()
    {
        SoundManager._soundManager?.ButtonOk();
        ChalengeLevelManager._chalengeLevelManager?.HomeScreen();
    }

    /// <summary>Back: home once the buttons show; nothing while the prize shows or a message is open.</summary>
    public void Back()
    {
        if (QuarnWarningHunt._quarnWarning is { IsOpen: true } warning) { warning.Cancel(); return; }
        if (canBack) HomeSceen();
    }

    /// <summary>The prize panel's button: the panel closes and the ways on show.</summary>
    public void CloseBalloonGroup()
    {
        SoundManager._soundManager?.ButtonOk();
        chest?.SetActive(true);
        quarn?.SetActive(true);
        balloonGroup?.SetActive(false);
        ShowWays();
    }

    private IEnumerator<Wait> Ending()
    {
        SoundManager._soundManager?.PlayCoinSplash();
        yield return Wait.Seconds(EndingWait);
        if (!unlockBalloon)
        {
            ShowWays();
            yield break;
        }
        yield return Wait.Seconds(BalloonWait);
        if (nextBalloon != null)
            nextBalloon.Value = nextBalloonLevel == 0 ? "" : LocalizationManager.Localize("[NEXT_BALLOON] ") + nextBalloonLevel.ToString(CultureInfo.InvariantCulture);
        balloonGroup?.SetActive(true);
        chest?.SetActive(false);
        quarn?.SetActive(false);
    }

    private void ShowWays()
    {
        var god = God._god;
        homeBt?.SetActive(true);
        var more = god != null && HuntRules.HasLevel(god);
        nextSceneBt?.SetActive(more);
        nextScreenBt?.SetActive(!more);
        canBack = true;
        Runtime.Trace.Emit("huntScreen", "ways", more ? "next" : "last");
    }

    private IEnumerator<Wait> CoinCounter()
    {
        var shown = _shown;
        while (true)
        {
            var total = God._god.totalCoins;
            if (shown < total)
            {
                shown = Math.Min(shown + CoinStep, total);
                ShowCoins(shown);
                yield return Wait.Seconds(CoinTick);
            }
            else
            {
                ShowCoins(total);
                shown = total;
                yield return Wait.Seconds(IdleTick);
            }
        }
    }

    private void ShowCoins(int value)
    {
        if (value == _shown && coins != null) return;
        _shown = value;
        if (coins != null) coins.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
