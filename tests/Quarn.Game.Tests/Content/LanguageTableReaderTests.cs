/*
 * Pins down the key=value format of the language tables through LanguageTableReader. Read is
 * lenient: it keeps what it can and adds faults to an optional list. ReadStrict turns a fault into
 * a ContentException that carries the given file name and the line.
 */
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

public class LanguageTableReaderTests
{
    /// <summary>
    /// The first "=" splits the line, so "A=one=two" keeps "one=two", and blanks around a key stay
    /// part of it. In \x41B only two hex digits are taken: 41 gives "A" and the B follows as plain
    /// text.
    /// </summary>
    [Theory]
    [InlineData("PLAY=Play\n", "PLAY", "Play")]
    [InlineData("PLAY=Play\r\nBACK=Back\r\n", "PLAY", "Play")]
    [InlineData("PLAY=Play\r\nBACK=Back", "BACK", "Back")]
    [InlineData("A=one=two\n", "A", "one=two")]
    [InlineData("A=\n", "A", "")]
    [InlineData("A=first\\nsecond\n", "A", "first\nsecond")]
    [InlineData("A=tab\\there\n", "A", "tab\there")]
    [InlineData("A=back\\\\slash\n", "A", "back\\slash")]
    [InlineData("A=\\u00e9t\\u00e9\n", "A", "été")]
    [InlineData("A=\\x41B\n", "A", "AB")]
    [InlineData("trofy_to_unlock_world=Earn XX\n", "trofy_to_unlock_world", "Earn XX")]
    [InlineData(" A =spaced\n", " A ", "spaced")]
    public void LineGivesKeyAndValue(string text, string key, string value)
    {
        var problems = new List<LanguageTableProblem>();

        var table = LanguageTableReader.Read(text, problems);

        Assert.Equal(value, table[key]);
        Assert.Empty(problems);
    }

    /// <summary>
    /// A line with an empty key adds no entry. No problem list is passed here, so these cases do
    /// not settle whether such a line is reported.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("\n\n\r\n")]
    [InlineData("=orphan value\n")]
    public void NothingToReadGivesAnEmptyTable(string? text)
    {
        Assert.Empty(LanguageTableReader.Read(text));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var table = LanguageTableReader.Read("saving_game=Saving...\nSAVING_GAME=Other\n");

        Assert.Equal("Saving...", table["saving_game"]);
        Assert.Equal("Other", table["SAVING_GAME"]);
    }

    [Theory]
    [InlineData("A=1\njust words\nB=2\n", 2, "has no \"=\" between key and value")]
    [InlineData("A=1\nB=2\nA=3\n", 3, "\"A\" is already defined on an earlier line")]
    [InlineData("A=1\nB=bad \\q escape\n", 2, "the value of \"B\" has a backslash escape that cannot be resolved")]
    public void FaultyLineIsReportedAndTheRestKept(string text, int line, string message)
    {
        var problems = new List<LanguageTableProblem>();

        var table = LanguageTableReader.Read(text, problems);

        // Line numbers count from one, and exactly one problem is expected per text.
        Assert.Equal([new LanguageTableProblem(line, message)], problems);
        Assert.Equal("1", table["A"]); // a repeated key keeps its first value
        // In the escape case B keeps its entry although its value is faulty; what that value
        // becomes is not checked.
        Assert.True(table.ContainsKey("B"));
    }

    [Fact]
    public void StrictReadNamesTheFileAndLine()
    {
        var error = Assert.Throws<ContentException>(() => LanguageTableReader.ReadStrict("A=1\nB=2\nA=3\n", "content/lang/fr.txt"));

        Assert.Equal("content/lang/fr.txt: line 3: \"A\" is already defined on an earlier line", error.Message);
    }
}
