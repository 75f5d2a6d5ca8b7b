using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Game.Menus;

/// <summary>
/// The quit question's keys: Left and Right choose between its two answers (starting on "no"), confirm takes the
/// chosen one, back ("B") closes it. The mouse clicks the answers directly.
/// </summary>
public sealed class ConfirmExitPopup : Component
{
    /// <summary>Quits.</summary>
    public Button? yesButton;
    /// <summary>Closes the popup.</summary>
    public Button? noButton;

    private Action<ActionEvent>? _move, _confirm, _back;
    private InputPlayer? _player;
    private Button? _chosen;

    protected override void OnCreate()
    {
        _move = _ => Choose(_chosen == noButton ? yesButton : noButton);
        _confirm = _ => _chosen?.Press();
        _back = _ => MenuScreensManager.Instance?.ShowExitPopup(false);
    }

    protected override void OnEnable()
    {
        _player = InputSystem.Install(Runtime).GetPlayer(0);
        _player.Subscribe(_move!, ActionEventKind.JustPressed, InputAction.Left);
        _player.Subscribe(_move!, ActionEventKind.JustPressed, InputAction.Right);
        _player.Subscribe(_confirm!, ActionEventKind.JustPressed, InputAction.A);
        _player.Subscribe(_back!, ActionEventKind.JustPressed, InputAction.B);
        Choose(noButton);
    }

    protected override void OnDisable()
    {
        if (_player == null) return;
        _player.Unsubscribe(_move!, ActionEventKind.JustPressed, InputAction.Left);
        _player.Unsubscribe(_move!, ActionEventKind.JustPressed, InputAction.Right);
        _player.Unsubscribe(_confirm!, ActionEventKind.JustPressed, InputAction.A);
        _player.Unsubscribe(_back!, ActionEventKind.JustPressed, InputAction.B);
        _player = null;
    }

    private void Choose(Button? button)
    {
        _chosen = button;
        button?.Select();
    }
}
