namespace Quarn.Engine.Platform;

/// <summary>
/// Tells a regular file from a directory, a pipe or a device before anything opens it. .NET itself only tells
/// directories apart, so the program installs a probe that asks the system (<see cref="Probe"/>); without one,
/// what .NET can tell is used and a pipe passes for a file.
/// </summary>
public static class FileKinds
{
    /// <summary>
    /// The system's own answer, set once by the program at start-up before any file is read; null leaves only
    /// .NET's view (directory, file or nothing).
    /// </summary>
    public static Func<string, FileKind>? Probe { get; set; }

    /// <summary>Called before a file is opened: the kind of entry at <paramref name="path"/>, following links.</summary>
    public static FileKind Of(string path) => Probe?.Invoke(path) ?? Managed(path);

    /// <summary>What .NET alone can tell: used where the system's answer is not to be had.</summary>
    public static FileKind Managed(string path)
    {
        if (System.IO.Directory.Exists(path))
        {
            return FileKind.Directory;
        }
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The kind in words for messages: "a named pipe (FIFO)", "a directory", …</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.NamedPipe => "a named pipe (FIFO)",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        _ => "a socket or another special file",
    };
}
