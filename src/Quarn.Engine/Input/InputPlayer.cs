using Quarn.Engine.Core;

namespace Quarn.Engine.Input;

/// <summary>
/// A player of the input map: its keyboard and joysticks, the state of each action, the bindings of an action to
/// its controllers' elements, and the action subscriptions delivered at the start of each frame.
/// </summary>
public sealed class InputPlayer
{
    private readonly Runtime _runtime;
    private readonly List<Controller> _joysticks = new(4);
    private readonly List<ActionElementMap> _keyboardMaps = new();
    private readonly List<ActionElementMap>?[] _padMaps;
    private readonly ActionSubscriptions _subscriptions = new();
    private readonly bool[] _down = new bool[InputActions.Count];
    private readonly bool[] _wasDown = new bool[InputActions.Count];
    private readonly ControllerType[] _byType = new ControllerType[InputActions.Count];
    private readonly int[] _byId = new int[InputActions.Count];
    private readonly bool[] _claimed = new bool[InputActions.Count];

    internal InputPlayer(Runtime runtime, int id, InputMap map, int padSlots)
    {
        _runtime = runtime;
        Id = id;
        Map = map;
        Keyboard = new Controller(ControllerType.Keyboard, 0, "Keyboard") { IsConnected = true };
        _padMaps = new List<ActionElementMap>?[padSlots];
        foreach (var (action, key) in map.KeyBindings)
            _keyboardMaps.Add(new ActionElementMap(action, ControllerType.Keyboard, 0, KeyNames.NameOf(key), key, default));
    }

    /// <summary>The player's id (0 for the one player of this game).</summary>
    public int Id { get; }

    /// <summary>The bindings this player reads.</summary>
    public InputMap Map { get; }

    /// <summary>The keyboard.</summary>
    public Controller Keyboard { get; }

    /// <summary>The gamepads connected now, in the order they arrived.</summary>
    public IReadOnlyList<Controller> Joysticks => _joysticks;

    /// <summary>How many gamepads are connected.</summary>
    public int JoystickCount => _joysticks.Count;

    /// <summary>Whether the action is held now.</summary>
    public bool GetButton(InputAction action) => _down[(int)action];

    /// <summary>Whether the action went down this frame.</summary>
    public bool GetButtonDown(InputAction action) => _down[(int)action] && !_wasDown[(int)action];

    /// <summary>Whether the action went up this frame.</summary>
    public bool GetButtonUp(InputAction action) => !_down[(int)action] && _wasDown[(int)action];

    /// <summary>
    /// Whether the action went down this frame and no screen of the focus stack took it. Play polls this, so a press
    /// that a panel used (or that a modal panel holds) never also acts on the game beneath.
    /// </summary>
    public bool GetButtonDownUnclaimed(InputAction action) => GetButtonDown(action) && !_claimed[(int)action];

    /// <summary>Whether a screen took this frame's press of the action.</summary>
    public bool IsClaimed(InputAction action) => _claimed[(int)action];

    /// <summary>
    /// Takes this frame's press of the action: its just-pressed subscribers are not called this frame. Releases are
    /// always delivered, so nothing held before a panel opened stays held.
    /// </summary>
    public void Claim(InputAction action) => _claimed[(int)action] = true;

    /// <summary>Takes every press of this frame (a modal panel is on top).</summary>
    public void ClaimAll() => Array.Fill(_claimed, true);

    /// <summary>Whether the named action is held now.</summary>
    public bool GetButton(string action) => GetButton(InputActions.Parse(action));

    /// <summary>Whether the named action went down this frame.</summary>
    public bool GetButtonDown(string action) => GetButtonDown(InputActions.Parse(action));

    /// <summary>Whether the named action went up this frame.</summary>
    public bool GetButtonUp(string action) => GetButtonUp(InputActions.Parse(action));

