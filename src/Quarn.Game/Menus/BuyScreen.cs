using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The store: one diamond for 500 coins. The trade pays and grants in one saved step; without a diamond it only
/// sounds a step back. The coin counters of any open menu follow the game state, so they show the new balance.
/// </summary>
public sealed class BuyScreen : Component
{
    /// <summary>Main-menu buttons hidden while the store is open.</summary>
    public SceneObject? mainButtonGroup;
    /// <summary>Level area hidden while the store is open.</summary>
    public SceneObject? levelGroup;
    /// <summary>The treasure screen, closed when the store opens.</summary>
    public SceneObject? chestsScreen;
    /// <summary>The menu's quarn, hidden while the store is open.</summary>
    public SceneObject? quarn;
    /// <summary>The customise screen, closed when the store opens.</summary>
    public SceneObject? customizeQuarn;
    /// <summary>Effect of a successful trade.</summary>
    public SceneObject? particles2D;
    /// <summary>Diamonds and coins on the store's own counters.</summary>
    public Text? diamonds, coins;
    /// <summary>Coins for one diamond.</summary>
    public int coinsPerDiamond = 500;

    private int _shownCoins = int.MinValue, _shownDiamonds = int.MinValue;

    protected override void OnEnable()
    {
        SoundManager._soundManager?.ButtonOk();
        customizeQuarn?.SetActive(false);
        particles2D?.SetActive(false);
        Refresh();
        Runtime.Trace.Emit("dialog", "name", nameof(BuyScreen));
    }

    protected override void OnDisable()
    {
        SoundManager._soundManager?.ButtonBack();
        particles2D?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var god = God._god;
        if (god.totalCoins != _shownCoins || god.totalDiamonds != _shownDiamonds) Refresh();
    }

    /// <summary>Opens the store over the menu.</summary>
    public void OpenScreen()
    {
        mainButtonGroup?.SetActive(false);
        chestsScreen?.SetActive(false);
        Owner.SetActive(true);
        quarn?.SetActive(false);
        levelGroup?.SetActive(false);
    }

    /// <summary>The close button and Back.</summary>
    public void CloseScreen()
    {
        mainButtonGroup?.SetActive(true);
        levelGroup?.SetActive(true);
        quarn?.SetActive(true);
        Owner.SetActive(false);
    }

    /// <summary>The trade button: one diamond for <see cref="coinsPerDiamond"/> coins, saved at once.</summary>
    public void TradeDimonds()
    {
        var god = God._god;
        var gain = coinsPerDiamond;
        if (!god.Purchase("coins", 1, God.Currency.Diamonds, g => g.Add(God.Currency.Coins, gain)))
        {
            SoundManager._soundManager?.ButtonBack();
            return;
        }
        Refresh();
        SoundManager._soundManager?.PlayCoinSplash();
        particles2D?.SetActive(false);
        particles2D?.SetActive(true);
    }

    private void Refresh()
    {
        var god = God._god;
        _shownCoins = god.totalCoins;
        _shownDiamonds = god.totalDiamonds;
        if (coins != null) coins.Value = _shownCoins.ToString(CultureInfo.InvariantCulture);
        if (diamonds != null) diamonds.Value = _shownDiamonds.ToString(CultureInfo.InvariantCulture);
    }
}
