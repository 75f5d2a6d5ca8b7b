/*
 * Checks how the game guards its data directory by starting real child processes, since a lock
 * that outlives or dies with its owner cannot be shown inside one process. Dotnet prepares a start
 * for a program beside the test assembly, Run waits for it and collects its output, and
 * WaitUntilReady holds the test back until the lock holder reports that it is running. Both tests
 * work in the temporary directory owned by the class, which Dispose cleans up.
 */
using System.Diagnostics;
using Quarn.Game.State;
using Quarn.Game.Tests.State;

namespace Quarn.Game.Tests.Cli;

// The data directory's faults that need real processes: a lock held by a live process and dropped by a killed one,
// and a read-only file system.
[Collection(nameof(SettingsStoreCollection))]
public sealed class DataDirectoryProcessTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private static ProcessStartInfo Dotnet(string dll, params string[] args)
    {
        // Prefers the dotnet host named by the environment and falls back to the one on the search
        // path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static (int Code, string Out, string Err) Run(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        // Both streams are read while the child runs; waiting first could hang for good once the
        // child fills a pipe that nobody empties.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // After 30 seconds the child and its descendants are killed, so a hang becomes a failed
        // test and leaves no process behind.
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the program did not finish: " + string.Join(" ", start.ArgumentList));
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static void WaitUntilReady(Process loop)
    {
        // The first line must be "ready" within 20 seconds. Result is read only when Wait
        // succeeded, since reading it earlier would block without a limit.
        var ready = loop.StandardOutput.ReadLineAsync();
        Assert.True(ready.Wait(TimeSpan.FromSeconds(20)) && ready.Result == "ready", "the save loop did not start");
    }

    [Fact]
    public void A_running_game_holds_its_directory_and_a_killed_one_lets_it_go()
    {
        using var holder = Process.Start(Dotnet("Quarn.SaveLoop.dll", dir.Path))!;
        try
        {
            // Needed before the second start: otherwise the two processes would race for the lock
            // and either could win.
            WaitUntilReady(holder);

            var second = Run(Dotnet("Quarn.SaveLoop.dll", dir.Path));
            Assert.Equal(1, second.Code);
            Assert.Contains("is in use by another Quarn", second.Err);
            // The sim runs inside the test process and must be turned away with the same message
            // and exit code as the second save loop.
            var sim = CliRun.Run("sim", "--data-dir", dir.Path, "--scene", "Empty", "--seconds", "0.1");
            Assert.Equal(1, sim.Code);
            Assert.Contains("is in use by another Quarn", sim.Err);
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            // Kill only asks for the end; waiting until the process is gone makes sure its lock
            // has been dropped before the directory is acquired below.
            holder.WaitForExit();
        }

        Assert.Equal(DataDirectoryLockResult.Held, DataDirectoryLock.TryAcquire(dir.Path, out var held, out var problem));
        // Released at once so that the lock is not still held when the directory is cleaned up.
        held!.Dispose();
        Assert.Equal("", problem);
    }

    [ReadOnlyMountFact]
    public void A_data_directory_on_a_read_only_file_system_is_a_plain_message_exit_2_as_an_argument_and_1_from_the_environment()
    {
        // Must happen before the script runs, because the directory is read-only from then on and
        // the dump needs a save to read.
        SettingsFiles.WriteWithSidecar(dir.File(SettingsFiles.Main), SettingsFiles.Coins(555));
        string quarn = Path.Combine(AppContext.BaseDirectory, "Quarn.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // Inside a private mount namespace the temporary folder is bound read-only over itself; each run prints its code.
        string script = $"mount --bind -o ro '{dir.Path}' '{dir.Path}' || mount -o remount,bind,ro '{dir.Path}' || exit 99; "
            + $"'{dotnet}' '{quarn}' sim --data-dir '{dir.Path}' --scene Empty --seconds 0.1; echo \"code $?\" >&2; "
            + $"QUARN_DATA_DIR='{dir.Path}' '{dotnet}' '{quarn}' play; echo \"code $?\" >&2; "
            + $"'{dotnet}' '{quarn}' save dump --data-dir '{dir.Path}' >/dev/null; echo \"code $?\" >&2";
        // unshare -m gives the shell its own mount namespace, so the read-only mount is not seen
        // by the test process, which can still delete the directory afterwards.
        var start = new ProcessStartInfo("unshare", ["-m", "sh", "-c", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        var (code, _, err) = Run(start);

        // The script ends with an echo, so 0 means only that it got through; 99 would mean that
        // the mount failed. The programs' own codes are in the "code" lines.
        Assert.Equal(0, code);
        var lines = err.Split('\n');
        // In script order: sim with the directory as an argument gives 2, play with it from the
        // environment gives 1, and save dump gives 0 because it only has to read.
        Assert.Equal(["code 2", "code 1", "code 0"], lines.Where(l => l.StartsWith("code ", StringComparison.Ordinal)));
        Assert.Contains($"quarn sim: the data directory {dir.Path} cannot be written: Read-only file system", err);
        Assert.Contains($"quarn play: the data directory {dir.Path} cannot be written: Read-only file system", err);
        // Stack trace lines begin this way, so their absence shows that the fault was reported as
        // a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", err);
    }
}
