/*
 * Judges the oscillator by measured sound rather than by exact expected samples. Each test
 * collects samples through Run and then measures them: crossing rate for pitch, mean for centring,
 * RMS for level. At 441 Hz and 44100 samples a second one cycle is exactly 100 samples, and the
 * duty and repeat tests count on that.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class OscillatorTests
{
    private static float[] Run(Waveform wave, double hz, int samples, double duty = 0.5, uint seed = 1)
    {
        var osc = new Oscillator(wave, duty, seed);
        var s = new float[samples];
        for (int i = 0; i < s.Length; i++)
            s[i] = osc.Next(hz, Signal.Rate);
        return s;
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5)]
    [InlineData(Waveform.Square, 0.5)]
    [InlineData(Waveform.Square, 0.25)]
    [InlineData(Waveform.Square, 0.125)]
    [InlineData(Waveform.Saw, 0.5)]
    [InlineData(Waveform.Triangle, 0.5)]
    public void Periodic_waves_sound_at_their_frequency_centred_and_in_range(Waveform wave, double duty)
    {
        float[] s = Run(wave, 441, Signal.Rate, duty);
        Assert.InRange(Signal.CrossingRate(s, 0, 1) / 2, 435, 447);
        // A 0.125 pulse that averages zero must rise seven times as far as it falls, for example
        // to 1 and -1/7, whose RMS of about 0.38 still clears the 0.3 floor below.
        Assert.InRange(s.Average(), -0.02, 0.02);
        Assert.All(s, v => Assert.InRange(v, -1.05f, 1.05f));
        Assert.True(Signal.Rms(s, 0, 1) > 0.3);
    }

    [Fact]
    public void Duty_changes_the_pulse_shape()
    {
        float[] even = Run(Waveform.Square, 441, 1000, 0.5), thin = Run(Waveform.Square, 441, 1000, 0.125);
        // A thin pulse spends most of each cycle low.
        Assert.InRange(even.Count(v => v > 0) / 1000.0, 0.45, 0.55);
        // Ten cycles of 100 samples, each high for an eighth of its length, give about 125
        // positive samples, or 0.125.
        Assert.InRange(thin.Count(v => v > 0) / 1000.0, 0.08, 0.18);
    }

    [Fact]
    public void Noise_is_centred_in_range_repeatable_by_seed_and_differs_between_seeds()
    {
        float[] a = Run(Waveform.Noise, 0, 20000, seed: 5), b = Run(Waveform.Noise, 0, 20000, seed: 5);
        float[] c = Run(Waveform.Noise, 0, 20000, seed: 6);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(a.Average(), -0.03, 0.03);
        Assert.InRange(Signal.Rms(a, 0, 1), 0.5, 0.65); // uniform noise: 1 / sqrt(3)
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void Pitched_noise_repeats_once_per_cycle_white_noise_does_not()
    {
        const int period = 100; // 441 Hz at 44.1 kHz
        static double Repeat(float[] s)
        {
            double same = 0, energy = 0;
            for (int i = period; i < s.Length; i++)
            {
                // Correlates each sample with the one a cycle earlier: an exact repeat gives a
                // ratio near 1, unrelated samples one near 0.
                same += s[i] * s[i - period];
                energy += s[i] * s[i];
            }
            return same / energy;
        }
        Assert.True(Repeat(Run(Waveform.PitchedNoise, 441, 10000)) > 0.9);
        Assert.InRange(Repeat(Run(Waveform.Noise, 441, 10000)), -0.1, 0.1);
    }
}
