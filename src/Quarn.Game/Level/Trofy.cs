namespace Quarn.Game.Level;

/// <summary>The trophy codes a level's record keeps (a lower code is better) and the rule that turns a time into one.</summary>
public static class Trofy
{
    /// <summary>Faster than the level's gold time.</summary>
    public const int Gold = 1;
    /// <summary>Faster than the silver time.</summary>
    public const int Silver = 2;
    /// <summary>Finished, but not faster than the silver time.</summary>
    public const int Bronze = 3;
    /// <summary>No trophy yet.</summary>
    public const int None = 4;

    /// <summary>The trophy a finish time earns; a time equal to a limit does not beat it.</summary>
    public static int ForTime(float time, float gold, float silver) =>
        time < gold ? Gold : time < silver ? Silver : Bronze;
}
