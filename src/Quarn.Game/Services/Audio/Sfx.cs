using Quarn.Engine.Audio;

namespace Quarn.Game.Services;

/// <summary>Short-hands the recipe files share, so each effect reads as its notes and not as boilerplate.</summary>
internal static class Sfx
{
    public static double Hz(string note) => Pitch.ToHertz(note);

    /// <summary>A struck note: instant attack, decaying to silence over <paramref name="decay"/> seconds.</summary>
    public static Tone Ping(Waveform wave, double hertz, double start, double decay, double volume = 1,
        double duty = 0.5, double lowPass = 0) => new()
    {
        Wave = wave, Duty = duty, Start = start, Gate = decay, Envelope = Envelope.Pluck(decay),
        Pitch = PitchSweep.Constant(hertz), Volume = volume, LowPass = lowPass,
    };

    /// <summary>A held note with a soft start and a short release.</summary>
    public static Tone Note(Waveform wave, double hertz, double start, double gate, double volume = 1,
        double duty = 0.5, double lowPass = 0, double release = 0.06) => new()
    {
        Wave = wave, Duty = duty, Start = start, Gate = gate, Envelope = new Envelope(0.004, 0.05, 0.7, release),
        Pitch = PitchSweep.Constant(hertz), Volume = volume, LowPass = lowPass,
    };

    /// <summary>A glide from one pitch to another over the whole note.</summary>
    public static Tone Glide(Waveform wave, double from, double to, double start, double gate, double volume = 1,
        double duty = 0.5, double lowPass = 0, Vibrato vibrato = default, double release = 0.04) => new()
    {
        Wave = wave, Duty = duty, Start = start, Gate = gate, Envelope = new Envelope(0.004, gate * 0.5, 0.6, release),
        Pitch = PitchSweep.Exponential(from, to, gate), Volume = volume, LowPass = lowPass, Vibrato = vibrato,
    };

    /// <summary>A burst of filtered noise decaying over <paramref name="decay"/> seconds.</summary>
    public static Tone Hiss(double start, double decay, double volume, double highPass = 0, double lowPass = 0,
        uint seed = 7) => new()
    {
        Wave = Waveform.Noise, Start = start, Gate = decay, Envelope = Envelope.Pluck(decay),
        Volume = volume, HighPass = highPass, LowPass = lowPass, Seed = seed,
    };
}
