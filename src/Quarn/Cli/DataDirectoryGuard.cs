using Quarn.Engine.Platform;
using Quarn.Game.State;

namespace Quarn;

/// <summary>
/// Before a command touches the player's files: finds the data directory, says plainly what is wrong with it,
/// and holds it for this process alone. A bad <c>--data-dir</c> is a usage error (exit 2); a bad environment, a
/// read-only disk or a directory another game holds is a failure (exit 1). Never a stack trace.
/// </summary>
public static class DataDirectoryGuard
{
    /// <summary>
    /// The data directory for <paramref name="command"/>: <paramref name="given"/> (its <c>--data-dir</c>, or null)
    /// or the per-user one. Throws <see cref="UsageException"/> or <see cref="CommandFailedException"/>.
    /// </summary>
    public static string Resolve(string? given, string command, out bool fromArgument)
    {
        fromArgument = given != null;
        try
        {
            return DataDirectories.Resolve(given);
        }
        catch (DataDirectoryException e)
        {
            throw Failure(command, e.Message, e.FromArgument);
        }
    }

    /// <summary>
    /// Takes the directory's lock for the run (dispose it on exit). A directory another game holds, or one that
    /// cannot be made or written, throws as <see cref="Resolve"/> does.
    /// </summary>
    public static DataDirectoryLock Hold(string directory, bool fromArgument, string command)
    {
        var result = DataDirectoryLock.TryAcquire(directory, out var held, out var problem);
        return result switch
        {
            DataDirectoryLockResult.Held => held!,
            // Busy is never the argument's fault: the same folder works once the other game has quit.
            DataDirectoryLockResult.InUse => throw Failure(command, problem + "; close it first, or give another --data-dir.", fromArgument: false),
            _ => throw Failure(command, problem.TrimEnd('.') + ".", fromArgument),
        };
    }

    private static Exception Failure(string command, string message, bool fromArgument) =>
        fromArgument ? new UsageException(command + ": " + message) : new CommandFailedException(command + ": " + message);
}
