/*
 * Describes the background music as data: each method takes a sample rate and returns a new Song
 * with its clip name, tempo, chords, parsed melody, instruments and drums. SoundBook calls every
 * method once in its constructor, files the songs under their names, which must be unique, and
 * later makes them into lazy clips. Chords and melody match bar for bar: each chord has one melody
 * bar whose lengths add up to four beats, such as 1.5 + 0.5 + 2. Echo delays are seconds worked
 * out from the tempo, so 0.75 * 60 / 132, about 0.34, must change when 132 does.
 */
using Quarn.Engine.Audio;

namespace Quarn.Game.Services;

/// <summary>
/// The five music loops: a relaxed menu tune, an adventurous level tune, a driving tune for the endless run and
/// challenges, and two short victory loops. Each is a few bars of melody over chords, bass and drums.
/// </summary>
internal static class MusicTracks
{
    /// <summary>
    /// Sixteen characters make one bar of four beats, so four characters last a beat and a dot
    /// leaves its step empty. Counting from 0, the kick falls on steps 0 and 8 (beats one and
    /// three), the snare on 4 and 12 (beats two and four), and the hat on each even step. At the
    /// menu's tempo of 100 a beat lasts 0.6 seconds and a step 0.15, so the kicks are 1.2 seconds
    /// apart. Keep all three strings the same length, or the drums no longer line up within the
    /// bar.
    /// </summary>
    private static readonly DrumPattern Light = new(
        Kick: "x.......x.......", Snare: "....o.......o...", Hat: "o.o.o.o.o.o.o.o.");

    /// <summary>
    /// The kick lands on all four beats (steps 0, 4, 8 and 12) and the snare joins it on beats two
    /// and four. The hat plays on the even steps and switches between its two marks: o on the beat,
    /// x halfway between beats at steps 2, 6, 10 and 14, the same off-beat feel the level tune gets
    /// from its chord stabs. Swapping the two marks would move that stress onto the kick.
    /// </summary>
    private static readonly DrumPattern Groove = new(
        Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "o.x.o.x.o.x.o.x.");

    /// <summary>
    /// Kick and snare run for two bars, split by a bar line, while the hat is written as one bar
    /// that fills all sixteen steps. The second bar repeats the first and adds a fill at its end:
    /// an extra kick on step 14 and snares on 14 and 15, leading back to the top. The kick on step
    /// 7 comes one step ahead of the one on beat three and gives the push. The endless-run tune has
    /// eight chords, so the two-bar pattern fits four times; an odd number of bars would cut it off
    /// before its fill.
    /// </summary>
    private static readonly DrumPattern Drive = new(
        Kick: "x...x..xx...x...|x...x..xx...x.x.", Snare: "....x.......x...|....x.......x.oo",
        Hat: "xoxoxoxoxoxoxoxo");

    /// <summary>The main menu ("Menu"): gentle arpeggios in C major.</summary>
    public static Song Menu(int rate) => new(SoundClipNames.MenuMusic, 100, ["C", "Am", "F", "G", "C", "Am", "Dm", "G"],
        sampleRate: rate)
    {
        ChordInstrument = new Instrument
        {
            Wave = Waveform.Triangle, Envelope = new Envelope(0.005, 0.25, 0.2, 0.2), Volume = 0.3, Legato = 0.9,
        },
        ChordStyle = ChordStyle.Arpeggio,
        Melody = Phrase.Parse(
            "E5:1 G5:1 C6:1 G5:1 | A5:1.5 G5:0.5 E5:2 | F5:1 A5:1 C6:1 A5:1 | G5:3 r:1 | " +
            "E5:1 G5:1 C6:1 E6:1 | D6:1.5 C6:0.5 A5:2 | F5:1 A5:1 D6:1 C6:1 | B5:2 D6:1 r:1"),
        MelodyInstrument = new Instrument
        {
            Wave = Waveform.Square, Duty = 0.25, Envelope = new Envelope(0.01, 0.15, 0.6, 0.15),
            Vibrato = new Vibrato(5, 0.15, 0.25), Volume = 0.3, LowPass = 3000, Legato = 0.9,
        },
        MelodyEcho = new Echo(0.45, 0.3),
        Bass = "R - 5 - 8 - 5 -",
        BassInstrument = new Instrument { Wave = Waveform.Triangle, Volume = 0.55, Legato = 0.9 },
        Drums = Light,
        DrumVolume = 0.35,
    };

    /// <summary>World levels ("InGame"): an upbeat A-minor adventure with off-beat stabs.</summary>
    public static Song InGame(int rate) => new(SoundClipNames.InGameMusic, 132, ["Am", "F", "C", "G", "Am", "F", "G", "E7"],
        sampleRate: rate)
    {
        ChordInstrument = new Instrument
        {
            Wave = Waveform.Square, Envelope = new Envelope(0.002, 0.08, 0.3, 0.04), Volume = 0.22, LowPass = 2200,
        },
        ChordStyle = ChordStyle.Stabs,
        Melody = Phrase.Parse(
            "A5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 A5:1 | F5:0.5 A5:0.5 C6:1 A5:1 F5:1 | " +
            "G5:0.5 C6:0.5 E6:1 G6:1 E6:1 | D6:1.5 B5:0.5 G5:2 | A5:0.5 C6:0.5 E6:1 A6:1 G6:1 | " +
            "F6:0.5 E6:0.5 C6:1 A5:1 C6:1 | B5:0.5 D6:0.5 G6:1 F6:1 D6:1 | E6:1 G#5:1 B5:1 E6:1"),
        MelodyInstrument = new Instrument
        {
            Wave = Waveform.Square, Duty = 0.25, Envelope = new Envelope(0.004, 0.08, 0.7, 0.05),
            Vibrato = new Vibrato(5.5, 0.15, 0.2), Volume = 0.3, LowPass = 4000, Transpose = -12, Legato = 0.8,
        },
        MelodyEcho = new Echo(0.75 * 60 / 132, 0.25),
        Bass = "R R 8 R R R 8 5",
        BassInstrument = new Instrument
        {
            Wave = Waveform.Square, Envelope = new Envelope(0.003, 0.1, 0.5, 0.03), Volume = 0.45, LowPass = 700,
            Legato = 0.7,
        },
        Drums = Groove,
        DrumVolume = 0.45,
    };

