namespace Quarn.Engine.Audio;

/// <summary>
/// One sounding event in a recipe: a waveform at a pitch curve, shaped by an envelope and filters, starting at
/// <see cref="Start"/> seconds and held for <see cref="Gate"/> seconds before its release. Effects are a few tones;
/// the sequencer turns every note and drum hit into one.
/// </summary>
public sealed record Tone
{
    private const int ControlStep = 16;

    /// <summary>The oscillator's shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>High part of a square's cycle; 0.5 is even, 0.125 is thin and nasal.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Start in seconds from the beginning of the clip.</summary>
    public double Start { get; init; }

    /// <summary>Seconds the tone is held before its release begins.</summary>
    public double Gate { get; init; } = 0.1;

    /// <summary>Loudness curve.</summary>
    public Envelope Envelope { get; init; } = new(0.002, 0, 1, 0.02);

    /// <summary>Frequency curve; ignored by white noise.</summary>
    public PitchSweep Pitch { get; init; } = PitchSweep.Constant(440);

    /// <summary>Pitch wobble.</summary>
    public Vibrato Vibrato { get; init; }

    /// <summary>Linear gain before the clip is normalised.</summary>
    public double Volume { get; init; } = 1;

    /// <summary>Low-pass cutoff in hertz; zero is off.</summary>
    public double LowPass { get; init; }

    /// <summary>High-pass cutoff in hertz; zero is off.</summary>
    public double HighPass { get; init; }

    /// <summary>Fixes the noise of noise waveforms, so a recipe builds the same clip every time.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from <see cref="Start"/> until the release has finished.</summary>
    public double Length => Envelope.Length(Gate);

    /// <summary>Seconds from the beginning of the clip until this tone has finished.</summary>
    public double End => Start + Length;

    /// <summary>
    /// Called when a clip is made: adds the tone into <paramref name="buffer"/>. With <paramref name="wrap"/> the
    /// buffer is a loop and a tone that rings past its end continues at its start, which makes the seam vanish.
    /// </summary>
    public void RenderInto(float[] buffer, int sampleRate, bool wrap)
    {
        int n = buffer.Length;
        if (n == 0 || Volume == 0)
            return;
        int first = (int)Math.Round(Start * sampleRate);
        int count = (int)Math.Ceiling(Length * sampleRate);
        var osc = new Oscillator(Wave, Duty, Seed);
        var low = new OnePoleLowPass(LowPass, sampleRate);
        var high = new OnePoleHighPass(HighPass, sampleRate);
        double dt = 1.0 / sampleRate;
        double frequency = 0;
        for (int i = 0; i < count; i++)
        {
            // Pitch moves at a control rate: a step every 16 samples is far below hearing and saves the pow and sin.
            if ((i & (ControlStep - 1)) == 0)
            {
                double tc = i * dt;
                frequency = Pitch.At(tc) * Vibrato.Factor(tc);
            }
            int at = first + i;
            if (wrap)
            {
                at %= n;
                if (at < 0)
                    at += n;
            }
            else if (at >= n)
                break;
            double t = i * dt;
            float s = high.Process(low.Process(osc.Next(frequency, sampleRate)));
            if (at >= 0)
                buffer[at] += (float)(s * Envelope.Level(t, Gate) * Volume);
        }
    }
}
