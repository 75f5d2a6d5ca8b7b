using System.Globalization;

namespace Quarn.Engine.Audio;

/// <summary>Note names, MIDI numbers and hertz, for recipes written the way musicians write notes.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The frequency of a MIDI note; 69 is A4 at 440 Hz.</summary>
    public static double ToHertz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>The frequency of a note name such as "A4", "C#5" or "Bb3".</summary>
    public static double ToHertz(string note) => ToHertz(ToMidi(note));

    /// <summary>
    /// The MIDI number of a note name (letter, any sharps '#' or flats 'b', octave; C4 is 60) or of a plain
    /// number ("72"). Bad input throws with the text in the message.
    /// </summary>
    public static int ToMidi(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        string text = note.Trim();
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return number is >= 0 and <= 127 ? number : throw Bad(note, "a MIDI number is 0..127");
        if (text.Length < 2)
            throw Bad(note, "expected a letter and an octave, like C4");
        if (!TryPitchClass(text, out int pitchClass, out int used))
            throw Bad(note, "expected a letter A-G first");
        if (!int.TryParse(text.AsSpan(used), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw Bad(note, "expected an octave number after the letter");
        int midi = (octave + 1) * 12 + pitchClass;
        return midi is >= 0 and <= 127 ? midi : throw Bad(note, "out of the MIDI range");
    }

    /// <summary>
    /// Reads a letter with accidentals at the start of <paramref name="text"/> ("F#", "Bb"): its pitch class
    /// (0 = C, may fall outside 0..11 for B# or Cb) and how many characters it used.
    /// </summary>
    public static bool TryPitchClass(string text, out int pitchClass, out int used)
    {
        pitchClass = 0;
        used = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G')
            return false;
        pitchClass = LetterSemitones[letter - 'A'];
        used = 1;
        while (used < text.Length && (text[used] == '#' || text[used] == 'b'))
        {
            pitchClass += text[used] == '#' ? 1 : -1;
            used++;
        }
        return true;
    }

    private static FormatException Bad(string note, string why) => new($"Bad note '{note}': {why}.");
}
