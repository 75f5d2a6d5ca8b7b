namespace Quarn.Engine.Input;

/// <summary>What an action subscription receives: the action, the kind of event and the device that caused it.</summary>
public readonly record struct ActionEvent(int PlayerId, InputAction Action, ActionEventKind Kind, ControllerType ControllerType, int ControllerId)
{
    /// <summary>The action's name ("A", "Up", …).</summary>
    public string ActionName => InputActions.NameOf(Action);
}
