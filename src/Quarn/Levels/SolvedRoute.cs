namespace Quarn;

/// <summary>A route the solver found, simplified and centred: its script, its time (seconds) and its tolerance (frames).</summary>
public readonly record struct SolvedRoute(Presses Script, double Time, int Tolerance)
{
    /// <summary>Whether a person can play it: a tolerance of at least <see cref="Quarn.Tolerance.PassRule"/> frames.</summary>
    public bool Tolerant => Tolerance >= Quarn.Tolerance.PassRule;

    /// <summary>
    /// The better of two searches' routes (either may be missing): a tolerant one before a tight one, then the
    /// faster; of two tight ones, the more tolerant, then the faster. On a tie, the first.
    /// </summary>
    public static SolvedRoute? Better(SolvedRoute? a, SolvedRoute? b)
    {
        if (a is not { } x) return b;
        if (b is not { } y) return a;
        if (x.Tolerant != y.Tolerant) return x.Tolerant ? a : b;
        if (!x.Tolerant && x.Tolerance != y.Tolerance) return x.Tolerance > y.Tolerance ? a : b;
        return y.Time < x.Time - 1e-4 ? b : a;
    }
}
