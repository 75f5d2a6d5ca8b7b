/*
 * Checks when an audio clip's samples come into being and what its readers see before, during and
 * after that. A ready clip holds its samples from the start; a lazy one knows only its declared
 * count until a read of Samples or StartBackground runs its producer. Producers here count their
 * calls, wait on a gate or fail, so each stage can be observed.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_ready_clip_reports_its_length_from_its_samples()
    {
        // No rate is passed, and 22050 samples come to 0.5 s, so the default rate is 44100.
        var clip = new AudioClip("beep", new float[22050]);
        Assert.True(clip.IsReady);
        Assert.False(clip.IsLazy);
        Assert.Equal(0.5, clip.Length, 9);
        Assert.True(clip.TryGetSamples(out float[] samples));
        Assert.Equal(22050, samples.Length);
    }

    [Fact]
    public void A_lazy_clip_runs_its_producer_once_on_first_use()
    {
        int calls = 0;
        AudioClip clip = AudioClip.Lazy("song", 100, () => { calls++; return new float[100]; });
        Assert.False(clip.IsReady);
        Assert.Equal(0, calls);
        // TryGetSamples only asks: it returns false and leaves the producer unrun, whereas reading
        // Samples below runs it and keeps the result for the second read.
        Assert.False(clip.TryGetSamples(out _));
        Assert.Equal(0, calls);
        Assert.Equal(100, clip.Samples.Length);
        Assert.Equal(100, clip.Samples.Length);
        Assert.Equal(1, calls);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public async Task Starting_a_lazy_clip_in_the_background_does_not_wait_for_it()
    {
        using var gate = new ManualResetEventSlim(false);
        // The producer blocks on the gate, so the clip cannot become ready before the checks
        // below, however the threads are scheduled.
        AudioClip clip = AudioClip.Lazy("song", 10, () => { gate.Wait(); return new float[10]; });

        Task done = clip.StartBackground();

        Assert.False(clip.IsReady);
        Assert.False(clip.TryGetSamples(out _));
        gate.Set();
        // The time limit turns a producer that never finishes into a failed test instead of a
        // hang.
        await done.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(clip.IsReady);
        Assert.Null(clip.Failure);
    }

    [Theory]
    [InlineData(true)]  // producer throws
    [InlineData(false)] // producer makes the wrong length
    public void A_failing_producer_gives_a_silent_clip_of_the_declared_length_and_says_why(bool throws)
    {
        AudioClip clip = AudioClip.Lazy("bad", 50,
            () => throws ? throw new InvalidOperationException("broken recipe") : new float[7]);
        // Reading Samples does not throw: players still get 50 zeros, and the cause is kept in
        // Failure.
        Assert.Equal(50, clip.Samples.Length);
        Assert.All(clip.Samples, v => Assert.Equal(0, v));
        Assert.NotNull(clip.Failure);
        Assert.Contains(throws ? "broken recipe" : "7", clip.Failure!.Message);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip(" ", []));
        // The zero is the sample rate; the -1 below is a sample count.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Lazy("x", -1, () => []));
    }
}
