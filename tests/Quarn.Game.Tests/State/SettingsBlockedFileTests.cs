/*
 * Puts something that cannot be opened in the place of the main settings file and follows what the
 * store loads, where it saves and what it reports. Most tests seed a backup, block the main file,
 * call Configure on the static PlayerSettingsData store, then read, set and save values and
 * inspect the disk directly. Calling Configure again on the same directory stands for a restart,
 * because the next read has to come from the files. The last tests go through the menu and the
 * game harness instead, to check the banner and the log level the player ends up with.
 */
using Quarn.Engine.Platform;
using Quarn.Game.Scenes;
using Quarn.Game.State.Files;
using Quarn.Game.State;
using Quarn.Game.Tests.Menus;

namespace Quarn.Game.Tests.State;

// A settings file that cannot be opened (a directory, a pipe, no permission) is not a damaged file: it is never
// opened for reading when it is not a regular file, never moved, never overwritten; the backup stands in for it,
// for loading and for saving, and the player is told.
[Collection(nameof(SettingsStoreCollection))]
public sealed class SettingsBlockedFileTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly List<string> log = new();
    /// <summary>
    /// Passed to Configure as the store's file access; while Fault returns null, operations go
    /// through normally.
    /// </summary>
    private readonly FaultyFileSystem files = new();

    public void Dispose() => dir.Dispose();

    private string MainFile => dir.File(SettingsFiles.Main);
    private string BackupFile => dir.File(SettingsFiles.Backup);

    // Each way of blocking the main file, and a check that it is still exactly as it was.
    private Func<bool> Block(string how)
    {
        // The main file is blocked before Configure is called, so the store meets the obstacle on
        // its first load.
        switch (how)
        {
            case "directory":
                // The inner directory makes the check stronger: a main path that was deleted and
                // recreated empty would not pass.
                Directory.CreateDirectory(Path.Combine(MainFile, "inside"));
                return () => Directory.Exists(Path.Combine(MainFile, "inside"));
            case "fifo":
                SettingsFiles.MakeFifo(MainFile);
                // Only the kind is checked, since opening a pipe that has no writer would block
                // the test.
                return () => FileKinds.Of(MainFile) == FileKind.NamedPipe;
            default:
                // The tests run as any user, root included, who reads every file: the refusal comes through the seam.
                var bytes = SettingsFiles.Coins(999);
                File.WriteAllBytes(MainFile, bytes);
                // Only reads of the main path through the seam are refused. The returned check
                // uses File directly, so it still sees the bytes, and 999 differs from every other
                // coin count used here, which shows at once if the wrong file was loaded.
                files.Fault = (op, path) => op == "read" && path == MainFile ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : null;
                return () => File.ReadAllBytes(MainFile).SequenceEqual(bytes);
        }
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("unreadable")]
    public void A_main_file_that_cannot_be_opened_is_left_alone_and_the_backup_is_played_and_saved(string how)
    {
        SettingsFiles.WriteWithSidecar(BackupFile, SettingsFiles.Coins(555));
        var untouched = Block(how);
        PlayerSettingsData.Configure(dir.Path, log.Add, files);

        // Opening a pipe with no writer can hang forever, so the first load and the first save run
        // inside WithinSeconds.
        Assert.Equal("555|0|1|0|0|0|1|0|0", SettingsFiles.WithinSeconds(() => PlayerSettingsData.GetString("Stats")));
        Assert.Equal(SettingsNotice.PlayingFromBackup, PlayerSettingsData.Notice);
        Assert.Contains(log, l => l.StartsWith("Settings file " + MainFile + " cannot be opened", StringComparison.Ordinal));
        // "could not be read" is the wording for damaged content; a blocked file must not be
        // reported that way.
        Assert.DoesNotContain(log, l => l.Contains("could not be read", StringComparison.Ordinal));

        PlayerSettingsData.SetString("Stats", "556|0");
        SettingsFiles.WithinSeconds(() => { PlayerSettingsData.Save(); return 0; });
        // The second save shows that the backup keeps taking saves: 555 becomes 556, then 557,
        // with the main path never touched.
        PlayerSettingsData.SetString("Stats", "557|0");
        PlayerSettingsData.Save();

        Assert.Equal("Settings Saved!", log[^1]);
        Assert.True(untouched());
        Assert.Equal(557, SettingsFiles.CoinsIn(BackupFile));
        // No file is set aside as unreadable, because nothing is known to be wrong with the
        // content of the blocked one.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.unreadable-*"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));

        PlayerSettingsData.Configure(dir.Path, log.Add, files);
        Assert.Equal("557|0", SettingsFiles.WithinSeconds(() => PlayerSettingsData.GetString("Stats")));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    public void Without_a_backup_a_new_game_starts_and_is_saved_beside_the_file_that_cannot_be_opened(string how)
    {
        var untouched = Block(how);
        PlayerSettingsData.Configure(dir.Path, log.Add, files);

        // With no backup to stand in, the table starts empty and the notice is StartedAnew rather
        // than PlayingFromBackup.
        Assert.Empty(SettingsFiles.WithinSeconds(() => PlayerSettingsData.Instance.data));
        Assert.Equal(SettingsNotice.StartedAnew, PlayerSettingsData.Notice);
        PlayerSettingsData.SetString("Stats", "5|0");
        PlayerSettingsData.Save();

        Assert.True(untouched());
        // The new game is saved under the backup's name, since the main name is still taken.
        Assert.Equal(5, SettingsFiles.CoinsIn(BackupFile));
    }

    [Fact]
    public void Once_an_unreadable_file_reads_again_the_newer_backup_saved_meanwhile_wins_and_the_old_file_is_kept_aside()
    {
        SettingsFiles.WriteWithSidecar(BackupFile, SettingsFiles.Coins(555));
        var untouched = Block("unreadable");
        PlayerSettingsData.Configure(dir.Path, log.Add, files);
        PlayerSettingsData.SetString("Stats", "556|0");
        PlayerSettingsData.Save();
        Assert.True(untouched());

        // Lifting the fault makes the main file readable again with its old 999 coins, while the
        // backup holds 556 from the save made in between. Loading the main file first, as usual,
        // would lose that save.
        files.Fault = static (_, _) => null;
        PlayerSettingsData.Configure(dir.Path, log.Add, files);
        Assert.Equal("556|0", PlayerSettingsData.GetString("Stats"));
        Assert.Contains(log, l => l.Contains("could not be opened and so newer than it", StringComparison.Ordinal));
        PlayerSettingsData.SetString("Stats", "557|0");
        PlayerSettingsData.Save();
        PlayerSettingsData.SetString("Stats", "558|0");
        PlayerSettingsData.Save();

        // The first save after the restart moves the 999 file aside and writes 557 as main; the
        // second writes 558 and leaves 557 as the backup. Checksum files can match the same
        // pattern, so they are filtered out before Single counts.
        Assert.Equal(999, SettingsFiles.CoinsIn(Assert.Single(Directory.GetFiles(dir.Path, SettingsFiles.Main + ".kept-*"), p => !p.EndsWith(".sha256", StringComparison.Ordinal))));
        Assert.Equal(558, SettingsFiles.CoinsIn(MainFile));
        Assert.Equal(557, SettingsFiles.CoinsIn(BackupFile));
        PlayerSettingsData.Configure(dir.Path, log.Add, files);
        Assert.Equal("558|0", PlayerSettingsData.GetString("Stats"));
    }

    [Fact]
    public void A_file_that_reads_again_within_the_same_run_does_not_push_the_newer_backup_out()
    {
        SettingsFiles.WriteWithSidecar(BackupFile, SettingsFiles.Coins(555));
        Block("unreadable");
        PlayerSettingsData.Configure(dir.Path, log.Add, files);
        PlayerSettingsData.SetString("Stats", "556|0");
        PlayerSettingsData.Save();

        // The fault ends without a new Configure, so the store has to notice by itself, at the
        // next save, that the main file is usable.
        files.Fault = static (_, _) => null;
        PlayerSettingsData.SetString("Stats", "557|0");
        PlayerSettingsData.Save();

        Assert.Equal(557, SettingsFiles.CoinsIn(MainFile));
        // An ordinary save would turn the old main file into the backup. Here that would replace
        // 556 with the stale 999, so the backup must stay as it is.
        Assert.Equal(556, SettingsFiles.CoinsIn(BackupFile));
        Assert.Contains(log, l => l.Contains("can be written again", StringComparison.Ordinal));
    }

    [Fact]
    public void When_neither_the_file_nor_its_backup_can_be_opened_saves_fail_and_touch_neither()
    {
        // Two different obstacles, so neither name can be loaded from or saved to.
        Directory.CreateDirectory(MainFile);
        SettingsFiles.MakeFifo(BackupFile);
        PlayerSettingsData.Configure(dir.Path, log.Add, files);

        Assert.Empty(SettingsFiles.WithinSeconds(() => PlayerSettingsData.Instance.data));
        Assert.Equal(SettingsNotice.CannotSave, PlayerSettingsData.Notice);
        PlayerSettingsData.SetString("Stats", "5|0");
        SettingsFiles.WithinSeconds(() => { PlayerSettingsData.Save(); return 0; });

        Assert.StartsWith("Settings could not be saved", log[^1]);
        Assert.Contains("neither the settings file (it is a directory) nor its backup", log[^1]);
        Assert.True(Directory.Exists(MainFile));
        Assert.Equal(FileKind.NamedPipe, FileKinds.Of(BackupFile));
        // Exactly the two blocked names remain, so the failed save left no temporary or checksum
        // file.
        Assert.Equal(["PlayerData.sav", "PlayerData.sav.bak"], SettingsFiles.Names(dir.Path));
        // The failed save does not discard the value in memory, so play can go on.
        Assert.Equal("5|0", PlayerSettingsData.GetString("Stats"));
    }

    /// <summary>
    /// None maps to a null tag, which goes with there being no banner at all in the healthy case
    /// further down.
    /// </summary>
    [Theory]
    [InlineData(SettingsNotice.None, null)]
    [InlineData(SettingsNotice.PlayingFromBackup, "[SAVE_BLOCKED_BACKUP]")]
    [InlineData(SettingsNotice.StartedAnew, "[SAVE_BLOCKED_NEW]")]
    [InlineData(SettingsNotice.CannotSave, "[SAVE_BLOCKED_NONE]")]
    public void Each_notice_has_its_own_text(SettingsNotice notice, string? tag) => Assert.Equal(tag, SaveNoticeBanner.Tag(notice));

    [Fact]
    public void The_main_menu_tells_the_player_when_the_settings_file_cannot_be_opened()
    {
        Directory.CreateDirectory(MainFile);
        SettingsFiles.WriteWithSidecar(BackupFile, SettingsFiles.Coins(555));
        var menu = new MenuGame(dataDir: dir.Path).Open();

        var banner = menu.Runtime.Find(SaveNoticeBanner.ObjectName);
        Assert.NotNull(banner);
        var text = banner.GetComponentInChildren<Quarn.Engine.UI.Text>();
        Assert.StartsWith("Your save file cannot be opened. Playing from the backup", text!.Value);
        // The coins come from the backup, so the banner's claim matches what the menu really
        // loaded.
        Assert.Equal(555, menu.God.totalCoins);
    }

    [Fact]
    public void The_game_logs_a_settings_file_that_cannot_be_opened_as_a_warning_so_the_console_shows_it()
    {
        Directory.CreateDirectory(MainFile);
        var game = new GameHarness(dir.Path).Boot();
        var warnings = new List<string>();
        // The handler is attached before CreateGod and before Instance is read, because a warning
        // logged earlier would be missed.
        game.Runtime.Log.EntryWritten += (text, level) => { if (level == Quarn.Engine.Core.LogLevel.Warning) warnings.Add(text); };
        game.CreateGod();
        _ = PlayerSettingsData.Instance;

        Assert.Contains(warnings, l => l.StartsWith("Settings file " + MainFile + " cannot be opened", StringComparison.Ordinal));
        // Routine messages must stay below warning level, or the one that matters would be lost
        // among them.
        Assert.DoesNotContain(warnings, l => l.StartsWith("Initializing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_menu_over_healthy_files_shows_no_notice()
    {
        SettingsFiles.WriteWithSidecar(MainFile, SettingsFiles.Coins(555));
        var menu = new MenuGame(dataDir: dir.Path).Open();

        Assert.Null(menu.Runtime.Find(SaveNoticeBanner.ObjectName));
        Assert.Equal(555, menu.God.totalCoins);
    }
}
