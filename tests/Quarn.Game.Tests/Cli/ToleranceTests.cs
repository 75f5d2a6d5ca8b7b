/*
 * Checks how far a script's presses and releases can shift, in frames, before a level is no longer
 * finished. The level is replaced by a predicate over the script, such as Window, so the expected
 * figures follow from its bounds. The last test covers the text form of such scripts.
 */
namespace Quarn.Game.Tests.Cli;

public class ToleranceTests
{
    private static Presses Script(params (int Down, int Up)[] presses) => new(presses.Select(p => new Presses.Press(p.Down, p.Up)));

    // A level that finishes only when its second press comes in frames 100 to 104 and any hold ends in 150 to 160.
    private static bool Window(Presses s) =>
        s.List.Count == 2 && s.List[1].Down is >= 100 and <= 104 && (s.List[1].IsTap || s.List[1].Up is >= 150 and <= 160);

    /// <summary>
    /// The window is 100 to 104: frame 101 is 1 from the lower edge and 3 from the upper, so its
    /// tolerance is 1.
    /// </summary>
    [Theory]
    [InlineData(102, 2)]
    [InlineData(101, 1)]
    [InlineData(100, 0)]
    [InlineData(104, 0)]
    public void A_taps_tolerance_is_the_nearer_edge_of_its_window(int frame, int expected)
    {
        Assert.Equal(expected, Tolerance.Of(Script((30, 31), (frame, frame + 1)), Window));
    }

    /// <summary>
    /// The smallest margin counts. For 102 to 151 the press has 2 frames to spare but the release
    /// only 1, so the answer is 1.
    /// </summary>
    [Theory]
    [InlineData(102, 155, 2)]
    [InlineData(102, 151, 1)]
    [InlineData(103, 158, 1)]
    public void A_holds_press_and_release_each_count(int down, int up, int expected)
    {
        Assert.Equal(expected, Tolerance.Of(Script((30, 31), (down, up)), Window));
    }

    [Fact]
    public void A_wide_window_is_reported_no_further_than_six_frames()
    {
        // The predicate accepts any two presses, so only the cap limits the result.
        Assert.Equal(Tolerance.Reported, Tolerance.Of(Script((30, 31), (200, 201)), s => s.List.Count == 2));
    }

    [Fact]
    public void An_input_never_moves_past_its_neighbour()
    {
        // Three frames after the start tap's release: it can come three frames earlier at most, however wide the level allows.
        Assert.Equal(3, Tolerance.Of(Script((30, 31), (34, 35)), s => s.List.Count == 2));
    }

    [Fact]
    public void Centring_moves_an_input_to_the_middle_of_its_window()
    {
        var centred = Tolerance.Centred(Script((30, 31), (100, 101)), Window);

        // From frame 100, the edge of the window, the tap moves to 102, where it has 2 frames on
        // either side.
        Assert.Equal(102, centred.List[1].Down);
        Assert.Equal(2, Tolerance.Of(centred, Window));
    }

    [Fact]
    public void A_script_reads_and_writes_as_taps_and_holds_to_the_frame()
    {
        var script = Presses.Parse("tap 0.5\nhold 1.3833 1.5\ndown 3; up 3.5");

        // Times are rounded to frames at 60 a second: 1.3833 s is 82.998, so 83. The second number
        // of a hold is its length, 1.5 s or 90 frames, which gives a release at 173.
        Assert.Equal([new(30, 31), new(83, 173), new(180, 210)], script.List);
        Assert.Equal(script.List, Presses.Parse(script.ToScript()).List);
    }
}
