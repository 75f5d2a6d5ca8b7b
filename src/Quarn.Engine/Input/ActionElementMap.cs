namespace Quarn.Engine.Input;

/// <summary>
/// One binding of an action to an element of a controller (a key or a gamepad button), as a glyph table looks it up:
/// the controller's kind and id and the element's identifier name ("Space", "A", "D-Pad Up").
/// </summary>
public sealed class ActionElementMap
{
    internal ActionElementMap(InputAction action, ControllerType controllerType, int controllerId, string elementIdentifierName, Key key, GamepadButton button)
    {
        Action = action;
        ControllerType = controllerType;
        ControllerId = controllerId;
        ElementIdentifierName = elementIdentifierName;
        Key = key;
        Button = button;
    }

    /// <summary>The action bound.</summary>
    public InputAction Action { get; }

    /// <summary>The action's name.</summary>
    public string ActionName => InputActions.NameOf(Action);

    /// <summary>Keyboard or joystick.</summary>
    public ControllerType ControllerType { get; }

    /// <summary>The id of the controller the element belongs to.</summary>
    public int ControllerId { get; }

    /// <summary>The element's identifier name, the key of glyph table rows.</summary>
    public string ElementIdentifierName { get; }

    /// <summary>The key, for keyboard maps (<see cref="Input.Key.None"/> otherwise).</summary>
    public Key Key { get; }

    /// <summary>The button, for joystick maps.</summary>
    public GamepadButton Button { get; }

    /// <inheritdoc />
    public override string ToString() => $"{ActionName} -> {ElementIdentifierName} ({ControllerType} {ControllerId})";
}
