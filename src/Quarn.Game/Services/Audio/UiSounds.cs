using Quarn.Engine.Audio;
using static Quarn.Game.Services.Sfx;

namespace Quarn.Game.Services;

/// <summary>Menu sounds: short, bright and quiet enough to hear a hundred times.</summary>
internal static class UiSounds
{
    /// <summary>The plain button: a tick with a little snap of noise.</summary>
    public static EffectRecipe SimpleButton(int rate) => new(SoundClipNames.SimpleButton,
    [
        new Tone
        {
            Wave = Waveform.Square, Gate = 0.03, Envelope = Envelope.Pluck(0.03),
            Pitch = PitchSweep.Exponential(2100, 1300, 0.02), Volume = 0.6, LowPass = 6000,
        },
        Hiss(0, 0.012, 0.4, highPass: 3000),
    ], sampleRate: rate);

    /// <summary>Opening something: two rising blips.</summary>
    public static EffectRecipe Ok(int rate) => new(SoundClipNames.Ok,
    [
        Note(Waveform.Square, Hz("A5"), 0, 0.045, 0.7, duty: 0.25, lowPass: 5000, release: 0.03),
        Note(Waveform.Square, Hz("E6"), 0.06, 0.06, 0.7, duty: 0.25, lowPass: 5000, release: 0.05),
        Ping(Waveform.Sine, Hz("E5"), 0.06, 0.1, 0.3),
    ], sampleRate: rate);

    /// <summary>Play, next, retry: a quick rising major triad with a little room.</summary>
    public static EffectRecipe Confirm(int rate) => new(SoundClipNames.Confirm,
    [
        Note(Waveform.Square, Hz("C6"), 0, 0.04, 0.6, lowPass: 4500, release: 0.03),
        Note(Waveform.Square, Hz("E6"), 0.05, 0.04, 0.6, lowPass: 4500, release: 0.03),
        Note(Waveform.Square, Hz("G6"), 0.10, 0.10, 0.6, lowPass: 4500, release: 0.08),
        Ping(Waveform.Sine, Hz("G5"), 0.10, 0.25, 0.4),
    ], new Echo(0.09, 0.25), sampleRate: rate);

    /// <summary>Closing or cancelling: the opening blips turned downwards and softer.</summary>
    public static EffectRecipe Back(int rate) => new(SoundClipNames.Back,
    [
        Note(Waveform.Triangle, Hz("E6"), 0, 0.045, 0.8, release: 0.03),
        Glide(Waveform.Triangle, Hz("A5"), Hz("F5"), 0.06, 0.07, 0.8),
        Ping(Waveform.Square, Hz("A4"), 0.06, 0.08, 0.2, duty: 0.25, lowPass: 2500),
    ], sampleRate: rate);

    /// <summary>The selection moving over a menu: a tiny, soft tick, quieter than any button.</summary>
    public static EffectRecipe MoveTick(int rate) => new(SoundClipNames.MoveTick,
    [
        new Tone
        {
            Wave = Waveform.Triangle, Gate = 0.025, Envelope = Envelope.Pluck(0.03),
            Pitch = PitchSweep.Exponential(1760, 1500, 0.012), Volume = 0.5, LowPass = 5000,
        },
    ], sampleRate: rate);

    /// <summary>A locked level or tab: two low, dull knocks, as on a shut door.</summary>
    public static EffectRecipe Locked(int rate) => new(SoundClipNames.Locked,
    [
        Note(Waveform.Square, Hz("D4"), 0, 0.05, 0.55, duty: 0.3, lowPass: 1400, release: 0.04),
        Note(Waveform.Square, Hz("A3"), 0.09, 0.07, 0.55, duty: 0.3, lowPass: 1200, release: 0.06),
        Hiss(0, 0.02, 0.25, lowPass: 1800),
    ], sampleRate: rate);
}
