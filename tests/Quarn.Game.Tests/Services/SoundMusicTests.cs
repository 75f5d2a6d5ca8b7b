/*
 * Drives the sound service through its public calls and then reads the audio sources to see what
 * really plays. Most cases build a ServiceGame, call a method on its SoundManager, step the host
 * so that playback time moves, and compare clip, label, volume or position. The label history from
 * MusicLabels shows whether a call really switched the music or was ignored. The last case builds
 * a bare GameHarness instead and checks how the template wires clips and sources into the service.
 */
using Quarn.Engine.Audio;
using Quarn.Game.Services;
using N = Quarn.Game.Services.SoundClipNames;

namespace Quarn.Game.Tests.Services;

public class SoundMusicTests
{
    /// <summary>
    /// The hunt tracks reuse the labels of the ordinary ones, "InGame" and "Victory", so a label
    /// alone does not identify a clip and the tests compare both.
    /// </summary>
    public static TheoryData<string, string, string> Tracks => new()
    {
        { nameof(SoundManager.PlayMainMenuMusic), N.MenuMusic, "Menu" },
        { nameof(SoundManager.PlayInGameMusic), N.InGameMusic, "InGame" },
        { nameof(SoundManager.PlayVictoryMusic), N.VictoryMusic, "Victory" },
        { nameof(SoundManager.PlayHuntInGameMusic), N.HuntMusic, "InGame" },
        { nameof(SoundManager.PlayHuntVictoryMusic), N.HuntVictory, "Victory" },
    };

    /// <summary>
    /// Finds the method by name, and Type.EmptyTypes selects the overload without parameters. An
    /// unknown name yields null and fails here, and an exception inside the method arrives wrapped
    /// in TargetInvocationException.
    /// </summary>
    private static void Call(SoundManager sound, string operation) =>
        typeof(SoundManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(sound, null);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_starts_from_its_beginning_once_and_a_repeat_restarts_nothing(string operation, string clip, string label)
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        Assert.Equal("None", sound.currentMusicPlaying);

        Call(sound, operation);
        // Thirty steps play about half a second, which the range 0.45 to 0.55 below confirms. The
        // position must be well above zero, or a restart could not be told from normal progress.
        game.Host.Step(30);
        var played = sound.musicSouce.PlaybackTime;
        Call(sound, operation);
        game.Host.Step();

        Assert.Equal(clip, sound.musicSouce.Clip?.Name);
        Assert.Equal(label, sound.currentMusicPlaying);
        Assert.True(sound.musicSouce.IsPlaying);
        Assert.InRange(played, 0.45, 0.55);
        // One step after the repeat the position must exceed the earlier one; a restarted track
        // would be back near zero.
        Assert.True(sound.musicSouce.PlaybackTime > played, "the repeat restarted the track");
        // A single entry means the repeated call did not announce the label again.
        Assert.Equal([label], game.MusicLabels());
    }

    [Fact]
    public void After_stop_music_the_same_track_starts_again()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        sound.PlayInGameMusic();
        game.Host.Step(30);

        sound.StopMusic();
        game.Host.Step();
        Assert.False(sound.musicSouce.IsPlaying);
        Assert.Equal("None", sound.currentMusicPlaying);

