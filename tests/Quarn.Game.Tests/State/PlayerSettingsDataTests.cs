/*
 * Exercises the static settings store against real files in a temporary folder. Configure points
 * the store at a folder and forgets the table in memory, and the first access after that reads the
 * file. Changes stay in memory until Save writes the main file, keeps the previous one as a backup
 * and raises Saved. The tests therefore place files on disk before the first access, and watch the
 * log, the Saved event and the folder's contents to see which path was taken.
 */
using System.Globalization;
using Quarn.Game.State;
using Entry = Quarn.Game.State.PlayerSettingsData.SettingAttribute;

namespace Quarn.Game.Tests.State;

/// <summary>
/// DisableParallelization also keeps this collection from overlapping with other test collections
/// that use the same static store.
/// </summary>
[CollectionDefinition(nameof(SettingsStoreCollection), DisableParallelization = true)]
public sealed class SettingsStoreCollection;

// The store is static, so these tests run one at a time, each pointed at its own folder.
[Collection(nameof(SettingsStoreCollection))]
public sealed class PlayerSettingsDataTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly List<string> log = new();
    private readonly List<string> saves = new();

    /// <summary>
    /// xUnit creates a new instance for every test case, so each one begins with a new folder and a
    /// newly configured store.
    /// </summary>
    public PlayerSettingsDataTests()
    {
        PlayerSettingsData.Configure(dir.Path, log.Add);
        PlayerSettingsData.Saved += saves.Add;
    }

    public void Dispose()
    {
        // The event is static and outlives this instance, so a handler left behind would go on
        // collecting saves from later tests. Removal works because two delegates made from the
        // same list and method compare equal.
        PlayerSettingsData.Saved -= saves.Add;
        dir.Dispose();
    }

    private string MainFile => dir.File(PlayerSettingsData.FileName);
    private string BackupFile => MainFile + ".bak";

    /// <summary>
    /// Returns the keys in table order, and as it goes through Instance it also triggers the load
    /// when nothing has been read yet.
    /// </summary>
    private static string[] Keys() => PlayerSettingsData.Instance.data.Select(e => e!.key).ToArray();

    /// <summary>
    /// Each case holds a description, an action, a probe that runs after it, and the expected
    /// value. The probe is a function because the store is not configured for the test when the
    /// cases are built.
    /// </summary>
    public static TheoryData<string, Action, Func<object?>, object?> Cases => new()
    {
        {
            "storing a key twice leaves one entry, now the last",
            () => { PlayerSettingsData.SetString("Stats", "1"); PlayerSettingsData.SetInt("Chests", 2); PlayerSettingsData.SetString("Stats", "3"); },
            () => string.Join(",", Keys()) + "=" + PlayerSettingsData.GetString("Stats"),
            "Chests,Stats=3"
        },
        { "a missing int reads 0", () => { }, () => PlayerSettingsData.GetInt("Chests"), 0 },
        { "a missing int reads the default", () => { }, () => PlayerSettingsData.GetInt("Chests", 7), 7 },
        { "a missing float reads 0", () => { }, () => PlayerSettingsData.GetFloat("t"), 0f },
        { "a missing float reads the default", () => { }, () => PlayerSettingsData.GetFloat("t", 2.5f), 2.5f },
        { "a missing text reads empty", () => { }, () => PlayerSettingsData.GetString("Stats"), "" },
        { "a missing text reads the default", () => { }, () => PlayerSettingsData.GetString("Stats", "d"), "d" },
        { "a missing value is nothing", () => { }, () => PlayerSettingsData.GetValue("Stats"), null },
        { "keys are case-sensitive", () => PlayerSettingsData.SetInt("language", 3), () => PlayerSettingsData.HasKey("Language"), false },
        { "a stored key exists", () => PlayerSettingsData.SetInt("language", 3), () => PlayerSettingsData.HasKey("language"), true },
        {
            "a deleted key is gone and the others stay in order",
            () => { PlayerSettingsData.SetInt("a", 1); PlayerSettingsData.SetInt("b", 2); PlayerSettingsData.SetInt("c", 3); PlayerSettingsData.DeleteKey("b"); },
            () => string.Join(",", Keys()),
            "a,c"
        },
        { "deleting a missing key does nothing", () => { PlayerSettingsData.SetInt("a", 1); PlayerSettingsData.DeleteKey("z"); }, () => Keys().Length, 1 },
        { "a value read as another type reads as missing", () => PlayerSettingsData.SetString("Chests", "5"), () => PlayerSettingsData.GetInt("Chests", -1), -1 },
        { "an int keeps its type", () => PlayerSettingsData.SetValue("v", 5), () => PlayerSettingsData.GetValue("v"), 5 },
        { "a float keeps its type", () => PlayerSettingsData.SetFloat("v", 5f), () => PlayerSettingsData.GetValue("v"), 5f },
        { "storing does not touch the file", () => PlayerSettingsData.SetInt("a", 1), () => PlayerSettingsData.SaveFileExist(), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Store_behaves_as_the_game_expects(string name, Action act, Func<object?> probe, object? expected)
    {
        // The description serves to label the case in the test results and takes no part in the
        // check.
        _ = name;
        act();
        Assert.Equal(expected, probe());
    }

    /// <summary>
    /// These are long, double and bool: near relatives of the accepted types that must not be
    /// converted silently. The refused value must leave no key behind either.
    /// </summary>
    [Theory]
    [InlineData(5L)]
    [InlineData(5.0)]
    [InlineData(true)]
    public void Only_text_int_and_float_can_be_stored(object value)
    {
        Assert.Throws<ArgumentException>(() => PlayerSettingsData.SetValue("v", value));
        Assert.False(PlayerSettingsData.HasKey("v"));
    }

    [Fact]
    public void A_fresh_install_has_no_file_and_an_empty_table()
    {
        // Checked before and apart from the table, since asking for either must not create a file.
        Assert.False(PlayerSettingsData.SaveFileExist());
        Assert.Empty(PlayerSettingsData.Instance.data);
        Assert.Equal(["Initializing PlayerSettingsData"], log);
    }

    [Fact]
    public void Save_writes_the_table_reports_it_and_a_new_run_reads_it_back_in_order_and_type()
    {
        PlayerSettingsData.SetString("Temple_0", "True|True;True;2;41.25");
        PlayerSettingsData.SetInt("Chests", 4);
        PlayerSettingsData.SetFloat("time", 12.5f);
        PlayerSettingsData.SetString("Stats", "10|2|1|3|0|0|1|5|0");

        PlayerSettingsData.Save();

        Assert.True(PlayerSettingsData.SaveFileExist());
        Assert.Equal(["Initializing PlayerSettingsData", "Salvando PlayerData", "Settings Saved!"], log);
        Assert.Equal([Path.GetFullPath(MainFile)], saves);

        log.Clear();
        // Loading logs the values as text, and the expected "Value 12.5" needs a decimal point
        // whatever the machine's culture is.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            PlayerSettingsData.Configure(dir.Path, log.Add);
            // This first access after Configure performs the load, so it has to happen while the
            // invariant culture is set.
            Assert.Equal(["Temple_0", "Chests", "time", "Stats"], Keys());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        // GetValue returns the boxed value, so a 4 that came back as a float or as text would fail
        // here.
        Assert.Equal(4, PlayerSettingsData.GetValue("Chests"));
        Assert.Equal(12.5f, PlayerSettingsData.GetValue("time"));
        Assert.Equal(
        [
            "Initializing PlayerSettingsData",
            "Settings  loaded!",
            "Setting Att: Name Temple_0   Value True|True;True;2;41.25",
            "Setting Att: Name Chests   Value 4",
            "Setting Att: Name time   Value 12.5",
            "Setting Att: Name Stats   Value 10|2|1|3|0|0|1|5|0",
        ], log);
    }

    [Fact]
    public void Empty_slots_from_another_build_are_logged_and_skipped_and_a_file_is_read_once()
    {
        // Written after Configure but before the first access, so the store still picks it up. The
        // null between the two entries is the empty slot.
        File.WriteAllBytes(MainFile, SettingsStreamWriter.ToArray(
            [new Entry("a", 1), null, new Entry("b", "x")], "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", 8));

        Assert.Equal(1, PlayerSettingsData.GetInt("a"));
        Assert.Equal("x", PlayerSettingsData.GetString("b"));
        // With the file gone, a correct answer can come just from the table in memory.
        File.Delete(MainFile);
        Assert.Equal(1, PlayerSettingsData.GetInt("a"));
        Assert.Equal(
            ["Initializing PlayerSettingsData", "Settings  loaded!", "Setting Att: Name a   Value 1", "Setting att null", "Setting Att: Name b   Value x"],
            log);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        PlayerSettingsData.SetInt("n", 1);
        PlayerSettingsData.Save();
        // The first save has no earlier file to keep, so no backup appears.
        Assert.False(File.Exists(BackupFile));
        var first = File.ReadAllBytes(MainFile);
        PlayerSettingsData.SetInt("n", 2);
        PlayerSettingsData.Save();

        Assert.Equal(first, File.ReadAllBytes(BackupFile));
        Assert.Equal(2, PlayerSettingsData.ObjectFromByteArray(File.ReadAllBytes(MainFile)).data.Single()!.value);
        // The exact list also proves that no temporary file remains. Ordinal order puts ".bak"
        // before ".bak.sha256" and that before ".sha256".
        Assert.Equal(
            [PlayerSettingsData.FileName, PlayerSettingsData.FileName + ".bak", PlayerSettingsData.FileName + ".bak.sha256", PlayerSettingsData.FileName + ".sha256"],
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_backup_and_is_set_aside_by_the_next_save()
    {
        // The backup is written without a ".sha256" companion, so this also shows that a file
        // lacking one can be loaded.
        var backup = PlayerSettingsData.ObjectToByteArray(new PlayerSettingsData { data = { new Entry("Stats", "7|0") } });
        File.WriteAllBytes(BackupFile, backup);
        File.WriteAllBytes(MainFile, [1, 2, 3]);

        Assert.True(PlayerSettingsData.SaveFileExist());
        Assert.Equal("7|0", PlayerSettingsData.GetString("Stats"));
        Assert.Single(log, l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Settings loaded from the backup", StringComparison.Ordinal));
        // Loading leaves the unreadable file where it is; moving it aside is left to the next
        // save.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(MainFile));

        PlayerSettingsData.SetString("Stats", "8|0");
        PlayerSettingsData.Save();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "*.unreadable-*"))));
        // The three bad bytes must not be rotated into the backup, which held the last good copy.
        Assert.Equal(backup, File.ReadAllBytes(BackupFile));
        Assert.Equal("8|0", PlayerSettingsData.ObjectFromByteArray(File.ReadAllBytes(MainFile)).data.Single()!.value);
    }

    [Fact]
    public void When_main_file_and_backup_are_unreadable_the_store_starts_empty_and_keeps_both()
    {
        File.WriteAllBytes(MainFile, [1, 2, 3]);
        File.WriteAllBytes(BackupFile, [4, 5]);

        Assert.Empty(PlayerSettingsData.Instance.data);
        Assert.False(PlayerSettingsData.HasKey("Stats"));
        Assert.Equal(2, log.Count(l => l.Contains("could not be read", StringComparison.Ordinal)));
        PlayerSettingsData.SetInt("Chests", 1);
        PlayerSettingsData.Save();
        // The second save finds a readable main file and must set nothing further aside.
        PlayerSettingsData.Save();

        // The order in which the folder lists its files is not defined, so they are sorted by
        // length: two bytes, then three.
        var aside = Directory.GetFiles(dir.Path, "*.unreadable-*").Select(File.ReadAllBytes).OrderBy(b => b.Length).ToArray();
        Assert.Equal([[4, 5], [1, 2, 3]], aside);
        // The count is still 2, so the saves did not try to read the damaged files again.
        Assert.Equal(2, log.Count(l => l.Contains("could not be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_truncation_of_a_real_file_leaves_a_usable_empty_store_and_loses_nothing()
    {
        var valid = PlayerSettingsData.ObjectToByteArray(new PlayerSettingsData
        {
            data = { new Entry("Temple_0", "True|True;True;2;41.25"), new Entry("Chests", 3), new Entry("t", 1.25f) },
        });
        // Covers the lengths from 0, an empty file, to one byte short of the full file.
        for (int length = 0; length < valid.Length; length++)
        {
            // Leftovers of the previous round would spoil this one: its set-aside file would make
            // two, and a backup would be loaded in place of the empty table.
            foreach (var f in Directory.GetFiles(dir.Path))
            {
                File.Delete(f);
            }
            File.WriteAllBytes(MainFile, valid[..length]);
            log.Clear();
            // Drops the table of the previous round, so the next access reads the shortened file.
            PlayerSettingsData.Configure(dir.Path, log.Add);

            Assert.Empty(PlayerSettingsData.Instance.data);
            Assert.Single(log, l => l.Contains("could not be read", StringComparison.Ordinal));
            // Storing the length gives every round a different value, so the check below cannot
            // pass on old data.
            PlayerSettingsData.SetInt("Chests", length);
            PlayerSettingsData.Save();

            Assert.Equal(valid[..length], File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "*.unreadable-*"))));
            Assert.Equal(length, PlayerSettingsData.ObjectFromByteArray(File.ReadAllBytes(MainFile)).data.Single()!.value);
        }
    }

    [Fact]
    public void A_failed_save_is_logged_not_reported_as_saved_and_the_next_save_writes_everything()
    {
        string blocked = dir.File("not-a-folder");
        // A plain file standing where the folder should be makes the save fail on a real disk.
        File.WriteAllText(blocked, "");
        PlayerSettingsData.Configure(blocked, log.Add);
        PlayerSettingsData.SetInt("Chests", 2);

        PlayerSettingsData.Save();

        Assert.Contains(log, l => l.StartsWith("Settings could not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain("Settings Saved!", log);
        Assert.Empty(saves);
        // The value stays in memory after the failure, which is what lets the next save write
        // everything.
        Assert.Equal(2, PlayerSettingsData.GetInt("Chests"));

        // With the obstacle gone, the next save creates the folder itself.
        File.Delete(blocked);
        PlayerSettingsData.Save();
        Assert.Equal("Settings Saved!", log[^1]);
        Assert.Single(saves);
        Assert.Equal(2, PlayerSettingsData.ObjectFromByteArray(File.ReadAllBytes(Path.Combine(blocked, PlayerSettingsData.FileName))).data.Single()!.value);
    }
}
