/*
 * Checks the tone filters by comparing loudness with and without them, and the echo by feeding it
 * a single impulse and looking at exact sample positions. The echo works in place, and its wrap
 * flag decides whether repeats past the end are dropped or return at the start.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class FilterAndEchoTests
{
    /// <summary>
    /// Returns filtered loudness over unfiltered loudness, so 1 means untouched. A cutoff of 0
    /// turns a filter off, and the first 0.1 s is left out so that the filter's start-up does not
    /// count.
    /// </summary>
    private static double PassedFraction(bool lowPass, double cutoff, double hz)
    {
        var tone = new Tone
        {
            Pitch = PitchSweep.Constant(hz), Gate = 0.5, Envelope = new Envelope(0, 0, 1, 0),
            LowPass = lowPass ? cutoff : 0, HighPass = lowPass ? 0 : cutoff,
        };
        var dry = tone with { LowPass = 0, HighPass = 0 };
        return Signal.Rms(Signal.Render(tone, 0.5), 0.1, 0.5) / Signal.Rms(Signal.Render(dry, 0.5), 0.1, 0.5);
    }

    [Theory]
    [InlineData(true, 100, 0.9, 1.0)]    // low-pass keeps what is below the cutoff
    [InlineData(true, 10000, 0.0, 0.15)] // and cuts what is far above it
    [InlineData(false, 100, 0.0, 0.15)]  // high-pass the other way round
    [InlineData(false, 10000, 0.9, 1.0)]
    public void One_pole_filters_pass_one_side_of_a_1kHz_cutoff(bool lowPass, double hz, double min, double max)
    {
        Assert.InRange(PassedFraction(lowPass, 1000, hz), min, max);
    }

    [Fact]
    public void Echo_repeats_an_impulse_at_each_delay_quieter_by_the_feedback()
    {
        var s = new float[1000];
        s[10] = 1;
        // Dividing by the rate makes the delay exactly 100 samples, which puts the repeats of
        // sample 10 at 110 and 210.
        new Echo(Delay: 100.0 / Signal.Rate, Feedback: 0.5).Apply(s, Signal.Rate, wrap: false);
        Assert.Equal(1f, s[10]);
        Assert.Equal(0.5f, s[110], 5);
        Assert.Equal(0.25f, s[210], 5);
        Assert.Equal(0f, s[60]);
    }

    [Fact]
    public void Echo_on_a_loop_carries_repeats_over_the_seam()
    {
        var s = new float[1000];
        s[950] = 1;
        new Echo(Delay: 100.0 / Signal.Rate, Feedback: 0.5).Apply(s, Signal.Rate, wrap: true);
        // Round the loop the impulse comes back every ten delays, so the repeats sum as a geometric series.
        float lap = 1 - 1f / 1024;
        // Sample 950 plus 100 wraps to 50. A full lap multiplies the impulse by 0.5^10 = 1/1024,
        // the ratio of the series.
        Assert.Equal(0.5f / lap, s[50], 4);
        Assert.Equal(0.25f / lap, s[150], 4);
    }

    [Fact]
    public void Echo_tail_covers_the_audible_repeats()
    {
        var echo = new Echo(0.1, 0.5);
        // Seven repeats of 0.1 s give 0.7 s; the sixth, 0.5^6, is still about 1.6 %.
        Assert.InRange(echo.Tail, 0.6, 0.8); // 0.5^7 < 1 %
        Assert.Equal(0, default(Echo).Tail);
    }
}
