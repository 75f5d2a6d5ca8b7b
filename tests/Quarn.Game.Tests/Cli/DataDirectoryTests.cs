/*
 * Checks how play, sim and save dump answer a data directory they cannot use, and what taking the
 * directory lock does to files left there. The failure tests set up a bad path, variable, lock or
 * file, run a command through CliRun and pass the result to AssertPlainFailure. Theory rows hold
 * the word FILE where the path of a real plain file belongs, because that path is known only at
 * run time; the tests put it into the input and the expected message alike.
 */
using Quarn.Game.State;
using Quarn.Game.Tests.State;

namespace Quarn.Game.Tests.Cli;

// A data directory that cannot be used is a plain message and exit 2 (a bad --data-dir) or 1 (a bad environment,
// or a directory another game holds): never a stack trace. "play" stops before it opens a window.
[Collection(nameof(SettingsStoreCollection))]
public sealed class DataDirectoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a file or lock
    /// that another left.
    /// </summary>
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// A plain file where a folder is expected fails whatever the user's rights are: even root
    /// cannot make a folder below it.
    /// </summary>
    private string AFile()
    {
        var path = dir.File("a-file");
        File.WriteAllText(path, "not a folder");
        return path;
    }

    /// <summary>
    /// Three spaces and "at" begin a stack frame line in .NET, and "Exception" catches a type name
    /// printed without its trace. The expected message need only be a part of stderr.
    /// </summary>
    private static void AssertPlainFailure(int expectedCode, string expectedMessage, (int Code, string Out, string Err) run)
    {
        Assert.Equal(expectedCode, run.Code);
        Assert.Contains(expectedMessage, run.Err);
        Assert.DoesNotContain("   at ", run.Err);
        Assert.DoesNotContain("Exception", run.Err);
    }

    /// <summary>
    /// FILE/sub fails because of its parent, not itself. /sys/fs belongs to the Linux kernel and
    /// takes no new folders, so that row has a parent that exists and still cannot be used.
    /// </summary>
    [Theory]
    [InlineData("play", "", "play: --data-dir is empty")]
    [InlineData("sim", " ", "sim: --data-dir is empty")]
    [InlineData("play", "/dev/null", "play: --data-dir /dev/null is not a folder")]
    [InlineData("sim", "/dev/null", "sim: --data-dir /dev/null is not a folder")]
    [InlineData("save", "/dev/null", "save dump: --data-dir /dev/null is not a folder")]
    [InlineData("sim", "FILE/sub", "the data folder FILE/sub cannot be made, because FILE is not a folder")]
    [InlineData("play", "/sys/fs/quarn", "the data directory /sys/fs/quarn cannot be written")]
    public void A_bad_data_dir_argument_exits_2_naming_it(string command, string given, string message)
    {
        string file = AFile();
        given = given.Replace("FILE", file, StringComparison.Ordinal);
        string[] args = command switch
        {
            "save" => ["save", "dump", "--data-dir", given],
            "play" => ["play", "--data-dir", given],
            _ => [command, "--data-dir", given, "--scene", "Empty", "--seconds", "0.1"],
        };

        var run = CliRun.Run(args);

        AssertPlainFailure(2, message.Replace("FILE", file, StringComparison.Ordinal), run);
    }

    /// <summary>
    /// QUARN_DATA_DIR is taken as it stands, while XDG_DATA_HOME gets /quarn added and HOME gets
    /// /.local/share/quarn, so the path in the message depends on the variable. A null unsets the
    /// variable, and an empty HOME must read as one that is not set.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Environments => new()
    {
        // command, QUARN_DATA_DIR, XDG_DATA_HOME, HOME, what the message names
        { "play", "FILE", null, "/root", "QUARN_DATA_DIR=FILE is not a folder" },
        { "save", "FILE", null, "/root", "QUARN_DATA_DIR=FILE is not a folder" },
        { "play", null, "FILE", "/root", "XDG_DATA_HOME=FILE: the data folder FILE/quarn cannot be made, because FILE is not a folder" },
        { "save", null, "FILE", "/root", "XDG_DATA_HOME=FILE" },
        { "play", null, null, null, "HOME is not set" },
        { "save", null, null, "", "HOME is not set" },
        { "play", null, null, "FILE", "HOME=FILE: the data folder FILE/.local/share/quarn cannot be made" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void A_bad_environment_exits_1_naming_the_variable(string command, string? quarn, string? xdg, string? home, string message)
    {
        string file = AFile();
        // Environment variables belong to the whole process, so the scope has to put them back
        // even when an assertion fails. A null passes through ?. unchanged and unsets the
        // variable.
        using var env = new EnvironmentScope()
            .Set("QUARN_DATA_DIR", quarn?.Replace("FILE", file, StringComparison.Ordinal))
            .Set("XDG_DATA_HOME", xdg?.Replace("FILE", file, StringComparison.Ordinal))
            .Set("HOME", home?.Replace("FILE", file, StringComparison.Ordinal));

        // No --data-dir is given here, as the directory must come from the environment.
        var run = command == "save" ? CliRun.Run("save", "dump") : CliRun.Run("play");

        AssertPlainFailure(1, message.Replace("FILE", file, StringComparison.Ordinal), run);
    }

    [Fact]
    public void A_held_data_directory_stops_play_and_sim_with_exit_1_but_save_dump_still_reads_it()
    {
        SettingsFiles.WriteWithSidecar(dir.File(SettingsFiles.Main), SettingsFiles.Coins(555));
        // This test plays the part of the other game by holding the lock itself.
        Assert.Equal(DataDirectoryLockResult.Held, DataDirectoryLock.TryAcquire(dir.Path, out var held, out _));
        using (held)
        {
            AssertPlainFailure(1, $"the data directory {dir.Path} is in use by another Quarn", CliRun.Run("play", "--data-dir", dir.Path));
            AssertPlainFailure(1, $"the data directory {dir.Path} is in use by another Quarn", CliRun.Run("sim", "--data-dir", dir.Path, "--scene", "Empty", "--seconds", "0.1"));
            var dump = CliRun.Run("save", "dump", "--data-dir", dir.Path);
            Assert.Equal(0, dump.Code);
            // 555 is the amount written above, so finding it shows that the dump read this
            // directory's save.
            Assert.Contains("555|0|1", dump.Out);
        }
        // The same sim command now succeeds, which ties the failure above to the lock alone.
        Assert.Equal(0, CliRun.Run("sim", "--data-dir", dir.Path, "--scene", "Empty", "--seconds", "0.1").Code);
    }

    [Fact]
    public void Taking_the_lock_clears_temporary_files_a_killed_save_left_and_nothing_else()
    {
        // Only a name that starts with the save's own name is cleared; notes.tmp shares the ending
        // and must stay.
        var stale = dir.File(SettingsFiles.Main + ".4242-0123456789ab.tmp");
        var other = dir.File("notes.tmp");
        File.WriteAllText(stale, "half a save");
        File.WriteAllText(other, "the player's own");

        Assert.Equal(DataDirectoryLockResult.Held, DataDirectoryLock.TryAcquire(dir.Path, out var held, out _));
        held!.Dispose();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void A_lock_file_that_is_a_pipe_is_refused_at_once()
    {
        SettingsFiles.MakeFifo(dir.File(DataDirectoryLock.FileName));

        // Opening a pipe that has no writer blocks, so the run gets a time limit.
        var run = SettingsFiles.WithinSeconds(() => CliRun.Run("sim", "--data-dir", dir.Path, "--scene", "Empty", "--seconds", "0.1"));

        AssertPlainFailure(2, $"{dir.File(DataDirectoryLock.FileName)} is not a regular file", run);
    }

    [Fact]
    public void Save_dump_of_a_pipe_refuses_it_at_once()
    {
        var pipe = dir.File(SettingsFiles.Main);
        SettingsFiles.MakeFifo(pipe);

        var run = SettingsFiles.WithinSeconds(() => CliRun.Run("save", "dump", pipe));

        AssertPlainFailure(1, "it is not a regular file", run);
    }

    [Fact]
    public void Save_dump_of_a_file_that_fails_its_checksum_exits_1_and_names_the_backup()
    {
        var main = dir.File(SettingsFiles.Main);
        SettingsFiles.WriteWithSidecar(main, SettingsFiles.Coins(1));
        // The sidecar still belongs to Coins(1), so the new contents are a save of the same make
        // that fails on its checksum.
        File.WriteAllBytes(main, SettingsFiles.Coins(2));
        File.WriteAllBytes(main + ".bak", SettingsFiles.Coins(1));

        var run = CliRun.Run("save", "dump", "--data-dir", dir.Path);

        AssertPlainFailure(1, "its checksum does not match PlayerData.sav.sha256 (a backup is kept at", run);
    }
}
