namespace Quarn.Engine.Audio;

/// <summary>A device that plays nothing: every voice is refused, so no source ever reports playing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <inheritdoc />
    public bool IsReady => false;

    /// <inheritdoc />
    public float MasterVolume { get; set; } = 1f;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop) => 0;

    /// <inheritdoc />
    public void Stop(int voice) { }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => false;

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) { }

    /// <inheritdoc />
    public double GetPosition(int voice) => 0;

    /// <inheritdoc />
    public void SetPaused(bool paused) { }

    /// <inheritdoc />
    public void Update(double now) { }

    /// <inheritdoc />
    public void Dispose() { }
}
