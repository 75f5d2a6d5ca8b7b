using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Services;

namespace Quarn.Game.Menus;

/// <summary>
/// The keyboard's way to a button that a pad reaches through its glyph button: while no pad is connected (the glyph
/// is hidden then) the action clicks the button and its key hint shows; with a pad the glyph button takes over, so
/// a press never acts twice.
/// </summary>
public sealed class KeyboardShortcut : Component
{
    /// <summary>The action.</summary>
    public InputAction action;
    /// <summary>The button clicked, or null.</summary>
    public Button? button;
    /// <summary>Raised after the click.</summary>
    public UIEvent OnInput { get; } = new();
    /// <summary>The key hint, shown only while the shortcut is live.</summary>
    public SceneObject? hint;

    private Action<ActionEvent>? _press;
    private Action<Controller>? _changed;
    private InputSystem? _input;
    private bool _subscribed;

    protected override void OnCreate()
    {
        _press = Press;
        _changed = _ => Apply();
    }

    protected override void OnEnable()
    {
        _input = InputSystem.Install(Runtime);
        _input.ControllerConnected += _changed;
        _input.ControllerDisconnected += _changed;
        Apply();
    }

    protected override void OnDisable()
    {
        if (_input != null)
        {
            _input.ControllerConnected -= _changed;
            _input.ControllerDisconnected -= _changed;
        }
        SetLive(false);
    }

    private void Apply() => SetLive(IsActiveAndEnabled && !InputManager.HasJoystick);

    private void SetLive(bool live)
    {
        hint?.SetActive(live);
        if (live == _subscribed || _input == null) return;
        var player = _input.GetPlayer(0);
        if (live) player.Subscribe(_press!, ActionEventKind.JustPressed, action);
        else player.Unsubscribe(_press!, ActionEventKind.JustPressed, action);
        _subscribed = live;
    }

    private void Press(ActionEvent e)
    {
        if (MenuScreensManager.Instance?.IsPopupOpen == true) return;
        if (button != null && button.Owner.ActiveInHierarchy && button.IsInteractable()) button.Press();
        OnInput.Invoke();
    }
}
