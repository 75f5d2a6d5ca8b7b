/*
 * Makes one chosen file operation fail during a save and checks the log, the Saved event and the
 * files on disk afterwards. The constructor points the static PlayerSettingsData store at a fresh
 * directory with FaultyFileSystem in between and records log lines and Saved paths. A test makes
 * good saves, sets Fault, saves again, then clears the fault or the obstacle to see that saving
 * recovers. SaveCoins writes through the store, while LoadedCoins reads the disk with a separate
 * SettingsFile, so values held only in memory cannot pass as saved.
 */
using System.Text.RegularExpressions;
using Quarn.Game.State;

namespace Quarn.Game.Tests.State;

// Faults injected into one file operation of a save, through the store's file-system seam over the real disk:
// the save is reported failed, leaves no temporary file behind, and the last completed save still loads whole.
[Collection(nameof(SettingsStoreCollection))]
public sealed partial class SettingsFaultTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly List<string> log = new();
    private readonly List<string> saves = new();
    private readonly FaultyFileSystem files = new();

    public SettingsFaultTests()
    {
        PlayerSettingsData.Configure(dir.Path, log.Add, files);
        PlayerSettingsData.Saved += saves.Add;
    }

    public void Dispose()
    {
        // The event is static and outlives the test, so without this later saves would still be
        // added to this instance's list. A new saves.Add delegate is enough to unsubscribe, as
        // delegates with the same target and method are equal.
        PlayerSettingsData.Saved -= saves.Add;
        dir.Dispose();
    }

    private string MainFile => dir.File(SettingsFiles.Main);
    private string BackupFile => dir.File(SettingsFiles.Backup);

    /// <summary>
    /// For example, PlayerData.sav.bak.sha256.12-0af.tmp gives the target
    /// PlayerData.sav.bak.sha256, while plain PlayerData.sav does not match.
    /// </summary>
    [GeneratedRegex(@"^(?<target>PlayerData\.sav(\.bak)?(\.sha256)?)\.\d+-[0-9a-f]+\.tmp$")]
    private static partial Regex TemporaryName();

    // The file a temporary file stands for, or null when the path is no temporary file.
    private static string? TargetOf(string path) =>
        TemporaryName().Match(Path.GetFileName(path)) is { Success: true } m ? m.Groups["target"].Value : null;

    private static void SaveCoins(int coins)
    {
        PlayerSettingsData.SetString("Stats", coins + "|0|1|0|0|0|1|0|0");
        PlayerSettingsData.Save();
    }

    private int? LoadedCoins()
    {
        var fresh = new List<string>();
        // Opened without the faulty file system, so an active fault does not disturb the check.
        var table = new SettingsFile(dir.Path, fresh.Add).Load();
        Assert.DoesNotContain(fresh, l => l.Contains("could not be read", StringComparison.Ordinal));
        var stats = table?.data.Single(e => e!.key == "Stats")!.value as string;
        // The coins are the first field: "3|0|1|0|0|0|1|0|0" gives 3. Null means that no table
        // loaded.
        return stats is null ? null : int.Parse(stats.Split('|')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        // operation, file it aims at, kind of fault
        { "write", "PlayerData.sav", "io" },
        { "write", "PlayerData.sav", "full" },
        { "write", "PlayerData.sav.sha256", "full" },
        { "write", "PlayerData.sav.bak", "full" },
        { "write", "PlayerData.sav.bak.sha256", "io" },
        { "move", "PlayerData.sav", "io" },
        { "move", "PlayerData.sav.sha256", "denied" },
        { "move", "PlayerData.sav.bak", "io" },
        { "mkdir", "", "denied" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_save_that_fails_part_way_is_reported_leaves_no_temporary_file_and_loses_no_completed_save(string operation, string target, string kind)
    {
        // Two saves leave 2 in the main file and 1 in the backup, so there is a completed save to
        // lose in either place.
        SaveCoins(1);
        SaveCoins(2);
        saves.Clear();
        // TargetOf gives null for a path that is not temporary, so writes and moves fail only when
        // the path is the temporary file for the target. A directory path has no such name, so
        // mkdir fails whatever the path.
        files.Fault = (op, path) => op == operation && (op == "mkdir" || TargetOf(path) == target)
            ? kind switch
            {
                "full" => FaultyFileSystem.DiskFull(),
                "denied" => new UnauthorizedAccessException("Access to the path is denied."),
                _ => new IOException("Input/output error"),
            }
            : null;

        SaveCoins(3);

        Assert.StartsWith("Settings could not be saved to " + MainFile, log[^1]);
        // Saved must not be raised for a save that failed.
        Assert.Empty(saves);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        Assert.Equal(2, LoadedCoins());

        files.Fault = static (_, _) => null;
        SaveCoins(4);
        Assert.Equal("Settings Saved!", log[^1]);
        Assert.Equal(4, LoadedCoins());
        // Save 4 turned the previous main file into the backup. That it holds 2, not 3, shows that
        // nothing of the failed save was kept.
        Assert.Equal(2, SettingsFiles.CoinsIn(BackupFile));
    }

    [Fact]
    public void A_temporary_file_that_cannot_be_removed_is_logged_and_the_save_still_fails_cleanly()
    {
        SaveCoins(1);
        // The pattern "write" or "delete" binds before &&, so both operations fail, but only for
        // the main file's temporary. The save fails first, and then so does its clean-up.
        files.Fault = static (op, path) => op is "write" or "delete" && TargetOf(path) == "PlayerData.sav" ? FaultyFileSystem.DiskFull() : null;

        SaveCoins(2);

        Assert.Contains(log, l => l.StartsWith("Temporary file ", StringComparison.Ordinal) && l.Contains("could not be removed", StringComparison.Ordinal));
        Assert.StartsWith("Settings could not be saved", log[^1]);
        Assert.Equal(1, LoadedCoins());
    }

    [Fact]
    public void A_main_file_replaced_by_a_directory_between_saves_is_left_alone_and_the_backup_carries_on()
    {
        SaveCoins(1);
        SaveCoins(2);
        File.Delete(MainFile);
        // The inner directory would reveal a store that removed the obstacle to make room for its
        // file.
        Directory.CreateDirectory(Path.Combine(MainFile, "photos"));

        SaveCoins(3);

        Assert.Equal("Settings Saved!", log[^1]);
        // Saved carries the path really written, here the backup's.
        Assert.Equal([BackupFile], saves[^1..]);
        Assert.True(Directory.Exists(Path.Combine(MainFile, "photos")));
        Assert.Equal(3, SettingsFiles.CoinsIn(BackupFile));
        Assert.Equal(SettingsNotice.PlayingFromBackup, PlayerSettingsData.Notice);
        Assert.Single(log, l => l.Contains("cannot be written: it is a directory", StringComparison.Ordinal));
        SaveCoins(4);
        // Still a single line after a second blocked save: the obstacle is logged once, not at
        // every save.
        Assert.Single(log, l => l.Contains("cannot be written: it is a directory", StringComparison.Ordinal));
        Assert.Equal(4, LoadedCoins());

        Directory.Delete(MainFile, recursive: true);
        SaveCoins(5);
        Assert.Equal(5, SettingsFiles.CoinsIn(MainFile));
        // With the obstacle gone, save 5 goes to the main name and the backup keeps 4, the last
        // save made while the main file was blocked.
        Assert.Equal(4, SettingsFiles.CoinsIn(BackupFile));
        Assert.Equal(5, LoadedCoins());
    }
}
