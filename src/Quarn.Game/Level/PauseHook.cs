using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>
/// Where play asks for the pause screen. The pause screen of the loaded scene sets <see cref="PauseGame"/> at
/// creation and clears it when destroyed, and reports its closing through <see cref="NotifyClosed"/>; heroes, the
/// level clock and the corner pause button call <see cref="Open"/>. One back press acts once because the input
/// system hands it out once: the open panel takes it first, play only when no panel is up.
/// </summary>
public static class PauseHook
{
    /// <summary>Opens the pause screen of the loaded scene; null when the scene has none.</summary>
    public static Action? PauseGame;

    /// <summary>Whether the loaded scene has a pause screen.</summary>
    public static bool Exists => PauseGame != null;

    /// <summary>Opens the pause screen if there is one; false when there is none. Traces "pause".</summary>
    public static bool Open(Runtime runtime)
    {
        var pause = PauseGame;
        if (pause == null) return false;
        pause();
        runtime.Trace.Emit("pause");
        return true;
    }

    /// <summary>Called by the pause screen when it closes and the game runs again. Traces "unpause".</summary>
    public static void NotifyClosed(Runtime runtime)
    {
        runtime.Trace.Emit("unpause");
    }

    /// <summary>Forgets the pause screen (a new game in the same process).</summary>
    public static void Reset()
    {
        PauseGame = null;
    }
}
