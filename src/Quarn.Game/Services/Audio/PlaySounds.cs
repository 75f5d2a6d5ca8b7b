using Quarn.Engine.Audio;
using static Quarn.Game.Services.Sfx;

namespace Quarn.Game.Services;

/// <summary>Sounds of play in a level: jumps, deaths, totem parts, portals, mechanisms, coins and running.</summary>
internal static class PlaySounds
{
    /// <summary>Every jump: a quick upward sweep.</summary>
    public static EffectRecipe Jump(int rate) => new(SoundClipNames.Jump,
    [
        new Tone
        {
            Wave = Waveform.Square, Gate = 0.12, Envelope = new Envelope(0.002, 0.1, 0.4, 0.05),
            Pitch = PitchSweep.Exponential(280, 840, 0.13), Volume = 0.8, LowPass = 3500,
        },
        new Tone
        {
            Wave = Waveform.Triangle, Gate = 0.1, Envelope = new Envelope(0.002, 0.08, 0.3, 0.04),
            Pitch = PitchSweep.Exponential(140, 420, 0.13), Volume = 0.5,
        },
    ], sampleRate: rate);

    /// <summary>The hero's death (and an enemy's splash): a falling wobble with a puff at the start.</summary>
    public static EffectRecipe QuarnDeath(int rate) => new(SoundClipNames.QuarnDeath,
    [
        new Tone
        {
            Wave = Waveform.Square, Duty = 0.35, Gate = 0.6, Envelope = new Envelope(0.005, 0.1, 0.8, 0.15),
            Pitch = PitchSweep.Exponential(760, 110, 0.7), Vibrato = new Vibrato(11, 1.6), Volume = 0.8,
            LowPass = 2400,
        },
        Hiss(0, 0.12, 0.5, lowPass: 900),
    ], sampleRate: rate);

    /// <summary>A totem part taken: a bright rising arpeggio ping.</summary>
    public static EffectRecipe TotemPart(int rate)
    {
        string[] notes = ["E6", "G#6", "B6", "E7"];
        var tones = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            tones.Add(Ping(Waveform.Sine, Hz(notes[i]), i * 0.045, 0.3, 0.8));
            tones.Add(Ping(Waveform.Triangle, Hz(notes[i]), i * 0.045, 0.12, 0.4));
        }
        return new EffectRecipe(SoundClipNames.TotemPart, tones, new Echo(0.11, 0.3), sampleRate: rate);
    }

    /// <summary>The portal opens: a two-octave arpeggio that lands on a shimmering chord.</summary>
    public static EffectRecipe TotemComplete(int rate)
    {
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6", "C7"];
        var tones = new List<Tone>();
        for (int i = 0; i < run.Length; i++)
            tones.Add(Note(Waveform.Square, Hz(run[i]), i * 0.06, 0.05, 0.5, duty: 0.25, lowPass: 6000));
        double land = run.Length * 0.06;
        foreach (string note in (string[])["C6", "E6", "G6"])
            tones.Add(new Tone
            {
                Wave = Waveform.Triangle, Start = land, Gate = 0.5, Envelope = new Envelope(0.01, 0.2, 0.6, 0.3),
                Pitch = PitchSweep.Constant(Hz(note)), Vibrato = new Vibrato(6, 0.2, 0.1), Volume = 0.45,
            });
        tones.Add(new Tone
        {
            Wave = Waveform.Noise, Start = land, Gate = 0.4, Envelope = new Envelope(0.2, 0.2, 0, 0.2),
            HighPass = 8000, Volume = 0.15, Seed = 11,
        });
        return new EffectRecipe(SoundClipNames.TotemComplete, tones, new Echo(0.12, 0.35), sampleRate: rate);
    }

    /// <summary>The next totem part lit, a teleport: a small bell with inharmonic partials.</summary>
    public static EffectRecipe Bell(int rate)
    {
        double root = Hz("G6");
        (double Ratio, double Decay, double Volume)[] partials = [(1, 1.1, 1), (2.76, 0.6, 0.45), (5.4, 0.3, 0.22), (8.93, 0.15, 0.1)];
        var tones = new List<Tone>();
        foreach (var (ratio, decay, volume) in partials)
            tones.Add(Ping(Waveform.Sine, root * ratio, 0, decay, volume));
        tones.Add(Hiss(0, 0.01, 0.2, highPass: 4000));
        return new EffectRecipe(SoundClipNames.Bell, tones, sampleRate: rate);
    }

    /// <summary>Switches, doors, traps: a low clunk and a latch click.</summary>
    public static EffectRecipe WallButton(int rate) => new(SoundClipNames.WallButton,
    [
        new Tone
        {
            Wave = Waveform.Square, Gate = 0.1, Envelope = Envelope.Pluck(0.1),
            Pitch = PitchSweep.Exponential(180, 70, 0.08), Volume = 0.7, LowPass = 1200,
        },
        Hiss(0, 0.05, 0.6, lowPass: 1500),
        Hiss(0.07, 0.015, 0.5, highPass: 2000, seed: 3),
    ], sampleRate: rate);

    /// <summary>A turret fires: a low boom with a crack on top.</summary>
    public static EffectRecipe CannonShot(int rate) => new(SoundClipNames.CannonShot,
    [
        new Tone
        {
            Wave = Waveform.Noise, Gate = 0.4, Envelope = new Envelope(0.001, 0.4, 0, 0.05), LowPass = 1200,
            Volume = 0.9, Seed = 5,
        },
        new Tone
        {
            Wave = Waveform.Sine, Gate = 0.35, Envelope = Envelope.Pluck(0.35),
            Pitch = PitchSweep.Exponential(140, 38, 0.25), Volume = 0.9,
        },
        Hiss(0, 0.03, 0.5, highPass: 3000, seed: 9),
    ], sampleRate: rate);

    /// <summary>The pick-up of a coin or letter: the two-note ping.</summary>
    public static EffectRecipe Coin(int rate) => new(SoundClipNames.Coin,
    [
        Note(Waveform.Square, Hz("B5"), 0, 0.06, 0.6, lowPass: 7000, release: 0.01),
        new Tone
        {
            Wave = Waveform.Square, Start = 0.07, Gate = 0.3, Envelope = new Envelope(0.001, 0.3, 0, 0.02),
            Pitch = PitchSweep.Constant(Hz("E6")), Volume = 0.6, LowPass = 7000,
        },
    ], sampleRate: rate);

    /// <summary>The running loop: two soft footfalls, one a shade lower, looping without a seam.</summary>
    public static EffectRecipe Walk(int rate)
    {
        var tones = new List<Tone>();
        for (int step = 0; step < 2; step++)
        {
            double start = step * 0.16;
            tones.Add(Hiss(start, 0.045, 0.7, highPass: 200, lowPass: 1800, seed: (uint)(21 + step)));
            tones.Add(new Tone
            {
                Wave = Waveform.Triangle, Start = start, Gate = 0.04, Envelope = Envelope.Pluck(0.04),
                Pitch = PitchSweep.Exponential(step == 0 ? 230 : 200, 110, 0.03), Volume = 0.5,
            });
        }
        return new EffectRecipe(SoundClipNames.Walk, tones, loopLength: 0.32, sampleRate: rate);
    }
}
