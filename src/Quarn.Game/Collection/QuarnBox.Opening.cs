using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

// Buying and opening: the state changes once, is saved, and only then does the box open and show the prize.
public sealed partial class QuarnBox
{
    /// <summary>What the purchase and reward trace events name the box.</summary>
    public const string ItemName = "SkinBox";

    /// <summary>
    /// Buy button: refused with the no-coins message when the balance is short; otherwise charges the price, counts
    /// the box, unlocks the prize and saves, all before the box starts to open. A second press (or a second pad's "A")
    /// while it opens does nothing.
    /// </summary>
    public void BuyQuarn()
    {
        if (Phase != BoxPhase.Decided) return;
        var god = God._god;
        var price = god.NextQuarnBoxPrice;
        if (god.totalCoins < price)
        {
            NoCoinsQuarn();
            return;
        }
        // A prize won elsewhere since the screen opened (a chest) is not sold again.
        if (!StillLocked(god) && !Redecide()) return;

        Phase = BoxPhase.Opening;
        Sound?.ButtonConfirm();
        backButton?.SetActive(false);
        buyButton?.SetActive(false);
        priceTag?.SetActive(false);
        notice?.Owner.SetActive(false);

        god.totalCoins -= price;
        god.quarnBoxOpened++;
        string prizeName;
        if (ballonOrQuarn == 1)
        {
            god._balloons[unlockedballonId].unlocked = true;
            prizeName = god._balloons[unlockedballonId].name;
        }
        else
        {
            god._quarnCollorsData[unlockedQuarnId].unlocked = true;
            prizeName = god._quarnCollorsData[unlockedQuarnId].name;
        }
        god.SaveNow();
        Runtime.Trace.Emit("purchase", Fields3("item", ItemName, "price", price, "currency", "coins"));
        Runtime.Trace.Emit("reward", "item", prizeName, "amount", 1);

        _opening = StartRoutine(Opening(), nameof(Opening));
    }

    private bool StillLocked(God god) => ballonOrQuarn == 1
        ? !god._balloons[unlockedballonId].unlocked
        : !god._quarnCollorsData[unlockedQuarnId].unlocked;

    private bool Redecide()
    {
        SetScreen();
        return Phase == BoxPhase.Decided;
    }

    private IEnumerator<Wait> Opening()
    {
        box?.Play(BoxAnimations.Open);
        SetCoins();
        Sound?.PlayOpenChest();
        yield return Wait.RealSeconds(OpenTime);
        Sound?.PlayUnlockLevel();
        var god = God._god;
        if (ballonOrQuarn == 1)
        {
            if (ballonTransform != null)
            {
                Shape.ClearChildren(ballonTransform.Transform);
                var b = god._balloons[unlockedballonId];
                BalloonShapes.Build(ballonTransform.Transform, b.balloonPrefab, b.balloonMaterial.color.ToColor());
            }
            if (quarnNameText != null) quarnNameText.Value = LocalizationManager.Localize(god._balloons[unlockedballonId].name);
            ballonTransform?.SetActive(true);
            quarn?.SetActive(false);
        }
        else
        {
            quarn?.GetComponent<QuarnReward>()?.SetQuarnSkin(unlockedQuarnId);
            if (quarnNameText != null) quarnNameText.Value = LocalizationManager.Localize("[" + god._quarnCollorsData[unlockedQuarnId].name + "]");
            quarn?.SetActive(true);
            ballonTransform?.SetActive(false);
        }
        box?.Owner.SetActive(false);
        quarnNameText?.Owner.SetActive(true);
        buttonEquip?.SetActive(true);
        particlesUnlock?.SetActive(true);
        backButton?.SetActive(true);
        Phase = BoxPhase.Revealed;
        Select(buttonEquip);
    }

    private readonly List<KeyValuePair<string, object?>> _fields = new(3);

    private List<KeyValuePair<string, object?>> Fields3(string k1, object v1, string k2, object v2, string k3, object v3)
    {
        _fields.Clear();
        _fields.Add(new(k1, v1));
        _fields.Add(new(k2, v2));
        _fields.Add(new(k3, v3));
        return _fields;
    }
}
