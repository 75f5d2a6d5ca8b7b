using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// The skin chest's scene: a chest that opens on a random skin not yet owned (never the base skin), or on 300 coins
/// once every skin is owned. The prize is drawn and saved the first time the scene shows after
/// <see cref="prizePending"/> was set (one paid opening); showing it again replays the same prize without paying it
/// twice.
/// </summary>
public sealed class OpenChest : Component
{
    /// <summary>The coin prize's look.</summary>
    public SceneObject? prizeCoins;
    /// <summary>The screen that follows.</summary>
    public SceneObject? endScreen;
    /// <summary>The way on, shown after the reveal.</summary>
    public SceneObject? backButton;
    /// <summary>The closed chest.</summary>
    public SceneObject? chestUnlocked;
    /// <summary>The model that presents a won skin.</summary>
    public SceneObject? quarn;
    /// <summary>The prize's name.</summary>
    public Text? textShine;
    /// <summary>Coins when every skin is owned.</summary>
    public int allOwnedCoins = 300;
    /// <summary>An opening was paid for and its prize is still to be given.</summary>
    public bool prizePending = true;
    /// <summary>The skin won (its index), -1 for the coins, or -2 before any prize.</summary>
    public int wonSkin = -2;

    private readonly List<int> _locked = new();

    protected override void OnEnable()
    {
        if (prizePending) Grant();
        prizeCoins?.SetActive(false);
        quarn?.SetActive(false);
        textShine?.Owner.SetActive(false);
        backButton?.SetActive(false);
        chestUnlocked?.SetActive(true);
        StartRoutine(Reveal(), nameof(Reveal));
    }

    /// <summary>The way on: the next screen.</summary>
    public void Back()
    {
        SoundManager._soundManager?.ButtonBack();
        endScreen?.SetActive(true);
        Owner.SetActive(false);
    }

    private void Grant()
    {
        prizePending = false;
        var god = God._god;
        _locked.Clear();
        for (var i = 1; i < god._quarnCollorsData.Length; i++)
            if (!god._quarnCollorsData[i].unlocked) _locked.Add(i);
        if (_locked.Count > 0)
        {
            var pick = _locked[Runtime.Random.Range(0, _locked.Count)];
            wonSkin = pick;
            god.Reward("skin", pick, g => g._quarnCollorsData[pick].unlocked = true);
        }
        else
        {
            wonSkin = -1;
            var coins = allOwnedCoins;
            god.Reward("chestCoins", coins, g => g.Add(God.Currency.Coins, coins));
        }
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(0.5f);
        SoundManager._soundManager?.PlayOpenChest();
        yield return Wait.Seconds(1.7f);
        chestUnlocked?.SetActive(false);
        var god = God._god;
        if (wonSkin >= 0 && wonSkin < god._quarnCollorsData.Length)
        {
            quarn?.SetActive(true);
            if (textShine != null)
            {
                textShine.Value = LocalizationManager.Localize("[" + god._quarnCollorsData[wonSkin].name + "]");
                textShine.Owner.SetActive(true);
            }
        }
        else
        {
            prizeCoins?.SetActive(true);
            if (textShine != null) textShine.Value = allOwnedCoins.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Localize("[MONEY]");
        }
        SoundManager._soundManager?.PlayCoinsTotem();
        yield return Wait.Seconds(0.5f);
        backButton?.SetActive(true);
    }
}
