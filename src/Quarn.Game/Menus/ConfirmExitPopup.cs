using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Menus;

/// <summary>
/// The quit question. Its focus screen takes every key while it is shown: Left and Right choose between its two
/// answers (starting on "no"), confirm takes the chosen one, Back closes it. The mouse clicks the answers directly.
/// </summary>
public sealed class ConfirmExitPopup : Component
{
    /// <summary>Quits.</summary>
    public Button? yesButton;
    /// <summary>Closes the popup.</summary>
    public Button? noButton;

    /// <summary>Back, and the "no" answer: closes the popup.</summary>
    public void Close() => MenuScreensManager.Instance?.ShowExitPopup(false);

    // Each opening starts on "no", whatever was chosen the last time.
    protected override void OnEnable() => GetComponent<FocusLayer>()?.Select(noButton);
}
