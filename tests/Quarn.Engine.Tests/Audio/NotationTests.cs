/*
 * Checks the text notations for music: note names to MIDI numbers and hertz, phrases to timed
 * notes, and chord symbols to note lists. Each parser either returns a complete result or throws a
 * FormatException that quotes the offending text, so a mistake in a long score can be found.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class NotationTests
{
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("bb3", 58)]
    [InlineData("F##2", 43)]
    [InlineData("C-1", 0)]
    [InlineData("72", 72)]
    public void Note_names_and_numbers_give_midi(string note, int midi)
    {
        // C4 is 60 and each octave adds 12, so C-1 is 0. Each sharp adds one: F2 is 41 and F##2 is
        // 43. The first letter may be lower case, which makes bb3 a B flat.
        Assert.Equal(midi, Pitch.ToMidi(note));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("200")]
    [InlineData("G99")]
    public void Bad_notes_are_refused_naming_the_note(string note)
    {
        // 200 and G99 are well formed but lie above MIDI's highest note, 127.
        var e = Assert.Throws<FormatException>(() => Pitch.ToMidi(note));
        Assert.Contains(note, e.Message);
    }

    [Fact]
    public void A4_is_440_hertz_and_an_octave_doubles()
    {
        Assert.Equal(440, Pitch.ToHertz("A4"), 9);
        // 81 is A4's 69 plus 12, one octave up.
        Assert.Equal(880, Pitch.ToHertz(81), 9);
        Assert.Equal(261.6256, Pitch.ToHertz("C4"), 3);
    }

    [Fact]
    public void Phrases_read_notes_rests_durations_and_bar_lines()
    {
        // The bar line adds nothing, the rest counts as a note, and C4 without a duration lasts
        // one beat: 1 + 0.5 + 0.5 + 2 + 1 = 5.
        Phrase phrase = Phrase.Parse("E5:1 G5:0.5 | r:0.5 72:2 C4");
        Assert.Equal(5, phrase.Notes.Count);
        Assert.Equal(5, phrase.Beats);
        Assert.Equal(new NoteEvent(76, 1), phrase.Notes[0]);
        Assert.True(phrase.Notes[2].IsRest);
        Assert.Equal(new NoteEvent(60, 1), phrase.Notes[4]);
    }

    [Theory]
    [InlineData("C5:x", "C5:x")]
    [InlineData("C5:0", "C5:0")]
    [InlineData("E5 Q5:1", "Q5:1")]
    public void Bad_phrases_name_the_bad_token(string text, string token)
    {
        var e = Assert.Throws<FormatException>(() => Phrase.Parse(text));
        // In the last case E5 is valid, so the message must name the second token.
        Assert.Contains(token, e.Message);
    }

    [Theory]
    [InlineData("C", new[] { 60, 64, 67 })]
    [InlineData("Am", new[] { 69, 72, 76 })]
    [InlineData("G7", new[] { 67, 71, 74, 77 })]
    [InlineData("F#m7", new[] { 66, 69, 73, 76 })]
    [InlineData("Bb", new[] { 70, 74, 77 })]
    [InlineData("Dsus4", new[] { 62, 67, 69 })]
    [InlineData("Cb", new[] { 71, 75, 78 })]
    public void Chord_symbols_give_their_notes(string symbol, int[] notes)
    {
        // Roots lie between 60 and 71, with the other notes stacked above. Cb shows the edge: it
        // becomes 71, not the 59 just below C4.
        Assert.Equal(notes, Chord.Parse(symbol).Notes);
    }

    [Theory]
    [InlineData("X")]
    [InlineData("Cmajor")]
    [InlineData("")]
    public void Bad_chords_are_refused_naming_the_symbol(string symbol)
    {
        var e = Assert.Throws<FormatException>(() => Chord.Parse(symbol));
        // The quotes are part of the expected message, so the symbol's letters turning up in other
        // words do not satisfy the check.
        Assert.Contains($"'{symbol}'", e.Message);
    }
}
