/*
 * Checks the mixer's operations on sample arrays, which change the array they are given.
 * Normalising scales to a peak, mixing adds one array into another, and removing the offset
 * subtracts the mean.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(new float[] { 0.1f, -3f, 2f }, 0.89f)]
    [InlineData(new float[] { 0.001f, 0.0005f }, 1f)]
    [InlineData(new float[] { -0.5f }, 0.5f)]
    public void Normalize_puts_the_loudest_sample_at_the_peak_and_keeps_shape(float[] input, float peak)
    {
        // Normalize overwrites its argument, so a copy keeps the input for comparing ratios below.
        // Loudness goes by magnitude: in the first case -3 becomes -0.89.
        float[] s = (float[])input.Clone();
        Mixer.Normalize(s, peak);
        Assert.Equal(peak, Mixer.Peak(s), 5);
        for (int i = 1; i < s.Length; i++)
            Assert.Equal(input[i] / input[0], s[i] / s[0], 4);
    }

    [Fact]
    public void Normalize_leaves_silence_silent_and_rejects_bad_values()
    {
        var silent = new float[10];
        // The return value is the gain used; silence has no peak to scale, so it is 1.
        Assert.Equal(1, Mixer.Normalize(silent));
        Assert.All(silent, v => Assert.Equal(0, v));
        Assert.Throws<InvalidOperationException>(() => Mixer.Normalize([0.5f, float.NaN, 0.2f]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mixer.Normalize([0.5f], 1.5f));
    }

    [Fact]
    public void Mix_adds_at_an_offset_and_wraps_on_loops()
    {
        var target = new float[4];
        // Only two of the three samples fit after offset 2, and the third is dropped.
        Mixer.Mix(target, [1, 2, 3], offset: 2, gain: 0.5f, wrap: false);
        Assert.Equal([0, 0, 0.5f, 1], target);
        // Adds to what is already there: 0.5 + 1 and 1 + 2 at the end, while the 3 wraps to index
        // 0.
        Mixer.Mix(target, [1, 2, 3], offset: 2, gain: 1, wrap: true);
        Assert.Equal([3, 0, 1.5f, 3], target);
    }

    [Fact]
    public void RemoveOffset_centres_a_loop()
    {
        float[] s = [1, 2, 3];
        Mixer.RemoveOffset(s);
        Assert.Equal([-1, 0, 1], s);
    }
}
