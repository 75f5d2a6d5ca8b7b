using System.Globalization;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// One chest of the treasure grid. Opening it takes a medal and books its coins in one saved step; the lid, the
/// light and the coins then show what was already won, so leaving in the middle of the show loses nothing.
/// </summary>
public sealed class RewardChest : Component
{
    /// <summary>Animator state of the opening show.</summary>
    public const string OpenState = "OpenChestReward";
    /// <summary>Animator state of a closed chest.</summary>
    public const string ClosedState = "ClosedChest";

    /// <summary>The coin prize shown in the chest.</summary>
    public SceneObject? _coins;
    /// <summary>The coin prize's number.</summary>
    public Text? _coinsText;
    /// <summary>Other prize looks; hidden when the chest is reset.</summary>
    public SceneObject? _balloon, _key, _diamond;
    /// <summary>The owning screen.</summary>
    public TreasureTimeScreen? _treasureTimeScreen;
    /// <summary>A balloon made for a prize, destroyed when the chest is reset.</summary>
    public SceneObject? lastBalloonCreated;
    /// <summary>The chest's button.</summary>
    public Button? button;
    /// <summary>Whether the chest has been opened since the screen opened.</summary>
    public bool opened;
    /// <summary>The coins this opening won (0 while closed).</summary>
    public int prize;

    private Animator? _anim;

    protected override void OnStart() => _anim = GetComponent<Animator>();

    /// <summary>Opens the chest: one medal for one prize. Nothing when it is open already or no medal is left.</summary>
    public bool OpenChest()
    {
        var god = God._god;
        if (opened || god.totalMedals < 1) return false;
        var coins = ChestPrize.Draw(Runtime.Random);
        var paid = god.Purchase("chest", 1, God.Currency.Medals, g =>
        {
            g.Add(God.Currency.Coins, coins);
            g.openedChests += 1;
        });
        if (!paid) return false;
        opened = true;
        prize = coins;
        if (button != null) button.Interactable = false;
        Runtime.Trace.Emit("reward", "item", "chestCoins", "amount", coins);
        _treasureTimeScreen?.SetCoins();
        (_anim ??= GetComponent<Animator>())?.Play(OpenState);
        StartRoutine(CalculateReward(), nameof(CalculateReward));
        return true;
    }

    /// <summary>The show of the prize already booked: the coins come up with their number and the chest's cues.</summary>
    public IEnumerator<Wait> CalculateReward()
    {
        _coins?.SetActive(true);
        if (_coinsText != null) _coinsText.Value = "+" + prize.ToString(CultureInfo.InvariantCulture);
        var sound = SoundManager._soundManager;
        sound?.PlayOpenChest();
        sound?.PlayGetTotemPart();
        yield return Wait.Seconds(0.9f);
        SoundManager._soundManager?.PlayWallButton();
        yield return Wait.Seconds(0.4f);
        SoundManager._soundManager?.PlayCompleteHuntlevel();
        yield return Wait.Seconds(0.4f);
        _treasureTimeScreen?.SetStringDescription(prize.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Localize("[MONEY]"));
        _treasureTimeScreen?.SetCoins();
    }

    /// <summary>Closes the chest again (every time the screen opens).</summary>
    public void RestartState()
    {
        _coins?.SetActive(false);
        _balloon?.SetActive(false);
        _diamond?.SetActive(false);
        _key?.SetActive(false);
        if (lastBalloonCreated != null) Destroy(lastBalloonCreated);
        lastBalloonCreated = null;
        opened = false;
        prize = 0;
        if (button != null) button.Interactable = true;
        StopRoutine(nameof(CalculateReward));
        (_anim ??= GetComponent<Animator>())?.Play(ClosedState);
    }
}
