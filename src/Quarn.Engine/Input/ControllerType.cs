namespace Quarn.Engine.Input;

/// <summary>The kind of device a controller is.</summary>
public enum ControllerType
{
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>A gamepad or joystick.</summary>
    Joystick,
    /// <summary>Actions pressed by an input script rather than a device.</summary>
    Scripted,
}
