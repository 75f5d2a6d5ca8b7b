/*
 * Follows an input script from text to delivery. InputScript.Parse reads the text into events
 * timed in seconds, InputTimeline turns those into actions on 60 Hz frames, and Feed hands the
 * actions that are due to an IScriptedInput. The tests take these stages in that order, with
 * RecordingInput as the receiver at the end.
 */
namespace Quarn.Game.Tests.Cli;

public class InputScriptTests
{
    /// <summary>
    /// Words match in any case but are stored in one spelling, so "escape" gives "Escape" and "f12"
    /// gives "F12". The time comes last, except in hold, where the duration follows it. Exponents
    /// are read too: 1e1 is 10 seconds.
    /// </summary>
    public static TheoryData<string, InputEvent> GoodEvents => new()
    {
        { "tap 1.5", new(InputEventKind.Tap, 1.5) },
        { "down 0", new(InputEventKind.Down, 0) },
        { "up 2", new(InputEventKind.Up, 2) },
        { "hold 2 0.75", new(InputEventKind.Hold, 2, Duration: 0.75) },
        { "key Escape 3", new(InputEventKind.Key, 3, "Escape") },
        { "key escape 3", new(InputEventKind.Key, 3, "Escape") },
        { "key f12 1", new(InputEventKind.Key, 1, "F12") },
        { "keydown a 1", new(InputEventKind.KeyDown, 1, "A") },
        { "keyup 7 1", new(InputEventKind.KeyUp, 1, "7") },
        { "button A 1.5", new(InputEventKind.Button, 1.5, "A") },
        { "button plus 1", new(InputEventKind.Button, 1, "Plus") },
        { "click 960 540.5 4", new(InputEventKind.Click, 4, X: 960, Y: 540.5f) },
        { "press btNextScene 5", new(InputEventKind.Press, 5, "btNextScene") },
        { "connect 0.1", new(InputEventKind.Connect, 0.1) },
        { "disconnect 1e1", new(InputEventKind.Disconnect, 10) },
        { "  TAP\t1  ", new(InputEventKind.Tap, 1) },
    };

    [Theory]
    [MemberData(nameof(GoodEvents))]
    public void Each_event_reads_into_its_kind_time_and_words(string text, InputEvent expected)
    {
        var events = InputScript.Parse(text);

        Assert.Equal([expected], events);
    }

