namespace Quarn;

/// <summary>
/// Thrown for a bad command line or a bad input script; the program prints the message (and the usage of the
/// command) on standard error and exits 2.
/// </summary>
public sealed class UsageException : Exception
{
    /// <summary>Makes one with the message shown to the user.</summary>
    public UsageException(string message) : base(message) { }
}
