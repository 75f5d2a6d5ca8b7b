namespace Quarn;

/// <summary>
/// Plays whole scripts as <see cref="LevelRun.Play"/> does, each one a script that differs from the one asked for
/// before it only from some press on (as the tolerance and centring checks ask, one input moved at a time, and the
/// route's simplifying, one press dropped at a time) played from a run of their shared first presses paused a few
/// frames before that press (<see cref="LevelBranches"/>), kept while the scripts asked for go on sharing them.
/// </summary>
public sealed class PrefixRuns(Func<Presses, LevelBranches> open, Func<Presses, RunOutcome> fresh) : IDisposable
{
    /// <summary>How far before the first press that differs the run is paused: room for the moves the checks make.</summary>
    public const int Margin = Tolerance.Reported + 2;

    private Presses? _last;
    private LevelBranches? _branches;
    private List<Presses.Press> _trunk = [];
    private int _pausedAt;

    /// <summary>Runs played from a paused run, and runs played from the start.</summary>
    public int Branched { get; private set; }

    /// <inheritdoc cref="Branched" />
    public int Fresh { get; private set; }

    /// <summary>The run of the script, as <see cref="LevelRun.Play"/> gives it.</summary>
    public RunOutcome Play(Presses script)
    {
        var previous = _last;
        _last = script;
        var list = script.List;
        if (!Fits(list))
        {
            // A first script, one that differs at its start tap, or one with nothing past it plays from the start.
            if (previous == null || FirstDifference(previous.List, list) is not { } at || Math.Min(at.Index, list.Count - 1) < 1)
            {
                Fresh++;
                return fresh(script);
            }
            Reopen(list, at);
        }
        var more = new List<Presses.Press>(list.Count - _trunk.Count);
        for (var i = _trunk.Count; i < list.Count; i++) more.Add(list[i]);
        if (more.Count == 0)
        {
            Fresh++;
            return fresh(script);
        }
        Branched++;
        return _branches!.Branch(more);
    }

    // The kept run serves a script that starts with its trunk and presses nothing else before it was paused.
    private bool Fits(IReadOnlyList<Presses.Press> list)
    {
        if (_branches == null || list.Count < _trunk.Count) return false;
        for (var i = 0; i < _trunk.Count; i++)
            if (list[i] != _trunk[i]) return false;
        return list.Count == _trunk.Count || list[_trunk.Count].Down >= _pausedAt;
    }

    // The trunk is the script's presses before the first that differs from the script before it (its start tap
    // always), paused a margin before the earlier of the two differing presses.
    private void Reopen(IReadOnlyList<Presses.Press> list, (int Index, int Frame) at)
    {
        _branches?.Dispose();
        var keep = Math.Min(at.Index, list.Count - 1);
        _trunk = new List<Presses.Press>(keep);
        for (var i = 0; i < keep; i++) _trunk.Add(list[i]);
        _pausedAt = Math.Max(_trunk[^1].Up + 1, Math.Min(at.Frame, list[keep].Down) - Margin);
        _branches = open(new Presses(_trunk));
        _branches.AdvanceTo(_pausedAt);
        // Paused where it stands (the hero may have died first): a branch is taken from there.
    }

    // The first press where two scripts differ, and the earlier frame of the two there; null when alike or when
    // they differ at their start tap.
    private static (int Index, int Frame)? FirstDifference(IReadOnlyList<Presses.Press> a, IReadOnlyList<Presses.Press> b)
    {
        var n = Math.Min(a.Count, b.Count);
        var i = 0;
        while (i < n && a[i] == b[i]) i++;
        if (i == 0 || i == a.Count && i == b.Count) return null;
        var frame = int.MaxValue;
        if (i < a.Count) frame = Math.Min(frame, a[i].Down);
        if (i < b.Count) frame = Math.Min(frame, b[i].Down);
        return (i, frame);
    }

    /// <inheritdoc />
    public void Dispose() => _branches?.Dispose();
}
