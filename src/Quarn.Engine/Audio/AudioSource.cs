using Quarn.Engine.Core;

namespace Quarn.Engine.Audio;

/// <summary>
/// Plays a clip on its object: one main sound (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. A clip still being made (lazy music) starts as soon as it is ready and counts as playing
/// meanwhile. Hiding or destroying the object stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 8;
    private readonly int[] _oneShots = new int[MaxOneShots];
    private int _nextOneShot;
    private int _voice;
    private bool _waiting;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The source's volume, 0–1; changing it changes the main sound while it plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (_voice != 0 && Owner != null) Device.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Whether the main sound starts over at its end. Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip when the object is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the main sound plays (or waits for its clip to be made).</summary>
    public bool IsPlaying => _waiting || (_voice != 0 && Device.IsPlaying(_voice));

    /// <summary>Seconds into the main sound, or 0.</summary>
    public double PlaybackTime => _voice != 0 ? Device.GetPosition(_voice) : 0;

    private IAudioDevice Device => AudioSystem.Of(Runtime).Device;

    /// <summary>Plays <see cref="Clip"/> from its beginning, cutting the main sound that was playing.</summary>
    public void Play()
    {
        StopMain();
        var clip = Clip;
        if (clip == null || !IsActiveAndEnabled) return;
        if (!clip.IsReady)
        {
            _waiting = true;
            AudioSystem.Of(Runtime).Wait(this);
            return;
        }
        _voice = Device.Play(clip, _volume, Loop);
    }

    /// <summary>Plays a clip once over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        if (!clip.IsReady)
        {
            Runtime.Log.Write($"Clip \"{clip.Name}\" is not made yet; the one-shot on '{Owner.Name}' was skipped.");
            return;
        }
        var slot = _nextOneShot;
        _nextOneShot = (_nextOneShot + 1) % MaxOneShots;
        // Past the limit the oldest one-shot of this source is cut, as a real voice pool would.
        if (_oneShots[slot] != 0) Device.Stop(_oneShots[slot]);
        _oneShots[slot] = Device.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false);
    }

    /// <summary>Stops the main sound and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (_oneShots[i] != 0) Device.Stop(_oneShots[i]);
            _oneShots[i] = 0;
        }
    }

    internal bool TryStartWaiting()
    {
        if (!_waiting) return true;
        var clip = Clip;
        if (clip == null || !IsActiveAndEnabled) { _waiting = false; return true; }
        if (!clip.IsReady) return false;
        _waiting = false;
        _voice = Device.Play(clip, _volume, Loop);
        return true;
    }

    /// <summary>Plays the clip when asked to.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>A hidden source falls silent.</summary>
    protected internal override void OnDisable() => Stop();

    private void StopMain()
    {
        if (_waiting)
        {
            _waiting = false;
            Runtime.GetSystem<AudioSystem>()?.StopWaiting(this);
        }
        if (_voice != 0) Device.Stop(_voice);
        _voice = 0;
    }
}
