namespace Quarn.Engine.Core;

/// <summary>The points of a frame, in order; see <see cref="Runtime"/> for what runs at each.</summary>
public enum FramePhase : byte
{
    /// <summary>Between frames.</summary>
    Idle,
    /// <summary>Input, pointer events and action subscriptions.</summary>
    Input,
    /// <summary>Fixed-step callbacks, the physics step and its contact callbacks.</summary>
    FixedStep,
    /// <summary>Frame callbacks and the routines and timers resumed after them.</summary>
    Frame,
    /// <summary>Late callbacks.</summary>
    Late,
    /// <summary>Drawing.</summary>
    Draw,
    /// <summary>Routines waiting for the end of the frame.</summary>
    EndOfFrame,
    /// <summary>Deferred destruction and scene changes.</summary>
    Cleanup,
}
