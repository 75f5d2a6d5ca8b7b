using System.Diagnostics;

namespace Quarn.Game.Tests.Content;

/// <summary>Named pipes for the tests that a reader must refuse rather than wait on, made with mkfifo.</summary>
internal static class SpecialFiles
{
    private static readonly string? MkfifoPath =
        OperatingSystem.IsLinux() ? new[] { "/usr/bin/mkfifo", "/bin/mkfifo" }.FirstOrDefault(File.Exists) : null;

    /// <summary>Why the named-pipe tests cannot run here, or null when they can.</summary>
    public static string? NoFifoReason => MkfifoPath == null
        ? "named pipes are made with mkfifo, which this system lacks (the file-type check runs on Linux)"
        : null;

    public static string MakeFifo(string path)
    {
        using var process = Process.Start(MkfifoPath!, [path]);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} exited {process.ExitCode}");
        return path;
    }

    /// <summary>Runs <paramref name="read"/>, failing the test instead of hanging it when the read blocks.</summary>
    public static T WithinSeconds<T>(double seconds, Func<T> read)
    {
        var task = Task.Run(read);
        bool done = ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(seconds));
        Assert.True(done, $"the read was still blocked after {seconds} s");
        return task.GetAwaiter().GetResult();
    }
}

/// <summary>A test that needs a named pipe: skipped, with the reason, where none can be made.</summary>
public sealed class FifoFactAttribute : FactAttribute
{
    public FifoFactAttribute()
    {
        if (SpecialFiles.NoFifoReason is { } reason) Skip = reason;
    }
}
