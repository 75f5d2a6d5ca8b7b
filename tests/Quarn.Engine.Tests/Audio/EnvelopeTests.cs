/*
 * Checks the envelope's level as a function of time and gate length, then its effect on a rendered
 * tone. Level climbs the attack, falls to sustain and holds until the gate closes, then releases;
 * Length is the moment silence is reached.
 */
using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class EnvelopeTests
{
    private static readonly Envelope Adsr = new(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.4);

    [Theory]
    [InlineData(-0.01, 0.0)]  // before the start
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]   // half-way up the attack
    [InlineData(0.1, 1.0)]    // top of the attack
    [InlineData(0.2, 0.75)]   // half-way down the decay
    [InlineData(0.3, 0.5)]    // sustain
    [InlineData(0.9, 0.5)]    // still held
    [InlineData(1.2, 0.125)]  // half-way through the release: 0.5 * (1 - 0.5)^2
    [InlineData(1.4, 0.0)]    // released
    [InlineData(5.0, 0.0)]
    public void Level_follows_attack_decay_sustain_release(double time, double expected)
    {
        // With the gate at 1.0 the attack ends at 0.1, the decay at 0.3 and the release at 1.4;
        // half-way down the straight decay gives 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(expected, Adsr.Level(time, gate: 1.0), 6);
    }

    [Fact]
    public void Release_starts_from_the_level_reached_when_the_gate_closes_early()
    {
        // Closed during the attack at level 0.5: the release falls from there, with no jump up to sustain.
        Assert.Equal(0.5, Adsr.Level(0.05, gate: 0.05), 6);
        // 0.2 s into the 0.4 s release is half-way, so the level is 0.5 * (1 - 0.5)^2; the total
        // length is 0.05 + 0.4 = 0.45.
        Assert.Equal(0.5 * 0.25, Adsr.Level(0.25, gate: 0.05), 6);
        Assert.Equal(0.45, Adsr.Length(0.05), 6);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0, 0.05, 0, 0)]
    [InlineData(0.2, 0.1, 0.8, 0.3)]
    public void Level_stays_in_range_and_ends_in_silence_even_with_zero_ramps(double a, double d, double s, double r)
    {
        var envelope = new Envelope(a, d, s, r);
        // In the third case attack and decay need 0.3 s, so this gate closes during the decay.
        double gate = 0.25;
        for (double t = 0; t < envelope.Length(gate); t += 0.0001)
            Assert.InRange(envelope.Level(t, gate), 0, 1);
        Assert.Equal(0, envelope.Level(envelope.Length(gate), gate));
        Assert.True(envelope.Level(Envelope.MinRamp / 2, gate) < 1, "a zero attack still ramps, so it does not click");
    }

    [Fact]
    public void Rendered_tone_is_loud_where_the_envelope_is_high_and_silent_after_it()
    {
        var tone = new Tone { Pitch = PitchSweep.Constant(440), Gate = 0.5, Envelope = new Envelope(0.2, 0.1, 0.3, 0.2) };
        float[] s = Signal.Render(tone, 1.0);
        // The windows sit early in the attack, around its top at 0.2 s, and on the sustain between
        // the decay's end at 0.3 s and the gate's at 0.5 s.
        double rising = Signal.Rms(s, 0.0, 0.05), peak = Signal.Rms(s, 0.18, 0.22), held = Signal.Rms(s, 0.35, 0.45);
        Assert.True(rising < peak / 2, $"attack {rising} vs peak {peak}");
        Assert.InRange(held / peak, 0.25, 0.4);
        // The release ends at 0.5 + 0.2 = 0.7 s.
        Assert.Equal(0, Signal.Rms(s, 0.71, 1.0));
    }
}
