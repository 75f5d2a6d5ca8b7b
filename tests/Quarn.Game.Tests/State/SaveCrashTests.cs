/*
 * Starts a separate save-loop process on a temporary directory, kills it after a random delay and
 * checks that the settings file left behind is one whole save. Every round reuses the same
 * directory, so it starts from whatever the previous kill left, and the save number has to grow
 * from round to round. RunAndKill drives the child process, CheckWhole turns the raw bytes into a
 * save number, and the static PlayerSettingsData store is then pointed at the directory to confirm
 * that it loads that same number.
 */
using System.Diagnostics;
using Quarn.Game.State;
using SaveLoopProgram = Quarn.SaveLoop.Program;

namespace Quarn.Game.Tests.State;

/// <summary>
/// The store is static, so sharing one collection keeps these tests from running in parallel with
/// others in it that reconfigure the store.
/// </summary>
[Collection(nameof(SettingsStoreCollection))]
public sealed class SaveCrashTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_process_killed_while_saving_always_leaves_a_file_that_loads_old_or_new()
    {
        string main = dir.File(PlayerSettingsData.FileName);
        // The fixed seed repeats the delays, but where in a save the kill lands still depends on
        // process timing.
        var random = new Random(42);
        int last = 0;
        for (int round = 0; round < 8; round++)
        {
            RunAndKill(TimeSpan.FromMilliseconds(random.Next(5, 150)));

            int n = CheckWhole(File.ReadAllBytes(main));
            // Strictly greater, so a round also fails when the loop got no new save into place
            // before it was killed.
            Assert.True(n > last, $"round {round}: the file went back from save {last} to save {n}");
            last = n;
            if (File.Exists(main + ".bak"))
            {
                // Equal when the kill came between the backup copy and the rename of the new file.
                Assert.True(CheckWhole(File.ReadAllBytes(main + ".bak")) <= n);
            }

            var log = new List<string>();
            PlayerSettingsData.Configure(dir.Path, log.Add);
            Assert.Equal(n, PlayerSettingsData.GetInt("N"));
            Assert.DoesNotContain(log, l => l.Contains("could not be read", StringComparison.Ordinal));
        }
    }

    // The save number of a file, after checking that every record in it belongs to that same save.
    private static int CheckWhole(byte[] bytes)
    {
        var table = PlayerSettingsData.ObjectFromByteArray(bytes);
        // Single throws when the key is missing or duplicated, so a table with lost or repeated
        // records fails here too.
        int n = (int)table.data.Single(e => e!.key == "N")!.value;
        for (int w = 0; w < 8; w++)
        {
            Assert.Equal(SaveLoopProgram.Text(n, w), table.data.Single(e => e!.key == "Temple_" + w)!.value);
        }
        return n;
    }

    private void RunAndKill(TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quarn.SaveLoop.dll"));
        start.ArgumentList.Add(dir.Path);
        using var process = Process.Start(start)!;
        try
        {
            var ready = process.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(TimeSpan.FromSeconds(10)), "the save loop did not start");
            if (ready.Result != "ready")
            {
                // Killing first closes the child's error stream; otherwise ReadToEnd would wait
                // for as long as the child kept running.
                process.Kill(entireProcessTree: true);
                Assert.Fail("the save loop failed: " + process.StandardError.ReadToEnd());
            }
            Thread.Sleep(after);
            Assert.False(process.HasExited, "the save loop stopped by itself");
        }
        finally
        {
            // Runs on failure too, and waits for the exit so that the child cannot still be
            // writing when the caller reads the files.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }
}
