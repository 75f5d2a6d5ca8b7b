namespace Quarn.Game.Modes;

/// <summary>The counting rules of the hunt list and the challenge levels.</summary>
public static class HuntRules
{
    /// <summary>The hunt level after <paramref name="current"/> in a list of <paramref name="count"/>: the list starts
    /// again after its last level.</summary>
    public static int NextHuntLevel(int current, int count) => count <= 0 || current + 1 >= count || current < 0 ? 0 : current + 1;
}
