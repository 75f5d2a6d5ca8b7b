/*
 * Checks which clip the sound service plays for a cue, how loudly and on which audio source. The
 * service walks round a pool of sources with currentAudioSource, so the tests read that index
 * before or after a cue to find the source it used. ServiceGame supplies silent clips one second
 * or longer and records the trace events, from which Cues() takes the cue names. Where chance
 * decides the clip, a second generator with the same seed predicts the choice.
 */
using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Game.Services;
using N = Quarn.Game.Services.SoundClipNames;

namespace Quarn.Game.Tests.Services;

public class SoundManagerTests
{
    /// <summary>
    /// The cue text does two jobs: it names the method to call and is the name expected in the
    /// trace. Two cues may share a clip at different volumes: PlaySplash uses the death clip at
    /// 0.4, while PlayQuarnDeath plays it at 0.3.
    /// </summary>
    public static TheoryData<string, string, float> PlainCues => new()
    {
        { nameof(SoundManager.ButtonOk), N.Ok, 0.8f },
        { nameof(SoundManager.ButtonBack), N.Back, 0.8f },
        { nameof(SoundManager.ButtonConfirm), N.Confirm, 0.8f },
        { nameof(SoundManager.PlayDefaultButton), N.SimpleButton, 0.6f },
        { nameof(SoundManager.PlayNewQuarn), N.NewQuarn, 0.9f },
        { nameof(SoundManager.PlayUnlockLevel), N.Unlocklevel, 0.9f },
        { nameof(SoundManager.PlayWallButton), N.WallButton, 0.7f },
        { nameof(SoundManager.PlayGetTotemPart), N.TotemPart, 0.6f },
        { nameof(SoundManager.PlayTotemComplete), N.TotemComplete, 0.6f },
        { nameof(SoundManager.PlayBell), N.Bell, 0.8f },
        { nameof(SoundManager.PlaySplash), N.QuarnDeath, 0.4f },
        { nameof(SoundManager.PlayOpenChest), N.OpenChest, 0.9f },
        { nameof(SoundManager.PlayCompleteHuntlevel), N.CompletHuntlevel, 0.7f },
        { nameof(SoundManager.PlayCoinsTotem), N.CoinsTotem, 0.7f },
        { nameof(SoundManager.PlayCoinSplash), N.CoinSplash, 0.4f },
        { nameof(SoundManager.PlayCannonShot), N.CannonShot, 0.35f },
        { nameof(SoundManager.PlayBestScore), N.BestScore, 0.7f },
        { nameof(SoundManager.PlayCompleteLevelVoice), N.Voice(N.QuarnCompleteLevelVoices, 0), 1f },
    };

    /// <summary>
    /// Asks for the overload without parameters. The method must be public, since GetMethod finds
    /// no others here and a wrong name ends in a null reference.
    /// </summary>
    private static void Call(SoundManager sound, string cue) =>
        typeof(SoundManager).GetMethod(cue, Type.EmptyTypes)!.Invoke(sound, null);

    [Theory]
    [MemberData(nameof(PlainCues))]
    public void Each_cue_plays_its_clip_at_its_volume_on_the_next_pool_source(string cue, string clip, float volume)
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        // Starting at 2 rather than 0 proves that the cue uses the current index and then moves it
        // on by one, to 3.
        sound.currentAudioSource = 2;

        Call(sound, cue);

        var source = sound._audiosSources[2];
        Assert.Equal(clip, source.Clip?.Name);
        Assert.Equal(volume, source.Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal(3, sound.currentAudioSource);
        Assert.Equal([cue], game.Cues());
    }

    [Fact]
    public void A_pool_of_four_cuts_the_first_effect_for_the_fifth_cue()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        // Shortening the array is enough to shrink the pool, as the service wraps at the array's
        // length: the fifth cue lands on index 4 % 4 = 0.
        sound._audiosSources = sound._audiosSources[..4];
        // Voices that are already sounding are counted first, so the check below sees only what
        // the cues add: five cues, but four voices, because the fifth replaces the first.
        var baseline = game.Device.ActiveVoices;

        sound.ButtonOk();
        sound.ButtonBack();
        sound.ButtonConfirm();
        sound.PlayBell();
        sound.PlayOpenChest();

