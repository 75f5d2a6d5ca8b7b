namespace Quarn;

/// <summary>
/// The runs of one script with one press more, played from a run of the script paused partway instead of each from
/// the start: the trunk (the script alone) is played up to the first branch's press, the whole game's state is
/// taken there (<see cref="GraphSnapshot"/>), and each branch puts that state back, plays the trunk on to its press
/// and then out. Taking the state costs more than a whole run from the start and putting it back a tenth of one
/// (measured on a world-5 level: 12.6 ms, 0.5 ms, 7.3 ms), so one state serves all the branches of a script. A
/// branch's outcome is the one <see cref="LevelRun.Play"/> gives for the
/// longer script, frame for frame. The game keeps its state in statics, so no other run may play in the process
/// until the first branch has taken its state.
/// </summary>
public sealed class LevelBranches : IDisposable
{
    private readonly LevelRun.Session _session;
    private readonly PressFeed _feed;
    private readonly LevelRun.Limits _limits;
    private readonly RunOutcome? _failed;
    private GraphSnapshot? _snapshot;
    private int _snapshotFrame;

    /// <summary>Sets the level up with the trunk's script, before its first frame.</summary>
    public LevelBranches(IGameSetup setup, LevelTarget target, Presses trunk, LevelRun.Limits limits, RouteGuide? guide)
    {
        _limits = limits;
        _feed = new PressFeed(trunk.List);
        _session = new LevelRun.Session(setup, target, guide);
        _failed = _session.Open(input => _feed.Attach(input), recentFrom: 0);
    }

    /// <summary>Plays the script on until the given frame is next, before the first branch (after it, a no-op).</summary>
    public void AdvanceTo(int frame)
    {
        // Once the state is taken, each branch plays the trunk on from it to its own press.
        if (_failed != null || _snapshot != null) return;
        Own();
        _session.RunTo(frame);
    }

    /// <summary>The run of the script with this press too, which comes at or after the frame of the first branch.</summary>
    public RunOutcome Branch(Presses.Press press) => Branch([press]);

    /// <summary>
    /// The run of the trunk's script with these presses too (in time order, the first at or after the frame of
    /// the first branch), as a fresh run of the whole script goes.
    /// </summary>
    public RunOutcome Branch(IReadOnlyList<Presses.Press> more)
    {
        if (_failed is { } failed) return failed;
        if (more.Count == 0) throw new ArgumentException("A branch has a press of its own.", nameof(more));
        if (_snapshot == null)
        {
            Own();
            _snapshotFrame = _session.Host.Frame;
            _snapshot = GraphSnapshot.Take(_session, _feed);
        }
        else _snapshot.Restore();
        var first = more[0];
        var last = more[^1];
        if (first.Down < _snapshotFrame) throw new ArgumentOutOfRangeException(nameof(more), "A branch's press comes at or after the frame the trunk was paused before.");
        _feed.Extra = null;
        _session.RunTo(first.Down);
        _feed.Extra = more;
        // As a fresh run of the longer script measures where its last press led: from that press on (the sample
        // taken as the press's frame came counts; a run that ended before the press has none).
        var watch = _session.Watch;
        watch.RecentFrom = last.Down;
        if (more.Count > 1) _session.RunTo(last.Down);
        watch.RecentNearest = _session.Host.Frame == last.Down ? watch.LastSampled : float.MaxValue;
        _session.Run(_limits, last.Up);
        return _session.Outcome(copyTrack: true);
    }

    // Another run played in between would have left the game's statics pointing at its own objects.
    private void Own()
    {
        if (Quarn.Engine.Core.Runtime.Current != _session.Host.Runtime)
            throw new InvalidOperationException("Another run of the game played while these branches were in use.");
    }

    /// <inheritdoc />
    public void Dispose() => _session.Dispose();

    // Feeds the trunk's presses and the branch's, frame by frame. It holds no state of its own that a
    // snapshot must keep: what it feeds is decided by the frame alone.
    private sealed class PressFeed(IReadOnlyList<Presses.Press> trunk)
    {
        public IReadOnlyList<Presses.Press>? Extra;
        private EngineScriptedInput _input = null!;

        public Action<int> Attach(EngineScriptedInput input)
        {
            _input = input;
            return Feed;
        }

        private void Feed(int frame)
        {
            for (var i = 0; i < trunk.Count; i++) Apply(trunk[i], frame);
            if (Extra is { } extra)
                for (var i = 0; i < extra.Count; i++) Apply(extra[i], frame);
        }

        private void Apply(Presses.Press p, int frame)
        {
            if (p.Down == frame) _input.Apply(new ScriptedInputAction(frame, ScriptedInputKind.PointerDown));
            if (p.Up == frame) _input.Apply(new ScriptedInputAction(frame, ScriptedInputKind.PointerUp));
        }
    }
}
