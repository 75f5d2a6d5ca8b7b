namespace Quarn.Engine.Audio;

/// <summary>
/// A sound a song's part plays its notes with: waveform, envelope, filters, vibrato and level. The sequencer asks it
/// for one <see cref="Tone"/> per note.
/// </summary>
public sealed record Instrument
{
    /// <summary>The oscillator's shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Triangle;

    /// <summary>High part of a square's cycle.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Loudness curve of each note.</summary>
    public Envelope Envelope { get; init; } = new(0.005, 0.1, 0.6, 0.08);

    /// <summary>Pitch wobble of each note.</summary>
    public Vibrato Vibrato { get; init; }

    /// <summary>Linear gain of the part in the mix.</summary>
    public double Volume { get; init; } = 0.5;

    /// <summary>Low-pass cutoff in hertz; zero is off.</summary>
    public double LowPass { get; init; }

    /// <summary>High-pass cutoff in hertz; zero is off.</summary>
    public double HighPass { get; init; }

    /// <summary>Semitones added to every note, to move a part by octaves without rewriting it.</summary>
    public int Transpose { get; init; }

    /// <summary>Fraction of a note's length that it is held before release (below 1 makes notes detached).</summary>
    public double Legato { get; init; } = 0.85;

    /// <summary>
    /// Called by the sequencer for each note: a tone at <paramref name="start"/> seconds lasting
    /// <paramref name="seconds"/>, scaled by <paramref name="velocity"/>.
    /// </summary>
    public Tone ToneFor(int midi, double start, double seconds, double velocity = 1, uint seed = 1) => new()
    {
        Wave = Wave,
        Duty = Duty,
        Start = start,
        Gate = Math.Max(seconds * Legato, Envelope.MinRamp),
        Envelope = Envelope,
        Pitch = PitchSweep.Constant(Pitch.ToHertz(midi + Transpose)),
        Vibrato = Vibrato,
        Volume = Volume * velocity,
        LowPass = LowPass,
        HighPass = HighPass,
        Seed = seed,
    };
}
