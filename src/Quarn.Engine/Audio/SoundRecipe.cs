namespace Quarn.Engine.Audio;

/// <summary>
/// How to make one clip: plain data plus the code that renders it. The game keeps a catalogue of recipes and
/// builds clips from them at start-up; short ones at once, long music lazily.
/// </summary>
public abstract class SoundRecipe
{
    /// <summary>Makes a recipe whose clips carry <paramref name="name"/>.</summary>
    protected SoundRecipe(string name, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
    }

    /// <summary>The name of the clip the recipe makes.</summary>
    public string Name { get; }

    /// <summary>Samples per second of the clip.</summary>
    public int SampleRate { get; }

    /// <summary>The clip's exact length in samples, known without rendering.</summary>
    public abstract int SampleCount { get; }

    /// <summary>True when the clip's end joins its start without a seam, so a source may loop it.</summary>
    public abstract bool Loops { get; }

    /// <summary>Renders the samples, normalised; safe to call on any thread, deterministic.</summary>
    public abstract float[] Render();

    /// <summary>Called at start-up for short clips: renders now and returns a ready clip.</summary>
    public AudioClip Build() => new(Name, Render(), SampleRate);

    /// <summary>Called at start-up for long clips: returns at once a clip that renders on first use or in the background.</summary>
    public AudioClip BuildLazy() => AudioClip.Lazy(Name, SampleCount, Render, SampleRate);
}
