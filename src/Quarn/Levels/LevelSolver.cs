namespace Quarn;

/// <summary>
/// Finds a finishing script for a level from its map alone: a beam search over presses of the jump. Each round adds
/// one press (a tap or a hold of a few lengths) at every few frames after the last one and before the hero dies or
/// idles, replays each candidate from the start (runs are deterministic, so a script always plays the same), and
/// keeps the few that took most parts, came nearest the next part (as the caller's run measures it: along the
/// map's free cells, see <see cref="RouteGuide"/>) and took their last part soonest, and a few whose last press led
/// nearest. Of the presses at neighbouring frames that play out alike, the middle one is kept, so the route found
/// is a tolerant one. Single-threaded and deterministic: the same map always gives the same route.
/// </summary>
public sealed class LevelSolver(Func<Presses, int, RunOutcome> play)
{
    /// <summary>The start tap (the first tap only starts the run): half a second in, once the level has loaded.</summary>
    public const int StartFrame = 30;

    /// <summary>Frames between the tried press times.</summary>
    public const int Step = 5;

    /// <summary>How long a run goes on after its last press or part before it is judged, frames.</summary>
    public const int IdleFrames = 100;

    /// <summary>The hold lengths tried besides the tap, frames.</summary>
    public static readonly int[] Holds = [20, 45, 90];

    /// <summary>Scripts kept each round.</summary>
    public int Width { get; init; } = 5;

    /// <summary>Places kept each round, beyond <see cref="Width"/>, for the scripts whose last press led nearest the next part.</summary>
    public int RecentPlaces { get; init; } = 2;

    /// <summary>The most presses a route may have.</summary>
    public int MaxPresses { get; init; } = 40;

    /// <summary>Rounds in a row without coming nearer the next part after which the search gives up.</summary>
    public int Patience { get; init; } = 12;

    /// <summary>The most runs the search may play before it gives up.</summary>
    public int RunBudget { get; init; } = 8000;

    /// <summary>
    /// Plays the runs of a script with one press more from its run paused partway (see <see cref="LevelBranches"/>),
    /// or null to replay each from the start; both give the same outcomes, branches far sooner.
    /// </summary>
    public Func<Presses, LevelBranches>? Branches { get; init; }

    /// <summary>
    /// The same search keeping more scripts each round, going on longer without coming nearer, with twice the runs.
    /// </summary>
    public LevelSolver Widened() => new(play)
    {
        Width = Width + 3,
        RecentPlaces = RecentPlaces + 1,
        MaxPresses = MaxPresses,
        Patience = Patience + 6,
        RunBudget = RunBudget * 2,
        Branches = Branches,
    };

    /// <summary>Runs played so far.</summary>
    public int Runs { get; private set; }

    /// <summary>A finishing script and its run.</summary>
    public readonly record struct Found(Presses Script, RunOutcome Run);

    // A script, how long its run waits after its last press (a route may need no press for a long while, as when
    // the hero walks a box to a wall and comes back), its run, and the first frame a next press may come in.
    // A child that shows nothing new yet (Stalled: a wait that played out as its parent did, a press after which the
    // hero went where it went before) comes after the others that play out alike.
    private readonly record struct Node(Presses Script, int Wait, RunOutcome Run, int From, bool Stalled = false);

    /// <summary>
    /// The finishing scripts of each round that has some, fastest first, round after round until the budget or the
    /// press count runs out or no script is left to extend; the caller stops when it has what it wants.
    /// </summary>
    public IEnumerable<List<Found>> Solve()
    {
        var start = new Presses([new Presses.Press(StartFrame, StartFrame + 1)]);
        var first = Run(start, 0);
        if (first.Finished) yield return [new(start, first)];
        var beam = new List<Node> { new(start, 0, first, start.List[0].Up + 2) };
        var best = first;
        var stale = 0;
        for (var round = 0; round < MaxPresses && beam.Count > 0 && Runs < RunBudget && stale < Patience; round++)
        {
            var children = new List<Node>();
            foreach (var node in beam) Expand(node, children);
            var found = new List<Found>();
            foreach (var c in children)
                if (c.Run.Finished) found.Add(new(c.Script, c.Run));
            found.Sort(static (a, b) => a.Run.Time.CompareTo(b.Run.Time));
            if (found.Count > 0) yield return found;
            beam = Keep(children);
            // Rounds that come no nearer the next part than before: a level with no way on (a closed room) ends here.
            var nearer = false;
            foreach (var c in children)
            {
                if (c.Run.Parts < best.Parts || c.Run.Parts == best.Parts && c.Run.NextPartDistance >= best.NextPartDistance - 0.05f) continue;
                best = c.Run;
                nearer = true;
            }
            stale = nearer ? 0 : stale + 1;
        }
    }

