/*
 * Checks the sound book's recipes and the clips built from them: that the needed names exist, that
 * the samples are audible and within range, and that tracks loop smoothly. Most tests share one
 * static book and one lazily built set of clips, so rendering is paid for once. The two tests
 * about build time and background rendering make their own books instead. Pitch is judged by
 * counting how often the samples change sign.
 */
using System.Diagnostics;
using Quarn.Engine.Audio;
using Quarn.Game.Services;
using Xunit.Abstractions;

namespace Quarn.Game.Tests.Services;

public class SoundBookTests(ITestOutputHelper output)
{
    private const int Rate = AudioClip.DefaultSampleRate;
    private static readonly SoundBook Book = new();
    private static readonly Lazy<SoundClips> Built = new(() =>
    {
        // Background rendering is turned off and the music is rendered here by reading Samples, so
        // tests that use this set do not depend on the progress of another task.
        SoundClips clips = Book.Build(startMusic: false);
        foreach (string name in Book.MusicNames)
            _ = clips[name].Samples;
        return clips;
    });

    // Every clip field of the sound service, and the two sources that carry their own clip.
    public static TheoryData<string> ServiceClips => new()
    {
        "inGameMusic", "victoryMusic", "menuMusic", "huntMusic", "huntVictory",
        "simpleButton", "jump", "totemPart", "totemComplete", "quarnDeath", "ok", "confirm", "back", "unlocklevel",
        "newQuarn", "coinsTotem", "coinSplash", "wallButton", "cannonShot", "completHuntlevel", "bestScore", "bell",
        "openChest", "moveTick", "locked", "walk", "coin",
    };

    public static TheoryData<string> VoiceSets => new()
    {
        "quarnDeathVoices", "quarnJumpVoices", "quarnGetArtefactVoices", "quarnCompleteLevelVoices", "quarnEnterGameVoices",
    };

    /// <summary>
    /// The names come from the book itself, so a new effect is tested without editing a list here.
    /// </summary>
    public static TheoryData<string> Effects => [.. Book.EffectNames];

    public static TheoryData<string> Music => [.. Book.MusicNames];

    [Theory]
    [MemberData(nameof(ServiceClips))]
    public void The_book_has_a_recipe_for_every_clip_the_sound_service_plays(string name)
    {
        Assert.True(Book.Recipes.ContainsKey(name), $"no recipe '{name}'");
    }

    [Theory]
    [MemberData(nameof(VoiceSets))]
    public void Every_voice_set_has_several_different_voices(string set)
    {
        IReadOnlyList<string> names = Book.VoiceSet(set);
        Assert.InRange(names.Count, 3, 8);
        AudioClip[] clips = Built.Value.VoiceSet(set);
        Assert.Equal(names, clips.Select(c => c.Name));
        // Compares the samples of each pair once; three voices give the pairs 0-1, 0-2 and 1-2.
        // Two names sharing one sound would fail.
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.NotEqual(clips[i].Samples, clips[j].Samples);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_builds_a_short_audible_clip_that_never_clips(string name)
    {
        AudioClip clip = Built.Value[name];
        Assert.True(clip.IsReady);
        Assert.InRange(clip.Length, 0.02, 2.5);
        AssertAudible(clip);
        // A sound that stops far from zero is heard as a click. Looping effects are exempt because
        // their last sample is followed by their first.
        if (!Book.Recipes[name].Loops)
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.02, $"{name} stops with a click ({clip.Samples[^1]})");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Every_track_is_a_whole_number_of_bars_that_loops_without_a_jump(string name)
    {
        var song = Assert.IsType<Song>(Book.Recipes[name]);
        AudioClip clip = Built.Value[name];
        Assert.True(clip.IsLazy);
        Assert.Equal(song.Bars * song.SamplesPerBar, clip.SampleCount);
        // The length of a bar follows from the tempo: 4 beats at 120 a minute make 60 * 4 / 120 =
        // 2 seconds. Comparing to four decimals leaves room for rounding to whole samples.
        Assert.Equal(60.0 * song.BeatsPerBar / song.Tempo, (double)song.SamplesPerBar / Rate, 4);
        Assert.InRange(clip.Length, 4, 40);
        AssertAudible(clip);
        float[] s = clip.Samples;
        // The seam is the jump from the last sample to the first, as heard when the track repeats.
        // It is measured against the largest step between neighbours inside the track, so a lively
        // track is allowed a larger seam than a quiet one.
        float seam = Math.Abs(s[0] - s[^1]), largestStep = 0;
        for (int i = 1; i < s.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"{name}: seam step {seam} is bigger than any step inside ({largestStep})");
    }

    [Theory]
    [InlineData("jump", true)]
    [InlineData("quarnDeath", false)]
    public void The_jump_sweeps_up_and_the_death_falls(string name, bool rises)
    {
        float[] s = Built.Value[name].Samples;
        double length = s.Length / (double)Rate;
        // The two windows leave out the attack, the middle and the tail. With 400 crossings a
        // second early on, a rising sound needs more than 600 later, and a falling one fewer than
        // about 267.
        double early = CrossingRate(s, 0.01, length * 0.3), late = CrossingRate(s, length * 0.55, length * 0.85);
        Assert.True(rises ? late > early * 1.5 : late < early / 1.5, $"{name}: {early:0} then {late:0} crossings/s");
    }

    [Fact]
    public void The_coin_is_two_notes_a_fourth_apart()
    {
        // B5 is about 988 Hz and E6 about 1319 Hz, a ratio close to 4:3, which is a fourth. The
        // windows skip 0.055 to 0.08 seconds, so the change of note is not measured.
        float[] s = Built.Value["coin"].Samples;
        // A square wave's crossings are twice its pitch: B5 then E6.
        Assert.InRange(CrossingRate(s, 0.005, 0.055) / 2, 940, 1040);
        Assert.InRange(CrossingRate(s, 0.08, 0.2) / 2, 1260, 1380);
    }

    [Fact]
    public void Building_every_effect_takes_well_under_a_fifth_of_a_second()
    {
        var cold = Stopwatch.StartNew();
        _ = new SoundBook().Build(startMusic: false); // the first run also pays for compiling the renderer
        output.WriteLine($"first build {cold.Elapsed.TotalMilliseconds:0.0} ms");
        // The fastest of three runs is judged, since other work on the machine can only make a run
        // slower.
        double best = double.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var watch = Stopwatch.StartNew();
            new SoundBook().Build(startMusic: false);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"best of three {best:0.0} ms");
        Assert.True(best < 200, $"building every effect took {best:0.0} ms");
    }

