namespace Quarn.Engine.Audio;

/// <summary>
/// A music recipe for the tiny sequencer: a tempo, one chord per bar, and parts that play over the chords — a
/// chord part, a melody, a bass line from chord degrees, drums. The clip is exactly the song's bars long and
/// loops without a seam: notes that ring past the end sound at the start.
/// </summary>
public sealed class Song : SoundRecipe
{
    private readonly Chord[] _chords;
    private readonly Phrase? _melody;
    private readonly string? _bass;
    private readonly DrumPattern _drums = DrumPattern.None;

    /// <summary>Makes a song of one bar per chord symbol at <paramref name="tempo"/> beats per minute.</summary>
    public Song(string name, double tempo, IEnumerable<string> chords, int beatsPerBar = 4,
        int sampleRate = AudioClip.DefaultSampleRate)
        : base(name, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(chords);
        if (!(tempo is >= 30 and <= 300))
            throw new ArgumentOutOfRangeException(nameof(tempo), tempo, $"Song '{name}': tempo must be 30..300 beats per minute.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        var parsed = new List<Chord>();
        foreach (string symbol in chords)
            parsed.Add(Chord.Parse(symbol));
        if (parsed.Count == 0)
            throw new ArgumentException($"Song '{name}' has no bars.", nameof(chords));
        _chords = [.. parsed];
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        SamplesPerBar = (int)Math.Round(sampleRate * 60.0 * beatsPerBar / tempo);
    }

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; }

    /// <summary>Beats in each bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>Bars in the loop: one per chord.</summary>
    public int Bars => _chords.Length;

    /// <summary>Whole samples per bar; the loop is exactly <see cref="Bars"/> of them.</summary>
    public int SamplesPerBar { get; }

    /// <summary>The progression, one chord per bar.</summary>
    public IReadOnlyList<Chord> Chords => _chords;

    /// <summary>Sound of the chord part; null leaves it out.</summary>
    public Instrument? ChordInstrument { get; init; }

    /// <summary>How the chord part plays.</summary>
    public ChordStyle ChordStyle { get; init; } = ChordStyle.Pad;

    /// <summary>The tune; its length must divide the song evenly and it repeats to fill it.</summary>
    public Phrase? Melody
    {
        get => _melody;
        init
        {
            if (value != null)
                CheckDivides(value.Beats, "melody");
            _melody = value;
        }
    }

    /// <summary>Sound of the melody.</summary>
    public Instrument MelodyInstrument { get; init; } = new() { Wave = Waveform.Square, Duty = 0.25, Volume = 0.35 };

    /// <summary>Echo on the melody only, so drums and bass stay tight.</summary>
    public Echo MelodyEcho { get; init; }

    /// <summary>
    /// The bass line as chord degrees, one bar per '|'-separated group repeating over the song; each bar's tokens
    /// share it evenly: "R" root, "3" third, "5" fifth, "8" octave, "-" holds the previous note, "." rests.
    /// Notes lie two octaves below the chord.
    /// </summary>
    public string? Bass
    {
        get => _bass;
        init
        {
            if (value != null)
                SongRenderer.CheckBass(Name, value);
            _bass = value;
        }
    }

    /// <summary>Sound of the bass.</summary>
    public Instrument BassInstrument { get; init; } = new() { Wave = Waveform.Triangle, Volume = 0.6, Legato = 0.9 };

    /// <summary>The drum lines.</summary>
    public DrumPattern Drums
    {
        get => _drums;
        init => _drums = value ?? DrumPattern.None;
    }

    /// <summary>Linear gain of the drums in the mix.</summary>
    public double DrumVolume { get; init; } = 0.5;

    /// <summary>Seconds per beat, measured in whole samples per bar so bars never drift.</summary>
    public double BeatSeconds => (double)SamplesPerBar / BeatsPerBar / SampleRate;

    /// <inheritdoc/>
    public override int SampleCount => SamplesPerBar * Bars;

    /// <inheritdoc/>
    public override bool Loops => true;

    /// <inheritdoc/>
    public override float[] Render()
    {
        float[] buffer = SongRenderer.Render(this, laps: 1, wrap: true);
        Mixer.RemoveOffset(buffer);
        Mixer.Normalize(buffer);
        return buffer;
    }

    private void CheckDivides(double beats, string part)
    {
        double total = (double)Bars * BeatsPerBar;
        double repeats = total / beats;
        if (beats > total + 1e-9 || Math.Abs(repeats - Math.Round(repeats)) > 1e-6)
            throw new ArgumentException(
                $"Song '{Name}': the {part} lasts {beats} beats, which does not divide the song's {total} beats.");
    }
}
