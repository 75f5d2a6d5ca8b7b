using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>
/// Where play asks for the pause screen. The pause screen of the loaded scene sets <see cref="PauseGame"/> at
/// creation and clears it when destroyed; heroes and the level clock call <see cref="Open"/>.
/// </summary>
public static class PauseHook
{
    /// <summary>Opens the pause screen of the loaded scene; null when the scene has none.</summary>
    public static Action? PauseGame;

    /// <summary>The frame in which play last opened the pause screen, so the screen lets that frame's Escape press
    /// go (one press acts once).</summary>
    public static int OpenedFrame { get; private set; } = -1;

    /// <summary>Whether the loaded scene has a pause screen.</summary>
    public static bool Exists => PauseGame != null;

    /// <summary>Opens the pause screen if there is one; false when there is none.</summary>
    public static bool Open(Runtime runtime)
    {
        var pause = PauseGame;
        if (pause == null) return false;
        OpenedFrame = runtime.Clock.FrameCount;
        pause();
        return true;
    }

    /// <summary>Forgets the pause screen (a new game in the same process).</summary>
    public static void Reset()
    {
        PauseGame = null;
        OpenedFrame = -1;
    }
}
