using Quarn.Game.Services;

namespace Quarn.Game.Tests.Services;

public class LocalizationTests
{
    private static Language Table(string text) => new() { Code = "xx", _strings = Language.Parse(text, "test") };

    private const string Sample = "A=alpha\nB=beta\nSELF=[A]\nEMPTY=\nTWO_LINES=one\\ntwo\nCRLF=value\r\n";

    [Theory]
    [InlineData("no tags here", "no tags here")]
    [InlineData("[A] and [B]", "alpha and beta")]
    [InlineData("[A] and [MISSING]", "[A] and [MISSING]")]        // a missing right-hand key stops the pass
    [InlineData("[MISSING] and [B]", "[MISSING] and beta")]        // only the right-hand tag is replaced
    [InlineData("[A]-[A]", "alpha-alpha")]                          // the same tag twice in one step
    [InlineData("x] [A", "x] [A")]                                  // last '[' has no ']' after it
    [InlineData("[A", "[A")]
    [InlineData("[] text", "[] text")]                              // empty key finds nothing
    [InlineData("[SELF]", "[A]")]                                   // a value's tag is not expanded
    [InlineData("[EMPTY]", "[EMPTY]")]                              // an empty value leaves the tag visible
    [InlineData("[TWO_LINES]", "one\ntwo")]
    [InlineData("[CRLF]!", "value!")]
    [InlineData("[a]", "[a]")]                                      // keys are case-sensitive
    public void Localize_resolves_tags_from_right_to_left(string text, string expected)
    {
        Assert.Equal(expected, LocalizationManager.Localize(text, Table(Sample)));
    }

    [Fact]
    public void Table_format_skips_blank_and_keyless_lines_and_notes_problems()
    {
        var problems = new List<string>();
        var table = Language.Parse("K=v=w\n\n=nokey\nno equals sign\nK2=\\t\\u0041\\x42\\\\\nBAD=\\q\nK=again", "t.txt", problems);
        Assert.Equal("v=w", table["K"]); // a repeated key keeps its first value
        Assert.Equal("\tAB\\", table["K2"]);
        Assert.Equal("\\q", table["BAD"]);
        Assert.False(table.ContainsKey(""));
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("t.txt:4:"));
    }

    [Fact]
    public void A_missing_or_empty_file_gives_an_empty_table()
    {
        var missing = new Language { Code = "xx", StringFile = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt") };
        Assert.Equal("", missing.GetString("A"));
        Assert.Empty(missing.SaveLanguage());
        var never = new Language();
        Assert.Empty(never.SaveLanguage());
        missing.AddEntry("A", "x");
        Assert.Equal(new[] { "A=x" }, missing.SaveLanguage());
    }
}
