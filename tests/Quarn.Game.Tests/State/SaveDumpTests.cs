/*
 * Checks the JSON text that SaveDump makes from a settings file, found either through its data
 * directory or by its own path. Each test writes the file bytes itself with SettingsStreamWriter
 * or as raw junk, so the static store is not involved. The successful cases parse the result and
 * compare entries, types and order; the failing ones expect a SettingsFileException whose message
 * tells the user what is wrong.
 */
using System.Text.Json;
using Quarn.Game.State;
using Entry = Quarn.Game.State.PlayerSettingsData.SettingAttribute;

namespace Quarn.Game.Tests.State;

public sealed class SaveDumpTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private string MainFile => dir.File(PlayerSettingsData.FileName);

    [Fact]
    public void Dump_lists_every_entry_in_store_order_with_its_type()
    {
        // Seven slots go in and six entries are expected out: the null slot is skipped and takes
        // no index, which is why Chests is element 1 and t is element 2 below.
        File.WriteAllBytes(MainFile, SettingsStreamWriter.ToArray(
        [
            new Entry("Stats", "10|2|1"), null, new Entry("Chests", -3), new Entry("t", 41.25f), new Entry("nan", float.NaN),
            new Entry("inf", float.NegativeInfinity), new Entry("ção \"q\"", "ру|漢字"),
        ], SettingsStreamWriter.Library));

        using var json = JsonDocument.Parse(SaveDump.FromDataDirectory(dir.Path));

        var entries = json.RootElement.EnumerateArray()
            .Select(e => (e.GetProperty("key").GetString(), e.GetProperty("type").GetString(), e.GetProperty("value").ToString()))
            .ToArray();
        // JSON has no number literal for NaN or infinity and JsonDocument would refuse one, so
        // those two floats have to arrive as strings.
        Assert.Equal(
        [
            ("Stats", "string", "10|2|1"), ("Chests", "int", "-3"), ("t", "float", "41.25"), ("nan", "float", "NaN"),
            ("inf", "float", "-Infinity"), ("ção \"q\"", "string", "ру|漢字"),
        ], entries);
        // ToString above hides the difference between -3 and "-3", so the kind of the value is
        // checked separately.
        Assert.Equal(JsonValueKind.Number, json.RootElement[1].GetProperty("value").ValueKind);
        Assert.Equal(41.25f, json.RootElement[2].GetProperty("value").GetSingle());
    }

    [Fact]
    public void Dump_of_a_file_path_and_of_an_empty_table()
    {
        File.WriteAllBytes(MainFile, SettingsStreamWriter.ToArray([], SettingsStreamWriter.Library));
        Assert.Equal(JsonValueKind.Array, JsonDocument.Parse(SaveDump.FromFile(MainFile)).RootElement.ValueKind);
        Assert.Equal(0, JsonDocument.Parse(SaveDump.FromFile(MainFile)).RootElement.GetArrayLength());
    }

    /// <summary>
    /// The columns are a label, the main file's bytes (null for no file), whether a valid backup is
    /// written beside it, and text the error must contain.
    /// </summary>
    public static TheoryData<string, byte[]?, bool, string> Failures => new()
    {
        { "no file", null, false, "No settings file at" },
        { "an unreadable file", [0, 1, 2], false, "cannot be read" },
        { "an unreadable file with a backup", [0, 1, 2], true, ".bak" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_missing_or_unreadable_file_is_a_clear_error_naming_the_file(string name, byte[]? content, bool backup, string message)
    {
        _ = name;
        if (content is not null)
        {
            File.WriteAllBytes(MainFile, content);
        }
        if (backup)
        {
            File.WriteAllBytes(MainFile + ".bak", SettingsStreamWriter.ToArray([], SettingsStreamWriter.Library));
        }

        // In the backup row a readable .bak exists, yet the dump still throws and only mentions it
        // instead of dumping it silently.
        var e = Assert.Throws<SettingsFileException>(() => SaveDump.FromDataDirectory(dir.Path));

        Assert.Contains(message, e.Message);
        Assert.Contains(Path.GetFullPath(MainFile), e.Message);
        // A missing file must still be missing (null equals null), and junk bytes must be
        // unchanged: a dump only reads.
        Assert.Equal(content, File.Exists(MainFile) ? File.ReadAllBytes(MainFile) : null);
    }

    [Fact]
    public void A_directory_given_as_the_file_is_a_clear_error()
    {
        var e = Assert.Throws<SettingsFileException>(() => SaveDump.FromFile(dir.Path));
        Assert.Contains("is a directory", e.Message);
    }
}
