using System.Numerics;

namespace Quarn.Engine.Input;

/// <summary>
/// Where input comes from: the desktop backend's devices or a headless script. <see cref="InputSystem"/> calls
/// <see cref="Poll"/> once at the start of each frame and then reads the states; reads must not allocate.
/// </summary>
public interface IInputSource
{
    /// <summary>Called once per frame before any read, so a source can take its snapshot.</summary>
    void Poll();

    /// <summary>Whether a key is held now.</summary>
    bool IsKeyDown(Key key);

    /// <summary>The pointer (mouse or touch) in window pixels, origin at the top left, y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the primary pointer button (left mouse button or a touch) is held.</summary>
    bool IsPointerDown { get; }

    /// <summary>How many gamepad slots the source has (the desktop backend has 4).</summary>
    int GamepadSlots { get; }

    /// <summary>Whether a gamepad is present in a slot; polled every frame because devices raise no event.</summary>
    bool IsGamepadConnected(int slot);

    /// <summary>The name the device in a slot reports; read only when it connects (it may allocate).</summary>
    string GetGamepadName(int slot);

    /// <summary>Whether a gamepad button is held.</summary>
    bool IsGamepadButtonDown(int slot, GamepadButton button);

    /// <summary>A gamepad axis, −1 to 1.</summary>
    float GetGamepadAxis(int slot, GamepadAxis axis);

    /// <summary>Actions held directly, without a device (input scripts); false for device sources.</summary>
    bool IsActionDown(InputAction action);
}
