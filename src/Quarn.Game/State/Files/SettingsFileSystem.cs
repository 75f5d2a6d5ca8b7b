/*
 * Passes the settings store's file calls to the .NET file classes, adding a size limit on reads
 * and a forced flush on writes; exceptions go through to the caller.
 */
using Quarn.Engine.Platform;
namespace Quarn.Game.State.Files;

/// <summary>The settings store's file operations on the real disk.</summary>
internal sealed class SettingsFileSystem : ISettingsFileSystem
{
    /// <summary>The one real file system; it holds no state.</summary>
    public static readonly SettingsFileSystem Real = new();

    private SettingsFileSystem()
    {
    }

    public FileKind KindOf(string path) => FileKinds.Of(path);

    public byte[] ReadAll(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // Checked before the buffer is allocated, so an oversized file costs no memory; a length
        // of exactly maxBytes still passes.
        if (stream.Length > maxBytes)
        {
            throw new SettingsFileException($"it is {stream.Length} bytes long, far more than a settings file");
        }
        var bytes = new byte[stream.Length];
        // Fills the whole array or throws if the file ends early, so a partial read is not
        // returned as content.
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        // With a plain Flush the bytes could still sit in the system's cache and be lost in a
        // power cut.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => System.IO.Directory.CreateDirectory(path);

    /// <summary>
    /// A missing directory gives an empty array instead of an exception.
    /// </summary>
    public string[] Files(string directory, string pattern) =>
        System.IO.Directory.Exists(directory) ? System.IO.Directory.GetFiles(directory, pattern) : [];

    public DateTime LastWriteUtc(string path) => File.GetLastWriteTimeUtc(path);
}
