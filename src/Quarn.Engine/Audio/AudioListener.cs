using Quarn.Engine.Core;

namespace Quarn.Engine.Audio;

/// <summary>The ear of the game: its volume is the master volume of everything heard (0 mutes, 1 is full).</summary>
public static class AudioListener
{
    /// <summary>The master volume of a runtime.</summary>
    public static float GetVolume(Runtime runtime) => AudioSystem.Of(runtime).MasterVolume;

    /// <summary>Sets the master volume of a runtime (clamped to 0–1); the sound settings call this.</summary>
    public static void SetVolume(Runtime runtime, float volume) => AudioSystem.Of(runtime).MasterVolume = volume;
}
