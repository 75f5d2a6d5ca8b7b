namespace Quarn.Engine.Audio;

/// <summary>
/// A tone's frequency over time: from <see cref="From"/> to <see cref="To"/> hertz over <see cref="Duration"/>
/// seconds, then held at <see cref="To"/>. A duration of zero holds <see cref="From"/>.
/// </summary>
public readonly record struct PitchSweep(double From, double To, double Duration, SweepKind Kind = SweepKind.Exponential)
{
    /// <summary>A steady pitch.</summary>
    public static PitchSweep Constant(double hertz) => new(hertz, hertz, 0);

    /// <summary>A glide with equal hertz per second.</summary>
    public static PitchSweep Linear(double from, double to, double duration) => new(from, to, duration, SweepKind.Linear);

    /// <summary>A glide with equal musical intervals per second.</summary>
    public static PitchSweep Exponential(double from, double to, double duration) => new(from, to, duration, SweepKind.Exponential);

    /// <summary>The frequency in hertz at <paramref name="time"/> seconds after the tone starts.</summary>
    public double At(double time)
    {
        if (Duration <= 0)
            return From;
        if (time >= Duration)
            return To;
        double u = Math.Max(time, 0) / Duration;
        if (Kind == SweepKind.Linear || From <= 0 || To <= 0)
            return From + (To - From) * u;
        return From * Math.Pow(To / From, u);
    }
}
