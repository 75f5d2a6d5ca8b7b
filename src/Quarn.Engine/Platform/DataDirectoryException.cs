namespace Quarn.Engine.Platform;

/// <summary>
/// The per-user data directory cannot be found or used; the message names what is wrong in plain words.
/// <see cref="FromArgument"/> tells a bad command-line argument (exit 2) from a bad environment (exit 1).
/// </summary>
public sealed class DataDirectoryException : Exception
{
    /// <summary>Made by <see cref="DataDirectories"/> with the reason and where the bad value came from.</summary>
    public DataDirectoryException(string message, bool fromArgument) : base(message) => FromArgument = fromArgument;

    /// <summary>True when the value came from <c>--data-dir</c>, false when from the environment.</summary>
    public bool FromArgument { get; }
}
