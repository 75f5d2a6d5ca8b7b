using Quarn.Engine.Audio;

namespace Quarn.Game.Services;

// The effect cues: each plays a fixed clip at a fixed volume on the next source of the pool.
public sealed partial class SoundManager
{
    /// <summary>Opening screens, home buttons, settings.</summary>
    public void ButtonOk() => Cue(nameof(ButtonOk), ok, 0.8f);

    /// <summary>Closing screens, cancel.</summary>
    public void ButtonBack() => Cue(nameof(ButtonBack), back, 0.8f);

    /// <summary>Play, next, retry and confirm buttons.</summary>
    public void ButtonConfirm() => Cue(nameof(ButtonConfirm), confirm, 0.8f);

    /// <summary>Pause, unpause, browsing.</summary>
    public void PlayDefaultButton() => Cue(nameof(PlayDefaultButton), simpleButton, 0.6f);

    /// <summary>The selection moved over a menu or a panel.</summary>
    public void PlayMoveTick() => Cue(nameof(PlayMoveTick), moveTick, 0.35f);

    /// <summary>A click on a level or a tab that is still locked.</summary>
    public void PlayLocked() => Cue(nameof(PlayLocked), locked, 0.7f);

    /// <summary>A skin bought.</summary>
    public void PlayNewQuarn() => Cue(nameof(PlayNewQuarn), newQuarn, 0.9f);

    /// <summary>A time reached on the results screen, a world or skin unlocked.</summary>
    public void PlayUnlockLevel() => Cue(nameof(PlayUnlockLevel), unlocklevel, 0.9f);

    /// <summary>Switches, doors, traps, chest rewards.</summary>
    public void PlayWallButton() => Cue(nameof(PlayWallButton), wallButton, 0.7f);

    /// <summary>Every jump: mostly the plain jump, sometimes the hero's voice.</summary>
    public void PlayJump()
    {
        if (Runtime.Random.Range(0, 10) < 8)
        {
            Cue(nameof(PlayJump), jump, 0.6f);
            return;
        }
        Cue(nameof(PlayJump), NextVoice(quarnJumpVoices, ref currentQuarnJumpVoice), 1f);
    }

    /// <summary>Results screen: the next cheer of the hero.</summary>
    public void PlayCompleteLevelVoice() =>
        Cue(nameof(PlayCompleteLevelVoice), NextVoice(quarnCompleteLevelVoices, ref currentQuarnCompleteLevelVoice), 1f);

    /// <summary>A totem part or an endless letter taken: a random squeak.</summary>
    public void PlayGetArtefact() => Cue(nameof(PlayGetArtefact), RandomVoice(quarnGetArtefactVoices), 1f);

    /// <summary>Main-menu greeting: a random hello.</summary>
    public void PlayEnterGameVoice() => Cue(nameof(PlayEnterGameVoice), RandomVoice(quarnEnterGameVoices), 1f);

    /// <summary>A totem part taken, a chest reward.</summary>
    public void PlayGetTotemPart() => Cue(nameof(PlayGetTotemPart), totemPart, 0.6f);

    /// <summary>The portal opens.</summary>
    public void PlayTotemComplete() => Cue(nameof(PlayTotemComplete), totemComplete, 0.6f);

    /// <summary>The next totem part lights, teleports.</summary>
    public void PlayBell() => Cue(nameof(PlayBell), bell, 0.8f);

    /// <summary>Hero death: the splat on one source and the hero's next cry on the following one.</summary>
    public void PlayQuarnDeath()
    {
        Runtime.Trace.Emit("sound", "cue", nameof(PlayQuarnDeath));
        PlayOnPool(quarnDeath, 0.3f);
        PlayOnPool(NextVoice(quarnDeathVoices, ref currentQuarnDeathVoice), 1f);
    }

    /// <summary>An enemy dies.</summary>
    public void PlaySplash() => Cue(nameof(PlaySplash), quarnDeath, 0.4f);

    /// <summary>A chest or the skin box opens.</summary>
    public void PlayOpenChest() => Cue(nameof(PlayOpenChest), openChest, 0.9f);

    /// <summary>Hunt goal reached, chest rewards.</summary>
    public void PlayCompleteHuntlevel() => Cue(nameof(PlayCompleteHuntlevel), completHuntlevel, 0.7f);

    /// <summary>Coin rewards paid.</summary>
    public void PlayCoinsTotem() => Cue(nameof(PlayCoinsTotem), coinsTotem, 0.7f);

    /// <summary>Coin rewards paid, daily reward.</summary>
    public void PlayCoinSplash() => Cue(nameof(PlayCoinSplash), coinSplash, 0.4f);

    /// <summary>A turret fires.</summary>
    public void PlayCannonShot() => Cue(nameof(PlayCannonShot), cannonShot, 0.35f);

    /// <summary>A new best time or score.</summary>
    public void PlayBestScore() => Cue(nameof(PlayBestScore), bestScore, 0.7f);

    /// <summary>Endless coins and letters: the coin source plays its own clip, outside the pool.</summary>
    public void PlayCollectCoin()
    {
        Runtime.Trace.Emit("sound", "cue", nameof(PlayCollectCoin));
        coinSource.Play();
    }

    private void Cue(string name, AudioClip? clip, float volume)
    {
        Runtime.Trace.Emit("sound", "cue", name);
        PlayOnPool(clip, volume);
    }

    private void PlayOnPool(AudioClip? clip, float volume)
    {
        if (_audiosSources.Length == 0) return;
        if ((uint)currentAudioSource >= (uint)_audiosSources.Length) currentAudioSource = 0;
        // A full pool cuts its oldest effect: quick bursts of cues stay audible without unbounded voices.
        var source = _audiosSources[currentAudioSource];
        currentAudioSource = (currentAudioSource + 1) % _audiosSources.Length;
        source.Volume = volume;
        source.Clip = clip;
        source.Play();
    }

    private static AudioClip? NextVoice(AudioClip[] voices, ref int current)
    {
        if (voices.Length == 0) return null;
        if ((uint)current >= (uint)voices.Length) current = 0;
        var clip = voices[current];
        current = (current + 1) % voices.Length;
        return clip;
    }

    private AudioClip? RandomVoice(AudioClip[] voices) =>
        voices.Length == 0 ? null : voices[Runtime.Random.Range(0, voices.Length)];
}
