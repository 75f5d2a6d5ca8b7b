using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Services;

namespace Quarn.Game.Level;

/// <summary>
/// Hides its object depending on the input device: with the defaults always; a scene that clears
/// <see cref="hideIfSwitch"/> and sets <see cref="ShowIfStandAloneAndContainJoystick"/> shows the object only while
/// a joystick is connected. The rule is applied whenever the object is enabled, and again whenever a controller
/// connects or disconnects, so a pad plugged in after the object was hidden brings it back.
/// </summary>
public sealed class HideObject : Component
{
    /// <summary>Hide the object in any case.</summary>
    public bool hideIfSwitch = true;

    /// <summary>Hide the object unless <see cref="ShowIfStandAloneAndContainJoystick"/> and a joystick is connected.</summary>
    public bool hideIfNotSwitch = true;

    /// <summary>With <see cref="hideIfNotSwitch"/>: show the object while a joystick is connected.</summary>
    public bool ShowIfStandAloneAndContainJoystick;

    /// <summary>Not read by any rule.</summary>
    public bool HideIfNotSwitchAndIsStandAlone;

    /// <summary>Not read by any rule.</summary>
    public bool HideIsStandAloneAndContainJoystick;

    private InputSystem? _input;
    private Action<Controller>? _changed;

    /// <summary>Whether the rule shows the object now.</summary>
    public bool Shown => !hideIfSwitch && (!hideIfNotSwitch || (ShowIfStandAloneAndContainJoystick && HasJoystick()));

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // Listened to for the object's whole life: a hidden object's component is disabled and could not show it again.
        _input = Runtime.GetSystem<InputSystem>();
        if (_input == null) return;
        _changed = _ => Apply();
        _input.ControllerConnected += _changed;
        _input.ControllerDisconnected += _changed;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Apply();

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_input == null || _changed == null) return;
        _input.ControllerConnected -= _changed;
        _input.ControllerDisconnected -= _changed;
    }

    private void Apply()
    {
        if (Owner.IsDestroyed) return;
        var shown = Shown;
        if (shown != Owner.ActiveSelf) Owner.SetActive(shown);
    }

    // The input service's view when it is there, else the engine's.
    private bool HasJoystick() => InputManager.Instance != null ? InputManager.HasJoystick : _input?.HasJoystick == true;
}
