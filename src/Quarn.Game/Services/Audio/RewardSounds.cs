using Quarn.Engine.Audio;
using static Quarn.Game.Services.Sfx;

namespace Quarn.Game.Services;

/// <summary>Sounds of rewards and unlocks: chimes, fanfares, coin showers and chests.</summary>
internal static class RewardSounds
{
    /// <summary>A level, world or skin unlocked: a lock's click, then a rising chime that rings on.</summary>
    public static EffectRecipe Unlocklevel(int rate)
    {
        var tones = new List<Tone>
        {
            Hiss(0, 0.015, 0.6, highPass: 2500),
            Ping(Waveform.Square, 1200, 0, 0.02, 0.3, lowPass: 5000),
        };
        string[] chime = ["G5", "C6", "E6", "G6"];
        for (int i = 0; i < chime.Length; i++)
        {
            double start = 0.08 + i * 0.06;
            bool last = i == chime.Length - 1;
            tones.Add(new Tone
            {
                Wave = Waveform.Triangle, Start = start, Gate = last ? 0.3 : 0.05,
                Envelope = new Envelope(0.002, 0.1, 0.6, last ? 0.3 : 0.05), Pitch = PitchSweep.Constant(Hz(chime[i])),
                Vibrato = last ? new Vibrato(6, 0.25, 0.1) : default, Volume = 0.7,
            });
            tones.Add(Ping(Waveform.Sine, Hz(chime[i]) * 2, start, 0.25, 0.25));
        }
        return new EffectRecipe(SoundClipNames.Unlocklevel, tones, new Echo(0.1, 0.3), sampleRate: rate);
    }

    /// <summary>A skin bought: "ta-ta-ta-taaa" over a low root.</summary>
    public static EffectRecipe NewQuarn(int rate)
    {
        var tones = new List<Tone>();
        for (int i = 0; i < 3; i++)
            tones.Add(Note(Waveform.Square, Hz("G5"), i * 0.11, 0.07, 0.6, duty: 0.25, lowPass: 5000, release: 0.02));
        foreach (string note in (string[])["C6", "E6"])
            tones.Add(new Tone
            {
                Wave = note == "C6" ? Waveform.Square : Waveform.Saw, Duty = 0.25, Start = 0.33, Gate = 0.5,
                Envelope = new Envelope(0.01, 0.15, 0.7, 0.25), Pitch = PitchSweep.Constant(Hz(note)),
                Vibrato = new Vibrato(6, 0.3, 0.15), Volume = 0.5, LowPass = 4000,
            });
        tones.Add(Note(Waveform.Triangle, Hz("C4"), 0.33, 0.5, 0.7, release: 0.25));
        for (int i = 0; i < 5; i++)
            tones.Add(Ping(Waveform.Sine, Hz("C7") * (1 + 0.26 * (i % 3)), 0.45 + i * 0.07, 0.12, 0.25));
        return new EffectRecipe(SoundClipNames.NewQuarn, tones, new Echo(0.13, 0.2), sampleRate: rate);
    }

    /// <summary>Coins paid out: a cascade of coin pings climbing a pentatonic scale.</summary>
    public static EffectRecipe CoinsTotem(int rate)
    {
        string[] steps = ["E6", "G6", "A6", "B6", "D7", "E7", "D7", "E7", "G7", "E7"];
        var tones = new List<Tone>();
        for (int i = 0; i < steps.Length; i++)
        {
            double start = i * 0.065;
            tones.Add(Ping(Waveform.Square, Hz(steps[i]) / 1.335, start, 0.03, 0.35, lowPass: 7000));
            tones.Add(Ping(Waveform.Square, Hz(steps[i]), start + 0.03, 0.14, 0.4, lowPass: 7000));
        }
        return new EffectRecipe(SoundClipNames.CoinsTotem, tones, new Echo(0.08, 0.2), sampleRate: rate);
    }

