using Quarn.Engine.Platform;
using Quarn.Game.State.Files;

namespace Quarn.Game.State;

/// <summary>
/// The settings file on disk and its companions: the backup (the previous good file), the checksum sidecars,
/// the temporary files a save writes before renaming them into place, and copies kept aside under a dated name.
/// </summary>
/// <remarks>
/// Loading takes the main file, else the backup, else the newest kept-aside copy that reads. A file that cannot
/// be opened at all (a directory, a pipe, no permission) is never moved or overwritten: the backup stands in for
/// it, for loading and for saving, and the player is told. A file that opens but is damaged, or does not match its
/// checksum, is kept aside by the next save. A backup is only ever replaced by a copy of a good main file; a store
/// that was not loaded from any file keeps an existing backup aside before its first save.
/// </remarks>
internal sealed partial class SettingsFile
{
    private readonly ISettingsFileSystem files;
    private readonly Action<string> log;
    private readonly Action<string> warn;

    // Whether the table in memory came from a file (or has been written to one): only then may it replace a backup.
    private bool storeFromFile;
    private string? blockedMainReported;

    /// <summary>Made by <see cref="PlayerSettingsData.Configure"/> for the data directory in use.</summary>
    public SettingsFile(string directory, Action<string> log, ISettingsFileSystem? fileSystem = null, Action<string>? warn = null)
    {
        Directory = Path.GetFullPath(directory);
        MainPath = Path.Combine(Directory, PlayerSettingsData.FileName);
        BackupPath = MainPath + ".bak";
        this.log = log;
        this.warn = warn ?? log;
        files = fileSystem ?? SettingsFileSystem.Real;
    }

    public string Directory { get; }
    public string MainPath { get; }
    public string BackupPath { get; }

    /// <summary>The file the table in memory was loaded from, or null.</summary>
    public string? LoadedFrom { get; private set; }

    /// <summary>What the player should be told about the files, found by <see cref="Load"/> or a later save.</summary>
    public SettingsNotice Notice { get; private set; }

    /// <summary>Whether a saved table exists: the main file is there, or a table was loaded from some file.</summary>
    public bool HasSavedTable => LoadedFrom != null || files.KindOf(MainPath) != FileKind.Missing;

    /// <summary>
    /// The table in the main file, else in the backup, else in the newest readable kept-aside copy; null when
    /// there is none. Each file that cannot be used is logged here, once.
    /// </summary>
    public PlayerSettingsData? Load()
    {
        var main = Read(MainPath, quiet: false);
        if (main.IsGood)
        {
            if (BackupStandsIn() && Read(BackupPath, quiet: false) is { IsGood: true, Table: { } newer })
            {
                log("Settings loaded from the backup " + BackupPath + ", saved while " + MainPath + " could not be opened and so newer than it");
                return Loaded(BackupPath, newer);
            }
            return Loaded(MainPath, main.Table!);
        }
        bool mainBlocked = main.State == SettingsFileState.Blocked;
        if (mainBlocked)
        {
            warn("Settings file " + MainPath + " cannot be opened: " + main.Reason
                + ". It is left as it is; the backup " + BackupPath + " stands in for it.");
            blockedMainReported = main.Reason;
        }
        var backup = Read(BackupPath, quiet: false);
        if (mainBlocked)
        {
            // Saves go to the backup's place while the main file is blocked; a blocked backup leaves nowhere to save.
            Notice = backup.State == SettingsFileState.Blocked ? SettingsNotice.CannotSave : SettingsNotice.PlayingFromBackup;
        }
        if (backup.IsGood)
        {
            log("Settings loaded from the backup " + BackupPath);
            return Loaded(BackupPath, backup.Table!);
        }
        if (NewestKeptCopy() is ({ } path, { } table))
        {
            log("Settings loaded from the copy kept aside as " + path);
            return Loaded(path, table);
        }
        if (Notice == SettingsNotice.PlayingFromBackup)
        {
            Notice = SettingsNotice.StartedAnew;
        }
        return null;
    }

    private PlayerSettingsData Loaded(string path, PlayerSettingsData table)
    {
        LoadedFrom = path;
        storeFromFile = true;
        return table;
    }

    /// <summary>
    /// One settings file read with every check: a regular file only, bounded in size, matching its sidecar,
    /// and a whole table. <paramref name="quiet"/> leaves the log to the caller.
    /// </summary>
    public SettingsFileRead Read(string path, bool quiet)
    {
        var result = ReadChecked(path);
        if (!quiet && result.State == SettingsFileState.Corrupt)
        {
            warn("Settings file " + path + " could not be read: " + result.Reason);
        }
        return result;
    }

    private SettingsFileRead ReadChecked(string path)
    {
        switch (files.KindOf(path))
        {
            case FileKind.Missing:
                return SettingsFileRead.Missing;
            case FileKind.Directory:
                return SettingsFileRead.Blocked("it is a directory");
            case FileKind.Regular:
                break;
            case var kind:
                return SettingsFileRead.Blocked("it is not a regular file: it is " + FileKinds.Describe(kind));
        }
        byte[] bytes;
        try
        {
            bytes = files.ReadAll(path, SettingsStreamReader.MaxFileBytes);
        }
        catch (SettingsFileException e)
        {
            return SettingsFileRead.Corrupt(e.Message);
        }
        catch (FileNotFoundException)
        {
            return SettingsFileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SettingsFileRead.Blocked("it cannot be opened (" + e.Message + ")");
        }
        string hash = SettingsChecksum.Of(bytes);
        if (AcceptedHashes(path) is { } accepted && !accepted.Contains(hash))
        {
            return SettingsFileRead.Corrupt("its checksum does not match " + Path.GetFileName(path) + SettingsChecksum.Suffix);
        }
        try
        {
            return new SettingsFileRead(SettingsFileState.Good, "", PlayerSettingsData.ObjectFromByteArray(bytes), bytes, hash);
        }
        catch (SettingsFileException e)
        {
            return SettingsFileRead.Corrupt(e.Message);
        }
    }

    private bool BackupStandsIn()
    {
        string sidecar = BackupPath + SettingsChecksum.Suffix;
        try
        {
            return files.KindOf(sidecar) == FileKind.Regular && SettingsChecksum.StandsIn(files.ReadAll(sidecar, SettingsChecksum.MaxBytes));
        }
        catch (Exception e) when (e is SettingsFileException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The hashes the sidecar accepts, or null when there is no usable sidecar: a file written before sidecars
    // existed, or by another program, is trusted as it always was.
    private List<string>? AcceptedHashes(string path)
    {
        string sidecar = path + SettingsChecksum.Suffix;
        if (files.KindOf(sidecar) != FileKind.Regular)
        {
            return null;
        }
        try
        {
            var hashes = SettingsChecksum.Parse(files.ReadAll(sidecar, SettingsChecksum.MaxBytes));
            return hashes.Count > 0 ? hashes : null;
        }
        catch (Exception e) when (e is SettingsFileException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
