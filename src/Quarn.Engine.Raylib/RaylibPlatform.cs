using System.Diagnostics;
using System.Globalization;
using Quarn.Engine.Platform;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>The device services of the desktop window: screen, refresh rate, cursor, links, quitting.</summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly string _dataDirectory;
    private int _targetFrameRate = 60;
    private bool _cursorVisible = true;

    /// <summary>Makes the platform over an open window, with the per-user data directory.</summary>
    public RaylibPlatform(string dataDirectory) => _dataDirectory = dataDirectory;

    /// <inheritdoc />
    public string DataDirectory
    {
        get
        {
            Directory.CreateDirectory(_dataDirectory);
            return _dataDirectory;
        }
    }

    /// <inheritdoc />
    public string SystemLanguage => CultureInfo.CurrentUICulture.Name;

    /// <inheritdoc />
    public int ScreenWidth => Raylib_cs.Raylib.GetScreenWidth();

    /// <inheritdoc />
    public int ScreenHeight => Raylib_cs.Raylib.GetScreenHeight();

    /// <inheritdoc />
    public int RefreshRate
    {
        get
        {
            // Under a virtual display the monitor reports 0 Hz.
            var hz = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
            return hz > 0 ? hz : 60;
        }
    }

    /// <summary>When set, the frame rate is never capped (measurements); the game's requests are remembered only.</summary>
    public bool Uncapped { get; set; }

    /// <inheritdoc />
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Raylib_cs.Raylib.SetTargetFPS(Uncapped ? 0 : Math.Max(0, value));
        }
    }

    /// <inheritdoc />
    public bool CursorVisible
    {
        get => _cursorVisible;
        set
        {
            _cursorVisible = value;
            if (value) Raylib_cs.Raylib.ShowCursor();
            else Raylib_cs.Raylib.HideCursor();
        }
    }

    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url)) return;
        try
        {
            var opener = OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            ProcessStartInfo info;
            if (opener == null) info = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                // One argument, never split or read by a shell.
                info = new ProcessStartInfo(opener) { UseShellExecute = false };
                info.ArgumentList.Add(url);
            }
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No browser or opener on this machine: the game goes on without the page.
            Console.Error.WriteLine($"Could not open {url}: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public bool QuitRequested { get; internal set; }
}