    /// <summary>
    /// The route without the presses it does not need: the search must press within a while of the last press, so
    /// a long run carries taps in the air that change nothing; each is dropped when the route still finishes as fast.
    /// </summary>
    public Found Simplify(Found route)
    {
        var best = route;
        for (var i = best.Script.List.Count - 1; i >= 1; i--)
        {
            var without = new List<Presses.Press>(best.Script.List);
            without.RemoveAt(i);
            var script = new Presses(without);
            var run = Run(script, 0);
            if (run.Finished && run.Time <= best.Run.Time + 1e-4) best = new(script, run);
        }
        return best;
    }

    private RunOutcome Run(Presses script, int wait)
    {
        Runs++;
        return play(script, wait);
    }

    // Every press after the node's last one, up to where its run ended; of each stretch of press times that play
    // out alike, the middle one. And the same script waiting longer, while its hero lives. With branches, the
    // presses are played from the node's run paused at each press time rather than each from the start.
    private void Expand(Node node, List<Node> into)
    {
        var end = node.Run.DeathFrame >= 0 ? node.Run.DeathFrame : node.Run.Frames;
        if (node.Run.DeathFrame < 0 && !node.Run.Finished && Runs < RunBudget)
        {
            var wait = node.Wait + IdleFrames;
            var run = Run(node.Script, wait);
            into.Add(new(node.Script, wait, run, end, Alike(run, node.Run)));
        }
        var kinds = Holds.Length + 1;
        var stretches = new List<Node>[kinds];
        var kept = new List<Node>[kinds];
        for (var k = 0; k < kinds; k++) (stretches[k], kept[k]) = ([], []);
        using var branches = Branches?.Invoke(node.Script);
        for (var f = node.From; f < end && Runs < RunBudget; f += Step)
        {
            branches?.AdvanceTo(f);
            for (var kind = 0; kind < kinds && Runs < RunBudget; kind++)
            {
                var length = kind == 0 ? 1 : Holds[kind - 1];
                var press = new Presses.Press(f, f + length);
                var script = node.Script.Plus(press);
                RunOutcome played;
                if (branches != null)
                {
                    Runs++;
                    played = branches.Branch(press);
                }
                else played = Run(script, 0);
                var child = new Node(script, 0, played, f + length + 2, SameTrack(played, node.Run));
                var stretch = stretches[kind];
                if (stretch.Count > 0 && !Alike(stretch[0].Run, child.Run))
                {
                    kept[kind].Add(stretch[stretch.Count / 2]);
                    stretch.Clear();
                }
                stretch.Add(child);
            }
        }
        for (var k = 0; k < kinds; k++)
        {
            into.AddRange(kept[k]);
            if (stretches[k].Count > 0) into.Add(stretches[k][stretches[k].Count / 2]);
        }
    }

    private static bool Alike(RunOutcome a, RunOutcome b) =>
        a.Finished == b.Finished && a.Parts == b.Parts && Math.Abs(a.LastPartFrame - b.LastPartFrame) <= Step
        && (a.DeathFrame < 0) == (b.DeathFrame < 0) && Math.Abs(a.NextPartDistance - b.NextPartDistance) < 0.05f
        && Math.Abs(a.RecentDistance - b.RecentDistance) < 0.05f;

