namespace Quarn;

/// <summary>
/// Runs of one script with one press more, each as a fresh run of the longer script would go, played from the
/// script's run paused at a frame (see <see cref="LevelBranches"/>).
/// </summary>
public interface IRunBranches : IDisposable
{
    /// <summary>Plays the script on until the given frame is next, before the first branch (after it, a no-op).</summary>
    void AdvanceTo(int frame);

    /// <summary>The run of the script with this press too, which comes at or after the frame of the first branch.</summary>
    RunOutcome Branch(Presses.Press press);
}
