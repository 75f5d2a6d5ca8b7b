using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>
/// Where play asks for the pause screen. The pause screen of the loaded scene sets <see cref="PauseGame"/> at
/// creation and clears it when destroyed, and reports its closing through <see cref="NotifyClosed"/>; heroes and the
/// level clock call <see cref="Open"/>. The two frame numbers let one Escape press act once: the screen ignores the
/// press that opened it, the hero ignores the press that closed it.
/// </summary>
public static class PauseHook
{
    /// <summary>Opens the pause screen of the loaded scene; null when the scene has none.</summary>
    public static Action? PauseGame;

    /// <summary>The frame in which play last opened the pause screen.</summary>
    public static int OpenedFrame { get; private set; } = -1;

    /// <summary>The frame in which the pause screen last closed.</summary>
    public static int ClosedFrame { get; private set; } = -1;

    /// <summary>Whether the loaded scene has a pause screen.</summary>
    public static bool Exists => PauseGame != null;

    /// <summary>Opens the pause screen if there is one; false when there is none. Traces "pause".</summary>
    public static bool Open(Runtime runtime)
    {
        var pause = PauseGame;
        if (pause == null) return false;
        OpenedFrame = runtime.Clock.FrameCount;
        pause();
        runtime.Trace.Emit("pause");
        return true;
    }

    /// <summary>Called by the pause screen when it closes and the game runs again. Traces "unpause".</summary>
    public static void NotifyClosed(Runtime runtime)
    {
        ClosedFrame = runtime.Clock.FrameCount;
        runtime.Trace.Emit("unpause");
    }

    /// <summary>Forgets the pause screen (a new game in the same process).</summary>
    public static void Reset()
    {
        PauseGame = null;
        OpenedFrame = -1;
        ClosedFrame = -1;
    }
}
