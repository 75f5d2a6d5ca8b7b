namespace Quarn;

/// <summary>
/// <c>quarn play</c>: the game in a window. This is the one place the program reaches the desktop backend: it
/// resolves the data directory and hands the options to the desktop host, which owns the window, the frame loop,
/// F11/F12 and the exit-after timer with its screenshot.
/// </summary>
public static class PlayCommand
{
    /// <summary>Runs the window until the player quits or the exit-after time passes; returns the exit code.</summary>
    public static int Run(PlayOptions options, IGameSetup setup, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("quarn play: the game window is not available yet.");
        return 1;
    }
}
