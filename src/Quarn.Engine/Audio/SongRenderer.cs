/*
 * Builds a song's sound in two layers from short tones. Render first collects the chord, bass and
 * drum tones for each lap and adds them into one buffer, then does the same for the melody in a
 * second buffer so that the echo touches the melody alone, and mixes the two. The Add methods only
 * append to the tone list they are given, with times in seconds from the lap's offset. Bar
 * patterns for bass and drums are split on '|' and repeat from their first bar when the song has
 * more bars.
 */
namespace Quarn.Engine.Audio;

/// <summary>Turns a <see cref="Song"/> into tones and renders them; kept apart so the song stays plain data.</summary>
internal static class SongRenderer
{
    /// <summary>
    /// Renders <paramref name="laps"/> passes of the song, not normalised. With <paramref name="wrap"/> the buffer
    /// is a loop; without it, the passes simply follow each other (tests compare the two at the seam).
    /// </summary>
    public static float[] Render(Song song, int laps, bool wrap)
    {
        int n = song.SampleCount * laps;
        var buffer = new float[n];
        var tones = new List<Tone>(512);
        for (int lap = 0; lap < laps; lap++)
        {
            // Taken from the whole-sample length, not from beats, so each lap starts exactly on a
            // multiple of SampleCount and rounding never drifts between laps.
            double offset = (double)lap * song.SampleCount / song.SampleRate;
            AddChords(song, tones, offset);
            AddBass(song, tones, offset);
            AddDrums(song, tones, offset);
        }
        foreach (Tone tone in tones)
            tone.RenderInto(buffer, song.SampleRate, wrap);

        // The list is reused; without clearing it, the backing tones would be rendered again into
        // the melody buffer and echoed.
        tones.Clear();
        for (int lap = 0; lap < laps; lap++)
            AddMelody(song, tones, (double)lap * song.SampleCount / song.SampleRate);
        var melody = new float[n];
        foreach (Tone tone in tones)
            tone.RenderInto(melody, song.SampleRate, wrap);
        song.MelodyEcho.Apply(melody, song.SampleRate, wrap);
        Mixer.Mix(buffer, melody, 0, 1, wrap: false);
        return buffer;
    }

    /// <summary>Called when a song's bass is set: rejects unknown tokens with a clear message.</summary>
    public static void CheckBass(string song, string bass)
    {
        // Splits as AddBass does, so a leading, trailing or doubled '|' makes an empty bar and is
        // rejected here.
        foreach (string bar in bass.Split('|'))
        {
            string[] tokens = Tokens(bar);
            if (tokens.Length == 0)
                throw new ArgumentException($"Song '{song}': an empty bar in the bass line '{bass}'.");
            foreach (string token in tokens)
                if (token is not ("R" or "3" or "5" or "8" or "-" or "."))
                    throw new ArgumentException($"Song '{song}': bad bass token '{token}' (use R 3 5 8 - .).");
        }
    }

