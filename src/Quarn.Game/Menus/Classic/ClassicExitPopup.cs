using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The classic menu's quit question: Back on the carousel opens it (never quits at once); "yes" saves the progress
/// and then quits, "no" and Back close it. Each opening starts on "no".
/// </summary>
public sealed class ClassicExitPopup : Component
{
    /// <summary>Saves and quits.</summary>
    public Button? yesButton;
    /// <summary>Closes the popup.</summary>
    public Button? noButton;

    /// <summary>Whether the question is showing.</summary>
    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>Shows or hides the question.</summary>
    public void Show(bool shown)
    {
        if (Owner.ActiveSelf == shown) return;
        if (shown) SoundManager._soundManager?.ButtonOk();
        else SoundManager._soundManager?.ButtonBack();
        Owner.SetActive(shown);
    }

    /// <summary>The "yes" answer: the progress is written first, then the app ends.</summary>
    public void SaveAndQuit()
    {
        var god = God._god;
        if (!god.isDevelopment) god.SaveNow();
        Runtime.Platform.Quit();
    }

    protected override void OnEnable() => GetComponent<FocusLayer>()?.Select(noButton);
}
