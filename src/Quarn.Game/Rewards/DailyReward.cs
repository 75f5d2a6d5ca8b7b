using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// The daily reward: a five-day streak with today's cell lit, and the claim that pays today's gift (coins on days 1
/// to 3, medals on days 4 and 5). The gift, the claim's date and the next streak day are booked and saved in one
/// step before the coins fly, so a double press, an error or leaving the menu cannot claim a day twice.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>One label per day, in day order.</summary>
    public Text?[] dayText = new Text?[5];
    /// <summary>Each day's cell.</summary>
    public Image?[] dayBack = new Image?[5];
    /// <summary>0: today's cell; 1: the others.</summary>
    public Color[] backColors = new Color[2];
    /// <summary>0: today's cell picture; 1: the others'.</summary>
    public string?[] backSprite = new string?[2];
    /// <summary>The double gift for a video; hidden (no scene shows it in this build).</summary>
    public SceneObject? videoBt;
    /// <summary>The burst of coins of a claim.</summary>
    public SceneObject? particles2D;
    /// <summary>The claim button.</summary>
    public SceneObject? claimBt;
    /// <summary>The plain gift of each day, day 1 first.</summary>
    public DailyGift[] gifts = Array.Empty<DailyGift>();
    /// <summary>Seconds the burst shows before the screen closes.</summary>
    public float closeDelay = 1.4f;

    private bool _claimed;

    protected override void OnEnable()
    {
        _claimed = false;
        var god = God._god;
        var today = god.dailyRewardTimes;
        var dayWord = LocalizationManager.Localize("[DAY]");
        for (var i = 0; i < dayText.Length; i++)
        {
            var text = dayText[i];
            if (text != null) text.Value = dayWord + " " + (i + 1).ToString(CultureInfo.InvariantCulture) + (i == 4 ? " +" : "");
            var back = dayBack[i];
            if (back == null) continue;
            var entry = i + 1 == today ? 0 : 1;
            back.Color = backColors[entry];
            if (backSprite[entry] != null) back.Sprite = backSprite[entry];
        }
        videoBt?.SetActive(false);
        particles2D?.SetActive(false);
        claimBt?.SetActive(DailyRewardDay.IsDue(god));
        Runtime.Trace.Emit("dialog", "name", nameof(DailyReward));
    }

    /// <summary>The claim button: today's plain gift.</summary>
    public void GetDaily()
    {
        if (Claim(1)) SoundManager._soundManager?.PlayCoinSplash();
    }

    /// <summary>The video button: twice today's gift once a video was watched, or at once when no video can be shown.</summary>
    public void GetDouble()
    {
        var ads = AdsManager._adsManager;
        if (ads != null && ads.VideoIsReady()) AdsManager.AskForReward(this, "2x_Daily", 0.3f, () => Claim(2));
        else Claim(2);
    }

    /// <summary>Books today's plain gift with its date and the next streak day (once per day), without the claim's sound.</summary>
    public void RewardValue() => Claim(1);

    /// <summary>Books twice today's gift with its date and the next streak day (once per day).</summary>
    public void RewardDoubleValue() => Claim(2);

    /// <summary>Back: closes the screen without a gift.</summary>
    public void Close()
    {
        SoundManager._soundManager?.ButtonBack();
        Owner.SetActive(false);
    }

    /// <summary>The gift of a streak day, in coins and medals.</summary>
    public DailyGift GiftOf(int day) => gifts.Length == 0 ? default : gifts[Math.Clamp(day, 1, gifts.Length) - 1];

    private bool Claim(int factor)
    {
        var god = God._god;
        if (_claimed || !DailyRewardDay.IsDue(god)) return false;
        _claimed = true;
        var day = Math.Clamp(god.dailyRewardTimes, 1, DailyRewardDay.StreakDays);
        var gift = GiftOf(day);
        var now = DailyRewardDay.Now(god);
        god.Reward(gift.medals > 0 ? "dailyMedals" : "dailyCoins", (gift.medals > 0 ? gift.medals : gift.coins) * factor, g =>
        {
            g.Add(God.Currency.Coins, gift.coins * factor);
            g.Add(God.Currency.Medals, gift.medals * factor);
            g.lastDaily = now;
            g.dailyRewardTimes = DailyRewardDay.Next(day);
        });
        claimBt?.SetActive(false);
        particles2D?.SetActive(true);
        StartRoutine(CloseSoon(), nameof(CloseSoon));
        return true;
    }

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.Seconds(closeDelay);
        Owner.SetActive(false);
    }
}
