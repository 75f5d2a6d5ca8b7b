/*
 * Checks RouteWidening.Widen, which takes a script of presses, its tolerance and a test for
 * finishing, and looks for a variant with more room. Small rules on the presses decide what
 * finishes, so no level has to be played.
 */
namespace Quarn.Game.Tests.Cli;

public class RouteWideningTests
{
    private static Presses Script(params (int Down, int Up)[] presses) => new(presses.Select(p => new Presses.Press(p.Down, p.Up)));

    // A level that a tap finishes only in frames 100 to 102, but a glide of ten frames or more from anywhere in 95 to 110.
    private static bool TapOrGlide(Presses s) =>
        s.List.Count == 2
        && (s.List[1].IsTap ? s.List[1].Down is >= 100 and <= 102 : s.List[1].Down is >= 95 and <= 110 && s.List[1].Up - s.List[1].Down >= 10);

    [Fact]
    public void A_tight_tap_becomes_a_hold_with_room_when_one_finishes()
    {
        var tight = Script((30, 31), (101, 102));
        // The tap at 101 can move one frame either way within 100 to 102. The rule ignores the
        // frames of the first press, so that press sets no limit.
        Assert.Equal(1, Tolerance.Of(tight, TapOrGlide));

        var (script, tolerance) = RouteWidening.Widen(tight, 1, TapOrGlide);

        Assert.True(tolerance >= Tolerance.PassRule, $"tolerance {tolerance}");
        Assert.False(script.List[1].IsTap);
        // Measuring the new script again shows that the tolerance returned belongs to it.
        Assert.Equal(tolerance, Tolerance.Of(script, TapOrGlide));
        Assert.Equal(new Presses.Press(30, 31), script.List[0]);
    }

    [Fact]
    public void A_route_nothing_widens_comes_back_as_it_came()
    {
        // This rule accepts the second press at exactly 101 to 102, so a shift or a longer hold
        // fails.
        static bool OnlyThatTap(Presses s) => s.List.Count == 2 && s.List[1] == new Presses.Press(101, 102);
        var tight = Script((30, 31), (101, 102));

        var (script, tolerance) = RouteWidening.Widen(tight, 0, OnlyThatTap);

        // The very same object must come back, not an equal copy.
        Assert.Same(tight, script);
        Assert.Equal(0, tolerance);
    }
}
