namespace Quarn.Engine.Raylib;

/// <summary>How the desktop window is opened and when it closes by itself; filled from the command line.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The window title.</summary>
    public string Title { get; set; } = "Quarn";

    /// <summary>Window width in pixels at start.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Window height in pixels at start.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Start in fullscreen (borderless, at the desktop's resolution).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Quit after this many real seconds (for smoke tests and measurements); null runs until closed.</summary>
    public double? ExitAfterSeconds { get; set; }

    /// <summary>Where to write a PNG of the last frame when the host quits; null for none.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Folder F12 screenshots go to (the data directory).</summary>
    public string ScreenshotDirectory { get; set; } = ".";

    /// <summary>The per-user data directory handed to the game.</summary>
    public string DataDirectory { get; set; } = ".";

    /// <summary>Seed of the game's random source.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Draw as fast as possible (no vsync, no frame cap), to measure the real cost of a frame.</summary>
    public bool Uncapped { get; set; }

    /// <summary>
    /// When set, each drawn frame moves the game on by exactly this many seconds instead of the time that really
    /// passed: a scripted run then plays as it does headless, however slow the display.
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>Write frame-time figures to standard error when the host quits.</summary>
    public bool ReportFrameTimes { get; set; }

    /// <summary>Watch the mixed audio output and report its peak when the host quits (checks that sound plays).</summary>
    public bool ReportAudioPeak { get; set; }
}
