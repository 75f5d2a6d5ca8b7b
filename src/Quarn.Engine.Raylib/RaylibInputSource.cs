/*
 * Answers the engine's input queries by translating its key, button and axis enums into Raylib's
 * through static tables indexed by the enum's integer value. Poll samples the pointer into two
 * fields, so position and pressed state hold still until the next Poll, which has to run before
 * they are read for a frame. Keys, buttons and axes are not stored: each query asks Raylib at the
 * moment of the call. IsActionDown answers false for every action.
 */
using System.Numerics;
using Quarn.Engine.Input;
using Raylib_cs;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Keyboard, mouse (or first touch) and gamepads read through Raylib. Raylib raises no event when a pad arrives, so
/// the input system polls <see cref="IsGamepadConnected"/> every frame.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyboardKey[] Keys = BuildKeys();
    /// <summary>
    /// The position in the array is the integer value of the engine's button, so the order must
    /// follow that enum; a reordering on either side silently remaps buttons.
    /// </summary>
    private static readonly RlButton[] Buttons =
    {
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.LeftTrigger2, RlButton.RightTrigger2,
        RlButton.MiddleRight, RlButton.MiddleLeft,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
        RlButton.LeftThumb, RlButton.RightThumb,
    };
    /// <summary>
    /// Positional like Buttons: axis value 2 reads RightX.
    /// </summary>
    private static readonly RlAxis[] Axes = { RlAxis.LeftX, RlAxis.LeftY, RlAxis.RightX, RlAxis.RightY };

    private Vector2 _pointer;
    private bool _pointerDown;

    /// <inheritdoc />
    public Vector2 PointerPosition => _pointer;

    /// <inheritdoc />
    public bool IsPointerDown => _pointerDown;

    /// <inheritdoc />
    public int GamepadSlots => 4;

    /// <inheritdoc />
    public void Poll()
    {
        // Touch wins over the mouse. The early return keeps the mouse from overwriting the
        // finger's position; once no touch is left, the pointer follows the mouse again.
        if (Raylib_cs.Raylib.GetTouchPointCount() > 0)
        {
            _pointer = Raylib_cs.Raylib.GetTouchPosition(0);
            _pointerDown = true;
            return;
        }
        _pointer = Raylib_cs.Raylib.GetMousePosition();
        _pointerDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    /// <inheritdoc />
    public bool IsKeyDown(Key key)
    {
        var k = Keys[(int)key];
        // Null marks an engine key with no Raylib counterpart, which reads as up.
        return k != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyDown(k);
    }

    /// <inheritdoc />
    public bool IsGamepadConnected(int slot) => Raylib_cs.Raylib.IsGamepadAvailable(slot);

    /// <inheritdoc />
    public string GetGamepadName(int slot) => Raylib_cs.Raylib.GetGamepadName_(slot) ?? "";

    /// <inheritdoc />
    public bool IsGamepadButtonDown(int slot, Input.GamepadButton button) => Raylib_cs.Raylib.IsGamepadButtonDown(slot, Buttons[(int)button]);

    /// <inheritdoc />
    public float GetGamepadAxis(int slot, Input.GamepadAxis axis) => Raylib_cs.Raylib.GetGamepadAxisMovement(slot, Axes[(int)axis]);

    /// <inheritdoc />
    public bool IsActionDown(InputAction action) => false;

    private static KeyboardKey[] BuildKeys()
    {
        // A new array is all zeros, which is KeyboardKey.Null, so keys not assigned below stay
        // unmapped.
        var keys = new KeyboardKey[KeyNames.Count];
        keys[(int)Key.Escape] = KeyboardKey.Escape;
        keys[(int)Key.Space] = KeyboardKey.Space;
        keys[(int)Key.Enter] = KeyboardKey.Enter;
        keys[(int)Key.Up] = KeyboardKey.Up;
        keys[(int)Key.Down] = KeyboardKey.Down;
        keys[(int)Key.Left] = KeyboardKey.Left;
        keys[(int)Key.Right] = KeyboardKey.Right;
        keys[(int)Key.Backspace] = KeyboardKey.Backspace;
        keys[(int)Key.Tab] = KeyboardKey.Tab;
        keys[(int)Key.F11] = KeyboardKey.F11;
        keys[(int)Key.F12] = KeyboardKey.F12;
        // Needs the letters to be consecutive in both enums: i = 2 maps C to C.
        for (var i = 0; i < 26; i++) keys[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++) keys[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        return keys;
    }
}