    /// <summary>
    /// A comma is refused as a decimal point, and Infinity is refused although .NET can parse it as
    /// a double. 1e9 is a proper number and fails only on its size.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "unknown event 'jump'")]
    [InlineData("tap", "write it as 'tap T'")]
    [InlineData("tap 1 2", "write it as 'tap T'")]
    [InlineData("tap -1", "the time '-1' must be 0 or more seconds")]
    [InlineData("tap 1,5", "the time '1,5' is not a number")]
    [InlineData("tap Infinity", "the time 'Infinity' is not a number")]
    [InlineData("tap 1e9", "is past the longest run")]
    [InlineData("hold 1", "write it as 'hold T D'")]
    [InlineData("hold 1 0", "the duration '0' must be more than 0 seconds")]
    [InlineData("hold 1 x", "the duration 'x' is not a number")]
    [InlineData("key 1", "write it as 'key NAME T'")]
    [InlineData("key Shift 1", "unknown key 'Shift'")]
    [InlineData("key AB 1", "unknown key 'AB'")]
    [InlineData("keydown Esc 1", "unknown key 'Esc'")]
    [InlineData("button Start 1", "unknown controller action 'Start'")]
    [InlineData("click 10 1", "write it as 'click X Y T'")]
    [InlineData("click x 10 1", "the x 'x' is not a number")]
    [InlineData("press 1", "write it as 'press OBJECT T'")]
    [InlineData("connect", "write it as 'connect T'")]
    public void A_bad_event_is_named_in_the_error(string text, string why)
    {
        // The bad event stands between two good ones, so the message has to quote that event alone
        // and not the whole script.
        var e = Assert.Throws<UsageException>(() => InputScript.Parse("tap 0; " + text + "; tap 9"));

        Assert.StartsWith($"bad input event '{text}': ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void Events_split_on_semicolons_and_any_new_line_and_empty_ones_are_skipped()
    {
        // The doubled semicolon, the \r\n followed by \n and the ending all leave empty pieces,
        // which must give neither an event nor an error.
        var events = InputScript.Parse("tap 1;;hold 2 1\r\n\nkey Space 3;\n");

        Assert.Equal([InputEventKind.Tap, InputEventKind.Hold, InputEventKind.Key], events.Select(e => e.Kind));
    }

    /// <summary>
    /// The frame is the time times 60, rounded: 1.2333 gives 73.998 and so 74, where cutting off
    /// would give 73. 1/120 second is exactly half a frame and goes up to 1, where rounding half to
    /// even would give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 60)]
    [InlineData(1.2333, 74)]
    [InlineData(0.1, 6)]
    [InlineData(1.0 / 120, 1)]
    public void Times_fall_on_the_nearest_60_hz_frame(double seconds, int frame)
    {
        Assert.Equal(frame, InputScript.FrameOf(seconds));
    }

    [Fact]
    public void The_timeline_expands_presses_into_a_down_and_an_up_and_keeps_written_order_within_a_frame()
    {
        // Both pointer downs on frame 60 come from "hold 1 0.5" and "tap 1"; the tap lifts one
        // frame later, at 61, and the hold at 60 + 30 = 90. On frame 0 the key goes down, then up,
        // then the controller connects, as written. A press on an object stays a single action,
        // and a click carries its position on both the down and the up.
        var timeline = new InputTimeline(InputScript.Parse("hold 1 0.5; tap 1; key Escape 0.5; button B 2; click 100 200 3; press btPlay 3; keydown Up 0; keyup Up 0; down 4; up 4; connect 0; disconnect 5"));

        Assert.Equal(
        [
            new(0, ScriptedInputKind.KeyDown, "Up"),
            new(0, ScriptedInputKind.KeyUp, "Up"),
            new(0, ScriptedInputKind.Connect),
            new(30, ScriptedInputKind.KeyDown, "Escape"),
            new(31, ScriptedInputKind.KeyUp, "Escape"),
            new(60, ScriptedInputKind.PointerDown),
            new(60, ScriptedInputKind.PointerDown),
            new(61, ScriptedInputKind.PointerUp),
            new(90, ScriptedInputKind.PointerUp),
            new(120, ScriptedInputKind.ButtonDown, "B"),
            new(121, ScriptedInputKind.ButtonUp, "B"),
            new(180, ScriptedInputKind.PointerDown, null, true, 100, 200),
            new(180, ScriptedInputKind.Press, "btPlay"),
            new(181, ScriptedInputKind.PointerUp, null, true, 100, 200),
            new(240, ScriptedInputKind.PointerDown),
            new(240, ScriptedInputKind.PointerUp),
            new(300, ScriptedInputKind.Disconnect),
        ], timeline.Actions);
    }

    [Fact]
    public void A_hold_shorter_than_a_frame_still_releases_a_frame_later()
    {
        // 0.001 s is 0.06 of a frame, so down and up would both round to frame 60; the up is moved
        // to 61.
        var timeline = new InputTimeline(InputScript.Parse("hold 1 0.001"));

        Assert.Equal([60, 61], timeline.Actions.Select(a => a.Frame));
    }

    [Fact]
    public void Feeding_hands_each_action_over_once_by_the_frame_it_is_due()
    {
        // The tap falls on frames 0 and 1, and the key on 0.05 * 60 = 3 and 4.
        var timeline = new InputTimeline(InputScript.Parse("tap 0; key A 0.05"));
        var input = new RecordingInput();

        timeline.Feed(0, input);
        Assert.Equal([ScriptedInputKind.PointerDown], input.Kinds);
        timeline.Feed(0, input);
        Assert.Single(input.Kinds);
        // Jumping from frame 0 to 10 passes frames 1, 3 and 4; their actions must arrive late but
        // in order, not be lost.
        timeline.Feed(10, input);
        Assert.Equal([ScriptedInputKind.PointerDown, ScriptedInputKind.PointerUp, ScriptedInputKind.KeyDown, ScriptedInputKind.KeyUp], input.Kinds);
    }

    /// <summary>
    /// Keeps the kinds in the order they arrive, which is enough to show an action repeated, lost
    /// or out of place.
    /// </summary>
    private sealed class RecordingInput : IScriptedInput
    {
        public List<ScriptedInputKind> Kinds { get; } = new();

        public void Apply(in ScriptedInputAction action) => Kinds.Add(action.Kind);
    }
}
