namespace Quarn.Engine.Input;

/// <summary>A guess from a gamepad's name at which button pictures fit it.</summary>
public enum GamepadKind
{
    /// <summary>Not recognised.</summary>
    Generic,
    /// <summary>An Xbox or XInput pad.</summary>
    Xbox,
    /// <summary>A PlayStation pad.</summary>
    PlayStation,
    /// <summary>A Nintendo pad.</summary>
    Nintendo,
}
