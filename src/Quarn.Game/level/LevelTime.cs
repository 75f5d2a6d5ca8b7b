namespace Quarn.Game.Level;

/// <summary>The "mm:ss:hh" look of level times on the clock and the results.</summary>
public static class LevelTime
{
    /// <summary>Minutes, seconds and hundredths of <paramref name="t"/> seconds; the hundredths stop at 99 so a
    /// time never shows as the next second.</summary>
    public static string Format(float t)
    {
        Split(t, out var minutes, out var seconds, out var hundredths);
        return string.Format("{0:00}:{1:00}:{2:00}", minutes, seconds, hundredths);
    }

    /// <summary>The three shown numbers of a time; equal splits show the same text.</summary>
    public static void Split(float t, out int minutes, out int seconds, out int hundredths)
    {
        if (!(t > 0f)) t = 0f;
        var whole = (int)t;
        minutes = whole / 60;
        seconds = whole % 60;
        hundredths = (int)MathF.Round(MathF.Min((t - whole) * 100f, 99f), MidpointRounding.AwayFromZero);
    }
}
