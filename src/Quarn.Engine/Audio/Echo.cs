namespace Quarn.Engine.Audio;

/// <summary>
/// A feedback echo: each repeat comes <see cref="Delay"/> seconds after the last at <see cref="Feedback"/> times its
/// loudness. Gives chimes and jingles a sense of space.
/// </summary>
public readonly record struct Echo(double Delay, double Feedback)
{
    private const double Audible = 0.01;

    /// <summary>True when the echo does something.</summary>
    public bool IsOn => Delay > 0 && Feedback > 0;

    /// <summary>Seconds the repeats stay audible after the dry sound ends, so a recipe can make room for them.</summary>
    public double Tail => IsOn ? Delay * Math.Ceiling(Math.Log(Audible) / Math.Log(Math.Min(Feedback, 0.95))) : 0;

    /// <summary>
    /// Called once when a clip is made: adds the repeats to <paramref name="buffer"/> in place. With
    /// <paramref name="wrap"/> the buffer is a loop and repeats from its end carry over to its start.
    /// </summary>
    public void Apply(float[] buffer, int sampleRate, bool wrap)
    {
        if (!IsOn || buffer.Length == 0)
            return;
        int d = Math.Max(1, (int)Math.Round(Delay * sampleRate));
        float fb = (float)Math.Min(Feedback, 0.95);
        if (!wrap)
        {
            for (int i = d; i < buffer.Length; i++)
                buffer[i] += fb * buffer[i - d];
            return;
        }
        // On a loop the feedback has no start; running the comb over the loop a few times lets the
        // repeats that cross the seam settle, the error shrinking by fb for every delay's worth of samples.
        float[] dry = (float[])buffer.Clone();
        int n = buffer.Length;
        int laps = 1 + (int)Math.Ceiling((double)d / n * Math.Log(1e-4) / Math.Log(fb));
        for (int lap = 0; lap < Math.Max(laps, 2); lap++)
            for (int i = 0; i < n; i++)
            {
                int j = i - d;
                j %= n;
                if (j < 0)
                    j += n;
                buffer[i] = dry[i] + fb * buffer[j];
            }
    }
}