        Assert.Equal(1, sound.currentAudioSource);
        Assert.Equal(N.OpenChest, sound._audiosSources[0].Clip?.Name);
        Assert.Equal(0.9f, sound._audiosSources[0].Volume);
        Assert.Equal(baseline + 4, game.Device.ActiveVoices);
        Assert.Equal([N.OpenChest, N.Back, N.Confirm, N.Bell], sound._audiosSources.Select(s => s.Clip?.Name));
    }

    [Fact]
    public void Death_takes_two_sources_the_splat_then_the_next_cry()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        var pool = sound._audiosSources.Length;
        // Starting on the last source makes the two sounds straddle the wrap: the splat takes the
        // last slot, the cry takes slot 0, and the index ends at 1.
        sound.currentAudioSource = pool - 1;
        sound.currentQuarnDeathVoice = 1;

        sound.PlayQuarnDeath();

        var last = sound._audiosSources[pool - 1];
        var first = sound._audiosSources[0];
        Assert.Equal((N.QuarnDeath, 0.3f), (last.Clip?.Name, last.Volume));
        Assert.Equal((N.Voice(N.QuarnDeathVoices, 1), 1f), (first.Clip?.Name, first.Volume));
        Assert.True(last.IsPlaying && first.IsPlaying);
        Assert.Equal(1, sound.currentAudioSource);
        Assert.Equal(2, sound.currentQuarnDeathVoice);
        // Two sources are used, but only one cue is traced.
        Assert.Equal([nameof(SoundManager.PlayQuarnDeath)], game.Cues());
    }

    public static TheoryData<string, string> Rotations => new()
    {
        { nameof(SoundManager.PlayQuarnDeath), N.QuarnDeathVoices },
        { nameof(SoundManager.PlayCompleteLevelVoice), N.QuarnCompleteLevelVoices },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Voice_rotations_go_round_and_wrap(string cue, string set)
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        var voices = ServiceGame.Clips.VoiceSet(set);
        var heard = new List<string?>();
        // Two full rounds and one more call, so the return to the first voice is seen twice. Three
        // voices would give 0, 1, 2, 0, 1, 2, 0.
        for (var i = 0; i < voices.Length * 2 + 1; i++)
        {
            Call(sound, cue);
            // The index already points at the next source, so the one just used lies a step
            // behind. Adding the length first keeps the result from going negative: in a pool of
            // four, index 0 gives (0 + 4 - 1) % 4 = 3. For a death this is the cry, not the splat.
            var previous = (sound.currentAudioSource + sound._audiosSources.Length - 1) % sound._audiosSources.Length;
            heard.Add(sound._audiosSources[previous].Clip?.Name);
        }
        var expected = Enumerable.Range(0, voices.Length * 2 + 1).Select(i => N.Voice(set, i % voices.Length));
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void Jumps_are_plain_eight_times_in_ten_and_otherwise_the_rotating_voices()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        const int seed = 1234, jumps = 2000;
        // Both generators start from the same seed and must stay in step, so the service may draw
        // just one number per jump. An extra draw, for instance to choose the voice, would break
        // the prediction.
        game.Runtime.Random.Reseed(seed);
        var reference = new GameRandom(seed);
        var voices = ServiceGame.Clips.VoiceSet(N.QuarnJumpVoices).Length;
        var plain = 0;
        var voiceIndex = 0;
        for (var i = 0; i < jumps; i++)
        {
            var slot = sound.currentAudioSource;
            sound.PlayJump();
            var source = sound._audiosSources[slot];
            // The draw runs from 0 to 9: 0 to 7 give the plain jump, 8 and 9 a voice. The voice
            // index moves only in the second case, so plain jumps do not use up a turn.
            if (reference.Range(0, 10) < 8)
            {
                plain++;
                Assert.Equal((N.Jump, 0.6f), (source.Clip?.Name, source.Volume));
            }
            else
            {
                Assert.Equal((N.Voice(N.QuarnJumpVoices, voiceIndex), 1f), (source.Clip?.Name, source.Volume));
                voiceIndex = (voiceIndex + 1) % voices;
            }
        }
        Assert.Equal(voiceIndex, sound.currentQuarnJumpVoice);
        // Four standard deviations of the binomial count either side of 80 %.
        Assert.InRange(plain, 1600 - 72, 1600 + 72);
        Assert.All(game.Cues(), c => Assert.Equal(nameof(SoundManager.PlayJump), c));
    }

    public static TheoryData<string, string> RandomPicks => new()
    {
        { nameof(SoundManager.PlayGetArtefact), N.QuarnGetArtefactVoices },
        { nameof(SoundManager.PlayEnterGameVoice), N.QuarnEnterGameVoices },
    };

    [Theory]
    [MemberData(nameof(RandomPicks))]
    public void Random_voices_come_from_the_seeded_source_and_reach_every_voice(string cue, string set)
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        game.Runtime.Random.Reseed(99);
        var reference = new GameRandom(99);
        var count = ServiceGame.Clips.VoiceSet(set).Length;
        var heard = new HashSet<string?>();
        for (var i = 0; i < 60; i++)
        {
            // The slot is read before the call, because the cue moves the index on.
            var slot = sound.currentAudioSource;
            Call(sound, cue);
            var source = sound._audiosSources[slot];
            Assert.Equal((N.Voice(set, reference.Range(0, count)), 1f), (source.Clip?.Name, source.Volume));
            heard.Add(source.Clip?.Name);
        }
        // Sixty draws must reach all the voices. The seed is fixed, so the outcome is the same on
        // each run and does not fail by chance.
        Assert.Equal(count, heard.Count);
    }

    [Fact]
    public void Collecting_a_coin_plays_the_coin_source_outside_the_pool()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        sound.PlayCollectCoin();
        Assert.True(sound.coinSource.IsPlaying);
        Assert.Equal(N.Coin, sound.coinSource.Clip?.Name);
        // The index still at 0 and a silent pool show that coins, however many are collected, do
        // not cut off other effects.
        Assert.Equal(0, sound.currentAudioSource);
        Assert.All(sound._audiosSources, s => Assert.False(s.IsPlaying));
        Assert.Equal([nameof(SoundManager.PlayCollectCoin)], game.Cues());
    }

    [Fact]
    public void An_empty_voice_set_plays_nothing_but_keeps_the_pool_moving()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        // The sets are emptied on the service, not in the shared clips, so other tests keep their
        // voices. One set is picked in turn and the other at random, and both ways must cope with
        // a length of zero.
        sound.quarnCompleteLevelVoices = [];
        sound.quarnGetArtefactVoices = [];
        sound.PlayCompleteLevelVoice();
        sound.PlayGetArtefact();
        // Both cues used up a slot although neither had a clip to play.
        Assert.Equal(2, sound.currentAudioSource);
        Assert.All(sound._audiosSources, s => Assert.False(s.IsPlaying));
    }
}
