namespace Quarn;

/// <summary>
/// How forgiving a finishing script is: for each input alone (a tap, or a hold's press or its release), how many
/// frames earlier and later it can come with the others unchanged and the level still finishes. A tap moves as one
/// (its release a frame after its press, as a finger taps). The script's tolerance is the smallest of these, up to
/// <see cref="Reported"/>; an input never moves past its neighbours or its own other half.
/// </summary>
public static class Tolerance
{
    /// <summary>The most frames either way that are tried and reported.</summary>
    public const int Reported = 6;

    /// <summary>The least tolerance a person can be asked for: a window of five frames for the tightest input.</summary>
    public const int PassRule = 2;

    /// <summary>Plays a run of a script and says whether it finished.</summary>
    public delegate bool Finishes(Presses script);

    /// <summary>
    /// The script's tolerance, 0 to <see cref="Reported"/> frames. Once some input allows only k frames, the others
    /// are tried no further than k, since they can no longer lower it past what they show.
    /// </summary>
    public static int Of(Presses script, Finishes finishes)
    {
        var least = Reported;
        var list = script.List;
        for (var i = 0; i < list.Count && least > 0; i++)
        {
            var p = list[i];
            if (p.IsTap)
            {
                least = Math.Min(least, Reach(script, i, least, -1, finishes, moveDown: true, moveUp: true));
                least = Math.Min(least, Reach(script, i, least, +1, finishes, moveDown: true, moveUp: true));
                continue;
            }
            least = Math.Min(least, Reach(script, i, least, -1, finishes, moveDown: true, moveUp: false));
            least = Math.Min(least, Reach(script, i, least, +1, finishes, moveDown: true, moveUp: false));
            least = Math.Min(least, Reach(script, i, least, -1, finishes, moveDown: false, moveUp: true));
            least = Math.Min(least, Reach(script, i, least, +1, finishes, moveDown: false, moveUp: true));
        }
        return least;
    }

    /// <summary>
    /// The script with each input moved to the middle of the frames it may come in (one pass, input by input,
    /// each against the others as they stand), so a route found at the edge of a window gets its full width.
    /// </summary>
    public static Presses Centred(Presses script, Finishes finishes)
    {
        for (var i = 0; i < script.List.Count; i++)
        {
            var tap = script.List[i].IsTap;
            script = Centre(script, i, finishes, moveDown: true, moveUp: tap);
            if (!tap) script = Centre(script, i, finishes, moveDown: false, moveUp: true);
        }
        return script;
    }

    internal static Presses Centre(Presses script, int index, Finishes finishes, bool moveDown, bool moveUp)
    {
        var earlier = Reach(script, index, Reported, -1, finishes, moveDown, moveUp);
        var later = Reach(script, index, Reported, +1, finishes, moveDown, moveUp);
        var shift = (later - earlier) / 2;
        if (shift == 0) return script;
        var p = script.List[index];
        return script.With(index, new Presses.Press(moveDown ? p.Down + shift : p.Down, moveUp ? p.Up + shift : p.Up));
    }

    // How many frames in one direction the input can move (up to `most`) before the level no longer finishes.
    internal static int Reach(Presses script, int index, int most, int sign, Finishes finishes, bool moveDown, bool moveUp)
    {
        var list = script.List;
        var p = list[index];
        var floor = index > 0 ? list[index - 1].Up : 0;
        var ceiling = index + 1 < list.Count ? list[index + 1].Down : int.MaxValue;
        for (var k = 1; k <= most; k++)
        {
            var s = sign * k;
            var moved = new Presses.Press(moveDown ? p.Down + s : p.Down, moveUp ? p.Up + s : p.Up);
            if (moved.Down < floor || moved.Up > ceiling || moved.Up <= moved.Down) return k - 1;
            if (!finishes(script.With(index, moved))) return k - 1;
        }
        return most;
    }
}
