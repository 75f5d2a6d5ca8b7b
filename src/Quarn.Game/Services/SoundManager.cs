using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Services;

/// <summary>
/// The one audio service of the app: one music track at a time on its own source, and every effect on the next
/// source of a small pool so effects overlap. Reach it through <see cref="_soundManager"/>.
/// </summary>
public sealed partial class SoundManager : Component
{
    /// <summary>Volume of everything heard while sound is on; the settings screens switch between it and 0.</summary>
    public const float ListenerVolume = 0.7f;

    /// <summary>The service, set at creation.</summary>
    public static SoundManager _soundManager = null!;

    /// <summary>The effects pool.</summary>
    public AudioSource[] _audiosSources = Array.Empty<AudioSource>();
    /// <summary>Next pool source to use.</summary>
    public int currentAudioSource;
    /// <summary>Pool for timed clips (<see cref="PlayControlledAudio"/>).</summary>
    public AudioSource[] _audioControlled = Array.Empty<AudioSource>();
    /// <summary>Next source of the timed pool.</summary>
    public int currentAudioControlled;
    /// <summary>The music source (looping).</summary>
    public AudioSource musicSouce = null!;
    /// <summary>The running-loop source.</summary>
    public AudioSource walkSource = null!;
    /// <summary>The coin pick-up source with its own clip.</summary>
    public AudioSource coinSource = null!;

    /// <summary>Music of the world levels.</summary>
    public AudioClip? inGameMusic;
    /// <summary>Music of a finished world level.</summary>
    public AudioClip? victoryMusic;
    /// <summary>Music of the main menus.</summary>
    public AudioClip? menuMusic;
    /// <summary>Music of the endless run and the challenge levels.</summary>
    public AudioClip? huntMusic;
    /// <summary>Music of a finished endless run or challenge.</summary>
    public AudioClip? huntVictory;

    /// <summary>Effect clips; each cue names the one it plays.</summary>
    public AudioClip? simpleButton, jump, totemPart, totemComplete, quarnDeath, ok, confirm, back, unlocklevel, newQuarn,
        coinsTotem, coinSplash, wallButton, cannonShot, completHuntlevel, bestScore, bell, openChest, moveTick, locked;

    /// <summary>The hero's voices on death (rotating).</summary>
    public AudioClip[] quarnDeathVoices = Array.Empty<AudioClip>();
    /// <summary>The hero's voices on a jump (rotating).</summary>
    public AudioClip[] quarnJumpVoices = Array.Empty<AudioClip>();
    /// <summary>The hero's voices on a pick-up (random).</summary>
    public AudioClip[] quarnGetArtefactVoices = Array.Empty<AudioClip>();
    /// <summary>The hero's voices on the results screen (rotating).</summary>
    public AudioClip[] quarnCompleteLevelVoices = Array.Empty<AudioClip>();
    /// <summary>The hero's greetings in the main menu (random).</summary>
    public AudioClip[] quarnEnterGameVoices = Array.Empty<AudioClip>();

    /// <summary>Next voice of <see cref="quarnDeathVoices"/>.</summary>
    public int currentQuarnDeathVoice;
    /// <summary>Next voice of <see cref="quarnJumpVoices"/>.</summary>
    public int currentQuarnJumpVoice;
    /// <summary>Next voice of <see cref="quarnCompleteLevelVoices"/>.</summary>
    public int currentQuarnCompleteLevelVoice;

    /// <summary>Label of the music playing: "None", "Menu", "InGame" or "Victory".</summary>
    public string currentMusicPlaying = "None";

    protected override void OnCreate()
    {
        _soundManager = this;
        Owner.KeepAcrossScenes();
        AudioListener.SetVolume(Runtime, ListenerVolume);
    }

    protected override void OnStart()
    {
        // Developers hear effects but not the same track on every run.
        if (God._god != null && God._god.isDevelopment && musicSouce != null) musicSouce.Volume = 0f;
    }

    /// <summary>Main menus: the menu track.</summary>
    public void PlayMainMenuMusic() => PlayMusic(menuMusic, "Menu");

    /// <summary>Level start: the world-level track.</summary>
    public void PlayInGameMusic() => PlayMusic(inGameMusic, "InGame");

    /// <summary>Finish canvas: the world-level victory track.</summary>
    public void PlayVictoryMusic() => PlayMusic(victoryMusic, "Victory");

    /// <summary>Endless and challenge start: the hunt track (shares the "InGame" label).</summary>
    public void PlayHuntInGameMusic() => PlayMusic(huntMusic, "InGame");

    /// <summary>Endless end and challenge completion: the hunt victory track (shares the "Victory" label).</summary>
    public void PlayHuntVictoryMusic() => PlayMusic(huntVictory, "Victory");

    /// <summary>Loading scene: silence until the next scene asks for its track.</summary>
    public void StopMusic()
    {
        if (currentMusicPlaying == "None") return;
        musicSouce.Stop();
        SetMusicLabel("None");
    }

    /// <summary>Starts the running loop unless it plays already.</summary>
    public void WalkOn()
    {
        if (!walkSource.IsPlaying) walkSource.Play();
    }

    /// <summary>Stops the running loop if it plays (the pause screen calls it).</summary>
    public void WalkOff()
    {
        if (walkSource.IsPlaying) walkSource.Stop();
    }

    /// <summary>Plays a clip on the next timed source and stops it after <paramref name="time"/> seconds of game time.</summary>
    public void PlayControlledAudio(float time, AudioClip a)
    {
        if (_audioControlled.Length == 0) return;
        if ((uint)currentAudioControlled >= (uint)_audioControlled.Length) currentAudioControlled = 0;
        var source = _audioControlled[currentAudioControlled];
        currentAudioControlled = (currentAudioControlled + 1) % _audioControlled.Length;
        source.Clip = a;
        source.Play();
        StartRoutine(StopAfter(source, time), nameof(PlayControlledAudio));
    }

    /// <summary>Level retry: stops the service's routines and silences every timed source.</summary>
    public void StopAllCoroutinesFunc()
    {
        StopAllRoutines();
        for (var i = 0; i < _audioControlled.Length; i++) _audioControlled[i].Stop();
    }

    /// <summary>Forgets the published instance, for a fresh game in the same process (tests, tools).</summary>
    internal static void ResetStatics() => _soundManager = null!;

    private static IEnumerator<Wait> StopAfter(AudioSource source, float time)
    {
        yield return Wait.Seconds(time);
        source.Stop();
    }

    private void PlayMusic(AudioClip? clip, string label)
    {
        // The world and hunt tracks share labels, so asking for one while the other plays keeps the one that plays.
        if (currentMusicPlaying == label) return;
        musicSouce.Clip = clip;
        musicSouce.Play();
        SetMusicLabel(label);
    }

    private void SetMusicLabel(string label)
    {
        currentMusicPlaying = label;
        Runtime.Trace.Emit("music", "label", label);
    }
}
