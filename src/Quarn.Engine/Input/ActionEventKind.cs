namespace Quarn.Engine.Input;

/// <summary>When an action subscription fires.</summary>
public enum ActionEventKind
{
    /// <summary>In the frame the action went down.</summary>
    JustPressed,
    /// <summary>In the frame the action went up.</summary>
    JustReleased,
}
