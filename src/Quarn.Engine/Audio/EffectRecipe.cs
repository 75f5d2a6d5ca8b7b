namespace Quarn.Engine.Audio;

/// <summary>
/// A sound effect: a handful of tones, an optional echo, normalised. Its length is the last tone's end plus the
/// echo's tail, or exactly <see cref="LoopLength"/> seconds for a looping effect (a running patter, a hum).
/// </summary>
public sealed class EffectRecipe : SoundRecipe
{
    private readonly Tone[] _tones;

    /// <summary>Makes an effect from its tones; the list is copied.</summary>
    public EffectRecipe(string name, IEnumerable<Tone> tones, Echo echo = default, double loopLength = 0,
        float peak = Mixer.DefaultPeak, int sampleRate = AudioClip.DefaultSampleRate)
        : base(name, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(tones);
        _tones = [.. tones];
        if (_tones.Length == 0)
            throw new ArgumentException($"Effect '{name}' has no tones.", nameof(tones));
        if (double.IsNaN(loopLength) || loopLength < 0)
            throw new ArgumentOutOfRangeException(nameof(loopLength), loopLength, "A loop length cannot be negative.");
        if (peak <= 0 || peak > 1)
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "A peak must be in (0, 1].");
        Echo = echo;
        LoopLength = loopLength;
        Peak = peak;
    }

    /// <summary>The tones, in the order they were given.</summary>
    public IReadOnlyList<Tone> Tones => _tones;

    /// <summary>The echo over the whole effect.</summary>
    public Echo Echo { get; }

    /// <summary>Zero for a one-shot; otherwise the exact loop length in seconds.</summary>
    public double LoopLength { get; }

    /// <summary>The peak the effect is normalised to.</summary>
    public float Peak { get; }

    /// <inheritdoc/>
    public override bool Loops => LoopLength > 0;

    /// <inheritdoc/>
    public override int SampleCount
    {
        get
        {
            if (Loops)
                return Math.Max(1, (int)Math.Round(LoopLength * SampleRate));
            double end = 0;
            foreach (Tone tone in _tones)
                end = Math.Max(end, tone.End);
            return (int)Math.Ceiling((end + Echo.Tail) * SampleRate);
        }
    }

    /// <inheritdoc/>
    public override float[] Render()
    {
        var buffer = new float[SampleCount];
        foreach (Tone tone in _tones)
            tone.RenderInto(buffer, SampleRate, Loops);
        Echo.Apply(buffer, SampleRate, Loops);
        if (Loops)
            Mixer.RemoveOffset(buffer);
        Mixer.Normalize(buffer, Peak);
        return buffer;
    }
}
