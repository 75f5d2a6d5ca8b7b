namespace Quarn.Engine.Audio;

/// <summary>How a <see cref="PitchSweep"/> moves between its two frequencies.</summary>
public enum SweepKind
{
    /// <summary>Equal hertz per second: sounds like it speeds up at the low end.</summary>
    Linear,
    /// <summary>Equal musical intervals per second: the natural-sounding glide.</summary>
    Exponential,
}
