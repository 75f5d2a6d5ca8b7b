namespace Quarn.Engine.Input;

/// <summary>Gamepad axes, each −1 to 1 (triggers 0 to 1 once pressed). Stick Y is positive downwards, as devices report it.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, horizontal.</summary>
    LeftX,
    /// <summary>Left stick, vertical (down is positive).</summary>
    LeftY,
    /// <summary>Right stick, horizontal.</summary>
    RightX,
    /// <summary>Right stick, vertical (down is positive).</summary>
    RightY,
}
