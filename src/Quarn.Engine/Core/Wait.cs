namespace Quarn.Engine.Core;

/// <summary>
/// What a timed routine waits for before its next step. Yield one from an <c>IEnumerator&lt;Wait&gt;</c>;
/// <c>default</c> waits for the next frame. A small value type, so yielding allocates nothing.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly object? Target;
    internal readonly RoutineHandle Other;

    private Wait(WaitKind kind, float seconds = 0, object? target = null, RoutineHandle other = default)
    {
        Kind = kind;
        Duration = seconds;
        Target = target;
        Other = other;
    }

    /// <summary>Resume on the next frame, after the frame callbacks.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after the next physics step.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>Resume after this frame is drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume once this many scaled seconds have passed (never at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, target: condition);

    /// <summary>Resume on the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, target: condition);

    /// <summary>Resume when another routine has finished or was stopped.</summary>
    public static Wait For(RoutineHandle other) => new(WaitKind.Routine, other: other);

    /// <summary>Run a nested routine to its end, then resume; its first step runs at once.</summary>
    public static Wait Run(IEnumerator<Wait> nested) => new(WaitKind.Nested, target: nested);

    /// <summary>Resume when an asynchronous scene load has completed.</summary>
    public static Wait ForLoad(SceneLoadOperation operation) => new(WaitKind.SceneLoad, target: operation);
}

internal enum WaitKind : byte { NextFrame, FixedStep, EndOfFrame, Seconds, RealSeconds, Until, While, Routine, Nested, SceneLoad }
