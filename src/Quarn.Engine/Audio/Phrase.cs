using System.Globalization;

namespace Quarn.Engine.Audio;

/// <summary>
/// A melody or bass line: notes with durations in beats, written as text such as
/// "E5:1 G5:0.5 r:0.5 72:2" (a note name or MIDI number, a colon, beats; "r" is a rest; no colon means one beat).
/// </summary>
public sealed class Phrase
{
    private readonly NoteEvent[] _notes;

    /// <summary>Makes a phrase from notes; the list is copied.</summary>
    public Phrase(IEnumerable<NoteEvent> notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        _notes = [.. notes];
        foreach (NoteEvent note in _notes)
            if (!(note.Beats > 0))
                throw new ArgumentException($"Every note must last more than 0 beats (got {note.Beats}).", nameof(notes));
        foreach (NoteEvent note in _notes)
            Beats += note.Beats;
    }

    /// <summary>The notes in order.</summary>
    public IReadOnlyList<NoteEvent> Notes => _notes;

    /// <summary>Total length in beats.</summary>
    public double Beats { get; }

    /// <summary>Reads the text form; a bad token throws with the token and its position in the message.</summary>
    public static Phrase Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<NoteEvent>();
        string[] tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            string token = tokens[i];
            if (token == "|")
                continue; // bar lines are for the reader
            int colon = token.IndexOf(':');
            string name = colon < 0 ? token : token[..colon];
            double beats = 1;
            if (colon >= 0 && !double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out beats))
                throw new FormatException($"Bad duration in note {i + 1} '{token}'.");
            if (!(beats > 0))
                throw new FormatException($"Note {i + 1} '{token}' must last more than 0 beats.");
            try
            {
                notes.Add(name is "r" or "R" or "-" ? NoteEvent.Rest(beats) : new NoteEvent(Pitch.ToMidi(name), beats));
            }
            catch (FormatException e)
            {
                throw new FormatException($"Bad note {i + 1} '{token}': {e.Message}", e);
            }
        }
        return new Phrase(notes);
    }
}
