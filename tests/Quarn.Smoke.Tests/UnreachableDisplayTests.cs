using System.Diagnostics;

namespace Quarn.Smoke.Tests;

/// <summary>
/// Starts the real program with a display it cannot use. The windowing library used to fail and the process then
/// died of a segmentation fault inside the window's set-up; it must say why and exit 1 instead.
/// </summary>
public sealed class UnreachableDisplayTests : IDisposable
{
    private const string Advice = "so the game window cannot open. Run the game without a window with `quarn sim`";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quarn-display-" + Guid.NewGuid().ToString("N"));

    public UnreachableDisplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [ProgramTheory]
    [InlineData(":99999", null, "The display ':99999' (DISPLAY) cannot be reached")]
    [InlineData(null, "wayland-bogus", "No X display found (DISPLAY is not set")]
    [InlineData(null, null, "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    public async Task A_display_the_window_cannot_use_exits_1_with_the_reason(string? display, string? wayland, string expected)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _dir,
        };
        foreach (var a in new[] { ProgramTheoryAttribute.ProgramPath, "play", "--exit-after", "1", "--data-dir", Path.Combine(_dir, "data") })
            start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        if (wayland != null) start.Environment["WAYLAND_DISPLAY"] = wayland;

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await p.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("quarn play was still running after 30 s");
        }
        var output = await stdout + await stderr;

        Assert.True(p.ExitCode == 1, $"quarn play exited {p.ExitCode}:\n{output}");
        Assert.Contains(expected, await stderr);
        Assert.Contains(Advice, await stderr);
    }
}

/// <summary>A test that starts the built program: skipped, with the reason, when it is missing or not on Linux.</summary>
public sealed class ProgramTheoryAttribute : TheoryAttribute
{
    /// <summary>The program built beside the tests (the project references it).</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Quarn.dll");

    public ProgramTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the display check is for X11 desktops; other systems open their window natively.";
        else if (!File.Exists(ProgramPath)) Skip = $"the built program is missing ({ProgramPath}); build src/Quarn first.";
    }
}
