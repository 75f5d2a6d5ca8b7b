using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.Input;

namespace Quarn.Game.Services;

/// <summary>
/// The one service between the game and the input-action layer: the player's actions, whether a pad is present,
/// controllers coming and going (with the mouse cursor), and the glyph and readable name of the key or button an
/// action is bound to on the controller in use. The first instance survives scene loads; later copies remove
/// themselves.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>The instance.</summary>
    public static InputManager? Instance { get; private set; }

    /// <summary>The service has been set up; glyph buttons wait for it.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>A phone build. Never on this desktop build.</summary>
    public static bool IsMobile { get; private set; }

    /// <summary>A console build. Never on this desktop build.</summary>
    public static bool IsSwitch { get; private set; }

    /// <summary>A desktop build: the keyboard drives the menus as a pad does. True once the service is set up.</summary>
    public static bool IsPC { get; private set; }

    /// <summary>Which player of the action layer to use.</summary>
    public int playerId;

    /// <summary>The player every subscription goes through; fetched at creation.</summary>
    public InputPlayer? inputPlayer;

    /// <summary>The glyph table.</summary>
    public List<InputKeyResource> keysNames = new();

    /// <summary>The action names, as the scene lists them; not read.</summary>
    public List<string> actionsNames = new();

    /// <summary>A blank key cap, behind the name of a key that has no picture of its own.</summary>
    public string keyboardBackgroundSprite = "";

    private readonly List<ActionElementMap> _maps = new();
    private InputSystem? _system;
    private Action<Controller>? _connected, _disconnected, _preDisconnect;

    /// <summary>The player has at least one joystick.</summary>
    public static bool HasJoystick => Instance?.inputPlayer is { JoystickCount: > 0 };

    /// <summary>The input system's controller events, for components that follow controllers coming and going.</summary>
    public static InputSystem? Events => Instance?._system;

    protected override void OnCreate()
    {
        if (Instance != null && Instance.IsAlive)
        {
            Destroy(Owner);
            return;
        }
        Owner.KeepAcrossScenes();
        Instance = this;
        _system = InputSystem.Install(Runtime);
        _connected = c => { Log("A controller was Connected! Name = ", c); Runtime.Platform.CursorVisible = false; };
        _disconnected = c => { Log("A controller was Disconnected! Name = ", c); Runtime.Platform.CursorVisible = true; };
        _preDisconnect = c => Log("A controller was PreDisconnect! Name = ", c);
        _system.ControllerConnected += _connected;
        _system.ControllerDisconnected += _disconnected;
        _system.ControllerPreDisconnect += _preDisconnect;
        inputPlayer = _system.GetPlayer(playerId);
        // This is the desktop build: the phone build's flag would hide every glyph button even with a pad connected.
        IsPC = true;
        IsMobile = false;
        IsSwitch = false;
        Initialized = true;
        Runtime.Platform.CursorVisible = !HasJoystick;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        if (_system != null)
        {
            _system.ControllerConnected -= _connected;
            _system.ControllerDisconnected -= _disconnected;
            _system.ControllerPreDisconnect -= _preDisconnect;
        }
        ResetStatics();
    }

    /// <summary>Forgets the instance and the build flags, for a fresh game in the same process (tests, tools).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        Initialized = false;
        IsMobile = false;
        IsSwitch = false;
        IsPC = false;
    }

    private void Log(string text, Controller c) =>
        Runtime.Log.Write(text + c.Name + " Id = " + c.Id.ToString(CultureInfo.InvariantCulture) + " Type = " + c.Type.ToString());

    /// <summary>The picture of a key for a kind of controller, or null when the table has no row for it.</summary>
    public string? GetKeySprite(string keyName, InputKeyResource.ControllerType controllerType)
    {
        for (var i = 0; i < keysNames.Count; i++)
            if (keysNames[i].keyName == keyName) return keysNames[i].GetSprite(controllerType);
        return null;
    }

    /// <summary>The readable name of a key, or the key name itself when the table has no row for it.</summary>
    public string GetKeyPrettyName(string keyName)
    {
        for (var i = 0; i < keysNames.Count; i++)
            if (keysNames[i].keyName == keyName) return keysNames[i].prettyKeyName;
        return keyName;
    }

    /// <summary>The binding of an action to an element of one controller, or null; every candidate is logged.</summary>
    public ActionElementMap? GetKeyActionElement(ControllerType controllerType, int controllerID, string actionName)
    {
        Runtime.Log.Write("Getting Key Action: " + actionName);
        _maps.Clear();
        if (inputPlayer != null && InputActions.TryParse(actionName, out var action)) inputPlayer.GetElementMapsWithAction(action, _maps);
        Runtime.Log.Write("Getting ControllerId: " + controllerID.ToString(CultureInfo.InvariantCulture));
        ActionElementMap? found = null;
        for (var i = 0; i < _maps.Count; i++)
        {
            var m = _maps[i];
            Runtime.Log.Write(string.Format(CultureInfo.InvariantCulture, "Check element. ControllerId {0} , ControllerType {1} , KeyName: ", m.ControllerId, m.ControllerType)
                + m.ElementIdentifierName);
            if (found == null && m.ControllerId == controllerID && m.ControllerType == controllerType) found = m;
        }
        _maps.Clear();
        return found;
    }

    /// <summary>The glyph and name of an action on the controller in use (the first pad, else the keyboard), or null.</summary>
    public RequestInputResourceData? SpriteButton(string action)
    {
        if (HasJoystick)
        {
            var pad = inputPlayer!.Joysticks[0];
            var map = GetKeyActionElement(ControllerType.Joystick, pad.Id, action);
            if (map != null)
            {
                Runtime.Log.Write("Action name: " + action + "\nKey name: " + map.ElementIdentifierName);
                return new RequestInputResourceData
                {
                    sprite = GetKeySprite(map.ElementIdentifierName, GetJoystickTypeInUse(pad)),
                    keyName = GetKeyPrettyName(map.ElementIdentifierName),
                };
            }
        }
        var keyboard = inputPlayer == null ? null : GetKeyActionElement(ControllerType.Keyboard, inputPlayer.Keyboard.Id, action);
        if (keyboard == null) return null;
        Runtime.Log.Write("Getting Sprite Key: " + keyboard.ElementIdentifierName);
        return new RequestInputResourceData
        {
            sprite = GetKeySprite(keyboard.ElementIdentifierName, InputKeyResource.ControllerType.Keyboard),
            keyName = GetKeyPrettyName(keyboard.ElementIdentifierName),
        };
    }

    /// <summary>The kind of a joystick from its name, compared exactly; anything not listed is generic.</summary>
    public static InputKeyResource.ControllerType GetJoystickTypeInUse(Controller joystick) => GetJoystickTypeInUse(joystick.Name);

    /// <summary>The same, by the controller's name.</summary>
    public static InputKeyResource.ControllerType GetJoystickTypeInUse(string name) => name switch
    {
        "XInput Gamepad" or "XInput Gamepad 1" or "XInput Gamepad 2" or "XInput Gamepad 3" => InputKeyResource.ControllerType.XBoxJoy,
        "Sony DualShock" or "Sony DualShock 1" or "Sony DualShock 2" or "Sony DualShock 3" or "Sony DualShock 4" => InputKeyResource.ControllerType.PSJoy,
        _ => InputKeyResource.ControllerType.GenericJoy,
    };

    /// <summary>Kept for the scenes that call it; the desktop build has nothing to switch.</summary>
    public void ChangeJoystickControllerEnableStatus(bool needEnable)
    {
    }
}
