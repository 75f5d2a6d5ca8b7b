namespace Quarn;

/// <summary>
/// Widens a finishing route that is too tight for a person: a short local search round its tightest input. That
/// press, or one of its neighbours (the one before, whose timing may be what pins it, the one after, or the one
/// before that), is tried as a tap or held a little longer or shorter, or moved a few frames; a change is kept when
/// the tightest input then has more room and the whole route, centred again, is more tolerant. Deterministic: the
/// changes are tried in a fixed order.
/// </summary>
public static class RouteWidening
{
    /// <summary>Rounds of changes tried, each round round the tightest input as it then stands.</summary>
    public const int Rounds = 5;

    /// <summary>The presses tried round the tightest one, in order: itself, the one before, after, and before that.</summary>
    private static readonly int[] Neighbours = [0, -1, 1, -2];

    /// <summary>Hold lengths a press is tried at, frames (1 is a tap).</summary>
    private static readonly int[] Lengths = [1, 3, 6, 10, 20, 45];

    /// <summary>Frames a press is moved by, either way.</summary>
    private static readonly int[] Shifts = [2, 4, 7];

    /// <summary>
    /// The route widened as far as the search goes, and its tolerance; the route as it came when nothing widens it.
    /// </summary>
    public static (Presses Script, int Tolerance) Widen(Presses script, int tolerance, Tolerance.Finishes finishes)
    {
        for (var round = 0; round < Rounds && tolerance < Tolerance.PassRule; round++)
        {
            var (index, room) = Tightest(script, finishes);
            var improved = false;
            foreach (var offset in Neighbours)
            {
                var at = index + offset;
                if (improved) break;
                if (at < 0 || at >= script.List.Count) continue;
                foreach (var variant in Variants(script, at))
                {
                    if (!finishes(variant)) continue;
                    // Cheap first: the tightest input alone, centred in the changed route, must have more room.
                    var moved = Tolerance.Centre(variant, index, finishes, moveDown: true, moveUp: variant.List[index].IsTap);
                    if (Room(moved, index, room + 1, finishes) <= room) continue;
                    var centred = Tolerance.Centred(moved, finishes);
                    if (!finishes(centred)) continue;
                    var t = Tolerance.Of(centred, finishes);
                    if (t <= tolerance) continue;
                    (script, tolerance, improved) = (centred, t, true);
                    break;
                }
            }
            if (!improved) break;
        }
        return (script, tolerance);
    }

    // The input with the least room either way, and that room.
    private static (int Index, int Room) Tightest(Presses script, Tolerance.Finishes finishes)
    {
        var (index, least) = (0, Tolerance.Reported + 1);
        for (var i = 0; i < script.List.Count; i++)
        {
            var room = Room(script, i, least, finishes);
            if (room < least) (index, least) = (i, room);
        }
        return (index, least);
    }

    // Up to `most` frames: how far press i (a tap as one; a hold's press and its release each) can move either way.
    private static int Room(Presses script, int i, int most, Tolerance.Finishes finishes)
    {
        var least = most;
        if (script.List[i].IsTap)
        {
            least = Math.Min(least, Tolerance.Reach(script, i, least, -1, finishes, moveDown: true, moveUp: true));
            return Math.Min(least, Tolerance.Reach(script, i, least, +1, finishes, moveDown: true, moveUp: true));
        }
        for (var half = 0; half < 2; half++)
        {
            least = Math.Min(least, Tolerance.Reach(script, i, least, -1, finishes, moveDown: half == 0, moveUp: half == 1));
            least = Math.Min(least, Tolerance.Reach(script, i, least, +1, finishes, moveDown: half == 0, moveUp: half == 1));
        }
        return least;
    }

    // Press i held for another length, then moved a few frames either way, never past its neighbours.
    private static IEnumerable<Presses> Variants(Presses script, int i)
    {
        if (i == 0) yield break; // the start tap only starts the run
        var list = script.List;
        var p = list[i];
        var floor = i > 0 ? list[i - 1].Up + 1 : 0;
        var ceiling = i + 1 < list.Count ? list[i + 1].Down - 1 : int.MaxValue;
        foreach (var length in Lengths)
            if (p.Down + length != p.Up && p.Down + length <= ceiling) yield return script.With(i, new(p.Down, p.Down + length));
        foreach (var shift in Shifts)
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var moved = new Presses.Press(p.Down + sign * shift, p.Up + sign * shift);
                if (moved.Down >= floor && moved.Up <= ceiling) yield return script.With(i, moved);
            }
    }
}
