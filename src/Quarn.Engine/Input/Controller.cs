namespace Quarn.Engine.Input;

/// <summary>
/// A device a player reads actions from: the keyboard or a connected gamepad. Gamepad controllers are kept per
/// device slot and reused when a pad comes back.
/// </summary>
public sealed class Controller
{
    internal Controller(ControllerType type, int id, string name)
    {
        Type = type;
        Id = id;
        Name = name;
    }

    /// <summary>Keyboard or joystick.</summary>
    public ControllerType Type { get; }

    /// <summary>The controller's id: 0 for the keyboard, the device slot (0–3) for a gamepad.</summary>
    public int Id { get; }

    /// <summary>The name the device reports ("Keyboard" for the keyboard).</summary>
    public string Name { get; internal set; }

    /// <summary>For a gamepad, which button pictures fit it, guessed from its name.</summary>
    public GamepadKind KindHint { get; internal set; }

    /// <summary>True while the device is present.</summary>
    public bool IsConnected { get; internal set; }

    /// <summary>Guesses a pad's kind from its name; called when a pad connects.</summary>
    public static GamepadKind GuessKind(string name)
    {
        if (name.Contains("xbox", StringComparison.OrdinalIgnoreCase) || name.Contains("xinput", StringComparison.OrdinalIgnoreCase))
            return GamepadKind.Xbox;
        if (name.Contains("sony", StringComparison.OrdinalIgnoreCase) || name.Contains("playstation", StringComparison.OrdinalIgnoreCase)
            || name.Contains("dualshock", StringComparison.OrdinalIgnoreCase) || name.Contains("dualsense", StringComparison.OrdinalIgnoreCase))
            return GamepadKind.PlayStation;
        if (name.Contains("nintendo", StringComparison.OrdinalIgnoreCase) || name.Contains("joy-con", StringComparison.OrdinalIgnoreCase))
            return GamepadKind.Nintendo;
        return GamepadKind.Generic;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} (Id = {Id}, Type = {Type})";
}
