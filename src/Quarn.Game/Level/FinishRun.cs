namespace Quarn.Game.Level;

/// <summary>
/// Which finish screen a run earns. Only the time-attack clock sets the finish time, so an untimed run must not reach
/// the results (a time of 0 would beat every limit and pay every row): it gets the level-complete panel instead.
/// </summary>
public static class FinishRun
{
    /// <summary>Whether the run of the loaded level was timed: the clock ran and gave a time.</summary>
    public static bool IsTimed()
    {
        var manager = InGameSceneManager._inGameSceneManager;
        return manager != null && manager.TimedRun && manager.finishTime > 0f;
    }
}
