namespace Quarn.Engine.Core;

/// <summary>
/// Names a running routine. The slot number is reused once the routine ends; the generation tells a stale handle
/// apart, so stopping it stops nothing else.
/// </summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    /// <summary>True for a handle that was never given out.</summary>
    public bool IsNone => Generation == 0;
}
