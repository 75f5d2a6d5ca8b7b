using System.Globalization;
using System.Text;
using Quarn.Engine.Platform;
using Quarn.Game.State.Files;

namespace Quarn.Game.State;

/// <summary>
/// The one process that owns a data directory: holds "quarn.lock" there open with no sharing for as long as the
/// game runs. The system drops the lock when the process ends, however it ends, so a crashed holder never
/// leaves the directory locked. Being the only writer, the holder also clears temporary files a killed save left.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>Name of the lock file inside the data directory.</summary>
    public const string FileName = "quarn.lock";

    // What the system answers when another open file holds the lock: a sharing or lock violation on Windows,
    // "would block" from the advisory lock elsewhere (EWOULDBLOCK is 11 on Linux, 35 on macOS and the BSDs).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly FileStream stream;

    private DataDirectoryLock(string path, FileStream stream)
    {
        Path = path;
        this.stream = stream;
    }

    /// <summary>Full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Makes the directory if needed and takes its lock. <paramref name="problem"/> says in plain words why not
    /// when the answer is not <see cref="DataDirectoryLockResult.Held"/>.
    /// </summary>
    public static DataDirectoryLockResult TryAcquire(string directory, out DataDirectoryLock? held, out string problem)
    {
        held = null;
        problem = "";
        string full = System.IO.Path.GetFullPath(directory);
        string path = System.IO.Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
            if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
            {
                problem = $"{path} is not a regular file";
                return DataDirectoryLockResult.Unwritable;
            }
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            held = new DataDirectoryLock(path, stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e.HResult))
        {
            problem = $"the data directory {full} is in use by another Quarn (it holds {FileName})";
            return DataDirectoryLockResult.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data directory {full} cannot be written: {e.Message}";
            return DataDirectoryLockResult.Unwritable;
        }
        held.Stamp();
        RemoveStaleTemporaries(full);
        return DataDirectoryLockResult.Held;
    }

    private static bool IsHeldElsewhere(int result) =>
        result is SharingViolation or LockViolation
        || (OperatingSystem.IsLinux() && result == WouldBlockLinux)
        || ((OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && result == WouldBlockBsd);

    /// <summary>Lets the directory go; called when the game exits.</summary>
    public void Dispose() => stream.Dispose();

    // Who holds it, for a person who looks at the file (the lock itself is the open handle, not the text).
    private void Stamp()
    {
        try
        {
            var text = Encoding.UTF8.GetBytes("pid " + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
                + " since " + DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(text);
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock still holds, only the note is missing.
        }
    }

    // Only the holder may do this: another process's save in progress would look the same.
    private static void RemoveStaleTemporaries(string directory)
    {
        try
        {
            foreach (var temporary in Directory.GetFiles(directory, SettingsFile.TemporaryPattern))
            {
                File.Delete(temporary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start; they do no harm but take room.
        }
    }
}