        sound.PlayInGameMusic();
        game.Host.Step();
        Assert.True(sound.musicSouce.IsPlaying);
        // At most 0.05 seconds after one step shows a start from the beginning, not a resume at
        // the half second reached before the stop.
        Assert.InRange(sound.musicSouce.PlaybackTime, 0, 0.05);
        // The second stop finds nothing playing and adds no label, so the history ends with one
        // "None" and not two.
        sound.StopMusic();
        sound.StopMusic();
        Assert.Equal(["InGame", "None", "InGame", "None"], game.MusicLabels());
    }

    /// <summary>
    /// The decision to switch rests on the label, not the clip. PlayInGameMusic followed by
    /// PlayHuntInGameMusic asks for "InGame" twice, so the second call changes nothing and the
    /// first clip stays. Both orders are listed to show that neither variant has priority.
    /// </summary>
    [Theory]
    [InlineData(nameof(SoundManager.PlayInGameMusic), nameof(SoundManager.PlayHuntInGameMusic), N.InGameMusic)]
    [InlineData(nameof(SoundManager.PlayHuntInGameMusic), nameof(SoundManager.PlayInGameMusic), N.HuntMusic)]
    [InlineData(nameof(SoundManager.PlayVictoryMusic), nameof(SoundManager.PlayHuntVictoryMusic), N.VictoryMusic)]
    [InlineData(nameof(SoundManager.PlayHuntVictoryMusic), nameof(SoundManager.PlayVictoryMusic), N.HuntVictory)]
    public void Tracks_sharing_a_label_keep_the_one_that_plays(string first, string second, string kept)
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        Call(sound, first);
        Call(sound, second);
        Assert.Equal(kept, sound.musicSouce.Clip?.Name);
        Assert.Single(game.MusicLabels());
    }

    [Fact]
    public void A_new_label_replaces_the_track()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        // Three calls with three different labels, so each one replaces the clip before it and
        // adds one entry.
        sound.PlayMainMenuMusic();
        sound.PlayHuntInGameMusic();
        sound.PlayHuntVictoryMusic();
        Assert.Equal(N.HuntVictory, sound.musicSouce.Clip?.Name);
        Assert.Equal(["Menu", "InGame", "Victory"], game.MusicLabels());
    }

    [Theory]
    [InlineData(false, SoundManagerTemplate.MusicVolume)]
    [InlineData(true, 0f)]
    public void The_listener_starts_at_seven_tenths_and_development_silences_only_the_music(bool development, float music)
    {
        var game = new ServiceGame(god => god.isDevelopment = development);
        // The listener volume is already in place before the first step, while the music volume is
        // read after one.
        Assert.Equal(SoundManager.ListenerVolume, AudioListener.GetVolume(game.Runtime));
        game.Host.Step();
        var sound = game.Sound;
        Assert.Equal(music, sound.musicSouce.Volume);
        sound.ButtonOk();
        // Source 0 plays the button sound at 0.8 in both modes, so development mode mutes the
        // music source and not the listener.
        Assert.Equal(0.8f, sound._audiosSources[0].Volume);
    }

    [Fact]
    public void Walking_starts_once_and_stops_only_when_it_plays()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        // Stopping before any start must be harmless.
        sound.WalkOff();
        Assert.False(sound.walkSource.IsPlaying);

        sound.WalkOn();
        game.Host.Step(30);
        var walked = sound.walkSource.PlaybackTime;
        // The second call comes while the loop plays and must leave its position alone, so that
        // walking does not stutter.
        sound.WalkOn();
        game.Host.Step();
        Assert.True(sound.walkSource.PlaybackTime > walked, "a second WalkOn restarted the loop");

        sound.WalkOff();
        Assert.False(sound.walkSource.IsPlaying);
        Assert.True(sound.walkSource.Loop);
    }

    [Fact]
    public void Controlled_audio_stops_after_its_time_and_rotates_its_sources()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        var clip = ServiceGame.Clips[N.Bell];
        var count = sound._audioControlled.Length;

        sound.PlayControlledAudio(0.25f, clip);
        // Together with the call above this makes one call per source, so the index wraps: with
        // four sources it would go 1, 2, 3, 0. Five seconds outlasts the test, which leaves source
        // 0 as the one that expires.
        for (var i = 1; i < count; i++) sound.PlayControlledAudio(5f, clip);
        Assert.Equal(0, sound.currentAudioControlled);
        Assert.All(sound._audioControlled, s => Assert.True(s.IsPlaying));

        // 0.4 seconds lies past the 0.25 of source 0 and far short of the 5 of the others.
        game.Host.RunSeconds(0.4);
        Assert.False(sound._audioControlled[0].IsPlaying);
        Assert.True(sound._audioControlled[1].IsPlaying);

        sound.PlayControlledAudio(5f, clip);
        Assert.True(sound._audioControlled[0].IsPlaying);
        Assert.Equal(1, sound.currentAudioControlled);
    }

    [Fact]
    public void Stopping_all_routines_silences_the_timed_sources_and_leaves_the_rest()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        // Other routines may already run, so the counts below are compared with this baseline.
        var routines = game.Runtime.RoutineCount;
        sound.PlayInGameMusic();
        sound.ButtonOk();
        sound.PlayControlledAudio(5f, ServiceGame.Clips[N.Bell]);
        sound.PlayControlledAudio(5f, ServiceGame.Clips[N.Ok]);
        // Each timed sound holds one routine that would stop its source later. Ending the routine
        // alone would leave the source playing, which is why the sources are checked too.
        Assert.Equal(routines + 2, game.Runtime.RoutineCount);

        sound.StopAllCoroutinesFunc();

        Assert.Equal(routines, game.Runtime.RoutineCount);
        Assert.All(sound._audioControlled, s => Assert.False(s.IsPlaying));
        Assert.True(sound.musicSouce.IsPlaying);
        Assert.True(sound._audiosSources[0].IsPlaying);
    }

    [Fact]
    public void The_service_survives_a_scene_change_with_its_music()
    {
        var game = new ServiceGame();
        var sound = game.Sound;
        // An empty scene is enough, as the change itself is what would destroy an object that does
        // not survive it.
        game.Runtime.Scenes.Register("Next", static (_, _) => { });
        sound.PlayMainMenuMusic();
        game.Host.LoadScene("Next");
        game.Host.Step();
        Assert.True(sound.IsAlive);
        Assert.Same(sound, SoundManager._soundManager);
        Assert.True(sound.musicSouce.IsPlaying);
    }

    [Fact]
    public void The_template_fills_every_clip_field_from_the_book_by_name()
    {
        var game = new GameHarness();
        var clips = new SoundBook().Build(startMusic: false);
        SoundManagerTemplate.Register(game.Runtime, clips);
        game.Runtime.Templates.Instantiate(SoundManagerTemplate.Name, default);
        var sound = SoundManager._soundManager;

        // GetFields returns the public fields, and each field's name is the key into the book. A
        // clip field added later is therefore checked without editing this test.
        foreach (var field in typeof(SoundManager).GetFields())
        {
            if (field.FieldType == typeof(AudioClip))
                Assert.Same(clips[field.Name], field.GetValue(sound));
            else if (field.FieldType == typeof(AudioClip[]))
                Assert.Equal(clips.VoiceSet(field.Name), (AudioClip[])field.GetValue(sound)!);
        }
        // Distinct exposes one source placed in two slots, where a new sound would cut off
        // another.
        Assert.Equal(SoundManagerTemplate.EffectSources, sound._audiosSources.Distinct().Count());
        Assert.Equal(SoundManagerTemplate.ControlledSources, sound._audioControlled.Distinct().Count());
        Assert.Same(clips[N.Walk], sound.walkSource.Clip);
        Assert.Same(clips[N.Coin], sound.coinSource.Clip);
        Assert.True(sound.musicSouce.Loop);
        Assert.True(clips[N.InGameMusic].IsLazy);
    }
}
