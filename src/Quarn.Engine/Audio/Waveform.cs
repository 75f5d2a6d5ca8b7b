namespace Quarn.Engine.Audio;

/// <summary>The shape an <see cref="Oscillator"/> repeats; chosen per tone by a recipe.</summary>
public enum Waveform
{
    /// <summary>Pure tone: soft pings, bells, kick drums.</summary>
    Sine,
    /// <summary>Pulse wave with a duty cycle: the classic chiptune lead.</summary>
    Square,
    /// <summary>Rising ramp: bright and buzzy, good under a low-pass.</summary>
    Saw,
    /// <summary>Mellow, flute-like: bass lines and soft blips.</summary>
    Triangle,
    /// <summary>White noise: hats, snares, bursts; frequency is ignored.</summary>
    Noise,
    /// <summary>A short random table repeated once per cycle: noise with a pitch (creaks, buzzes, metallic hits).</summary>
    PitchedNoise,
}
