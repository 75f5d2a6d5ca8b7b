using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Rewards;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The menu's ways to the rewards beside the coin counter: the medal count with the treasure's button, the diamond
/// count with the store's button (shown only while there are diamonds to trade), and the daily gift's button (shown
/// while today's gift waits). The first menu of a day offers the gift by itself, once.
/// </summary>
public sealed class RewardShortcuts : Component
{
    /// <summary>Seconds after the menu opens before the gift is offered.</summary>
    public const float OfferDelay = 0.8f;

    /// <summary>The day whose gift this run has already offered.</summary>
    internal static DateTime offeredDay;

    /// <summary>Medals and diamonds.</summary>
    public Text? medals, diamonds;
    /// <summary>The diamond pill and its store button.</summary>
    public SceneObject? storeButton;
    /// <summary>The daily gift's button.</summary>
    public SceneObject? dailyButton;
    /// <summary>The daily reward screen.</summary>
    public SceneObject? dailyRewardScreen;
    /// <summary>The treasure screen.</summary>
    public SceneObject? chestTime;
    /// <summary>The store.</summary>
    public BuyScreen? store;

    private int _shownMedals = int.MinValue, _shownDiamonds = int.MinValue;

    protected override void OnStart() => StartRoutine(Offer(), nameof(Offer));

    protected override void OnUpdate()
    {
        var god = God._god;
        if (god.totalMedals != _shownMedals)
        {
            _shownMedals = god.totalMedals;
            if (medals != null) medals.Value = _shownMedals.ToString(CultureInfo.InvariantCulture);
        }
        if (god.totalDiamonds != _shownDiamonds)
        {
            _shownDiamonds = god.totalDiamonds;
            if (diamonds != null) diamonds.Value = _shownDiamonds.ToString(CultureInfo.InvariantCulture);
        }
        var trade = _shownDiamonds > 0;
        if (storeButton != null && storeButton.ActiveSelf != trade) storeButton.SetActive(trade);
        var due = DailyRewardDay.IsDue(god);
        if (dailyButton != null && dailyButton.ActiveSelf != due) dailyButton.SetActive(due);
    }

    /// <summary>The treasure button.</summary>
    public void OpenTreasure()
    {
        if (chestTime != null && !chestTime.ActiveSelf) chestTime.SetActive(true);
    }

    /// <summary>
    /// "Plus" (P, a pad's Start), the keys' way to the rewards: today's gift while it waits, else the treasure. Not on
    /// the settings window, whose own key it is.
    /// </summary>
    public void TreasureShortcut()
    {
        if (MenuScreensManager.Instance is { currentWindow: WindowType.Settings }) return;
        if (DailyRewardDay.IsDue(God._god) && dailyRewardScreen != null) OpenDaily();
        else OpenTreasure();
    }

    /// <summary>The gift button.</summary>
    public void OpenDaily()
    {
        if (dailyRewardScreen == null || dailyRewardScreen.ActiveSelf || !DailyRewardDay.IsDue(God._god)) return;
        SoundManager._soundManager?.PlayDefaultButton();
        dailyRewardScreen.SetActive(true);
    }

    /// <summary>The store button.</summary>
    public void OpenStore() => store?.OpenScreen();

    private IEnumerator<Wait> Offer()
    {
        yield return Wait.Seconds(OfferDelay);
        var god = God._god;
        var today = DailyRewardDay.Now(god).Date;
        if (!DailyRewardDay.IsDue(god) || offeredDay == today) yield break;
        // Not over a dialog or another panel the player opened in the meantime.
        if (QuarnWarning._quarnWarning?.IsOpen == true || MenuScreensManager.Instance?.IsPopupOpen == true) yield break;
        offeredDay = today;
        OpenDaily();
    }
}
