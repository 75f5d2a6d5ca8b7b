namespace Quarn.Engine.Input;

/// <summary>
/// Sees each frame's presses before the action subscriptions do. The interface's focus stack is the gate: it moves
/// and confirms the selection of the top screen and takes the back key, and may claim presses on the player so that
/// play underneath a panel never sees them.
/// </summary>
public interface IInputGate
{
    /// <summary>Called at the start of each frame, after the actions are read and before the subscriptions are delivered.</summary>
    void Route(InputSystem input);
}
