using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

/// <summary>Measurements the audio tests judge rendered sound by.</summary>
internal static class Signal
{
    public const int Rate = 44100;

    /// <summary>Sign changes per second in a window: twice the pitch for a clean periodic tone.</summary>
    public static double CrossingRate(float[] s, double from, double to)
    {
        int a = (int)(from * Rate), b = Math.Min(s.Length, (int)(to * Rate));
        int crossings = 0;
        for (int i = a + 1; i < b; i++)
            if ((s[i - 1] < 0) != (s[i] < 0))
                crossings++;
        return crossings / ((b - a) / (double)Rate);
    }

    public static double Rms(float[] s, double from, double to)
    {
        int a = (int)(from * Rate), b = Math.Min(s.Length, (int)(to * Rate));
        double sum = 0;
        for (int i = a; i < b; i++)
            sum += s[i] * s[i];
        return Math.Sqrt(sum / Math.Max(1, b - a));
    }

    public static float[] Render(Tone tone, double seconds)
    {
        var buffer = new float[(int)(seconds * Rate)];
        tone.RenderInto(buffer, Rate, wrap: false);
        return buffer;
    }
}
