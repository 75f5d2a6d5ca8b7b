using System.Diagnostics;

namespace Quarn.Smoke.Tests;

/// <summary>
/// Starts the real program in a real window under Xvfb, lets it draw the showcase scene for a few seconds and
/// checks that the screenshot it writes shows a picture rather than an empty window.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [XvfbFact]
    public async Task The_showcase_scene_draws_a_picture_in_a_real_window()
    {
        var shot = Path.Combine(_dir, "showcase.png");
        var data = Path.Combine(_dir, "data");
        var (code, output, _) = await RunProgram(["play", "--scene", "Showcase", "--exit-after", "3", "--screenshot", shot, "--data-dir", data]);

        Assert.True(code == 0, $"quarn play exited {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        var image = PngImage.Read(await File.ReadAllBytesAsync(shot));
        Assert.True(image.Width >= 320 && image.Height >= 180, $"the screenshot is only {image.Width}x{image.Height}");
        var (colours, deviation) = Measure(image);
        Assert.True(colours >= 32, $"the screenshot has only {colours} distinct colours");
        Assert.True(deviation >= 8, $"the screenshot is nearly flat (brightness deviation {deviation:0.0})");
    }

    [XvfbFact]
    public async Task The_game_keeps_its_log_in_the_data_directory_and_off_standard_output()
    {
        var data = Path.Combine(_dir, "data");
        var (code, output, stdout) = await RunProgram(["play", "--scene", "Level_1_1", "--exit-after", "2", "--data-dir", data]);

        Assert.True(code == 0, $"quarn play exited {code}:\n{output}");
        var log = await File.ReadAllTextAsync(Path.Combine(data, "quarn.log"));
        Assert.Contains("Initializing PlayerSettingsData", log);
        Assert.DoesNotContain("Initializing PlayerSettingsData", output);
        Assert.DoesNotContain("Getting Key Action", stdout);
    }

    // The child gets empty stand-ins for the sound libraries, so the audio device fails to open and the game runs
    // silent, as it must on a machine without sound.
    // xvfb-run -a picks a free display number, but two of them starting at once on a shared machine can both pick
    // the same one; a run whose display went away is tried again.
    private async Task<(int Code, string Output, string Stdout)> RunProgram(string[] args)
    {
        var result = await RunOnce(args);
        for (var attempt = 1; attempt < 3 && result.Code != 0 && LostDisplay(result.Output); attempt++) result = await RunOnce(args);
        return result;
    }

    private static bool LostDisplay(string output) =>
        output.Contains("Xvfb failed to start", StringComparison.Ordinal) || output.Contains("display", StringComparison.OrdinalIgnoreCase)
        && (output.Contains("cannot", StringComparison.OrdinalIgnoreCase) || output.Contains("No display", StringComparison.Ordinal));

    private async Task<(int Code, string Output, string Stdout)> RunOnce(string[] args)
    {
        var fakeAudio = Path.Combine(_dir, "no-audio");
        Directory.CreateDirectory(fakeAudio);
        foreach (var lib in new[] { "libasound.so.2", "libasound.so", "libpulse.so.0", "libpulse.so" })
            await File.WriteAllBytesAsync(Path.Combine(fakeAudio, lib), []);

        var start = new ProcessStartInfo(Xvfb.RunPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _dir,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Quarn.dll") })
            start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        var libraryPath = Environment.GetEnvironmentVariable("LD_LIBRARY_PATH");
        start.Environment["LD_LIBRARY_PATH"] = string.IsNullOrEmpty(libraryPath) ? fakeAudio : fakeAudio + ":" + libraryPath;

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await p.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            await p.WaitForExitAsync();
            return (-1, "timed out after 60 s\n" + await stdout + await stderr, await stdout);
        }
        return (p.ExitCode, await stdout + await stderr, await stdout);
    }

    // Distinct colours (capped, enough to tell a scene from a cleared window) and the spread of brightness.
    private static (int Colours, double Deviation) Measure(PngImage image)
    {
        var colours = new HashSet<int>();
        double sum = 0, sumSq = 0;
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++)
        {
            int r = image.Rgba[i * 4], g = image.Rgba[i * 4 + 1], b = image.Rgba[i * 4 + 2];
            if (colours.Count < 4096) colours.Add(r << 16 | g << 8 | b);
            var luma = 0.299 * r + 0.587 * g + 0.114 * b;
            sum += luma;
            sumSq += luma * luma;
        }
        var mean = sum / count;
        return (colours.Count, Math.Sqrt(Math.Max(0, sumSq / count - mean * mean)));
    }
}
