using Quarn.Engine.Audio;

namespace Quarn.Game.Services;

/// <summary>
/// The hero's little voice: five sets of creature noises, each with its own timbre so a player tells a happy squeak
/// from a sad whimper without looking. A voice is a few syllables, each a glide from one pitch to another.
/// </summary>
internal static class QuarnVoices
{
    private readonly record struct Syllable(double From, double To, double Length, double Gap = 0.03);

    /// <summary>Every set: its clip-set name and the voices in it.</summary>
    public static IEnumerable<(string Set, IReadOnlyList<EffectRecipe> Voices)> All(int rate)
    {
        yield return (SoundClipNames.QuarnJumpVoices, Build(SoundClipNames.QuarnJumpVoices, rate, Hup,
        [
            [new(520, 880, 0.09)],
            [new(600, 1000, 0.08)],
            [new(470, 820, 0.1)],
            [new(560, 1120, 0.06), new(900, 1200, 0.04, 0.015)],
        ]));
        yield return (SoundClipNames.QuarnDeathVoices, Build(SoundClipNames.QuarnDeathVoices, rate, Whimper,
        [
            [new(880, 440, 0.35)],
            [new(760, 600, 0.12), new(640, 300, 0.3)],
            [new(990, 520, 0.25), new(560, 330, 0.25, 0.05)],
        ]));
        yield return (SoundClipNames.QuarnGetArtefactVoices, Build(SoundClipNames.QuarnGetArtefactVoices, rate, Squeak,
        [
            [new(700, 900, 0.07), new(1000, 1400, 0.12)],
            [new(820, 1250, 0.16)],
            [new(650, 780, 0.06), new(780, 980, 0.06), new(1050, 1500, 0.1)],
        ]));
        yield return (SoundClipNames.QuarnCompleteLevelVoices, Build(SoundClipNames.QuarnCompleteLevelVoices, rate, Cheer,
        [
            [new(523, 560, 0.1), new(659, 700, 0.1), new(784, 1046, 0.3)],
            [new(440, 660, 0.14), new(660, 990, 0.35, 0.06)],
            [new(587, 620, 0.08), new(740, 780, 0.08), new(880, 920, 0.08), new(1175, 1400, 0.25)],
        ]));
        yield return (SoundClipNames.QuarnEnterGameVoices, Build(SoundClipNames.QuarnEnterGameVoices, rate, Hello,
        [
            [new(500, 800, 0.1), new(800, 650, 0.18, 0.02)],
            [new(450, 520, 0.08), new(620, 900, 0.22, 0.04)],
            [new(700, 560, 0.12), new(600, 820, 0.16, 0.03)],
        ]));
    }

    // Jumps: a short bright pulse chirp.
    private static void Hup(List<Tone> tones, Syllable s, double start) => tones.Add(new Tone
    {
        Wave = Waveform.Square, Duty = 0.25, Start = start, Gate = s.Length,
        Envelope = new Envelope(0.004, s.Length * 0.6, 0.5, 0.03),
        Pitch = PitchSweep.Exponential(s.From, s.To, s.Length), Volume = 0.7, LowPass = 4500,
    });

    // Deaths: a soft wavering triangle that sags.
    private static void Whimper(List<Tone> tones, Syllable s, double start) => tones.Add(new Tone
    {
        Wave = Waveform.Triangle, Start = start, Gate = s.Length, Envelope = new Envelope(0.02, s.Length, 0.4, 0.08),
        Pitch = PitchSweep.Exponential(s.From, s.To, s.Length), Vibrato = new Vibrato(7, 1.2), Volume = 0.9,
    });

    // Totem parts and letters: a round sine squeak with an octave on top and a quick flutter.
    private static void Squeak(List<Tone> tones, Syllable s, double start)
    {
        foreach (double octave in (double[])[1, 2])
            tones.Add(new Tone
            {
                Wave = Waveform.Sine, Start = start, Gate = s.Length, Envelope = new Envelope(0.006, s.Length * 0.5, 0.7, 0.04),
                Pitch = PitchSweep.Exponential(s.From * octave, s.To * octave, s.Length),
                Vibrato = new Vibrato(14, 0.5), Volume = octave == 1 ? 0.8 : 0.25,
            });
    }

    // Level complete: a warm filtered saw that trills.
    private static void Cheer(List<Tone> tones, Syllable s, double start) => tones.Add(new Tone
    {
        Wave = Waveform.Saw, Start = start, Gate = s.Length, Envelope = new Envelope(0.008, 0.05, 0.8, 0.07),
        Pitch = PitchSweep.Exponential(s.From, s.To, s.Length * 0.6), Vibrato = new Vibrato(9, 0.8, 0.05),
        Volume = 0.7, LowPass = 3000,
    });

    // Greetings: a thin nasal pulse, like a tiny creature asking "hello?".
    private static void Hello(List<Tone> tones, Syllable s, double start) => tones.Add(new Tone
    {
        Wave = Waveform.Square, Duty = 0.125, Start = start, Gate = s.Length,
        Envelope = new Envelope(0.01, s.Length * 0.4, 0.75, 0.06), Pitch = PitchSweep.Exponential(s.From, s.To, s.Length),
        Vibrato = new Vibrato(5, 0.3, 0.08), Volume = 0.75, LowPass = 2500,
    });

    private static List<EffectRecipe> Build(string set, int rate, Action<List<Tone>, Syllable, double> voice,
        Syllable[][] voices)
    {
        var recipes = new List<EffectRecipe>(voices.Length);
        for (int i = 0; i < voices.Length; i++)
        {
            var tones = new List<Tone>();
            double at = 0;
            foreach (Syllable syllable in voices[i])
            {
                at += tones.Count == 0 ? 0 : syllable.Gap;
                voice(tones, syllable, at);
                at += syllable.Length;
            }
            recipes.Add(new EffectRecipe(SoundClipNames.Voice(set, i), tones, sampleRate: rate));
        }
        return recipes;
    }
}
