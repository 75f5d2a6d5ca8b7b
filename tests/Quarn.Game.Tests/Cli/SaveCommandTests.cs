/*
 * Drives the "save dump" command through CliRun and checks its exit code, standard output and
 * standard error. xUnit builds a new instance for each test case, so the constructor gives every
 * case its own temporary folder and Dispose removes it afterwards. The cases write a settings file
 * there, or leave it out, before running the command.
 */
using System.Text.Json;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Cli;

public sealed class SaveCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-save-" + Guid.NewGuid().ToString("N"));

    public SaveCommandTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Recursive, because the cases leave settings files behind and a plain delete fails on a
    /// folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_store_is_dumped_in_order_from_a_data_directory_or_a_file(bool byDirectory)
    {
        var table = new PlayerSettingsData();
        table.data.Add(new("Stats", "1|2"));
        table.data.Add(new("language", 3));
        table.data.Add(new("volume", 0.5f));
        var file = Path.Combine(_dir, PlayerSettingsData.FileName);
        File.WriteAllBytes(file, PlayerSettingsData.ObjectToByteArray(table));

        var (code, stdout, stderr) = byDirectory ? CliRun.Run("save", "dump", "--data-dir", _dir) : CliRun.Run("save", "dump", file);

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        // ToString gives the text of strings and numbers alike, so one tuple type can compare
        // "1|2", 3 and 0.5.
        var entries = JsonDocument.Parse(stdout).RootElement.EnumerateArray()
            .Select(e => (e.GetProperty("key").GetString(), e.GetProperty("type").GetString(), e.GetProperty("value").ToString()));
        Assert.Equal([("Stats", "string", "1|2"), ("language", "int", "3"), ("volume", "float", "0.5")], entries);
    }

    [Fact]
    public void A_missing_file_exits_1_with_the_reason()
    {
        // The folder exists but is empty, so it is the file that is found missing.
        var (code, stdout, stderr) = CliRun.Run("save", "dump", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("quarn save dump: No settings file at " + Path.Combine(_dir, PlayerSettingsData.FileName), stderr);
    }

    [Fact]
    public void An_unreadable_file_exits_1_with_the_reason()
    {
        var file = Path.Combine(_dir, "broken.sav");
        File.WriteAllBytes(file, [1, 2, 3, 4, 5]);

        var (code, stdout, stderr) = CliRun.Run("save", "dump", file);

        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.StartsWith($"quarn save dump: The settings file {file} cannot be read", stderr);
    }
}
