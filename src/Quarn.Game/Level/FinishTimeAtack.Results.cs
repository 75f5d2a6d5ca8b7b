/*
 * Judges a timed run and pays its rewards as a routine that OnEnable starts on the first showing.
 * Results stores a new best time and trophy first, then walks the bronze, silver and gold rows,
 * comparing the trophy held before the run with the one held now. Each row ends in Collected, Pay
 * or Needed, which update the row at once and return the pause before the next. Trophy codes fall
 * as trophies improve (gold 1, silver 2, bronze 3), so a smaller code is better.
 */
using Quarn.Game.Content;
using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

public sealed partial class FinishTimeAtack
{
    /// <summary>Coins of the bronze row.</summary>
    public const int BronzeCoins = 40;
    /// <summary>Coins of the silver row.</summary>
    public const int SilverCoins = 60;
    /// <summary>Medals of the gold row.</summary>
    public const int GoldMedals = 1;

    /// <summary>
    /// Rows count from bronze up, the reverse of the trofeus icons, where 0 is gold; the two
    /// indexes are not interchangeable.
    /// </summary>
    private const int BronzeRow = 0, SilverRow = 1, GoldRow = 2;

    /// <summary>
    /// Works the run out once per scene: the trophy, a new best (the stored trophy always belongs to the best time),
    /// the rows one after another, and then the ways on.
    /// </summary>
    private IEnumerator<Wait> Results()
    {
        // Cleared before anything is paid, so showing the screen again only refreshes the box
        // button instead of running the results twice.
        setScreen = false;
        var god = God._god;
        var level = LevelUnlock.CurrentLevel(god);
        if (level == null)
        {
            Runtime.Log.Error($"Time-attack results: world {god.currentWorld} has no level {god.currentLevel}; nothing is recorded.");
            yield break;
        }
        var time = InGameSceneManager._inGameSceneManager?.finishTime ?? 0f;
        // Taken before a new best overwrites it; the rows need the old trophy to tell an earlier
        // reward from one earned now.
        var before = level.currentTrofy;
        level.quarn = true;
        if (ribonText != null)
            ribonText.Value = LocalizationManager.Localize(GameTextKeys.LevelTitleTag(god.currentWorld, god.currentLevel));

        // A stored best of 0 means no time yet, so the first timed run is a best.
        var isBest = time < level.bestTime || level.bestTime == 0f;
        var trophy = Trofy.ForTime(time, level.gold, level.silver);
        if (trophy == Trofy.Gold)
        {
            _particles?.SetActive(true);
            if (isBest) fogos?.SetActive(true);
        }
        PaintTrophy(trophy);
        if (currentTime != null) currentTime.Value = LevelTime.Format(time);

        if (isBest)
        {
            level.bestTime = time;
            level.currentTrofy = trophy;
            newBest?.SetActive(true);
            SoundManager._soundManager?.PlayBestScore();
        }
        if (bestTime != null) bestTime.Value = LevelTime.Format(level.bestTime);

        // Lights the held trophy and those below it: with silver (2), k = 3 and k = 2 light icons
        // 2 and 1, and gold stays unlit. A slower run still shows the stored trophy.
        for (var k = Trofy.Bronze; k >= Trofy.Gold; k--)
        {
            var icon = trofeus[k - 1];
            if (level.currentTrofy <= k && icon != null) icon.Color = corestrofeus[k - 1];
        }
        yield return Wait.Seconds(1f);

        SoundManager._soundManager?.PlayCompleteLevelVoice();
        Reveal(BronzeRow);
        // A first run that earns silver pays 40 and 60 coins and shows the gold limit. Going from
        // silver to gold later finds the first two rows collected and pays only the medal.
        if (before < Trofy.None) yield return Collected(BronzeRow);
        else if (level.currentTrofy <= Trofy.Bronze) yield return Pay(BronzeRow, BronzeCoins, 0);

        Reveal(SilverRow);
        if (before < Trofy.Bronze) yield return Collected(SilverRow);
        else if (level.currentTrofy < Trofy.Bronze) yield return Pay(SilverRow, SilverCoins, 0);
        else yield return Needed(SilverRow, level.silver);

        Reveal(GoldRow);
        if (before < Trofy.Silver) yield return Collected(GoldRow);
        else if (level.currentTrofy <= Trofy.Gold) yield return Pay(GoldRow, 0, GoldMedals);
        else yield return Needed(GoldRow, level.gold);

        // Comes after the rows because the coins just paid can make the box affordable.
        SetBoxButton();
        ShowNavigation(god.currentWorld, god.currentLevel);
        canBack = true;
    }

    /// <summary>
    /// The first world brings the buttons in one level at a time; every other world shows them all. The video button
    /// shows only when a video is ready and there is something to pay again.
    /// </summary>
    private void ShowNavigation(int world, int levelIndex)
    {
        // In world 1, level 1 offers only the next level; the chest joins at level 2, retry at 3
        // and home at 4.
        var first = world == 1;
        btNextScene?.SetActive(true);
        btHome?.SetActive(!first || levelIndex >= 4);
        btRetry?.SetActive(!first || levelIndex >= 3);
        chestBt?.SetActive(!first || levelIndex >= 2);
        var ads = AdsManager._adsManager;
        if (videoBt != null) videoBt.SetActive(ads != null && ads.VideoIsReady() && (coinsPrize > 0 || medalPrize > 0));
    }

    private void Reveal(int row) => rewardGroup[row]?.SetActive(true);

    private Wait Collected(int row)
    {
        _rewards[row]?.SetActive(false);
        rowLooks[row]?.Collected();
        SetRowText(row, LocalizationManager.Localize("[COLLECTED]"));
        return Wait.Seconds(0.1f);
    }

    private Wait Pay(int row, int coinPrize, int medals)
    {
        var god = God._god;
        var back = _backTrof[row];
        if (back != null) back.Color = _backcolors[1];
        SoundManager._soundManager?.PlayUnlockLevel();
        SetRowText(row, LocalizationManager.Localize("[REACHED]"));
        // Each prize is counted twice on purpose: in the player's balance, and in this screen's
        // sum, which VideoEarned pays again.
        god.totalCoins += coinPrize;
        coinsPrize += coinPrize;
        god.totalMedals += medals;
        medalPrize += medals;
        var icon = prizeIcon[row];
        if (icon != null) icon.Color = Color.White;
        var number = prizeNumber[row];
        if (number != null) number.Color = Color.White;
        rowLooks[row]?.Paid();
        // Must follow the additions above, since it redraws the counters from the new totals.
        SetCoins();
        return Wait.Seconds(0.6f);
    }

    /// <summary>
    /// Shows the time limit to beat in place of a reward and leaves the totals alone.
    /// </summary>
    private Wait Needed(int row, float limit)
    {
        rowLooks[row]?.Missed();
        SetRowText(row, LevelTime.Format(limit));
        return Wait.Seconds(0.1f);
    }

    private void SetRowText(int row, string value)
    {
        var text = trofyTimes[row];
        if (text != null) text.Value = value;
    }
}
