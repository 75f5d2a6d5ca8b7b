using Quarn.Engine.Audio;
using Quarn.Engine.Core;

namespace Quarn.Game.Services;

/// <summary>
/// The sound service's template: the service with its sources, and its clips filled from the game's sound book by
/// field name. The game state creates the service from it at start-up.
/// </summary>
public static class SoundManagerTemplate
{
    /// <summary>The template's name, as the game state's <c>audioManager</c> field names it.</summary>
    public const string Name = nameof(SoundManager);

    /// <summary>Sources in the effects pool: enough for a jump, a death and a pick-up to overlap.</summary>
    public const int EffectSources = 6;

    /// <summary>Sources for timed clips.</summary>
    public const int ControlledSources = 3;

    /// <summary>Music sits under the effects.</summary>
    public const float MusicVolume = 0.5f;

    /// <summary>The running loop is heard all through a level, so it stays quiet.</summary>
    public const float WalkVolume = 0.35f;

    /// <summary>Volume of the coin source.</summary>
    public const float CoinVolume = 0.6f;

    // Clips are made once per process and shared: samples are read-only, and a second game (tests, tools) in the
    // same process should not pay for synthesis again.
    private static readonly Lazy<SoundClips> SharedClips = new(() => new SoundBook().Build(startMusic: true));

    /// <summary>
    /// Called at start-up, before the game state is created: registers the "SoundManager" template. Without
    /// <paramref name="clips"/> the clips are made on first use (effects at once, music in the background).
    /// </summary>
    public static void Register(Runtime runtime, SoundClips? clips = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(Name, obj => Build(obj, clips ?? SharedClips.Value));
    }

    /// <summary>Wires a sound service on an object: its sources, then its clips.</summary>
    public static SoundManager Build(SceneObject obj, SoundClips clips)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(clips);
        var runtime = obj.Runtime;
        var manager = obj.AddComponent<SoundManager>();
        manager._audiosSources = Sources(runtime, obj, "Effect", EffectSources);
        manager._audioControlled = Sources(runtime, obj, "Controlled", ControlledSources);
        manager.musicSouce = Source(runtime, obj, "Music", clips[SoundClipNames.MenuMusic], MusicVolume, loop: true);
        manager.walkSource = Source(runtime, obj, "Walk", clips[SoundClipNames.Walk], WalkVolume, loop: true);
        manager.coinSource = Source(runtime, obj, "Coin", clips[SoundClipNames.Coin], CoinVolume, loop: false);

        manager.inGameMusic = clips[SoundClipNames.InGameMusic];
        manager.victoryMusic = clips[SoundClipNames.VictoryMusic];
        manager.menuMusic = clips[SoundClipNames.MenuMusic];
        manager.huntMusic = clips[SoundClipNames.HuntMusic];
        manager.huntVictory = clips[SoundClipNames.HuntVictory];

        manager.simpleButton = clips[SoundClipNames.SimpleButton];
        manager.jump = clips[SoundClipNames.Jump];
        manager.totemPart = clips[SoundClipNames.TotemPart];
        manager.totemComplete = clips[SoundClipNames.TotemComplete];
        manager.quarnDeath = clips[SoundClipNames.QuarnDeath];
        manager.ok = clips[SoundClipNames.Ok];
        manager.confirm = clips[SoundClipNames.Confirm];
        manager.back = clips[SoundClipNames.Back];
        manager.unlocklevel = clips[SoundClipNames.Unlocklevel];
        manager.newQuarn = clips[SoundClipNames.NewQuarn];
        manager.coinsTotem = clips[SoundClipNames.CoinsTotem];
        manager.coinSplash = clips[SoundClipNames.CoinSplash];
        manager.wallButton = clips[SoundClipNames.WallButton];
        manager.cannonShot = clips[SoundClipNames.CannonShot];
        manager.completHuntlevel = clips[SoundClipNames.CompletHuntlevel];
        manager.bestScore = clips[SoundClipNames.BestScore];
        manager.bell = clips[SoundClipNames.Bell];
        manager.openChest = clips[SoundClipNames.OpenChest];
        manager.moveTick = clips[SoundClipNames.MoveTick];
        manager.locked = clips[SoundClipNames.Locked];

        manager.quarnDeathVoices = clips.VoiceSet(SoundClipNames.QuarnDeathVoices);
        manager.quarnJumpVoices = clips.VoiceSet(SoundClipNames.QuarnJumpVoices);
        manager.quarnGetArtefactVoices = clips.VoiceSet(SoundClipNames.QuarnGetArtefactVoices);
        manager.quarnCompleteLevelVoices = clips.VoiceSet(SoundClipNames.QuarnCompleteLevelVoices);
        manager.quarnEnterGameVoices = clips.VoiceSet(SoundClipNames.QuarnEnterGameVoices);
        return manager;
    }

    private static AudioSource[] Sources(Runtime runtime, SceneObject parent, string name, int count)
    {
        var sources = new AudioSource[count];
        for (var i = 0; i < count; i++) sources[i] = Source(runtime, parent, name + i, null, 1f, loop: false);
        return sources;
    }

    private static AudioSource Source(Runtime runtime, SceneObject parent, string name, AudioClip? clip, float volume, bool loop)
    {
        var source = runtime.CreateObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }
}
