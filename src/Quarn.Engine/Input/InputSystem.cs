using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepads, and the named-action layer over them. At the start of each frame it polls its
/// <see cref="Source"/>, raises controller connect and disconnect events (pads have no events of their own, so
/// their presence is compared with the last frame), works out the actions and delivers action subscriptions.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private readonly bool[] _keys = new bool[KeyNames.Count];
    private readonly bool[] _keysBefore = new bool[KeyNames.Count];
    private readonly Controller[] _pads;
    private readonly InputPlayer _player;
    private IInputSource _source;
    private bool _pointerDown, _pointerBefore;
    private Vector2 _pointer, _pointerLast;
    private bool _firstFrame = true;
    private bool _backPressed, _backTaken;

    /// <summary>Makes the system over a source (an idle script when null) and a map (the game's default when null).</summary>
    public InputSystem(Runtime runtime, IInputSource? source = null, InputMap? map = null) : base(runtime)
    {
        _source = source ?? new ScriptedInputSource(runtime.Platform);
        _pads = new Controller[Math.Max(0, _source.GamepadSlots)];
        for (var i = 0; i < _pads.Length; i++) _pads[i] = new Controller(ControllerType.Joystick, i, "");
        _player = new InputPlayer(runtime, 0, map ?? InputMap.CreateDefault(), _pads.Length);
    }

    /// <summary>
    /// Adds the input system to a runtime, or returns the one it has. Hosts call it once at start-up; the desktop
    /// program passes its device source, headless hosts a script.
    /// </summary>
    public static InputSystem Install(Runtime runtime, IInputSource? source = null)
    {
        var existing = runtime.GetSystem<InputSystem>();
        if (existing != null)
        {
            if (source != null) existing.Source = source;
            return existing;
        }
        return runtime.AddSystem(new InputSystem(runtime, source));
    }

    /// <summary>Where input is read from. Replacing it keeps subscriptions; pads of the old source disconnect next frame.</summary>
    public IInputSource Source
    {
        get => _source;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.GamepadSlots > _pads.Length)
                throw new ArgumentException($"The input source has {value.GamepadSlots} gamepad slots; this system was made for {_pads.Length}.", nameof(value));
            _source = value;
        }
    }

    /// <summary>Raised from polling when a gamepad appears, before this frame's actions are delivered.</summary>
    public event Action<Controller>? ControllerConnected;

    /// <summary>Raised just before <see cref="ControllerDisconnected"/>, while the pad is still in the player's list.</summary>
    public event Action<Controller>? ControllerPreDisconnect;

    /// <summary>Raised from polling when a gamepad has gone.</summary>
    public event Action<Controller>? ControllerDisconnected;

    /// <summary>The player of an id; this game has one, id 0.</summary>
    public InputPlayer GetPlayer(int id)
    {
        if (id != 0) throw new ArgumentOutOfRangeException(nameof(id), id, "There is one input player, id 0.");
        return _player;
    }

    /// <summary>Sees each frame's presses before the subscriptions (the interface's focus stack), or null.</summary>
    public IInputGate? Gate { get; set; }

    /// <summary>
    /// Whether the back key went down this frame and nobody has taken it yet. Back is Escape, the action "B" and the
    /// action "Minus" (a pad's Back button): one press however many of them went down together.
    /// </summary>
    public bool BackPressed => _backPressed && !_backTaken;

    /// <summary>
    /// Takes this frame's back press: true once, for the first caller. The focus stack asks first, for its top screen;
    /// play asks after it (to pause), so one press never closes a panel and opens another.
    /// </summary>
    public bool ConsumeBack()
    {
        if (!_backPressed || _backTaken) return false;
        _backTaken = true;
        _player.Claim(InputAction.B);
        _player.Claim(InputAction.Minus);
        return true;
    }

    /// <summary>Whether any gamepad is connected.</summary>
    public bool HasJoystick => _player.JoystickCount > 0;

    // ---- keyboard ----

    /// <summary>Whether a key is held.</summary>
    public bool IsDown(Key key) => _keys[(int)key];

    /// <summary>Whether a key went down this frame.</summary>
    public bool WasPressed(Key key) => _keys[(int)key] && !_keysBefore[(int)key];

    /// <summary>Whether a key went up this frame.</summary>
    public bool WasReleased(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    // ---- pointer ----

    /// <summary>The pointer in window pixels (top-left origin, y down).</summary>
    public Vector2 PointerPosition => _pointer;

    /// <summary>The pointer in reference interface pixels (window pixels over the 1920×1080 canvas scale; top-left origin).</summary>
    public Vector2 PointerReferencePosition => _pointer / ReferenceScale;

    /// <summary>Pointer movement since last frame, in window pixels.</summary>
    public Vector2 PointerDelta => _pointer - _pointerLast;

    /// <summary>Whether the primary pointer button is held.</summary>
    public bool IsPointerDown => _pointerDown;

    /// <summary>Whether the pointer went down this frame.</summary>
    public bool PointerPressed => _pointerDown && !_pointerBefore;

    /// <summary>Whether the pointer went up this frame.</summary>
    public bool PointerReleased => !_pointerDown && _pointerBefore;

    /// <summary>Window pixels per reference pixel for the current window, with the default canvas settings.</summary>
    public float ReferenceScale => CanvasScaling.ScaleFor(Runtime.Platform.ScreenWidth, Runtime.Platform.ScreenHeight);

    /// <inheritdoc />
    protected internal override void BeginFrame()
    {
        var src = _source;
        src.Poll();

        Array.Copy(_keys, _keysBefore, _keys.Length);
        for (var i = 1; i < _keys.Length; i++) _keys[i] = src.IsKeyDown((Key)i);

        _pointerBefore = _pointerDown;
        _pointerLast = _pointer;
        _pointer = src.PointerPosition;
        _pointerDown = src.IsPointerDown;
        if (_firstFrame) _pointerLast = _pointer;
        _firstFrame = false;

        PollPads(src);
        // A pad's back (view) button is the back key, so a player with only a controller can pause and go back.
        if (PadBackDown(src)) _keys[(int)Key.Escape] = true;
        ReadActions(src);
        _backPressed = WasPressed(Key.Escape) || _player.GetButtonDown(InputAction.B) || _player.GetButtonDown(InputAction.Minus);
        _backTaken = false;
        if (Gate != null)
        {
            try { Gate.Route(this); }
            catch (Exception e) { Runtime.ReportException(e, null, "input gate"); }
        }
        _player.DeliverActions();
    }

    private bool PadBackDown(IInputSource src)
    {
        for (var i = 0; i < _pads.Length; i++)
            if (_pads[i].IsConnected && src.IsGamepadButtonDown(i, GamepadButton.Select)) return true;
        return false;
    }

    private void PollPads(IInputSource src)
    {
        var slots = Math.Min(src.GamepadSlots, _pads.Length);
        for (var i = 0; i < _pads.Length; i++)
        {
            var pad = _pads[i];
            var now = i < slots && src.IsGamepadConnected(i);
            if (now == pad.IsConnected) continue;
            if (now)
            {
                pad.Name = src.GetGamepadName(i) ?? "";
                pad.KindHint = Controller.GuessKind(pad.Name);
                pad.IsConnected = true;
                _player.JoystickConnected(pad);
                Raise(ControllerConnected, pad);
            }
            else
            {
                Raise(ControllerPreDisconnect, pad);
                pad.IsConnected = false;
                _player.JoystickDisconnected(pad);
                Raise(ControllerDisconnected, pad);
            }
        }
    }

    private void ReadActions(IInputSource src)
    {
        _player.BeginActions();
        var keyMaps = _player.KeyboardMaps;
        for (var i = 0; i < keyMaps.Count; i++)
            if (_keys[(int)keyMaps[i].Key]) _player.Press(keyMaps[i].Action, ControllerType.Keyboard, 0);

        var map = _player.Map;
        var joysticks = _player.Joysticks;
        for (var j = 0; j < joysticks.Count; j++)
        {
            var slot = joysticks[j].Id;
            var maps = _player.PadMaps(slot);
            if (maps != null)
                for (var i = 0; i < maps.Count; i++)
                    if (src.IsGamepadButtonDown(slot, maps[i].Button)) _player.Press(maps[i].Action, ControllerType.Joystick, slot);
            if (!map.StickAsDPad) continue;
            var dz = map.StickDeadzone;
            var x = src.GetGamepadAxis(slot, GamepadAxis.LeftX);
            var y = src.GetGamepadAxis(slot, GamepadAxis.LeftY);
            if (x < -dz) _player.Press(InputAction.Left, ControllerType.Joystick, slot);
            else if (x > dz) _player.Press(InputAction.Right, ControllerType.Joystick, slot);
            if (y < -dz) _player.Press(InputAction.Up, ControllerType.Joystick, slot);
            else if (y > dz) _player.Press(InputAction.Down, ControllerType.Joystick, slot);
        }

        for (var i = 0; i < InputActions.Count; i++)
            if (src.IsActionDown((InputAction)i)) _player.Press((InputAction)i, ControllerType.Scripted, 0);
    }

    private void Raise(Action<Controller>? handlers, Controller pad)
    {
        if (handlers == null) return;
        // Pads come and go rarely, so the list copy is fine; one failing listener must not starve the rest.
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Controller>)d)(pad); }
            catch (Exception e) { Runtime.ReportException(e, d.Target as Component, "controller event"); }
        }
    }
}
