namespace Quarn.Engine.Audio;

/// <summary>Buffer arithmetic used when clips are made: mixing, measuring and normalising.</summary>
public static class Mixer
{
    /// <summary>The peak that made clips are normalised to: a little head-room below full scale.</summary>
    public const float DefaultPeak = 0.89f;

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from
    /// <paramref name="offset"/>; with <paramref name="wrap"/> what runs past the end continues at the start.</summary>
    public static void Mix(float[] target, ReadOnlySpan<float> source, int offset, float gain, bool wrap)
    {
        int n = target.Length;
        if (n == 0)
            return;
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (wrap)
            {
                at %= n;
                if (at < 0)
                    at += n;
            }
            else if (at < 0)
                continue;
            else if (at >= n)
                break;
            target[at] += source[i] * gain;
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Root mean square: the clip's average loudness.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
            return 0;
        double sum = 0;
        foreach (float s in samples)
            sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Subtracts the average, for loops, where a filter would smear the seam.</summary>
    public static void RemoveOffset(float[] samples)
    {
        if (samples.Length == 0)
            return;
        double sum = 0;
        foreach (float s in samples)
            sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= mean;
    }

    /// <summary>
    /// Scales the samples so the loudest one is <paramref name="peak"/> (at most 1), so every clip uses the same
    /// range and none clips. Silence stays silent. Returns the gain applied.
    /// </summary>
    public static float Normalize(float[] samples, float peak = DefaultPeak)
    {
        if (float.IsNaN(peak) || peak <= 0 || peak > 1)
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "A normalised peak must be in (0, 1].");
        float current = Peak(samples);
        if (current == 0 || float.IsNaN(current) || float.IsInfinity(current))
        {
            if (current != 0)
                throw new InvalidOperationException("The mix holds a value that is not a number.");
            return 1;
        }
        float gain = peak / current;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i] * gain, -peak, peak);
        return gain;
    }
}
