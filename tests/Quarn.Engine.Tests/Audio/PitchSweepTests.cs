using Quarn.Engine.Audio;

namespace Quarn.Engine.Tests.Audio;

public class PitchSweepTests
{
    [Theory]
    [InlineData(SweepKind.Linear, 0.0, 200)]
    [InlineData(SweepKind.Linear, 0.5, 500)]
    [InlineData(SweepKind.Linear, 1.0, 800)]
    [InlineData(SweepKind.Linear, 3.0, 800)]
    [InlineData(SweepKind.Exponential, 0.0, 200)]
    [InlineData(SweepKind.Exponential, 0.5, 400)] // one octave of two, half-way
    [InlineData(SweepKind.Exponential, 1.0, 800)]
    public void At_moves_from_start_to_end_then_holds(SweepKind kind, double time, double expected)
    {
        Assert.Equal(expected, new PitchSweep(200, 800, 1.0, kind).At(time), 6);
    }

    [Theory]
    [InlineData(300, 1500)]  // upward, like a jump
    [InlineData(1500, 300)]  // downward, like a fall
    public void A_rendered_sweep_changes_its_crossing_rate_the_same_way(double from, double to)
    {
        var tone = new Tone { Pitch = PitchSweep.Exponential(from, to, 0.5), Gate = 0.5, Envelope = new Envelope(0, 0, 1, 0) };
        float[] s = Signal.Render(tone, 0.5);
        double early = Signal.CrossingRate(s, 0.0, 0.05), late = Signal.CrossingRate(s, 0.45, 0.5);
        // A sine crosses zero twice per cycle: the rates near each end show the pitch there.
        Assert.InRange(early / 2, from * 0.8, from * 1.25);
        Assert.InRange(late / 2, to * 0.8, to * 1.25);
    }

    [Fact]
    public void Vibrato_makes_the_pitch_wobble_around_the_note()
    {
        var plain = new Tone { Pitch = PitchSweep.Constant(1000), Gate = 1, Envelope = new Envelope(0, 0, 1, 0) };
        var wobbly = plain with { Vibrato = new Vibrato(Rate: 5, Depth: 3) };
        float[] s = Signal.Render(wobbly, 1.0);
        // The 5 Hz wobble is up for the first 0.1 s and down for the next.
        double up = Signal.CrossingRate(s, 0.0, 0.1) / 2, down = Signal.CrossingRate(s, 0.1, 0.2) / 2;
        Assert.True(up > 1060 && down < 940, $"up {up} Hz, down {down} Hz");
        Assert.InRange(Signal.CrossingRate(s, 0, 1.0) / 2, 980, 1020);
        Assert.InRange(Signal.CrossingRate(Signal.Render(plain, 1.0), 0.1, 0.2) / 2, 990, 1010);
    }
}
