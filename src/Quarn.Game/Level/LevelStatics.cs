namespace Quarn.Game.Level;

/// <summary>Clears what level play publishes statically, for a new game in the same process.</summary>
public static class LevelStatics
{
    /// <summary>Forgets the hero, the manager, the touch panel and the hooks.</summary>
    public static void Reset()
    {
        Character._character = null;
        InGameSceneManager._inGameSceneManager = null;
        InGameSceneManager.ShakeCamera = null;
        ToucInput._touchInput = null;
        ToucInput.mouseDown = false;
        PauseHook.Reset();
        PauseScreen.ResetStatics();
        ShakeEffect._shake = null;
        Character.Dressed = null;
    }
}
