using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The game's small message dialog: the rate-us question and the shortage messages (coins for a skin, coins for a
/// world, medals). Any screen that finds a balance short calls one of <see cref="NoCoinsQuarn"/>,
/// <see cref="NoCoinsTemple"/> or <see cref="NoMedal"/> on <see cref="_quarnWarning"/>. The store is offered only
/// while the player holds diamonds to trade; otherwise the message says how to earn what is missing, with OK.
/// The component sits on an object that stays active; <see cref="dialog"/> is what shows and hides.
/// </summary>
public sealed class QuarnWarning : Component
{
    /// <summary>Animator state of the way in.</summary>
    public const string EnterState = "QuarnWarningEnter";
    /// <summary>Animator state of the way out; it hides the dialog at its end.</summary>
    public const string ExitState = "QuarnWarningExit";

    /// <summary>The dialog initialised last.</summary>
    public static QuarnWarning? _quarnWarning;

    /// <summary>The dialog's animator (on <see cref="dialog"/>).</summary>
    public Animator? _anim;
    /// <summary>What shows and hides: the veil, the box and its buttons.</summary>
    public SceneObject? dialog;
    /// <summary>The dialog's buttons.</summary>
    public SceneObject? yesBt, noBt, okBt;
    /// <summary>The message.</summary>
    public Text? questionText;
    /// <summary>The dialog's context: "Quarn", "Temple" or "Medal".</summary>
    public string currentScreen = "";
    /// <summary>Carries the store screen.</summary>
    public SceneObject? storeGroup;
    /// <summary>The customise screen, closed before the store opens from a "Quarn" message.</summary>
    public SceneObject? cusomizeQuarn;
    /// <summary>Set once the instance is published.</summary>
    public bool initialized;
    /// <summary>The dialog lives in a level, not in the main menu.</summary>
    public bool isInGamePopup;
    /// <summary>This game's store page (content/game.json services); empty hides the rate question.</summary>
    public string storeAddress = "";

    private bool _rating;

    protected override void OnCreate()
    {
        if (!initialized) Initialize();
    }

    protected override void OnDestroy()
    {
        if (_quarnWarning == this) _quarnWarning = null;
    }

    protected override void OnStart()
    {
        if (isInGamePopup) return;
        var god = God._god;
        if (god != null && god.openStore)
        {
            god.openStore = false;
            YesStore();
        }
        else dialog?.SetActive(false);
    }

    /// <summary>Publishes the dialog.</summary>
    public void Initialize()
    {
        _quarnWarning = this;
        _anim ??= dialog?.GetComponent<Animator>();
        initialized = true;
    }

    /// <summary>Whether the dialog is up.</summary>
    public bool IsOpen => dialog is { ActiveSelf: true };

    /// <summary>Opens the dialog (the way in sounds like a step back).</summary>
    public void SetActiveTrue()
    {
        if (!initialized) Initialize();
        dialog?.SetActive(true);
        SoundManager._soundManager?.ButtonBack();
        _anim?.Play(EnterState);
    }

    /// <summary>Hides the dialog; the way out calls it at its end.</summary>
    public void SetActiveFalse() => dialog?.SetActive(false);

    /// <summary>No, OK and Back: closes with the back sound.</summary>
    public void Cancel()
    {
        SoundManager._soundManager?.ButtonBack();
        Leave();
    }

    /// <summary>The rate question; only when this game's store page is configured.</summary>
    public void RateUs()
    {
        if (string.IsNullOrWhiteSpace(storeAddress)) return;
        Show("Quarn", "[RATE]", store: true, nameof(RateUs));
    }

    /// <summary>The rate question's yes: this game's page in the store.</summary>
    public void YesRate()
    {
        SoundManager._soundManager?.ButtonConfirm();
        Leave();
        if (!string.IsNullOrWhiteSpace(storeAddress)) Runtime.Platform.OpenUrl(storeAddress);
    }

    /// <summary>The yes button: the store page after the rate question, the store after a shortage.</summary>
    public void Yes()
    {
        if (_rating) YesRate();
        else YesStore();
    }

    /// <summary>Too few coins for a skin or the skin box.</summary>
    public void NoCoinsQuarn() => Shortage("Quarn", "[NO_FOUNDS_QUARN]", "[EARN_COINS]", nameof(NoCoinsQuarn));

    /// <summary>Too few coins to open a world.</summary>
    public void NoCoinsTemple() => Shortage("Temple", "[NO_FOUNDS_TEMPLE]", "[EARN_COINS_TEMPLE]", nameof(NoCoinsTemple));

    /// <summary>Too few medals.</summary>
    public void NoMedal() => Shortage("Medal", "[NO_FOUNDS_MEDAL]", "[EARN_MEDALS]", nameof(NoMedal));

    /// <summary>A shortage message's yes: the store (only offered while diamonds can be traded).</summary>
    public void YesStore()
    {
        if (currentScreen == "Quarn") cusomizeQuarn?.SetActive(false);
        SoundManager._soundManager?.ButtonConfirm();
        if (storeGroup?.GetComponent<BuyScreen>() is { } store) store.OpenScreen();
        else storeGroup?.SetActive(true);
        Leave();
    }

    private void Shortage(string screen, string storeKey, string earnKey, string name)
    {
        var store = God._god.totalDiamonds > 0 && storeGroup != null;
        Show(screen, store ? storeKey : earnKey, store, name);
    }

    private void Show(string screen, string key, bool store, string name)
    {
        SetActiveTrue();
        currentScreen = screen;
        _rating = name == nameof(RateUs);
        yesBt?.SetActive(store);
        noBt?.SetActive(store);
        okBt?.SetActive(!store);
        if (questionText != null) questionText.Value = LocalizationManager.Localize(key);
        dialog?.GetComponent<FocusLayer>()?.Select((store ? noBt : okBt)?.GetComponent<Button>());
        Runtime.Trace.Emit("dialog", "name", name);
    }

    private void Leave()
    {
        if (_anim != null && _anim.HasState(ExitState) && dialog is { ActiveInHierarchy: true }) _anim.Play(ExitState);
        else SetActiveFalse();
    }
}
