using System.Diagnostics;
using Quarn.Game.State;
using SaveLoopProgram = Quarn.SaveLoop.Program;

namespace Quarn.Game.Tests.State;

// A save loop is killed at random moments, a hundred times in all, each time in a directory that starts with a good
// backup; after every kill the store must load a whole table no older than the last save the loop saw complete.
[Collection(nameof(SettingsStoreCollection))]
public sealed class SaveKillTests
{
    private const int Kills = 100;
    private const int Loops = 4;
    private const int BackupSave = 1000;

    [Fact]
    public void A_save_loop_killed_at_random_never_loses_the_last_completed_save()
    {
        var dirs = Enumerable.Range(0, Loops).Select(_ => new TempDirectory()).ToArray();
        try
        {
            foreach (var dir in dirs)
            {
                SeedBackupOnly(dir);
            }
            var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
            Parallel.For(0, Loops, new ParallelOptions { MaxDegreeOfParallelism = Loops }, loop =>
            {
                var random = new Random(1000 + loop);
                int lastCompleted = BackupSave;
                for (int round = 0; round < Kills / Loops; round++)
                {
                    int completed = RunAndKill(dirs[loop].Path, TimeSpan.FromMilliseconds(random.Next(0, 120)), failures);
                    lastCompleted = Math.Max(lastCompleted, completed);
                    int onDisk = LoadedSave(dirs[loop].Path, failures, $"loop {loop} round {round}");
                    if (onDisk < lastCompleted)
                    {
                        failures.Enqueue($"loop {loop} round {round}: save {lastCompleted} completed but the store loads save {onDisk}");
                    }
                    lastCompleted = Math.Max(lastCompleted, onDisk);
                }
            });
            Assert.Empty(failures);
            foreach (var dir in dirs)
            {
                // Each start clears what the killed run before it left; only the last run's may remain.
                Assert.True(Directory.GetFiles(dir.Path, "*.tmp").Length <= 2, string.Join(", ", Directory.GetFiles(dir.Path, "*.tmp")));
            }
        }
        finally
        {
            foreach (var dir in dirs)
            {
                dir.Dispose();
            }
        }
    }

    private static void SeedBackupOnly(TempDirectory dir)
    {
        var table = new PlayerSettingsData();
        table.data.Add(new("N", BackupSave));
        for (int w = 0; w < 8; w++)
        {
            table.data.Add(new("Temple_" + w, SaveLoopProgram.Text(BackupSave, w)));
        }
        File.WriteAllBytes(dir.File(PlayerSettingsData.FileName + ".bak"), PlayerSettingsData.ObjectToByteArray(table));
    }

    // The save number the store loads, read the way the game reads it, after checking every record belongs to it.
    // The files are read directly (not through the static store) because the loops run side by side.
    private static int LoadedSave(string dir, System.Collections.Concurrent.ConcurrentQueue<string> failures, string where)
    {
        var log = new List<string>();
        var table = new SettingsFile(dir, log.Add).Load();
        if (table is null)
        {
            failures.Enqueue(where + ": nothing loads; " + string.Join(" / ", log));
            return -1;
        }
        if (log.Count > 0)
        {
            failures.Enqueue(where + ": the files looked damaged: " + string.Join(" / ", log));
        }
        int n = (int)table.data.Single(e => e!.key == "N")!.value;
        for (int w = 0; w < 8; w++)
        {
            if (!Equals(SaveLoopProgram.Text(n, w), table.data.Single(e => e!.key == "Temple_" + w)!.value))
            {
                failures.Enqueue($"{where}: save {n} has a record of another save");
            }
        }
        return n;
    }

    // The last save the loop reported complete before it died.
    private static int RunAndKill(string dir, TimeSpan after, System.Collections.Concurrent.ConcurrentQueue<string> failures)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quarn.SaveLoop.dll"));
        start.ArgumentList.Add(dir);
        start.ArgumentList.Add(SaveLoopProgram.ReportSaves);
        using var process = Process.Start(start)!;
        int last = -1;
        var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "ready")
            {
                ready.Set();
            }
            else if (e.Data?.StartsWith("saved ", StringComparison.Ordinal) == true)
            {
                Interlocked.Exchange(ref last, int.Parse(e.Data[6..], System.Globalization.CultureInfo.InvariantCulture));
            }
        };
        process.BeginOutputReadLine();
        try
        {
            if (!ready.Wait(TimeSpan.FromSeconds(20)))
            {
                failures.Enqueue("the save loop did not start: " + (process.HasExited ? process.StandardError.ReadToEnd() : "no answer"));
            }
            Thread.Sleep(after);
            if (process.HasExited)
            {
                failures.Enqueue("the save loop stopped by itself: " + process.StandardError.ReadToEnd());
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return Volatile.Read(ref last);
    }
}