    [Fact]
    public async Task Music_renders_in_the_background_without_holding_up_the_build()
    {
        SoundClips clips = new SoundBook().Build();
        // Read straight after the build, before any other check. If it were read later, the
        // background task might have finished and the test would fail without cause.
        bool allReadyAtReturn = Book.MusicNames.All(n => clips[n].IsReady);
        Assert.All(Book.EffectNames, n => Assert.True(clips[n].IsReady));
        Assert.False(allReadyAtReturn, "the music was rendered before the build returned");

        // The time limit turns a render that hangs into a failed test instead of an endless wait.
        await clips.MusicReady.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.All(Book.MusicNames, n =>
        {
            Assert.True(clips[n].IsReady);
            Assert.Null(clips[n].Failure);
        });
    }

    [Fact]
    public void Unknown_names_are_refused_with_the_name()
    {
        Assert.Contains("nope", Assert.Throws<KeyNotFoundException>(() => Built.Value["nope"]).Message);
        Assert.Contains("nope", Assert.Throws<KeyNotFoundException>(() => Book.VoiceSet("nope")).Message);
    }

    private static void AssertAudible(AudioClip clip)
    {
        // Samples is read before Failure is checked, because a lazy clip may only be rendered by
        // this read.
        float[] s = clip.Samples;
        Assert.Null(clip.Failure);
        Assert.Equal(clip.SampleCount, s.Length);
        Assert.All(s, v => Assert.True(float.IsFinite(v) && Math.Abs(v) <= 1f));
        // Peak and RMS are both needed: a single loud spike passes the peak check but leaves the
        // RMS close to zero.
        Assert.True(Mixer.Peak(s) > 0.5f, $"{clip.Name} is nearly silent");
        Assert.True(Mixer.Rms(s) > 0.05f, $"{clip.Name} RMS {Mixer.Rms(s)}");
    }

    /// <summary>
    /// Returns sign changes per second between two times given in seconds. For a plain wave this is
    /// twice the pitch: 100 changes in 0.05 seconds give 2000, so 1000 Hz. The end is cut to the
    /// clip's length, and zero counts as positive; the window must hold at least one sample, or the
    /// division has no meaning.
    /// </summary>
    private static double CrossingRate(float[] s, double from, double to)
    {
        int a = (int)(from * Rate), b = Math.Min(s.Length, (int)(to * Rate)), crossings = 0;
        for (int i = a + 1; i < b; i++)
            if ((s[i - 1] < 0) != (s[i] < 0))
                crossings++;
        return crossings / ((b - a) / (double)Rate);
    }
}