    // The best few unfinished scripts, one of each outcome.
    private List<Node> Keep(List<Node> children)
    {
        var open = children.FindAll(static c => !c.Run.Finished);
        // Of scripts that came as near, the one whose last press led nearer, then as Sooner says.
        open.Sort(static (a, b) => Better(a.Run, b.Run) is var c && c != 0 ? c : Recent(a.Run, b.Run) is var r && r != 0 ? r : Sooner(a, b));
        var kept = new List<Node>();
        foreach (var c in open)
        {
            if (kept.Count >= Width - 1) break;
            if (kept.Exists(k => k.Run.Parts == c.Run.Parts && Math.Abs(k.Run.NextPartDistance - c.Run.NextPartDistance) < 0.1f && k.Run.LastPartFrame == c.Run.LastPartFrame)) continue;
            kept.Add(c);
        }
        // One place is kept for the living script with the fewest presses that took as many parts as the best: the
        // hero that only waits (walking a box to a wall and back) drifts from the next part before it comes nearer.
        Node? patient = null;
        foreach (var c in open)
        {
            if (c.Run.DeathFrame >= 0 || kept.Count > 0 && c.Run.Parts < kept[0].Run.Parts || kept.Contains(c)) continue;
            if (patient is not { } p || c.Script.List.Count < p.Script.List.Count) patient = c;
        }
        if (patient is { } keep) kept.Add(keep);
        // And a few places for the scripts whose last press led nearest the next part, however near they came
        // before: a route that first walks away (to a wall to turn at, up a step behind it) comes no nearer than
        // the run already came for a while, and these are its steps.
        open.Sort(static (a, b) => Recent(a.Run, b.Run) is var c && c != 0 ? c : Sooner(a, b));
        var recent = 0;
        foreach (var c in open)
        {
            if (recent >= RecentPlaces) break;
            if (c.Stalled || kept.Exists(k => k.Run.Parts == c.Run.Parts && Math.Abs(k.Run.RecentDistance - c.Run.RecentDistance) < 0.1f)) continue;
            kept.Add(c);
            recent++;
        }
        return kept;
    }

    // Of scripts that play out alike, one that changed something, then the one whose last press ends soonest: it
    // leaves the most room for the next. A press that changed nothing (a tap in the air) or a wait that came no
    // nearer is kept only when nothing better is at hand, else such chains crawl on a few frames a round.
    private static int Sooner(Node a, Node b) =>
        a.Stalled != b.Stalled ? a.Stalled.CompareTo(b.Stalled) : a.Script.List[^1].Up.CompareTo(b.Script.List[^1].Up);

    // The child's hero went where its parent's did, as far as both were followed (the last few frames of the
    // parent's run, where a press shows no difference yet, excepted).
    private static bool SameTrack(RunOutcome child, RunOutcome parent)
    {
        if (child.Track is not { } a || parent.Track is not { } b) return false;
        var n = Math.Min(a.Count, b.Count) - 1;
        if (n <= 0 || a.Count < b.Count) return false;
        for (var i = 0; i < n; i++)
            if (System.Numerics.Vector2.DistanceSquared(a[i], b[i]) > 1e-6f) return false;
        return true;
    }

    private static int Recent(RunOutcome a, RunOutcome b)
    {
        if (a.Parts != b.Parts) return b.Parts.CompareTo(a.Parts);
        return Math.Abs(a.RecentDistance - b.RecentDistance) < 0.1f ? 0 : a.RecentDistance.CompareTo(b.RecentDistance);
    }

    private static int Better(RunOutcome a, RunOutcome b)
    {
        if (a.Parts != b.Parts) return b.Parts.CompareTo(a.Parts);
        if (a.Parts > 0 && a.LastPartFrame != b.LastPartFrame) return a.LastPartFrame.CompareTo(b.LastPartFrame);
        var nearer = a.NextPartDistance.CompareTo(b.NextPartDistance);
        return Math.Abs(a.NextPartDistance - b.NextPartDistance) < 0.1f ? 0 : nearer;
    }
}
