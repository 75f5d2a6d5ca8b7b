namespace Quarn.Game.Content;

/// <summary>
/// Thrown by <see cref="RegularFile"/> when a path given as a data file cannot be read as one: it is missing, a
/// directory, a named pipe or a device, or larger than its kind of file may be. An <see cref="IOException"/>, so
/// callers that already turn unreadable files into messages need no new case.
/// </summary>
public sealed class FileRefusedException : IOException
{
    /// <summary>Called by <see cref="RegularFile"/> with the path as given and what is wrong with it.</summary>
    public FileRefusedException(string filePath, string reason, Exception? innerException = null)
        : base($"{filePath}: {reason}", innerException)
    {
        FilePath = filePath;
        Reason = reason;
    }

    /// <summary>The path as it was given.</summary>
    public string FilePath { get; }

    /// <summary>What is wrong, without the path ("it is a named pipe (FIFO), not a regular file").</summary>
    public string Reason { get; }
}