    /// <summary>
    /// Adds to <paramref name="into"/> every element map of this player's controllers (keyboard first, then the
    /// connected joysticks in order) that is bound to the action. Used to show which key or button an action is on.
    /// </summary>
    public void GetElementMapsWithAction(InputAction action, List<ActionElementMap> into)
    {
        for (var i = 0; i < _keyboardMaps.Count; i++)
            if (_keyboardMaps[i].Action == action) into.Add(_keyboardMaps[i]);
        for (var j = 0; j < _joysticks.Count; j++)
        {
            var maps = _padMaps[_joysticks[j].Id];
            if (maps == null) continue;
            for (var i = 0; i < maps.Count; i++)
                if (maps[i].Action == action) into.Add(maps[i]);
        }
    }

    /// <summary>The same, by action name.</summary>
    public void GetElementMapsWithAction(string action, List<ActionElementMap> into) => GetElementMapsWithAction(InputActions.Parse(action), into);

    /// <summary>
    /// Calls <paramref name="handler"/> at the start of each frame in which the action is just pressed or just
    /// released. Components subscribe when enabled and unsubscribe the same handler, kind and action when disabled.
    /// </summary>
    public void Subscribe(Action<ActionEvent> handler, ActionEventKind kind, InputAction action)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _subscriptions.Add(handler, kind, action);
    }

    /// <summary>The same, by action name.</summary>
    public void Subscribe(Action<ActionEvent> handler, ActionEventKind kind, string action) => Subscribe(handler, kind, InputActions.Parse(action));

    /// <summary>Removes that handler for that kind and action (every copy of it); others stay. True if it was there.</summary>
    public bool Unsubscribe(Action<ActionEvent> handler, ActionEventKind kind, InputAction action) => _subscriptions.Remove(handler, kind, action);

    /// <summary>The same, by action name.</summary>
    public bool Unsubscribe(Action<ActionEvent> handler, ActionEventKind kind, string action) => Unsubscribe(handler, kind, InputActions.Parse(action));

    /// <summary>How many handlers are subscribed for an action and kind (for checks that subscriptions do not leak).</summary>
    public int SubscriberCount(InputAction action, ActionEventKind kind) => _subscriptions.Count(action, kind);

    /// <summary>Drops every subscription (when the runtime is torn down).</summary>
    public void UnsubscribeAll() => _subscriptions.Clear();

    internal List<ActionElementMap>? PadMaps(int slot) => _padMaps[slot];

    internal void JoystickConnected(Controller pad)
    {
        if (_padMaps[pad.Id] == null)
        {
            var maps = new List<ActionElementMap>();
            foreach (var (action, button) in Map.ButtonBindings)
                maps.Add(new ActionElementMap(action, ControllerType.Joystick, pad.Id, InputMap.ButtonName(button), Key.None, button));
            _padMaps[pad.Id] = maps;
        }
        _joysticks.Add(pad);
    }

    internal void JoystickDisconnected(Controller pad) => _joysticks.Remove(pad);

    internal IReadOnlyList<ActionElementMap> KeyboardMaps => _keyboardMaps;

    /// <summary>Moves this frame's action states to "previous" and sets the new ones (called by the input system).</summary>
    internal void BeginActions()
    {
        Array.Copy(_down, _wasDown, _down.Length);
        Array.Clear(_down);
        Array.Clear(_claimed);
    }

    internal void Press(InputAction action, ControllerType type, int id)
    {
        var i = (int)action;
        if (_down[i]) return;
        _down[i] = true;
        _byType[i] = type;
        _byId[i] = id;
    }

    internal void DeliverActions()
    {
        for (var i = 0; i < InputActions.Count; i++)
        {
            if (_down[i] == _wasDown[i]) continue;
            var kind = _down[i] ? ActionEventKind.JustPressed : ActionEventKind.JustReleased;
            if (kind == ActionEventKind.JustPressed && _claimed[i]) continue;
            var e = new ActionEvent(Id, (InputAction)i, kind, _byType[i], _byId[i]);
            _subscriptions.Deliver(e, _runtime);
        }
    }
}