    /// <summary>A shower of coins: tiny scattered pings over a fizz of high noise.</summary>
    public static EffectRecipe CoinSplash(int rate)
    {
        // A fixed scatter so every build is the same; the pitches jump about on purpose.
        double[] pitches = [2900, 1900, 3600, 2400, 4100, 2100, 3300, 2700, 3900, 1800, 3100, 2500, 3700, 2200];
        var tones = new List<Tone> { Hiss(0, 0.3, 0.25, highPass: 6000, seed: 13) };
        for (int i = 0; i < pitches.Length; i++)
            tones.Add(Ping(Waveform.Sine, pitches[i], i * 0.03 + (i % 3) * 0.007, 0.08, 0.5 - i * 0.02));
        return new EffectRecipe(SoundClipNames.CoinSplash, tones, sampleRate: rate);
    }

    /// <summary>A hunt goal reached: a short victory jingle over a bass note.</summary>
    public static EffectRecipe CompletHuntlevel(int rate)
    {
        var tones = new List<Tone>();
        string[] run = ["C5", "E5", "G5", "C6", "G5"];
        for (int i = 0; i < run.Length; i++)
            tones.Add(Note(Waveform.Square, Hz(run[i]), i * 0.09, 0.07, 0.55, lowPass: 5000, release: 0.02));
        double land = run.Length * 0.09;
        tones.Add(new Tone
        {
            Wave = Waveform.Square, Duty = 0.25, Start = land, Gate = 0.45, Envelope = new Envelope(0.005, 0.1, 0.7, 0.2),
            Pitch = PitchSweep.Constant(Hz("C6")), Vibrato = new Vibrato(6.5, 0.3, 0.12), Volume = 0.6, LowPass = 5000,
        });
        tones.Add(Note(Waveform.Triangle, Hz("C4"), 0, 0.2, 0.6, release: 0.05));
        tones.Add(Note(Waveform.Triangle, Hz("C3"), land, 0.45, 0.8, release: 0.2));
        return new EffectRecipe(SoundClipNames.CompletHuntlevel, tones, new Echo(0.13, 0.25), sampleRate: rate);
    }

    /// <summary>A new best: a fast run up the scale and a sparkling trill at the top.</summary>
    public static EffectRecipe BestScore(int rate)
    {
        string[] run = ["C6", "D6", "E6", "F6", "G6", "A6", "B6", "C7"];
        var tones = new List<Tone>();
        for (int i = 0; i < run.Length; i++)
            tones.Add(Ping(Waveform.Square, Hz(run[i]), i * 0.04, 0.08, 0.45, duty: 0.25, lowPass: 6000));
        double top = run.Length * 0.04;
        for (int i = 0; i < 6; i++)
            tones.Add(Ping(Waveform.Triangle, Hz(i % 2 == 0 ? "C7" : "E7"), top + i * 0.05, 0.09, 0.6));
        tones.Add(Ping(Waveform.Sine, Hz("G7"), top + 0.3, 0.4, 0.4));
        return new EffectRecipe(SoundClipNames.BestScore, tones, new Echo(0.1, 0.25), sampleRate: rate);
    }

    /// <summary>A chest or skin box opens: a creaking lid, a pop, and a sparkle spilling out.</summary>
    public static EffectRecipe OpenChest(int rate)
    {
        var tones = new List<Tone>
        {
            new()
            {
                Wave = Waveform.PitchedNoise, Gate = 0.28, Envelope = new Envelope(0.03, 0.25, 0.4, 0.05),
                Pitch = PitchSweep.Exponential(90, 170, 0.28), Vibrato = new Vibrato(7, 1), Volume = 0.45,
                LowPass = 2000, Seed = 17,
            },
            Hiss(0.31, 0.06, 0.7, lowPass: 3000, seed: 19),
        };
        string[] sparkle = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < sparkle.Length; i++)
        {
            tones.Add(Ping(Waveform.Sine, Hz(sparkle[i]), 0.34 + i * 0.05, 0.3, 0.6));
            tones.Add(Ping(Waveform.Triangle, Hz(sparkle[i]) * 2, 0.34 + i * 0.05, 0.08, 0.2));
        }
        return new EffectRecipe(SoundClipNames.OpenChest, tones, new Echo(0.11, 0.3), sampleRate: rate);
    }
}
