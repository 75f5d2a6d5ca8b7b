namespace Quarn.Engine.Audio;

/// <summary>
/// Where sound goes: a sound card (the desktop backend), a timed stand-in (headless runs) or nowhere. Voices are
/// numbered from 1 and never reused, so a stale number stops or changes nothing. Called on the main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound really reaches a speaker.</summary>
    bool IsReady { get; }

    /// <summary>Volume of everything (0–1), applied on top of each voice's own volume.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a ready clip from its beginning; returns the voice, or 0 when nothing could be started.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice at once.</summary>
    void Stop(int voice);

    /// <summary>Whether a voice is still sounding: a clip of length L started at t plays until t + L unless it loops.</summary>
    bool IsPlaying(int voice);

    /// <summary>Changes a playing voice's own volume (0–1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Seconds into the clip of a playing voice (wrapped for a loop), or 0.</summary>
    double GetPosition(int voice);

    /// <summary>Holds every voice while the app is in the background, and lets them go on when it returns.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame by the audio system with the runtime's unscaled seconds; streams are fed here.</summary>
    void Update(double now);
}
