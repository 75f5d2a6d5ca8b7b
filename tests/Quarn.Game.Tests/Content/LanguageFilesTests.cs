/*
 * Checks the shipped language tables for the faults a translator can introduce. English is the
 * reference: it must hold the keys the game asks for, and the other tables must match its keys, so
 * the two tests together cover all the languages in LanguageList. ReadTable reads strictly, so a
 * malformed line fails a test before its own assertions run.
 */
using System.Text;
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

public class LanguageFilesTests
{
    public static TheoryData<string> Codes => new(LanguageList.Codes);

    private static Dictionary<string, string> ReadTable(string code)
    {
        var path = LanguageList.TablePath(ContentFolder.Path, code);
        return LanguageTableReader.ReadStrict(File.ReadAllText(path, Encoding.UTF8), $"content/lang/{code}.txt");
    }

    [Fact]
    public void EnglishHasEveryKeyTheGameAsksFor()
    {
        var english = ReadTable("en");
        var tables = GameTables.Load(ContentFolder.Path);

        var missing = GameTextKeys.All(tables).Where(key => !english.ContainsKey(key)).ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void TableHasExactlyTheEnglishKeys(string code)
    {
        var english = ReadTable("en");
        var table = ReadTable(code);

        // Two one-way differences are needed: the first finds keys the translation lacks, the
        // second keys English does not have.
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryValueShowsAsText(string code)
    {
        foreach (var (key, value) in ReadTable(code))
        {
            // An empty value leaves the tag on screen, and a bracket in a value would read as a tag.
            Assert.False(string.IsNullOrWhiteSpace(value), $"{code}: {key} is empty");
            Assert.DoesNotContain('[', value);
            Assert.DoesNotContain(']', value);
            // A stray blank at either end fails: "Play " trims to "Play".
            Assert.Equal(value.Trim(), value);
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void NumberPlaceholderSurvivesTranslation(string code)
    {
        Assert.Contains("XX", ReadTable(code)["trofy_to_unlock_world"]);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void FileIsPlainUtf8WithLineFeeds(string code)
    {
        var bytes = File.ReadAllBytes(LanguageList.TablePath(ContentFolder.Path, code));

        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], "no byte-order mark: it would become part of the first key");
        Assert.DoesNotContain((byte)'\r', bytes);
        // The default decoder quietly replaces bad bytes with U+FFFD; this one throws, so a file
        // in another encoding fails here.
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        Assert.NotEmpty(strict.GetString(bytes));
    }

    [Fact]
    public void LevelTitleKeysCountLevelsFromOne()
    {
        // The world number is used as it is, while the level is a zero-based index: 4 gives L5.
        Assert.Equal("W2_L5", GameTextKeys.LevelTitle(2, 4));
        Assert.Equal("WORLD_3_SUB", GameTextKeys.WorldSubtitle(3));
    }
}
