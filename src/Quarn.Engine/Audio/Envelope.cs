namespace Quarn.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness curve of one tone, in seconds and a sustain level in 0..1.
/// The tone is held for a gate time; the release starts at the gate from whatever level it had reached.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Shortest ramp used at either end, so no tone starts or stops with a click.</summary>
    public const double MinRamp = 0.0015;

    /// <summary>A plucked or struck shape: instant attack, fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(double decay) => new(0, decay, 0, MinRamp);

    /// <summary>The level at <paramref name="time"/> seconds after the tone starts, for a tone held <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0)
            return 0;
        if (time < gate)
            return Held(time);
        double release = Math.Max(Release, MinRamp);
        double u = (time - gate) / release;
        if (u >= 1)
            return 0;
        double fall = 1 - u;
        return Held(gate) * fall * fall;
    }

    /// <summary>How long a tone held <paramref name="gate"/> seconds sounds in all, release included.</summary>
    public double Length(double gate) => Math.Max(gate, 0) + Math.Max(Release, MinRamp);

    private double Held(double time)
    {
        double attack = Math.Max(Attack, MinRamp);
        if (time < attack)
            return time / attack;
        time -= attack;
        if (Decay > 0 && time < Decay)
            return 1 - (1 - Sustain) * (time / Decay);
        return Decay > 0 ? Sustain : 1;
    }
}
