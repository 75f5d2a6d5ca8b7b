/*
 * Runs lang get and lang check through CliRun, first on the shipped tables and then on a copy
 * spoiled in several ways, and checks the exit code and what is printed.
 */
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Cli;

public class LangCommandTests
{
    [Theory]
    [InlineData("en", "[COLLECTED]!", "Collected!")]
    [InlineData("ru", "[W1_L1]", "")]        // any non-empty Cyrillic name; checked below
    [InlineData("pl", "no tags", "no tags")]
    public void Get_replaces_tags_in_the_chosen_language(string code, string text, string expected)
    {
        var (exit, stdout, _) = CliRun.Run("lang", "get", code, text);
        Assert.Equal(0, exit);
        var line = stdout.TrimEnd('\n');
        // An empty expected text stands for "any Cyrillic letter", so the level's name can change
        // without breaking the test.
        if (expected.Length > 0) Assert.Equal(expected, line);
        else Assert.Matches("[А-Яа-яЁё]", line);
    }

    [Fact]
    public void Check_passes_on_the_shipped_tables_and_names_every_fault()
    {
        // The shipped tables must pass first, so that the faults found below are the ones made
        // here.
        Assert.Equal(0, CliRun.Run("lang", "check").Code);

        var dir = Path.Combine(Path.GetTempPath(), "quarn-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var code in LanguageList.Codes)
            File.Copy(Path.Combine(ContentRoot.Path, "lang", code + ".txt"), Path.Combine(dir, code + ".txt"));
        var pl = Path.Combine(dir, "pl.txt");
        // Three tables are spoiled in three ways before a single run, so a check that stopped at
        // its first fault would fail.
        File.WriteAllLines(pl, File.ReadAllLines(pl).Where(l => !l.StartsWith("COLLECTED=")));
        File.AppendAllText(Path.Combine(dir, "fr.txt"), "no equals sign\n");
        File.Delete(Path.Combine(dir, "it.txt"));

        var (exit, _, stderr) = CliRun.Run("lang", "check", "--lang-dir", dir);
        Assert.Equal(1, exit);
        Assert.Contains("pl.txt lacks 1 key(s): COLLECTED", stderr);
        Assert.Contains("fr.txt: line", stderr);
        Assert.Contains("it.txt: missing", stderr);
    }
}
