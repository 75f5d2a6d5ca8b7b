using Quarn.Engine.Audio;

namespace Quarn.Game.Services;

/// <summary>
/// The game's recipe book: every clip the sound service plays, by name (<see cref="SoundClipNames"/>). Effects and
/// voices are short and built at once at start-up; music is long and built lazily in the background.
/// </summary>
public sealed class SoundBook
{
    private readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly List<string> _effects = [];
    private readonly List<string> _music = [];
    private readonly Dictionary<string, string[]> _voiceSets = new(StringComparer.Ordinal);

    /// <summary>Makes the book; recipes are plain objects, so this is cheap and renders nothing.</summary>
    public SoundBook(int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        foreach (Func<int, EffectRecipe> effect in (Func<int, EffectRecipe>[])
        [
            UiSounds.SimpleButton, UiSounds.Ok, UiSounds.Confirm, UiSounds.Back, UiSounds.MoveTick, UiSounds.Locked,
            PlaySounds.Jump, PlaySounds.QuarnDeath, PlaySounds.TotemPart, PlaySounds.TotemComplete, PlaySounds.Bell,
            PlaySounds.WallButton, PlaySounds.CannonShot, PlaySounds.Coin, PlaySounds.Walk,
            RewardSounds.Unlocklevel, RewardSounds.NewQuarn, RewardSounds.CoinsTotem, RewardSounds.CoinSplash,
            RewardSounds.CompletHuntlevel, RewardSounds.BestScore, RewardSounds.OpenChest,
        ])
            AddEffect(effect(sampleRate));
        foreach ((string set, IReadOnlyList<EffectRecipe> voices) in QuarnVoices.All(sampleRate))
        {
            var names = new string[voices.Count];
            for (int i = 0; i < voices.Count; i++)
            {
                AddEffect(voices[i]);
                names[i] = voices[i].Name;
            }
            _voiceSets.Add(set, names);
        }
        foreach (Song song in (Song[])
        [
            MusicTracks.Menu(sampleRate), MusicTracks.InGame(sampleRate), MusicTracks.Victory(sampleRate),
            MusicTracks.Hunt(sampleRate), MusicTracks.HuntVictory(sampleRate),
        ])
        {
            Add(song);
            _music.Add(song.Name);
        }
    }

    /// <summary>Samples per second of every clip the book makes.</summary>
    public int SampleRate { get; }

    /// <summary>Every recipe by clip name.</summary>
    public IReadOnlyDictionary<string, SoundRecipe> Recipes => _recipes;

    /// <summary>Names of the short clips (effects and voices), built synchronously.</summary>
    public IReadOnlyList<string> EffectNames => _effects;

    /// <summary>Names of the music tracks, built lazily.</summary>
    public IReadOnlyList<string> MusicNames => _music;

    /// <summary>Names of the hero's voice sets (the sound service's voice arrays).</summary>
    public IReadOnlyCollection<string> VoiceSetNames => _voiceSets.Keys;

    /// <summary>The clip names of one voice set in order; an unknown set throws with its name.</summary>
    public IReadOnlyList<string> VoiceSet(string set) =>
        _voiceSets.TryGetValue(set, out string[]? names) ? names : throw new KeyNotFoundException($"No voice set '{set}'.");

    /// <summary>
    /// Called once at start-up: renders every effect and voice now and makes the music as lazy clips, started on
    /// background threads when <paramref name="startMusic"/> is set, so the first frame is not held up.
    /// </summary>
    public SoundClips Build(bool startMusic = true)
    {
        var clips = new Dictionary<string, AudioClip>(_recipes.Count, StringComparer.Ordinal);
        // The short clips are independent, so they render side by side; the call still returns only when all are ready.
        var effects = new AudioClip[_effects.Count];
        Parallel.For(0, effects.Length, i => effects[i] = _recipes[_effects[i]].Build());
        for (int i = 0; i < effects.Length; i++)
            clips.Add(_effects[i], effects[i]);
        var pending = new List<Task>(_music.Count);
        foreach (string name in _music)
        {
            AudioClip clip = _recipes[name].BuildLazy();
            clips.Add(name, clip);
            if (startMusic)
                pending.Add(clip.StartBackground());
        }
        var voices = new Dictionary<string, AudioClip[]>(_voiceSets.Count, StringComparer.Ordinal);
        foreach ((string set, string[] names) in _voiceSets)
            voices.Add(set, Array.ConvertAll(names, n => clips[n]));
        return new SoundClips(clips, voices, pending.Count == 0 ? Task.CompletedTask : Task.WhenAll(pending));
    }

    private void AddEffect(EffectRecipe recipe)
    {
        Add(recipe);
        _effects.Add(recipe.Name);
    }

    private void Add(SoundRecipe recipe)
    {
        if (!_recipes.TryAdd(recipe.Name, recipe))
            throw new InvalidOperationException($"Two sound recipes are named '{recipe.Name}'.");
    }
}
