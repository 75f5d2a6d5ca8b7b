namespace Quarn.Engine.Raylib;

/// <summary>Tells whether a window can be opened at all: opening one without a display aborts the process.</summary>
public static class DisplayCheck
{
    /// <summary>Called before the window opens: a message saying why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so the game window cannot open. "
             + "Run the game without a window with `quarn sim`, or start a display first, e.g. "
             + "`xvfb-run -a -s \"-screen 0 1280x720x24\" quarn play`.";
    }
}
