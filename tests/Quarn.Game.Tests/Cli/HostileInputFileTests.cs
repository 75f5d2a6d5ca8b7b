/*
 * Makes bad files in a directory of the test's own, passes them to sim, lang or the table reader,
 * and checks the exit code and the exact reason given. Runs that might block or read on for ever
 * go through RunWithin, which puts a time limit round them so that a fault cannot hang the test
 * run. The lang check tests begin with LanguageCopy, a full set of tables, and then spoil one of
 * them.
 */
using System.Text;
using Quarn.Game.Content;
using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Cli;

/// <summary>
/// Input scripts, language tables and level files given on the command line that are not regular files, or are
/// too large, or are not UTF-8: each is refused with its path and exit 2 (a bad argument) or reported by the
/// table check, never read until memory runs out and never waited on.
/// </summary>
public sealed class HostileInputFileTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileInputFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A failed clean-up must not fail the test. Only IOException is swallowed; an
        // UnauthorizedAccessException is not one and still gets out.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private static (int Code, string Out, string Err) RunWithin(IGameSetup setup, params string[] args) =>
        SpecialFiles.WithinSeconds(10, () => CliRun.Run(setup, args));

    [Fact]
    public void An_endless_device_as_the_input_script_exits_2_at_once()
    {
        // A system without this device, such as Windows, returns here, and the test counts as
        // passed, not skipped.
        if (!File.Exists("/dev/zero")) return;

        var (code, _, stderr) = RunWithin(new EngineOnlySetup(), "sim", "--seconds", "0.1", "--input", "@/dev/zero");

        Assert.Equal(2, code);
        Assert.StartsWith("quarn sim: --input '@/dev/zero': the script file cannot be read: it is a character device, not a regular file.", stderr);
    }

    [Fact]
    public void An_input_script_past_the_size_limit_exits_2()
    {
        var path = Path.Combine(_dir, "long.txt");
        // Each line is 6 bytes: 1,048,576 / 6 gives 174,762, and one more line makes 1,048,578
        // bytes, just 2 over the limit. Every line is a good event, so only the size can be
        // refused.
        File.WriteAllText(path, new StringBuilder().Insert(0, "tap 1\n", (int)(RegularFile.MaxScriptBytes / 6) + 1).ToString());

        var (code, _, stderr) = CliRun.Run("sim", "--seconds", "0.1", "--input", "@" + path);

        Assert.Equal(2, code);
        Assert.Contains("the most read is 1 MB (1,048,576 bytes)", stderr);
    }

    [Fact]
    public void A_directory_as_the_input_script_exits_2()
    {
        var (code, _, stderr) = CliRun.Run("sim", "--seconds", "0.1", "--input", "@" + _dir);

        Assert.Equal(2, code);
        Assert.Contains($"--input '@{_dir}': the script file cannot be read: it is a directory, not a file.", stderr);
    }

    [FifoFact]
    public void A_named_pipe_as_the_input_script_exits_2_without_waiting()
    {
        // Nothing ever writes to this pipe, so a plain open for reading would wait for ever.
        var pipe = SpecialFiles.MakeFifo(Path.Combine(_dir, "script"));

        var (code, _, stderr) = RunWithin(new EngineOnlySetup(), "sim", "--seconds", "0.1", "--input", "@" + pipe);

        Assert.Equal(2, code);
        Assert.Contains($"--input '@{pipe}': the script file cannot be read: it is a named pipe (FIFO), not a regular file.", stderr);
    }

    [FifoFact]
    public void A_named_pipe_as_the_level_file_exits_2_without_waiting()
    {
        var pipe = SpecialFiles.MakeFifo(Path.Combine(_dir, "level.tmx"));

        var (code, _, stderr) = RunWithin(new QuarnGameSetup(), "sim", "--seconds", "0.1", "--level-file", pipe);

        Assert.Equal(2, code);
        Assert.Contains($"sim: --level-file '{pipe}': it is a named pipe (FIFO), not a regular file.", stderr);
    }

    [Fact]
    public void A_deeply_nested_level_file_exits_2_with_the_map_message()
    {
        var path = Path.Combine(_dir, "deep.tmx");
        var groups = new StringBuilder();
        // The groups are never closed, so the depth limit has to act while the file is being read,
        // before its end shows the missing tags. Recursion without a limit could overflow the
        // stack, which .NET cannot catch and which would end the whole test process.
        for (var i = 0; i < 50_000; i++) groups.Append("<group>");
        File.WriteAllText(path, MapFiles.Map(1, 1, groups.ToString()));

        var (code, _, stderr) = RunWithin(new QuarnGameSetup(), "sim", "--seconds", "0.1", "--level-file", path);

        Assert.Equal(2, code);
        Assert.Contains($"a map may nest at most {TmxFile.MaxDepth}", stderr);
        Assert.DoesNotContain("   at ", stderr);
    }

    /// <summary>
    /// Copies every listed language, because the check also reports a table that is missing.
    /// </summary>
    private string LanguageCopy()
    {
        var dir = Path.Combine(_dir, "lang");
        Directory.CreateDirectory(dir);
        foreach (var code in LanguageList.Codes)
            File.Copy(Path.Combine(ContentRoot.Path, "lang", code + ".txt"), Path.Combine(dir, code + ".txt"));
        return dir;
    }

    [Fact]
    public void Lang_check_reports_the_line_of_invalid_utf8()
    {
        var dir = LanguageCopy();
        var fr = Path.Combine(dir, "fr.txt");
        // Counted before the append, so the broken line is number lines + 1. This holds only while
        // fr.txt ends with a new line; otherwise the added text would join its last line.
        var lines = File.ReadAllLines(fr).Length;
        // 0xC3 opens a two-byte character and needs a byte from 0x80 to 0xBF next; 0x28 is a plain
        // bracket.
        using (var file = File.Open(fr, FileMode.Append)) file.Write([.. "BROKEN=caf"u8, 0xC3, 0x28, (byte)'\n']);

        var (code, _, stderr) = CliRun.Run("lang", "check", "--lang-dir", dir);

        Assert.Equal(1, code);
        Assert.Contains($"{fr}: line {lines + 1}: is not valid UTF-8 text", stderr);
    }

    [Fact]
    public void The_game_notes_invalid_utf8_in_a_table_and_still_reads_it()
    {
        var path = Path.Combine(_dir, "xx.txt");
        File.WriteAllBytes(path, [.. "GOOD=yes\nBAD=caf"u8, 0xFF, (byte)'\n']);
        var problems = new List<LanguageTableProblem>();

        var table = LanguageTableReader.ReadFile(path, problems);

        Assert.Equal("yes", table["GOOD"]);
        Assert.Equal("caf\uFFFD", table["BAD"]);
        Assert.Equal(new LanguageTableProblem(2, "is not valid UTF-8 text (save the table as UTF-8)"), Assert.Single(problems));
    }

    [FifoFact]
    public void A_named_pipe_as_a_language_table_is_reported_without_waiting()
    {
        var dir = LanguageCopy();
        var pl = Path.Combine(dir, "pl.txt");
        // A pipe cannot be made at a path that is already taken.
        File.Delete(pl);
        SpecialFiles.MakeFifo(pl);

        var (code, _, stderr) = RunWithin(new EngineOnlySetup(), "lang", "check", "--lang-dir", dir);
        var language = new Quarn.Game.Services.Language { Code = "pl", StringFile = pl };
        // The returned text does not matter here: the call makes the game's own Language load the
        // pipe, and the one problem it notes is checked below.
        SpecialFiles.WithinSeconds(5, () => language.GetString("PLAY"));

        Assert.Equal(1, code);
        Assert.Contains($"{pl}: it is a named pipe (FIFO), not a regular file", stderr);
        Assert.Contains($"{pl}: it is a named pipe (FIFO), not a regular file", Assert.Single(language.LoadProblems));
    }

    [FifoFact]
    public void Lang_get_with_a_named_pipe_as_the_table_exits_1_without_waiting()
    {
        var dir = Path.Combine(_dir, "lang");
        Directory.CreateDirectory(dir);
        // The folder holds no other table, so the message can only be about the one asked for.
        var en = SpecialFiles.MakeFifo(Path.Combine(dir, "en.txt"));

        var (code, _, stderr) = RunWithin(new EngineOnlySetup(), "lang", "get", "en", "[PLAY]", "--lang-dir", dir);

        Assert.Equal(1, code);
        Assert.Contains($"the table cannot be read: {en}: it is a named pipe (FIFO), not a regular file.", stderr);
    }
}
