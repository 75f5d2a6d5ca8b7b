using System.Globalization;

namespace Quarn.Engine.Platform;

/// <summary>
/// Platform services without a window: a fixed screen, a clock that moves with the simulation, and store links and
/// quitting recorded instead of carried out.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Func<double> _elapsed;
    private string? _dataDirectory;

    /// <summary>Makes one; <paramref name="elapsedSeconds"/> tells how far the simulation has run.</summary>
    public HeadlessPlatform(string dataDirectory, Func<double> elapsedSeconds)
    {
        _dataDirectory = dataDirectory;
        _elapsed = elapsedSeconds;
    }

    /// <inheritdoc />
    public string DataDirectory
    {
        get
        {
            Directory.CreateDirectory(_dataDirectory!);
            return _dataDirectory!;
        }
    }

    /// <inheritdoc />
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.Name;

    /// <inheritdoc />
    public int ScreenWidth { get; set; } = 1280;

    /// <inheritdoc />
    public int ScreenHeight { get; set; } = 720;

    /// <inheritdoc />
    public int RefreshRate { get; set; } = 60;

    /// <inheritdoc />
    public int TargetFrameRate { get; set; } = 60;

    /// <inheritdoc />
    public bool CursorVisible { get; set; } = true;

    /// <summary>The local time at which the simulation started.</summary>
    public DateTime StartTime { get; set; } = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Local);

    /// <inheritdoc />
    public DateTime LocalNow => StartTime.AddSeconds(_elapsed());

    /// <summary>Addresses the game asked to open.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        if (UrlPolicy.IsOpenable(url)) OpenedUrls.Add(url);
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }
}
