using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Modes;

/// <summary>
/// The small message of the challenge screens: too few medals, or no video ready. Without medals it offers the
/// store only while the player holds diamonds to trade for them; otherwise it says how medals are earned and offers
/// the way home beside its OK.
/// </summary>
public sealed class QuarnWarningHunt : Component
{
    /// <summary>The message of the loaded level.</summary>
    public static QuarnWarningHunt? _quarnWarning;

    /// <summary>Yes (the store), no, OK and home.</summary>
    public SceneObject? yesBt, noBt, okBt, homeBt;
    /// <summary>The question.</summary>
    public Text? questionText;
    /// <summary>The hero and chest pictures behind the message, hidden while it shows.</summary>
    public SceneObject? quarn, bau;
    /// <summary>Which question is open ("Medal", "Video").</summary>
    public string currentScreen = "";

    /// <summary>Whether the message shows.</summary>
    public bool IsOpen => Owner.ActiveSelf;

    protected override void OnCreate()
    {
        _quarnWarning = this;
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_quarnWarning == this) _quarnWarning = null;
    }

    /// <summary>Too few medals for a retry or the next level.</summary>
    public void NoMedal()
    {
        var store = God._god != null && God._god.totalDiamonds > 0;
        Show("Medal", store ? "[NO_FOUNDS_MEDAL]" : "[EARN_MEDALS]", store, home: !store);
    }

    /// <summary>No rewarded video is ready.</summary>
    public void NoVideo() => Show("Video", "[NO_VIDEO]", store: false, home: false);

    /// <summary>Yes: the store of the main menu, by way of home.</summary>
    public void YesStore()
    {
        SoundManager._soundManager?.ButtonConfirm();
        if (God._god != null) God._god.openStore = true;
        ChalengeLevelManager._chalengeLevelManager?.HomeScreen();
    }

    /// <summary>Home without buying.</summary>
    public void Home()
    {
        SoundManager._soundManager?.ButtonOk();
        ChalengeLevelManager._chalengeLevelManager?.HomeScreen();
    }

    /// <summary>No, OK and Back: the message closes.</summary>
    public void Cancel()
    {
        SoundManager._soundManager?.ButtonBack();
        quarn?.SetActive(true);
        bau?.SetActive(true);
        Owner.SetActive(false);
    }

    private void Show(string screen, string key, bool store, bool home)
    {
        currentScreen = screen;
        Owner.SetActive(true);
        quarn?.SetActive(false);
        bau?.SetActive(false);
        SoundManager._soundManager?.ButtonBack();
        yesBt?.SetActive(store);
        noBt?.SetActive(store);
        okBt?.SetActive(!store);
        homeBt?.SetActive(home);
        if (questionText != null) questionText.Value = LocalizationManager.Localize(key);
        Owner.GetComponent<FocusLayer>()?.Select((store ? noBt : okBt)?.GetComponent<Button>());
        Runtime.Trace.Emit("dialog", "name", "QuarnWarningHunt." + screen);
    }
}
