using System.Numerics;
using Quarn.Engine.Platform;
using Quarn.Engine.UI;

namespace Quarn.Engine.Input;

/// <summary>
/// Input for headless runs: a script (or a test) sets keys, the pointer, controller actions and gamepads between
/// frames, and the input system reads them at the start of the next frame. A state set and cleared between two
/// frames is never seen, so a tap is down in one frame and up in a later one.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    /// <summary>Gamepad slots, as many as the desktop backend has.</summary>
    public const int Slots = 4;

    /// <summary>The name a scripted pad reports unless another is given.</summary>
    public const string DefaultGamepadName = "XInput Gamepad";

    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly IPlatform? _platform;
    private readonly bool[] _keys = new bool[KeyNames.Count];
    private readonly bool[] _actions = new bool[InputActions.Count];
    private readonly bool[] _connected = new bool[Slots];
    private readonly string[] _names = new string[Slots];
    private readonly bool[,] _buttons = new bool[Slots, ButtonCount];
    private readonly float[,] _axes = new float[Slots, AxisCount];

    /// <summary>Makes one; the platform's screen size turns reference pixels into window pixels.</summary>
    public ScriptedInputSource(IPlatform? platform = null) => _platform = platform;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool IsPointerDown { get; private set; }

    /// <inheritdoc />
    public int GamepadSlots => Slots;

    /// <inheritdoc />
    public void Poll() { }

    /// <inheritdoc />
    public bool IsKeyDown(Key key) => _keys[(int)key];

    /// <inheritdoc />
    public bool IsGamepadConnected(int slot) => _connected[slot];

    /// <inheritdoc />
    public string GetGamepadName(int slot) => _names[slot] ?? DefaultGamepadName;

    /// <inheritdoc />
    public bool IsGamepadButtonDown(int slot, GamepadButton button) => _connected[slot] && _buttons[slot, (int)button];

    /// <inheritdoc />
    public float GetGamepadAxis(int slot, GamepadAxis axis) => _connected[slot] ? _axes[slot, (int)axis] : 0f;

    /// <inheritdoc />
    public bool IsActionDown(InputAction action) => _actions[(int)action];

    // ---- pointer ----

    /// <summary>Moves the pointer to a window position without pressing.</summary>
    public void MovePointer(Vector2 windowPosition) => PointerPosition = windowPosition;

    /// <summary>Presses the pointer, at a window position when given (else where it is).</summary>
    public void PointerDown(Vector2? windowPosition = null)
    {
        if (windowPosition.HasValue) PointerPosition = windowPosition.Value;
        IsPointerDown = true;
    }

    /// <summary>Releases the pointer, at a window position when given.</summary>
    public void PointerUp(Vector2? windowPosition = null)
    {
        if (windowPosition.HasValue) PointerPosition = windowPosition.Value;
        IsPointerDown = false;
    }

    /// <summary>Turns reference interface pixels (1920×1080 layout, top-left origin) into window pixels.</summary>
    public Vector2 ReferenceToWindow(Vector2 reference)
    {
        var w = _platform?.ScreenWidth ?? (int)CanvasScaling.DefaultReference.X;
        var h = _platform?.ScreenHeight ?? (int)CanvasScaling.DefaultReference.Y;
        return reference * CanvasScaling.ScaleFor(w, h);
    }

    // ---- keys ----

    /// <summary>Presses a key.</summary>
    public void KeyDown(Key key) => _keys[(int)key] = true;

    /// <summary>Releases a key.</summary>
    public void KeyUp(Key key) => _keys[(int)key] = false;

    /// <summary>Presses a key by its script name ("Space", "Escape", "A", "7"); a clear error for an unknown name.</summary>
    public void KeyDown(string name) => KeyDown(ParseKey(name));

    /// <summary>Releases a key by its script name.</summary>
    public void KeyUp(string name) => KeyUp(ParseKey(name));

    /// <summary>Reads a key name or throws <see cref="ArgumentException"/> naming the keys that exist.</summary>
    public static Key ParseKey(string name) =>
        KeyNames.TryParse(name, out var key) ? key
            : throw new ArgumentException($"Unknown key \"{name}\"; keys are Escape, Space, Enter, Up, Down, Left, Right, F11, F12, A-Z, 0-9.", nameof(name));

    // ---- actions and gamepads ----

    /// <summary>Holds a controller action without a device (a scripted button press).</summary>
    public void ActionDown(InputAction action) => _actions[(int)action] = true;

    /// <summary>Releases a scripted action.</summary>
    public void ActionUp(InputAction action) => _actions[(int)action] = false;

    /// <summary>Connects a gamepad in the first free slot and returns the slot; a clear error when all are taken.</summary>
    public int ConnectGamepad(string name = DefaultGamepadName)
    {
        for (var i = 0; i < Slots; i++)
        {
            if (_connected[i]) continue;
            _connected[i] = true;
            _names[i] = name;
            for (var b = 0; b < ButtonCount; b++) _buttons[i, b] = false;
            for (var a = 0; a < AxisCount; a++) _axes[i, a] = 0f;
            return i;
        }
        throw new InvalidOperationException($"All {Slots} gamepad slots are taken.");
    }

    /// <summary>Disconnects the gamepad in a slot, or the highest connected slot when none is given; false if none was connected.</summary>
    public bool DisconnectGamepad(int? slot = null)
    {
        var s = slot ?? LastConnected();
        if (s < 0 || s >= Slots || !_connected[s]) return false;
        _connected[s] = false;
        return true;
    }

    /// <summary>Holds or releases a button of a connected pad.</summary>
    public void SetGamepadButton(int slot, GamepadButton button, bool down) => _buttons[slot, (int)button] = down;

    /// <summary>Sets an axis of a connected pad.</summary>
    public void SetGamepadAxis(int slot, GamepadAxis axis, float value) => _axes[slot, (int)axis] = Math.Clamp(value, -1f, 1f);

    private int LastConnected()
    {
        for (var i = Slots - 1; i >= 0; i--)
            if (_connected[i]) return i;
        return -1;
    }
}
