namespace Quarn.Engine.Core;

/// <summary>
/// Game time, frame time and time scale. Scaled values stop at time scale 0; unscaled values always run.
/// Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the loop accepts; a longer gap (a debugger stop, a hitch) counts as this much.</summary>
    public const float MaxFrameTime = 0.25f;

    /// <summary>Most fixed steps in one frame; time left over past that is dropped, so a slow machine slows down
    /// instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the start (at fixed-step granularity inside fixed steps).</summary>
    public float Time => InFixedStep ? FixedTime : FrameTime;

    /// <summary>Scaled seconds since the start, as of this frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Scaled seconds of the fixed steps run so far.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Scaled length of this frame, or the fixed step inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Scaled length of this frame.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds since the start, not scaled.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Real length of this frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames completed before this one.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run since the start.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while fixed-step callbacks and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How far drawing is between the last physics step and the next one (0–1).</summary>
    public float Interpolation { get; private set; }

    /// <summary>Multiplier on game time; 0 freezes the game while frames still run.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    private float _accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        if (realDelta > MaxFrameTime) realDelta = MaxFrameTime;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDelta = realDelta * _timeScale;
        FrameTime += FrameDelta;
        _accumulator += FrameDelta;
    }

    internal bool TryBeginFixedStep(int stepsThisFrame)
    {
        if (stepsThisFrame >= MaxFixedStepsPerFrame)
        {
            if (_accumulator > FixedDeltaTime) _accumulator = FixedDeltaTime * 0.999f;
            return false;
        }
        // A small tolerance keeps 60 Hz frames from drifting into a double step from rounding.
        if (_accumulator + 1e-6f < FixedDeltaTime) return false;
        _accumulator -= FixedDeltaTime;
        if (_accumulator < 0) _accumulator = 0;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void EndFixedPhase() => Interpolation = Math.Clamp(_accumulator / FixedDeltaTime, 0f, 1f);

    internal void EndFrame() => FrameCount++;
}
