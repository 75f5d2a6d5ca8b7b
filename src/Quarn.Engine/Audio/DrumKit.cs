namespace Quarn.Engine.Audio;

/// <summary>The sequencer's drums as tones: a kick from a falling sine, snare and hat from filtered noise.</summary>
public static class DrumKit
{
    /// <summary>A kick at <paramref name="start"/> seconds: a sine sweeping down fast, with a soft click on top.</summary>
    public static void Kick(List<Tone> into, double start, double velocity, uint seed = 1)
    {
        into.Add(new Tone
        {
            Wave = Waveform.Sine, Start = start, Gate = 0.26, Envelope = new Envelope(0.001, 0.26, 0, 0.02),
            Pitch = PitchSweep.Exponential(150, 46, 0.1), Volume = 1.0 * velocity,
        });
        into.Add(new Tone
        {
            Wave = Waveform.Noise, Start = start, Gate = 0.012, Envelope = Envelope.Pluck(0.012),
            LowPass = 2500, Volume = 0.25 * velocity, Seed = seed,
        });
    }

    /// <summary>A snare at <paramref name="start"/> seconds: band-limited noise over a short falling body tone.</summary>
    public static void Snare(List<Tone> into, double start, double velocity, uint seed = 1)
    {
        into.Add(new Tone
        {
            Wave = Waveform.Noise, Start = start, Gate = 0.17, Envelope = new Envelope(0.001, 0.17, 0, 0.02),
            HighPass = 900, LowPass = 7000, Volume = 0.6 * velocity, Seed = seed,
        });
        into.Add(new Tone
        {
            Wave = Waveform.Triangle, Start = start, Gate = 0.08, Envelope = Envelope.Pluck(0.08),
            Pitch = PitchSweep.Exponential(230, 160, 0.05), Volume = 0.45 * velocity,
        });
    }

    /// <summary>A closed hi-hat at <paramref name="start"/> seconds: a tick of high-passed noise.</summary>
    public static void Hat(List<Tone> into, double start, double velocity, uint seed = 1)
    {
        into.Add(new Tone
        {
            Wave = Waveform.Noise, Start = start, Gate = 0.035, Envelope = Envelope.Pluck(0.035),
            HighPass = 7000, Volume = 0.3 * velocity, Seed = seed,
        });
    }
}
