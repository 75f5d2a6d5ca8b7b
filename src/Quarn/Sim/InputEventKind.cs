namespace Quarn;

/// <summary>The words of an input script, one per kind of event.</summary>
public enum InputEventKind
{
    /// <summary><c>tap T</c>: pointer down at T, up one frame later.</summary>
    Tap,
    /// <summary><c>down T</c>: pointer down.</summary>
    Down,
    /// <summary><c>up T</c>: pointer up.</summary>
    Up,
    /// <summary><c>hold T D</c>: pointer down at T, up D seconds later.</summary>
    Hold,
    /// <summary><c>key NAME T</c>: key down at T, up one frame later.</summary>
    Key,
    /// <summary><c>keydown NAME T</c>.</summary>
    KeyDown,
    /// <summary><c>keyup NAME T</c>.</summary>
    KeyUp,
    /// <summary><c>button ACTION T</c>: a controller action pressed at T, released one frame later.</summary>
    Button,
    /// <summary><c>click X Y T</c>: pointer down and up at a point of the reference UI layout.</summary>
    Click,
    /// <summary><c>press OBJECT T</c>: click the active, interactable button on the named scene object.</summary>
    Press,
    /// <summary><c>connect T</c>: a gamepad arrives.</summary>
    Connect,
    /// <summary><c>disconnect T</c>: the gamepad leaves.</summary>
    Disconnect,
}
