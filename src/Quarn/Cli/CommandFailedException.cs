namespace Quarn;

/// <summary>
/// A command cannot start for a reason outside the program (the data directory is in use, read-only, or the
/// environment names no usable one). <see cref="CommandLine"/> prints "quarn " and the message and exits 1,
/// with no stack trace: the message already says what is wrong.
/// </summary>
public sealed class CommandFailedException : Exception
{
    /// <summary>Made with the command's name and the reason, e.g. "play: the data directory ... is in use".</summary>
    public CommandFailedException(string message) : base(message)
    {
    }
}
