using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.State;

namespace Quarn.Game.Endless;

/// <summary>The results' ways out to the skin box and the treasure chests, and back again when those close.</summary>
public sealed partial class EndlessFinishScreen
{
    /// <summary>The chest button and the skin-box button, revealed with home and retry.</summary>
    public SceneObject? chestButton, newQuarnButton;
    /// <summary>The treasure-chest screen and the skin-box screen the buttons open.</summary>
    public SceneObject? chestTime, quarnBox;
    /// <summary>The skin-box tile (the same object as <see cref="newQuarnButton"/> on this screen).</summary>
    public SceneObject? quarnBoxButton;
    /// <summary>The tile's open pill and its promise, shown while the coins reach the price.</summary>
    public SceneObject? boxButton, textUnlockQuarn;
    /// <summary>The price shown while the coins fall short.</summary>
    public Text? boxCost;
    /// <summary>The box picture, the box tile's back and the chest button's back.</summary>
    public Image? boxImage, backBuyBox, backChest;
    /// <summary>Index 0: available; index 1: not available.</summary>
    public Color[] backBuyColor = Array.Empty<Color>();

    // False when every skin is owned: the tile then stays hidden.
    private bool _boxOnOffer = true;

    /// <summary>The skin-box tile: switches this screen off and the skin box on; the results come back when it closes.</summary>
    public void OpenQuarnBoxScreen() => Leave(quarnBox);

    /// <summary>The chest button: switches this screen off and the chest screen on; the results come back when it closes.</summary>
    public void OpenChestTimeGroup() => Leave(chestTime);

    private void Leave(SceneObject? to)
    {
        if (to == null || to.ActiveSelf) return;
        // The results are armed to come back before they go, so a screen that closes at once still returns here.
        var back = to.GetComponent<ReturnOnClose>() ?? to.AddComponent<ReturnOnClose>();
        back.to = Owner;
        quarnScreen?.SetActive(false);
        to.SetActive(true);
        Owner.SetActive(false);
    }

    // Hidden when every skin is owned; otherwise the tile opens the box when the coins reach its price and shows the price when not.
    private void SetBoxButton(God god)
    {
        var allOwned = true;
        for (var i = 0; i < god._quarnCollorsData.Length; i++) allOwned &= god._quarnCollorsData[i].unlocked;
        _boxOnOffer = !allOwned;
        if (allOwned)
        {
            quarnBoxButton?.SetActive(false);
            return;
        }
        var price = god.NextQuarnBoxPrice;
        var affordable = god.totalCoins >= price;
        if (quarnBoxButton?.GetComponentInChildren<Button>(includeInactive: true) is { } tile) tile.Interactable = affordable;
        textUnlockQuarn?.SetActive(affordable);
        boxButton?.SetActive(affordable);
        if (boxImage != null) boxImage.Color = boxImage.Color.WithAlpha(affordable ? 1f : 0.5f);
        if (boxCost != null)
        {
            boxCost.Owner.SetActive(!affordable);
            if (!affordable) boxCost.Value = price.ToString(CultureInfo.InvariantCulture);
        }
        if (backBuyBox != null && backBuyColor.Length > 1) backBuyBox.Color = backBuyColor[affordable ? 0 : 1];
    }
}
