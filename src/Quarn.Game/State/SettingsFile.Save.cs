using Quarn.Game.State.Files;

namespace Quarn.Game.State;

// Writing: every file goes to a temporary file of this process, is flushed, and is renamed into place with its
// sidecar listing the old and the new hash until the swap is over. Whatever moment a crash or a full disk
// strikes, the main file and the backup each hold a whole table their sidecar accepts, and no temporary file
// of a failed save is left to fill the disk.
internal sealed partial class SettingsFile
{
    /// <summary>Replaces the main file with <paramref name="bytes"/>; throws the I/O error when it cannot.</summary>
    /// <returns>The path written: the main file, or the backup while the main file cannot be opened.</returns>
    public string Write(byte[] bytes)
    {
        files.CreateDirectory(Directory);
        var main = Read(MainPath, quiet: true);
        if (main.State == SettingsFileState.Blocked)
        {
            return WriteInPlaceOfMain(bytes, main.Reason);
        }
        if (blockedMainReported != null)
        {
            log("Settings file " + MainPath + " can be written again");
            blockedMainReported = null;
        }
        var backup = ClearBackup();
        string? mainHash = main.Hash;
        // A backup saved while this file could not be opened is newer than it: it stays the backup.
        bool backupNewer = backup.IsGood && BackupStandsIn();
        if (main.State == SettingsFileState.Corrupt)
        {
            SetAside(MainPath, UnreadableTag);
        }
        else if (main.IsGood && backupNewer)
        {
            SetAside(MainPath, KeptTag);
            mainHash = null;
        }
        else if (main.IsGood && backup.State != SettingsFileState.Blocked)
        {
            WriteSwapped(BackupPath, main.Bytes!, backup.Hash);
        }
        if (backupNewer)
        {
            // Only once the old file is out of the way, so that a crash here still loads the backup.
            WriteSidecar(BackupPath, standsIn: false, [backup.Hash!]);
        }
        WriteSwapped(MainPath, bytes, mainHash);
        storeFromFile = true;
        return MainPath;
    }

    // The backup as it stands before a save, with whatever must not be overwritten kept aside first: a damaged
    // backup, or any backup when the table in memory was never read from a file.
    private SettingsFileRead ClearBackup()
    {
        var backup = Read(BackupPath, quiet: true);
        if (backup.State == SettingsFileState.Corrupt)
        {
            SetAside(BackupPath, UnreadableTag);
            return SettingsFileRead.Missing;
        }
        if (backup.IsGood && !storeFromFile)
        {
            SetAside(BackupPath, KeptTag);
            return SettingsFileRead.Missing;
        }
        return backup;
    }

    // The main file cannot be opened, so it is left alone and the backup carries the progress until it can.
    private string WriteInPlaceOfMain(byte[] bytes, string reason)
    {
        if (blockedMainReported != reason)
        {
            warn("Settings file " + MainPath + " cannot be written: " + reason + ". Progress is saved to " + BackupPath + " instead.");
            blockedMainReported = reason;
        }
        var backup = Read(BackupPath, quiet: true);
        if (Notice == SettingsNotice.None || backup.State == SettingsFileState.Blocked)
        {
            Notice = backup.State == SettingsFileState.Blocked ? SettingsNotice.CannotSave : SettingsNotice.PlayingFromBackup;
        }
        if (backup.State == SettingsFileState.Blocked)
        {
            throw new IOException("neither the settings file (" + reason + ") nor its backup " + BackupPath + " (" + backup.Reason + ") can be written");
        }
        if (backup.State == SettingsFileState.Corrupt)
        {
            SetAside(BackupPath, UnreadableTag);
        }
        else if (backup.IsGood && !storeFromFile)
        {
            SetAside(BackupPath, KeptTag);
        }
        WriteSwapped(BackupPath, bytes, storeFromFile ? backup.Hash : null, standsIn: true);
        storeFromFile = true;
        return BackupPath;
    }

    // Puts the bytes at the path through a flushed temporary file; the sidecar accepts the old and the new
    // content while the rename happens, then the new one alone.
    private void WriteSwapped(string path, byte[] bytes, string? previousHash, bool standsIn = false)
    {
        string hash = SettingsChecksum.Of(bytes);
        string temporary = TemporaryName(path);
        try
        {
            files.WriteFlushed(temporary, bytes);
            WriteSidecar(path, standsIn, previousHash is null || previousHash == hash ? [hash] : [previousHash, hash]);
            files.Move(temporary, path, overwrite: true);
        }
        finally
        {
            RemoveQuietly(temporary);
        }
        if (previousHash is null || previousHash == hash)
        {
            return;
        }
        try
        {
            WriteSidecar(path, standsIn, [hash]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is in place and its sidecar accepts it; only the old hash lingers until the next save.
            warn("Checksum of " + path + " still lists the previous save: " + e.Message);
        }
    }

    private void WriteSidecar(string path, bool standsIn, string[] hashes)
    {
        string sidecar = path + SettingsChecksum.Suffix;
        string temporary = TemporaryName(sidecar);
        try
        {
            files.WriteFlushed(temporary, SettingsChecksum.Text(Path.GetFileName(path), standsIn, hashes));
            files.Move(temporary, sidecar, overwrite: true);
        }
        finally
        {
            RemoveQuietly(temporary);
        }
    }

    private void RemoveQuietly(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn("Temporary file " + path + " could not be removed: " + e.Message);
        }
    }
}