    /// <summary>A world level finished ("Victory"): a brassy fanfare in C.</summary>
    public static Song Victory(int rate) => new(SoundClipNames.VictoryMusic, 120, ["C", "F", "G", "C"], sampleRate: rate)
    {
        ChordInstrument = new Instrument
        {
            Wave = Waveform.Saw, Envelope = new Envelope(0.03, 0.3, 0.5, 0.3), Volume = 0.25, LowPass = 1800,
            Legato = 0.95,
        },
        ChordStyle = ChordStyle.Pad,
        Melody = Phrase.Parse(
            "G5:0.5 G5:0.5 G5:0.5 C6:2.5 | A5:0.5 A5:0.5 C6:0.5 F6:2.5 | G6:1 F6:0.5 E6:0.5 D6:1 B5:1 | C6:3 r:1"),
        MelodyInstrument = new Instrument
        {
            Wave = Waveform.Square, Duty = 0.5, Envelope = new Envelope(0.006, 0.1, 0.7, 0.1),
            Vibrato = new Vibrato(6, 0.2, 0.2), Volume = 0.3, LowPass = 3500, Transpose = -12, Legato = 0.85,
        },
        MelodyEcho = new Echo(0.25, 0.2),
        Bass = "R 5 8 5",
        Drums = new DrumPattern(Kick: "x...x...x...x...", Snare: "....x.......x.oo", Hat: "x.x.x.x.x.x.x.x."),
        DrumVolume = 0.4,
    };

    /// <summary>The endless run and challenge levels ("InGame"): a tense, driving D-minor loop.</summary>
    public static Song Hunt(int rate) => new(SoundClipNames.HuntMusic, 144, ["Dm", "Bb", "C", "A", "Dm", "Bb", "Gm", "A"],
        sampleRate: rate)
    {
        ChordInstrument = new Instrument
        {
            Wave = Waveform.Square, Duty = 0.125, Envelope = new Envelope(0.002, 0.1, 0.3, 0.03), Volume = 0.2,
            LowPass = 3000, Legato = 0.7,
        },
        ChordStyle = ChordStyle.Arpeggio,
        Melody = Phrase.Parse(
            "D6:0.5 F6:0.5 A6:1 G6:0.5 F6:0.5 E6:1 | D6:0.5 F6:0.5 Bb6:1 A6:1 F6:1 | " +
            "E6:0.5 G6:0.5 C7:1 Bb6:1 G6:1 | A6:2 C#6:1 E6:1 | D6:0.5 F6:0.5 A6:1 D7:1 C7:1 | " +
            "Bb6:1 A6:0.5 G6:0.5 F6:1 D6:1 | G6:1 Bb6:1 D7:1 Bb6:1 | A6:1.5 G6:0.5 E6:1 C#6:1"),
        MelodyInstrument = new Instrument
        {
            Wave = Waveform.Saw, Envelope = new Envelope(0.004, 0.1, 0.6, 0.05), Vibrato = new Vibrato(6, 0.2, 0.15),
            Volume = 0.28, LowPass = 2800, Transpose = -12, Legato = 0.8,
        },
        MelodyEcho = new Echo(0.5 * 60 / 144, 0.2),
        Bass = "R . R 8 R . 5 8",
        BassInstrument = new Instrument
        {
            Wave = Waveform.Saw, Envelope = new Envelope(0.003, 0.12, 0.4, 0.03), Volume = 0.5, LowPass = 800,
            Legato = 0.75,
        },
        Drums = Drive,
        DrumVolume = 0.5,
    };

    /// <summary>An endless run ended or a challenge won ("Victory"): a bouncy D-major loop.</summary>
    public static Song HuntVictory(int rate) => new(SoundClipNames.HuntVictory, 126, ["D", "G", "A", "D"], sampleRate: rate)
    {
        ChordInstrument = new Instrument
        {
            Wave = Waveform.Triangle, Envelope = new Envelope(0.002, 0.1, 0.3, 0.05), Volume = 0.35,
        },
        ChordStyle = ChordStyle.Stabs,
        Melody = Phrase.Parse(
            "F#5:0.5 A5:0.5 D6:1 A5:0.5 D6:0.5 F#6:1 | G6:1 F#6:0.5 E6:0.5 D6:1 B5:1 | " +
            "C#6:0.5 E6:0.5 A6:1 G6:0.5 E6:0.5 C#6:1 | D6:2 r:0.5 A5:0.5 D6:1"),
        MelodyInstrument = new Instrument
        {
            Wave = Waveform.Square, Duty = 0.25, Envelope = new Envelope(0.004, 0.1, 0.6, 0.06),
            Vibrato = new Vibrato(6, 0.15, 0.2), Volume = 0.3, LowPass = 4500, Transpose = -12, Legato = 0.8,
        },
        MelodyEcho = new Echo(0.75 * 60 / 126, 0.25),
        Bass = "R 8 5 8",
        Drums = new DrumPattern(Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..x...x...x...x."),
        DrumVolume = 0.4,
    };
}