    private static void AddChords(Song song, List<Tone> tones, double offset)
    {
        if (song.ChordInstrument is not { } instrument)
            return;
        double beat = song.BeatSeconds;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            Chord chord = song.Chords[bar];
            double barStart = offset + bar * song.BeatsPerBar * beat;
            // Scales each note by the root of the chord size so that big chords don't swamp small
            // ones: four notes get 0.5 each. The arpeggio skips this because it starts one note at
            // a time.
            double share = 1.0 / Math.Sqrt(chord.Notes.Count);
            switch (song.ChordStyle)
            {
                case ChordStyle.Pad:
                    foreach (int note in chord.Notes)
                        tones.Add(instrument.ToneFor(note, barStart, song.BeatsPerBar * beat, share));
                    break;
                case ChordStyle.Arpeggio:
                    int steps = song.BeatsPerBar * 2;
                    // One step more than the chord has notes, for the root an octave up: a
                    // three-note chord over eight half-beat steps plays notes 0, 1, 2, octave,
                    // twice.
                    int cycle = chord.Notes.Count + 1;
                    for (int i = 0; i < steps; i++)
                    {
                        int k = i % cycle;
                        int note = k < chord.Notes.Count ? chord.Notes[k] : chord.Root + 12;
                        tones.Add(instrument.ToneFor(note, barStart + i * beat / 2, beat / 2, i % 2 == 0 ? 1 : 0.8));
                    }
                    break;
                default:
                    // Short stabs halfway through each beat: with a beat of 0.5 s the first starts
                    // at 0.25 s and is held for 0.15 s.
                    for (int b = 0; b < song.BeatsPerBar; b++)
                        foreach (int note in chord.Notes)
                            tones.Add(instrument.ToneFor(note, barStart + (b + 0.5) * beat, beat * 0.3, share));
                    break;
            }
        }
    }

    private static void AddBass(Song song, List<Tone> tones, double offset)
    {
        if (song.Bass is null)
            return;
        string[] bars = song.Bass.Split('|');
        double beat = song.BeatSeconds;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            Chord chord = song.Chords[bar];
            string[] tokens = Tokens(bars[bar % bars.Length]);
            // The tokens share the bar evenly, so in a four-beat bar four tokens last a beat each
            // and eight last half a beat.
            double step = song.BeatsPerBar * beat / tokens.Length;
            double barStart = offset + bar * song.BeatsPerBar * beat;
            for (int i = 0; i < tokens.Length; i++)
            {
                // Semitones above the chord's root; "-" and "." give null and start no tone.
                int? degree = tokens[i] switch
                {
                    "R" => 0,
                    "3" => chord.Third,
                    "5" => chord.Fifth,
                    "8" => 12,
                    _ => null,
                };
                if (degree is not { } semitones)
                    continue;
                // Each "-" straight after a note lengthens it by a step: "R - - 5" holds the root
                // for three steps. The count stops at the bar's end, so a "-" that opens a bar
                // extends nothing.
                int held = 1;
                while (i + held < tokens.Length && tokens[i + held] == "-")
                    held++;
                tones.Add(song.BassInstrument.ToneFor(chord.Root - 24 + semitones, barStart + i * step, held * step));
            }
        }
    }

    private static void AddMelody(Song song, List<Tone> tones, double offset)
    {
        if (song.Melody is not { } melody)
            return;
        double beat = song.BeatSeconds;
        double total = (double)song.Bars * song.BeatsPerBar;
        // Whole passes only, rounded to the nearest: a 16-beat melody in a 32-beat song plays
        // twice.
        int repeats = (int)Math.Round(total / melody.Beats);
        double at = 0;
        for (int r = 0; r < repeats; r++)
            foreach (NoteEvent note in melody.Notes)
            {
                if (!note.IsRest)
                    tones.Add(song.MelodyInstrument.ToneFor(note.Midi, offset + at * beat, note.Beats * beat));
                // Rests move the time on too, and the position carries over from one repeat to the
                // next.
                at += note.Beats;
            }
    }

    private static void AddDrums(Song song, List<Tone> tones, double offset)
    {
        AddDrumLine(song, tones, offset, song.Drums.Kick, DrumKit.Kick);
        AddDrumLine(song, tones, offset, song.Drums.Snare, DrumKit.Snare);
        AddDrumLine(song, tones, offset, song.Drums.Hat, DrumKit.Hat);
    }

    private static void AddDrumLine(Song song, List<Tone> tones, double offset, string line,
        Action<List<Tone>, double, double, uint> hit)
    {
        if (string.IsNullOrEmpty(line))
            return;
        string[] bars = line.Split('|');
        double barSeconds = song.BeatsPerBar * song.BeatSeconds;
        for (int bar = 0; bar < song.Bars; bar++)
        {
            // Not trimmed: each character is a step, so a space is a silent step and shortens the
            // others. An empty bar is silent.
            string steps = bars[bar % bars.Length];
            for (int i = 0; i < steps.Length; i++)
            {
                double velocity = steps[i] switch { 'x' => 1, 'o' => 0.5, _ => 0 };
                // The last argument depends on bar and step but not on the lap, so a hit gets the
                // same number in each pass.
                if (velocity > 0)
                    hit(tones, offset + bar * barSeconds + i * barSeconds / steps.Length, velocity * song.DrumVolume,
                        (uint)(bar * 131 + i * 17 + 1) * 2654435761u);
            }
        }
    }

    /// <summary>
    /// A null separator splits on white space, and dropping empty entries lets extra spaces pass; a
    /// blank bar gives an empty array.
    /// </summary>
    private static string[] Tokens(string bar) => bar.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
