namespace Quarn.Engine.Audio;

/// <summary>
/// A mono sound in memory: samples in -1..1 at a fixed rate. A clip is either ready at once or lazy, made by a
/// producer on first use or on a background thread, so long music can be synthesised without holding up the first
/// frame. Sources play clips; the audio backend uploads <see cref="Samples"/> once <see cref="IsReady"/> says so.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every synthesised clip uses.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;
    private Exception? _failure;

    /// <summary>Makes a ready clip from samples already made (effects, tests). The array is kept, not copied.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(name, sampleRate);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        _samples = new Lazy<float[]>(samples);
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> produce)
    {
        Validate(name, sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        IsLazy = true;
        _samples = new Lazy<float[]>(() => Produce(produce), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The clip's name, the key the game's sound service looks it up by.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples; known before a lazy clip is made, so lengths can be shown and scheduled early.</summary>
    public int SampleCount { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)SampleCount / SampleRate;

    /// <summary>True for a clip whose samples come from a producer rather than from the constructor.</summary>
    public bool IsLazy { get; }

    /// <summary>True once the samples exist; the backend polls this before it uploads a lazy clip.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>
    /// Why the producer failed, or null. A failed clip is silent at its declared length: a broken recipe must not
    /// stop the game, but it is not hidden either.
    /// </summary>
    public Exception? Failure => Volatile.Read(ref _failure);

    /// <summary>
    /// The samples. For a lazy clip that is not ready this makes them on the calling thread, or waits for the
    /// background thread already making them; frame code should test <see cref="IsReady"/> first.
    /// The array is shared, not copied: callers read it and never write to it.
    /// </summary>
    public float[] Samples => _samples.Value;

    /// <summary>
    /// Makes a lazy clip of <paramref name="sampleCount"/> samples whose producer runs on first use of
    /// <see cref="Samples"/> or on <see cref="StartBackground"/>.
    /// </summary>
    public static AudioClip Lazy(string name, int sampleCount, Func<float[]> produce, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(produce);
        return new AudioClip(name, sampleCount, sampleRate, produce);
    }

    /// <summary>
    /// Called at start-up for lazy clips: makes the samples on a thread-pool thread. Does nothing for a ready clip.
    /// Returns a task that completes when the samples are ready.
    /// </summary>
    public Task StartBackground()
    {
        if (IsReady)
            return Task.CompletedTask;
        return Task.Run(() => _ = _samples.Value);
    }

    /// <summary>Called by frame code that must not block: gives the samples only when they are ready.</summary>
    public bool TryGetSamples(out float[] samples)
    {
        if (_samples.IsValueCreated)
        {
            samples = _samples.Value;
            return true;
        }
        samples = [];
        return false;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s{(IsReady ? "" : ", pending")})";

    private float[] Produce(Func<float[]> produce)
    {
        try
        {
            float[] made = produce();
            if (made.Length != SampleCount)
                throw new InvalidOperationException(
                    $"Clip '{Name}' was declared with {SampleCount} samples but its producer made {made.Length}.");
            return made;
        }
        catch (Exception e)
        {
            Volatile.Write(ref _failure, e);
            return new float[SampleCount];
        }
    }

    private static void Validate(string name, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
    }
}
