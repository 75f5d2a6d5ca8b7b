namespace Quarn.Engine.Audio;

/// <summary>
/// A chord of a progression, read from a symbol: a root ("C", "F#", "Bb") and a quality: "" major, "m" minor,
/// "7", "maj7", "m7", "sus2", "sus4", "dim", "aug", "add9". Its notes lie from the root in octave 4 upwards.
/// </summary>
public sealed class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]), ("m7", [0, 3, 7, 10]), ("7", [0, 4, 7, 10]), ("sus2", [0, 2, 7]),
        ("sus4", [0, 5, 7]), ("dim", [0, 3, 6]), ("aug", [0, 4, 8]), ("add9", [0, 4, 7, 14]), ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    private readonly int[] _notes;

    private Chord(string symbol, int root, int[] intervals)
    {
        Symbol = symbol;
        Root = root;
        _notes = new int[intervals.Length];
        for (int i = 0; i < intervals.Length; i++)
            _notes[i] = root + intervals[i];
    }

    /// <summary>The symbol the chord was read from.</summary>
    public string Symbol { get; }

    /// <summary>MIDI number of the root in octave 4 (60..71).</summary>
    public int Root { get; }

    /// <summary>MIDI numbers of the chord's notes, root first, rising.</summary>
    public IReadOnlyList<int> Notes => _notes;

    /// <summary>The chord's third above the root in semitones (3 or 4, or the suspended note).</summary>
    public int Third => _notes[1] - Root;

    /// <summary>The chord's fifth above the root in semitones.</summary>
    public int Fifth => _notes[2] - Root;

    /// <summary>Reads a chord symbol; an unknown one throws with the symbol in the message.</summary>
    public static Chord Parse(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        string text = symbol.Trim();
        if (!Pitch.TryPitchClass(text, out int pitchClass, out int used))
            throw new FormatException($"Bad chord '{symbol}': expected a root letter A-G.");
        string quality = text[used..];
        foreach ((string suffix, int[] intervals) in Qualities)
            if (quality == suffix)
                return new Chord(text, 60 + ((pitchClass % 12) + 12) % 12, intervals);
        throw new FormatException($"Bad chord '{symbol}': unknown quality '{quality}'.");
    }

    /// <inheritdoc/>
    public override string ToString() => Symbol;
}
