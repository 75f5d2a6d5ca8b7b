using System.Globalization;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Menus;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>
/// The skin box: for a rising coin price it gives one locked skin or balloon, decided when the screen opens. Buying
/// checks the balance, charges, counts the box and grants the prize in one change of the game state and saves it;
/// only then does the box shake open and the prize come out. Presses while it opens are ignored.
/// </summary>
public sealed partial class QuarnBox : Component
{
    /// <summary>Seconds from the box's opening to the prize.</summary>
    public const float OpenTime = 1.8f;

    /// <summary>Opens the box.</summary>
    public SceneObject? buyButton;
    /// <summary>Leaves the screen.</summary>
    public SceneObject? backButton;
    /// <summary>Equips the prize.</summary>
    public SceneObject? buttonEquip;
    /// <summary>The quarn that shows a won skin; carries a <see cref="QuarnReward"/>.</summary>
    public SceneObject? quarn;
    /// <summary>Where a won balloon's model is created.</summary>
    public SceneObject? ballonTransform;
    /// <summary>Name of the prize.</summary>
    public Text? quarnNameText;
    /// <summary>Prize effect (light and sparks).</summary>
    public SceneObject? particlesUnlock;
    /// <summary>Coin and diamond balances.</summary>
    public Text? totalCoinsText, hardCurrencyText;
    /// <summary>The box price.</summary>
    public Text? quarnCostText;
    /// <summary>0: the prize is a skin; 1: a balloon.</summary>
    public int ballonOrQuarn;
    /// <summary>Index of the prize skin record.</summary>
    public int unlockedQuarnId;
    /// <summary>Index of the prize balloon record.</summary>
    public int unlockedballonId;
    /// <summary>The box model; its animator plays "QuarnBoxInitialState" and "OpenQuarnBox".</summary>
    public Animator? box;
    /// <summary>The 3D stage (box, prize, light); shown with the screen.</summary>
    public SceneObject? stage;
    /// <summary>A short line under the box: why it cannot open (no coins, nothing left to win).</summary>
    public Text? notice;
    /// <summary>The price tag (hidden when nothing is left to win).</summary>
    public SceneObject? priceTag;
    /// <summary>The interface beneath, faded out while the box is up (the menu); may be absent.</summary>
    public CanvasGroup? cover;
    /// <summary>The screen's focus layer.</summary>
    public FocusLayer? focus;

    /// <summary>Where the box is: prize decided, opening, prize shown, or nothing left to win.</summary>
    public BoxPhase Phase { get; private set; }

    private readonly List<int> _skins = new(), _balloons = new();
    private RoutineHandle _opening;

    private static SoundManager? Sound => SoundManager._soundManager;

    protected override void OnEnable()
    {
        stage?.SetActive(true);
        // The menu beneath neither shows through nor takes a click or a drag while the box is up.
        if (cover != null) { cover.Alpha = 0f; cover.Interactable = false; cover.BlocksRaycasts = false; }
        InGameSceneManager._inGameSceneManager?.CloseTimeAtackCanvas(false);
        Sound?.PlayDefaultButton();
        SetScreen();
        SetCoins();
    }

    protected override void OnDisable()
    {
        stage?.SetActive(false);
        if (cover != null) { cover.Alpha = 1f; cover.Interactable = true; cover.BlocksRaycasts = true; }
        var level = InGameSceneManager._inGameSceneManager;
        if (level != null)
        {
            level.CloseTimeAtackCanvas(true);
            AdsManager._adsManager?.ShowBanner();
        }
        Sound?.ButtonBack();
        Closed?.Invoke();
    }

    /// <summary>Writes the coin and diamond balances.</summary>
    public void SetCoins()
    {
        var god = God._god;
        if (totalCoinsText != null) totalCoinsText.Value = god.totalCoins.ToString(CultureInfo.InvariantCulture);
        if (hardCurrencyText != null) hardCurrencyText.Value = god.totalDiamonds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Decides the prize and sets the screen up for it; with nothing left to win it says so and sells nothing.</summary>
    public void SetScreen()
    {
        ballonTransform?.SetActive(false);
        quarn?.SetActive(false);
        notice?.Owner.SetActive(false);
        var god = God._god;
        var prize = SkinBoxDraw.Decide(god, Runtime.Random, _skins, _balloons, out var isBalloon);
        if (prize == SkinBoxDraw.None)
        {
            Phase = BoxPhase.Empty;
            buyButton?.SetActive(false);
            priceTag?.SetActive(false);
            buttonEquip?.SetActive(false);
            Tell("[ALL_OWNED]");
        }
        else
        {
            Phase = BoxPhase.Decided;
            if (totalCoinsText != null) totalCoinsText.Value = god.totalCoins.ToString(CultureInfo.InvariantCulture);
            if (quarnCostText != null) quarnCostText.Value = god.NextQuarnBoxPrice.ToString(CultureInfo.InvariantCulture);
            ballonOrQuarn = isBalloon ? 1 : 0;
            if (isBalloon) unlockedballonId = prize;
            else unlockedQuarnId = prize;
            buttonEquip?.SetActive(false);
            buyButton?.SetActive(true);
            priceTag?.SetActive(true);
        }
        backButton?.SetActive(true);
        quarnNameText?.Owner.SetActive(false);
        particlesUnlock?.SetActive(false);
        box?.Owner.SetActive(true);
        box?.Play(BoxAnimations.Initial);
        Select(Phase == BoxPhase.Decided ? buyButton : backButton);
    }

    /// <summary>Equip button: wears the prize at once (the menu's quarn too).</summary>
    public void Equip()
    {
        if (Phase != BoxPhase.Revealed) return;
        Sound?.ButtonConfirm();
        var god = God._god;
        if (ballonOrQuarn == 1)
        {
            god.equipedBalloon = unlockedballonId;
            Runtime.Trace.Emit("equip", "balloon", unlockedballonId);
        }
        else
        {
            god.currentQuarn = unlockedQuarnId;
            Runtime.Trace.Emit("equip", "skin", unlockedQuarnId);
        }
        QuarnCanvas.quarnCanvas?.SetQuarnSkin();
        buttonEquip?.SetActive(false);
        Select(backButton);
    }

    /// <summary>Back button (and Back): leaves the screen, except while the box is opening.</summary>
    public void Back()
    {
        if (Phase == BoxPhase.Opening) return;
        Owner.SetActive(false);
    }

    /// <summary>
    /// The no-coins message. The game's message dialog answers it where the scene has one; otherwise the box says it
    /// on its own line.
    /// </summary>
    public void NoCoinsQuarn()
    {
        if (QuarnWarning._quarnWarning is { } dialog)
        {
            dialog.NoCoinsQuarn();
            return;
        }
        Runtime.Trace.Emit("dialog", "name", nameof(NoCoinsQuarn));
        Tell("[NOT_ENOUGH_COINS]");
        Sound?.PlayLocked();
    }

    /// <summary>Called when the screen closes (the customise screen then shows what the box gave).</summary>
    public Action? Closed { get; set; }

    private void Tell(string key)
    {
        if (notice == null) return;
        notice.Value = LocalizationManager.Localize(key);
        notice.Owner.SetActive(true);
    }

    private void Select(SceneObject? button)
    {
        if (focus != null && button != null) focus.Select(button.GetComponent<Button>());
    }
}
