namespace Quarn.Game.Level;

/// <summary>The "mm:ss:hh" look of level times on the clock and the results.</summary>
public static class LevelTime
{
    /// <summary>Minutes, seconds and hundredths of <paramref name="t"/> seconds; the hundredths stop at 99 so a
    /// time never shows as the next second.</summary>
    public static string Format(float t)
    {
        Span<char> text = stackalloc char[16];
        return new string(text[..Write(t, text)]);
    }

    /// <summary>Writes the same text as <see cref="Format"/> into <paramref name="into"/> (at least 12 long) and
    /// returns its length; for clocks that change every frame and must not make a string each time.</summary>
    public static int Write(float t, Span<char> into)
    {
        Split(t, out var minutes, out var seconds, out var hundredths);
        minutes.TryFormat(into, out var n, "00", System.Globalization.CultureInfo.InvariantCulture);
        into[n++] = ':';
        seconds.TryFormat(into[n..], out var s, "00", System.Globalization.CultureInfo.InvariantCulture);
        n += s;
        into[n++] = ':';
        hundredths.TryFormat(into[n..], out var h, "00", System.Globalization.CultureInfo.InvariantCulture);
        return n + h;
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
