/*
 * Runs the static settings store against real files: a test arranges a directory, loads, often
 * saves, and checks what was read or what lies on disk. Files normally go in before Start, because
 * the copy the store was loaded from decides what its next save may replace. SettingsFiles makes
 * the good tables and reads their coins back, while the log list shows the path taken where the
 * loaded value alone would not prove it. The test runner makes a new instance for each test, so
 * directory and log start empty.
 */
using System.Security.Cryptography;
using Quarn.Game.State;

namespace Quarn.Game.Tests.State;

// Which file the store loads when the main file is missing, damaged or fails its checksum, and what a save then
// does with each file: no good copy is ever overwritten by a store that did not come from one.
[Collection(nameof(SettingsStoreCollection))]
public sealed class SettingsRecoveryTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly List<string> log = new();

    public void Dispose() => dir.Dispose();

    private string MainFile => dir.File(SettingsFiles.Main);
    private string BackupFile => dir.File(SettingsFiles.Backup);

    /// <summary>
    /// The store is static, so this points the shared one at this test's directory; calling it
    /// again is expected to read the files afresh.
    /// </summary>
    private void Start() => PlayerSettingsData.Configure(dir.Path, log.Add);

    [Fact]
    public void A_backup_alone_is_played_and_two_saves_later_it_still_holds_good_progress()
    {
        File.WriteAllBytes(BackupFile, SettingsFiles.Coins(555));
        var game = new GameHarness(dir.Path);
        var god = game.CreateGod();
        Assert.Equal(555, god.totalCoins);

        // Only the backup existed at load, so the first save has no main file to turn into a
        // backup and 555 must stay where it is.
        god.totalCoins = 560;
        god.SaveGame();
        game.Host.Step(15);
        Assert.Equal(555, SettingsFiles.CoinsIn(BackupFile));
        // Now the main file holds 560, so this save may replace the backup: 560 moves there and
        // 570 becomes the main file.
        god.totalCoins = 570;
        god.SaveGame();
        game.Host.Step(15);

        Assert.Equal(560, SettingsFiles.CoinsIn(BackupFile));
        Assert.Equal(570, SettingsFiles.CoinsIn(MainFile));
        Assert.Equal(570, new GameHarness(dir.Path).CreateGod().totalCoins);
    }

    public static TheoryData<string, string[], int> LoadOrder => new()
    {
        // Files: "name=coins" writes a good table, "name=bad" three stray bytes; ".kept" names get growing ages.
        { "the main file first", ["main=1", "bak=2"], 1 },
        { "the backup when the main file is missing", ["bak=2"], 2 },
        { "the backup when the main file is damaged", ["main=bad", "bak=2"], 2 },
        { "a kept copy when both are unusable", ["main=bad", "bak=bad", "kept1=3"], 3 },
        { "the newest kept copy", ["bak=bad", "kept1=3", "kept2=4"], 4 },
        { "the newest kept copy that reads", ["kept1=3", "kept2=bad"], 3 },
    };

    [Theory]
    [MemberData(nameof(LoadOrder))]
    public void The_store_loads_the_main_file_else_the_backup_else_the_newest_readable_kept_copy(string name, string[] files, int expected)
    {
        _ = name;
        // Write times start an hour back and grow by a minute per file, so array order is age
        // order and kept2 is newer than kept1 by name and by time alike.
        var age = DateTime.UtcNow.AddHours(-1);
        foreach (var file in files)
        {
            var (which, value) = (file.Split('=')[0], file.Split('=')[1]);
            string path = which switch
            {
                "main" => MainFile,
                "bak" => BackupFile,
                _ => dir.File(SettingsFiles.Main + ".unreadable-2026010" + which[^1] + "-000000"),
            };
            File.WriteAllBytes(path, value == "bad" ? [1, 2, 3] : SettingsFiles.Coins(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)));
            File.SetLastWriteTimeUtc(path, age = age.AddMinutes(1));
        }
        Start();

        Assert.Equal(expected + "|0|1|0|0|0|1|0|0", PlayerSettingsData.GetString("Stats"));
        Assert.True(PlayerSettingsData.SaveFileExist());
    }

    [Fact]
    public void A_store_that_was_not_loaded_from_a_file_keeps_an_existing_backup_aside_before_its_first_save()
    {
        Start();
        // Checking the empty table here pins the load to a time when the directory held no
        // settings file.
        Assert.Empty(PlayerSettingsData.Instance.data);
        // A backup that appears after the load (another program, a restored copy) is not the new player's to replace.
        File.WriteAllBytes(BackupFile, SettingsFiles.Coins(555));
        PlayerSettingsData.SetString("Stats", "5|0");
        PlayerSettingsData.Save();
        // The first save moves the foreign backup aside and writes 5; the second turns that 5 into
        // the new backup and must not make another kept copy.
        PlayerSettingsData.Save();

        string kept = Assert.Single(Directory.GetFiles(dir.Path, SettingsFiles.Backup + ".kept-*"));
        Assert.Equal(555, SettingsFiles.CoinsIn(kept));
        Assert.Contains(log, l => l.StartsWith("Settings backup kept as ", StringComparison.Ordinal));
        Assert.Equal(5, SettingsFiles.CoinsIn(BackupFile));
    }

    [Fact]
    public void Each_save_writes_a_sha256sum_sidecar_of_the_file_and_of_its_backup()
    {
        Start();
        PlayerSettingsData.SetInt("n", 1);
        PlayerSettingsData.Save();
        PlayerSettingsData.SetInt("n", 2);
        // A backup appears only when a save finds an earlier main file, so it takes two saves to
        // have both sidecars.
        PlayerSettingsData.Save();

        foreach (var path in new[] { MainFile, BackupFile })
        {
            string hash = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));
            Assert.Equal(hash + "  " + Path.GetFileName(path) + "\n", File.ReadAllText(path + ".sha256"));
        }
    }

    [Fact]
    public void One_flipped_bit_in_a_key_name_fails_the_checksum_the_backup_is_played_and_the_file_is_kept_aside()
    {
        SettingsFiles.WriteWithSidecar(BackupFile, SettingsFiles.Coins(100));
        var bytes = SettingsFiles.Coins(200);
        // The sidecar gets the hash of the sound bytes; later only the main file is rewritten,
        // which leaves the hash stale.
        SettingsFiles.WriteWithSidecar(MainFile, bytes);
        int at = bytes.AsSpan().IndexOf("Stats"u8);
        bytes[at + 2] ^= 0x01; // "Stats" now reads "St`ts": still a well-formed table, of the wrong key
        File.WriteAllBytes(MainFile, bytes);
        // The flipped bytes still parse, so nothing but the checksum can send the store to the
        // backup.
        Assert.NotNull(PlayerSettingsData.ObjectFromByteArray(bytes));
        Start();

        Assert.Equal("100|0|1|0|0|0|1|0|0", PlayerSettingsData.GetString("Stats"));
        Assert.Contains(log, l => l.Contains("checksum does not match", StringComparison.Ordinal));
        PlayerSettingsData.Save();

        // The damaged file's sidecar moves with it and matches the same pattern, so it is filtered
        // out before counting.
        string aside = Assert.Single(Directory.GetFiles(dir.Path, SettingsFiles.Main + ".unreadable-*"), p => !p.EndsWith(".sha256", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.True(File.Exists(aside + ".sha256"));
        Assert.Equal(100, SettingsFiles.CoinsIn(MainFile));
        Assert.Equal(100, SettingsFiles.CoinsIn(BackupFile));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a checksum\n")]
    public void A_file_without_a_usable_sidecar_is_trusted_as_before(string sidecar)
    {
        File.WriteAllBytes(MainFile, SettingsFiles.Coins(300));
        if (sidecar.Length > 0)
        {
            File.WriteAllText(MainFile + ".sha256", sidecar);
        }
        Start();

        Assert.Equal("300|0|1|0|0|0|1|0|0", PlayerSettingsData.GetString("Stats"));
        Assert.DoesNotContain(log, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sidecar_that_lists_the_old_and_the_new_hash_accepts_either_file()
    {
        var old = SettingsFiles.Coins(1);
        var now = SettingsFiles.Coins(2);
        File.WriteAllBytes(MainFile, old);
        // Both hashes stand under the same file name, so a match on either line must do; a reader
        // that stopped at the first would refuse the second content.
        File.WriteAllText(MainFile + ".sha256",
            Convert.ToHexStringLower(SHA256.HashData(old)) + "  PlayerData.sav\n" + Convert.ToHexStringLower(SHA256.HashData(now)) + "  PlayerData.sav\n");
        Start();
        Assert.Equal("1|0|1|0|0|0|1|0|0", PlayerSettingsData.GetString("Stats"));

        File.WriteAllBytes(MainFile, now);
        Start();
        Assert.Equal("2|0|1|0|0|0|1|0|0", PlayerSettingsData.GetString("Stats"));
    }
}
