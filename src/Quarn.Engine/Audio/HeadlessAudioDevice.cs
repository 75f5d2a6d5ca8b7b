namespace Quarn.Engine.Audio;

/// <summary>
/// A silent device that keeps time like a real one: a clip of length L started at t is playing until t + L unless it
/// loops; pausing the app holds every voice. Used by headless runs and as the fallback when no sound card opens, so
/// game code that waits for a sound behaves the same with or without speakers.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        public double Start;
        public float Volume;
        public bool Loop;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice = 1;
    private double _now;
    private double _pausedAt = -1;
    private float _master = 1f;

    /// <inheritdoc />
    public bool IsReady => false;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Seconds of the last <see cref="Update"/>, the time new voices start at.</summary>
    public double Now => _now;

    /// <summary>Voices started and not yet over or stopped.</summary>
    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (var id in _voices.Keys) if (IsPlaying(id)) n++;
            return n;
        }
    }

    /// <summary>The clip of a voice that is still playing, or null; for tests.</summary>
    public AudioClip? ClipOf(int voice) => IsPlaying(voice) ? _voices[voice].Clip : null;

    /// <summary>The volume a voice would be heard at: its own times the master volume; 0 when it is not playing.</summary>
    public float EffectiveVolume(int voice) => IsPlaying(voice) ? _voices[voice].Volume * _master : 0f;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = _nextVoice++;
        _voices[id] = new Voice { Clip = clip, Start = _pausedAt >= 0 ? _pausedAt : _now, Volume = Math.Clamp(volume, 0f, 1f), Loop = loop };
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice) => _voices.Remove(voice);

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.Loop || Elapsed(v) < v.Clip.Length;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <inheritdoc />
    public double GetPosition(int voice)
    {
        if (!IsPlaying(voice)) return 0;
        var v = _voices[voice];
        var e = Elapsed(v);
        return v.Loop && v.Clip.Length > 0 ? e % v.Clip.Length : e;
    }

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
        if (paused == _pausedAt >= 0) return;
        if (paused) { _pausedAt = _now; return; }
        // Coming back: every voice resumes where it was held.
        var held = _now - _pausedAt;
        foreach (var v in _voices.Values) v.Start += held;
        _pausedAt = -1;
    }

    /// <inheritdoc />
    public void Update(double now)
    {
        _now = now;
        _finished.Clear();
        foreach (var (id, _) in _voices)
            if (!IsPlaying(id)) _finished.Add(id);
        for (var i = 0; i < _finished.Count; i++) _voices.Remove(_finished[i]);
    }

    /// <inheritdoc />
    public void Dispose() => _voices.Clear();

    private double Elapsed(Voice v) => (_pausedAt >= 0 ? _pausedAt : _now) - v.Start;
}
