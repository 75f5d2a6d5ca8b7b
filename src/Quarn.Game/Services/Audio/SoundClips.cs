using Quarn.Engine.Audio;

namespace Quarn.Game.Services;

/// <summary>The clips built from a <see cref="SoundBook"/>: what the sound service's clip fields are filled from.</summary>
public sealed class SoundClips
{
    private readonly Dictionary<string, AudioClip> _clips;
    private readonly Dictionary<string, AudioClip[]> _voices;

    internal SoundClips(Dictionary<string, AudioClip> clips, Dictionary<string, AudioClip[]> voices, Task musicReady)
    {
        _clips = clips;
        _voices = voices;
        MusicReady = musicReady;
    }

    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> All => _clips;

    /// <summary>Completes when every music track has been rendered (already complete if music was not started).</summary>
    public Task MusicReady { get; }

    /// <summary>The clip of that name; an unknown name throws with the name.</summary>
    public AudioClip this[string name] =>
        _clips.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"No clip named '{name}'.");

    /// <summary>The clips of a voice set in order, for the sound service's voice arrays.</summary>
    public AudioClip[] VoiceSet(string set) =>
        _voices.TryGetValue(set, out AudioClip[]? clips) ? (AudioClip[])clips.Clone()
            : throw new KeyNotFoundException($"No voice set '{set}'.");
}
