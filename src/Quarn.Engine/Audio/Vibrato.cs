namespace Quarn.Engine.Audio;

/// <summary>
/// A periodic wobble of pitch: <see cref="Depth"/> semitones either way at <see cref="Rate"/> hertz, starting
/// <see cref="Delay"/> seconds into the tone (held notes sound alive, short ones stay clean).
/// </summary>
public readonly record struct Vibrato(double Rate, double Depth, double Delay = 0)
{
    /// <summary>No wobble.</summary>
    public static Vibrato None => default;

    /// <summary>The factor the pitch is multiplied by at <paramref name="time"/> seconds into the tone.</summary>
    public double Factor(double time)
    {
        if (Depth == 0 || Rate <= 0 || time < Delay)
            return 1;
        double semitones = Depth * Math.Sin(2 * Math.PI * Rate * (time - Delay));
        return Math.Pow(2, semitones / 12);
    }
}
