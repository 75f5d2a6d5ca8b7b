using System.Globalization;

namespace Quarn.Game.State;

/// <summary>
/// The settings file on disk and its companions: the backup (the previous good file), the temporary files a
/// save writes before renaming them into place, and unreadable files set aside under a dated name.
/// </summary>
/// <remarks>
/// A save never leaves the main file half written: the new bytes go to a temporary file that is flushed to
/// disk and then renamed over the main file, and the old main file is first copied to the backup the same
/// way. Whatever moment a crash or a full disk strikes, the main file is the old table or the new one.
/// An unreadable file is never overwritten or deleted: the next save renames it aside.
/// </remarks>
internal sealed class SettingsFile
{
    private readonly Action<string> log;
    private bool mainUnreadable;
    private bool backupUnreadable;

    /// <summary>Made by <see cref="PlayerSettingsData.Configure"/> for the data directory in use.</summary>
    public SettingsFile(string directory, Action<string> log)
    {
        Directory = Path.GetFullPath(directory);
        MainPath = Path.Combine(Directory, PlayerSettingsData.FileName);
        BackupPath = MainPath + ".bak";
        this.log = log;
    }

    public string Directory { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    private string TempPath => MainPath + ".tmp";
    private string BackupTempPath => BackupPath + ".tmp";

    /// <summary>
    /// The table in the main file or, when that cannot be read, in the backup; null when there is no file or
    /// neither can be read. Each unreadable file is logged here, once, and remembered for the next save.
    /// </summary>
    public PlayerSettingsData? Load()
    {
        if (!File.Exists(MainPath))
        {
            return null;
        }
        if (TryRead(MainPath) is { } table)
        {
            return table;
        }
        mainUnreadable = true;
        if (!File.Exists(BackupPath))
        {
            return null;
        }
        if (TryRead(BackupPath) is { } backup)
        {
            log("Settings loaded from the backup " + BackupPath);
            return backup;
        }
        backupUnreadable = true;
        return null;
    }

    /// <summary>Replaces the main file with <paramref name="bytes"/>; throws the I/O error when it cannot.</summary>
    public void Write(byte[] bytes)
    {
        System.IO.Directory.CreateDirectory(Directory);
        if (mainUnreadable)
        {
            SetAside(MainPath);
            mainUnreadable = false;
        }
        if (backupUnreadable)
        {
            SetAside(BackupPath);
            backupUnreadable = false;
        }
        WriteFlushed(TempPath, bytes);
        if (File.Exists(MainPath))
        {
            WriteFlushed(BackupTempPath, File.ReadAllBytes(MainPath));
            File.Move(BackupTempPath, BackupPath, overwrite: true);
        }
        File.Move(TempPath, MainPath, overwrite: true);
    }

    /// <summary>
    /// The bytes of a settings file, refusing one far too large to be ours before reading it.
    /// Throws <see cref="SettingsFileException"/> for that, and the I/O error when the file cannot be opened.
    /// </summary>
    public static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.Length > SettingsStreamReader.MaxFileBytes)
        {
            throw new SettingsFileException($"the file is {stream.Length} bytes long, far more than a settings file");
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private PlayerSettingsData? TryRead(string path)
    {
        try
        {
            return PlayerSettingsData.ObjectFromByteArray(ReadBounded(path));
        }
        catch (Exception e) when (e is SettingsFileException or IOException or UnauthorizedAccessException)
        {
            log("Settings file " + path + " could not be read: " + e.Message);
            return null;
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // Keeps an unreadable file for whoever wants to rescue it, under a name no later save will touch.
    private void SetAside(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string aside = path + ".unreadable-" + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside))
            {
                continue;
            }
            File.Move(path, aside, overwrite: false);
            log("Unreadable settings file kept as " + aside);
            return;
        }
    }
}
