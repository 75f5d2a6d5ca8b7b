namespace Quarn.Engine.Input;

/// <summary>
/// Which keys and gamepad buttons each action is bound to. <see cref="CreateDefault"/> is the game's map; a map is
/// read when players are made and when a pad connects, so change it before the first frame.
/// </summary>
public sealed class InputMap
{
    private readonly List<(InputAction Action, Key Key)> _keys = new();
    private readonly List<(InputAction Action, GamepadButton Button)> _buttons = new();

    /// <summary>The keyboard bindings, in binding order.</summary>
    public IReadOnlyList<(InputAction Action, Key Key)> KeyBindings => _keys;

    /// <summary>The gamepad bindings, in binding order.</summary>
    public IReadOnlyList<(InputAction Action, GamepadButton Button)> ButtonBindings => _buttons;

    /// <summary>Sticks push the direction actions past this deflection (0–1).</summary>
    public float StickDeadzone { get; set; } = 0.5f;

    /// <summary>Whether the left stick also drives "Up", "Down", "Left" and "Right".</summary>
    public bool StickAsDPad { get; set; } = true;

    /// <summary>Binds a key to an action.</summary>
    public InputMap Bind(InputAction action, Key key)
    {
        if (key == Key.None) throw new ArgumentException("Cannot bind Key.None.", nameof(key));
        _keys.Add((action, key));
        return this;
    }

    /// <summary>Binds a gamepad button to an action.</summary>
    public InputMap Bind(InputAction action, GamepadButton button)
    {
        _buttons.Add((action, button));
        return this;
    }

    /// <summary>
    /// The game's map: Space and Enter and pad A are "A"; arrows and d-pad are the directions; the other face buttons,
    /// shoulders, Start and Select are "X" "Y" "B" "L" "R" "Plus" "Minus", with letter keys beside them. Escape stays
    /// the back key and is bound to no action.
    /// </summary>
    public static InputMap CreateDefault() => new InputMap()
        .Bind(InputAction.A, Key.Space).Bind(InputAction.A, Key.Enter)
        .Bind(InputAction.X, Key.X).Bind(InputAction.Y, Key.Y).Bind(InputAction.B, Key.B)
        .Bind(InputAction.L, Key.Q).Bind(InputAction.R, Key.E)
        .Bind(InputAction.Plus, Key.P).Bind(InputAction.Minus, Key.M)
        .Bind(InputAction.Up, Key.Up).Bind(InputAction.Down, Key.Down)
        .Bind(InputAction.Left, Key.Left).Bind(InputAction.Right, Key.Right)
        .Bind(InputAction.A, GamepadButton.FaceDown).Bind(InputAction.X, GamepadButton.FaceLeft)
        .Bind(InputAction.Y, GamepadButton.FaceUp).Bind(InputAction.B, GamepadButton.FaceRight)
        .Bind(InputAction.L, GamepadButton.LeftShoulder).Bind(InputAction.R, GamepadButton.RightShoulder)
        .Bind(InputAction.Plus, GamepadButton.Start).Bind(InputAction.Minus, GamepadButton.Select)
        .Bind(InputAction.Up, GamepadButton.DPadUp).Bind(InputAction.Down, GamepadButton.DPadDown)
        .Bind(InputAction.Left, GamepadButton.DPadLeft).Bind(InputAction.Right, GamepadButton.DPadRight);

    /// <summary>The identifier name of a gamepad button, as glyph tables key it ("A", "D-Pad Up", "Start").</summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.LeftShoulder => "Left Shoulder",
        GamepadButton.RightShoulder => "Right Shoulder",
        GamepadButton.LeftTrigger => "Left Trigger",
        GamepadButton.RightTrigger => "Right Trigger",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.DPadUp => "D-Pad Up",
        GamepadButton.DPadDown => "D-Pad Down",
        GamepadButton.DPadLeft => "D-Pad Left",
        GamepadButton.DPadRight => "D-Pad Right",
        GamepadButton.LeftStick => "Left Stick Button",
        GamepadButton.RightStick => "Right Stick Button",
        _ => button.ToString(),
    };
}
