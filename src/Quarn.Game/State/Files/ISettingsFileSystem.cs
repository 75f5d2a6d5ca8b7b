using Quarn.Engine.Platform;
namespace Quarn.Game.State.Files;

/// <summary>
/// The few file operations the settings store makes. The real one is <see cref="SettingsFileSystem"/>;
/// tests wrap it to make one operation fail (a full disk, a refused rename) and watch the store cope.
/// </summary>
internal interface ISettingsFileSystem
{
    /// <summary>What stands at the path; never opens it.</summary>
    FileKind KindOf(string path);

    /// <summary>The whole file, refusing one longer than <paramref name="maxBytes"/> before reading it.</summary>
    byte[] ReadAll(string path, int maxBytes);

    /// <summary>Creates (or truncates) the file, writes the bytes and flushes them to the disk.</summary>
    void WriteFlushed(string path, byte[] bytes);

    /// <summary>Renames a file, replacing <paramref name="to"/> when <paramref name="overwrite"/> is set.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Deletes a file; nothing happens when it is not there.</summary>
    void Delete(string path);

    /// <summary>Makes the directory and its parents.</summary>
    void CreateDirectory(string path);

    /// <summary>The files of the directory whose names match the wildcard pattern.</summary>
    string[] Files(string directory, string pattern);

    /// <summary>When the file's content was last written (kept by renames).</summary>
    DateTime LastWriteUtc(string path);
}
