namespace Quarn;

/// <summary>The device-level changes an input script turns into, one frame each.</summary>
public enum ScriptedInputKind
{
    /// <summary>The pointer (touch or left mouse button) goes down; at a point when the action has one.</summary>
    PointerDown,
    /// <summary>The pointer goes up; at a point when the action has one.</summary>
    PointerUp,
    /// <summary>A keyboard key goes down.</summary>
    KeyDown,
    /// <summary>A keyboard key goes up.</summary>
    KeyUp,
    /// <summary>A controller action's button goes down.</summary>
    ButtonDown,
    /// <summary>A controller action's button goes up.</summary>
    ButtonUp,
    /// <summary>Click the active, interactable button on the named scene object.</summary>
    Press,
    /// <summary>A gamepad arrives.</summary>
    Connect,
    /// <summary>The gamepad leaves.</summary>
    Disconnect,
}
