namespace Quarn.Engine.Platform;

/// <summary>The device services the game uses: files, language, screen, clock, store links, quitting.</summary>
public interface IPlatform
{
    /// <summary>The per-user folder of the settings file; it exists once asked for.</summary>
    string DataDirectory { get; }

    /// <summary>The user-interface culture's name, e.g. "pt-BR" or "en-US".</summary>
    string SystemLanguage { get; }

    /// <summary>Window or screen width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Window or screen height in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>The display's refresh rate in hertz (60 when it cannot be told).</summary>
    int RefreshRate { get; }

    /// <summary>Frames a second the loop aims for; 0 or less means as fast as vsync allows.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Whether the mouse cursor is shown.</summary>
    bool CursorVisible { get; set; }

    /// <summary>Local date and time.</summary>
    DateTime LocalNow { get; }

    /// <summary>Opens an address (a store page) outside the game. Only http and https addresses are opened.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the app to close at the end of the frame.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> was called or the window's close button pressed.</summary>
    bool QuitRequested { get; }
}
