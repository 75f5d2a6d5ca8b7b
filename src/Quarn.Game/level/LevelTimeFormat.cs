using System.Globalization;

namespace Quarn.Game.Level;

/// <summary>
/// How clocks and results show a time: minutes, seconds and hundredths, "{0:00}:{1:00}:{2:00}", the hundredths never
/// above 99 so a time never reads as a full extra second.
/// </summary>
public static class LevelTimeFormat
{
    private const string Pattern = "{0:00}:{1:00}:{2:00}";

    /// <summary>The text of a time in seconds; results screens call it once per value, the running clock through <see cref="Split"/>.</summary>
    public static string Format(float time)
    {
        Split(time, out var minutes, out var seconds, out var hundredths);
        return string.Format(CultureInfo.InvariantCulture, Pattern, minutes, seconds, hundredths);
    }

    /// <summary>The three shown numbers of a time; negative and non-finite times show as zero.</summary>
    public static void Split(float time, out int minutes, out int seconds, out int hundredths)
    {
        if (!(time > 0f) || float.IsInfinity(time)) time = 0f;
        var whole = (int)time;
        minutes = whole / 60;
        seconds = whole % 60;
        // Rounded only after the cap, so 0.996 s past a second shows 99 and not 100.
        hundredths = (int)Math.Round(Math.Min((time - whole) * 100.0, 99.0), MidpointRounding.AwayFromZero);
    }
}
