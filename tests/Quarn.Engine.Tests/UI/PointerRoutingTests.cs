/*
 * Drives the UI's pointer handling from scripted input and checks which object ends up with the
 * click, drag or tint. A typical test builds a small canvas through UIFixture, where ClickCounter
 * appends the button's name to a shared list, then taps and compares that list with the expected
 * names in order. Input takes effect only when the host steps: Tap steps once after the press and
 * once after the release, while the drag and tint tests call the script and Host.Step themselves.
 * Element positions are measured with y up and taps with y down, so the two constants At and TapAt
 * name the same point.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Centred at x 500, this size covers x 400 to 600, which the horizontal offsets in the tests
    /// are chosen against.
    /// </summary>
    private static readonly Vector2 Size = new(200, 100);
    private static readonly Vector2 At = new(500, 500);          // canvas point, y up
    /// <summary>
    /// The same point as At with y counted from the top: 1080 - 500 = 580, so a tap here lands on
    /// the centre of an element placed at At.
    /// </summary>
    private static readonly Vector2 TapAt = UIFixture.FromBottom(500, 500);

    [Fact]
    public void Overlapping_buttons_the_later_sibling_is_on_top_and_takes_the_click()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.ClickCounter("below", canvas.Owner, At, Size, clicks);
        // Shifted 50 to the right, this button covers x 450 to 650 while "below" covers 400 to
        // 600, so they share 450 to 600.
        f.ClickCounter("above", canvas.Owner, At + new Vector2(50, 0), Size, clicks);

        // x 560 lies in the shared strip, so only the sibling order can decide; x 420 in the next
        // tap is left of where "above" begins.
        f.Tap(TapAt + new Vector2(60, 0));   // inside both
        f.Tap(TapAt - new Vector2(80, 0));   // only inside "below"

        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_takes_the_pointer_even_when_enabled_first()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        // The canvas with the higher order is created first, so a rule that simply favoured the
        // latest canvas would fail on the first tap.
        var top = f.Canvas("top", sortOrder: 10);
        var bottom = f.Canvas("bottom", sortOrder: 0);
        f.ClickCounter("top", top.Owner, At, Size, clicks);
        f.ClickCounter("bottom", bottom.Owner, At, Size, clicks);

        f.Tap(TapAt);
        // Changed after a tap has already been routed, so the new order (-1 against 0) has to be
        // honoured at run time and not just when the canvas is set up.
        top.SortOrder = -1;
        f.Tap(TapAt);

        Assert.Equal(new[] { "top", "bottom" }, clicks);
    }

    /// <summary>
    /// Pairs a setup name, matched by the switch in the test, with the comma-joined clicks expected
    /// from one tap; an empty string means that neither button was clicked.
    /// </summary>
    public static TheoryData<string, string> GroupCases => new()
    {
        { "blocks", "above" },          // a plain group changes nothing
        { "noRaycasts", "below" },      // the pointer passes through to what lies below
        { "notInteractable", "" },      // the button still takes the pointer but ignores it
        { "inactive", "below" },        // a hidden object is not there
        { "disabledImage", "below" },   // nothing to hit
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Canvas_groups_and_hidden_objects_decide_who_takes_the_pointer(string setup, string expected)
    {
        // Two buttons lie on the same spot, the upper one inside a group object, so a single tap
        // tells whether the group let the upper one take the pointer, passed it down or swallowed
        // it.
        var f = new UIFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.ClickCounter("below", canvas.Owner, At, Size, clicks);
        // Made without an image, so the group object itself offers no picture to hit and the
        // result depends on its child button.
        var groupObj = f.Element("group", canvas.Owner, At, Size, image: false).Owner;
        // Child positions count from the parent's bottom-left corner, so (100, 50) is the middle
        // of the 200 by 100 group and the button's centre falls on At again.
        var above = f.ClickCounter("above", groupObj, new Vector2(100, 50), Size, clicks);
        var group = groupObj.AddComponent<CanvasGroup>();
        // "blocks" has no case and leaves the new CanvasGroup at its defaults.
        switch (setup)
        {
            case "noRaycasts": group.BlocksRaycasts = false; break;
            case "notInteractable": group.Interactable = false; break;
            case "inactive": groupObj.SetActive(false); break;
            case "disabledImage": above.GetComponent<Image>()!.Enabled = false; break;
        }

        f.Tap(TapAt);

        Assert.Equal(expected, string.Join(",", clicks));
        // Pressing from code is refused too, so the group's setting covers more than the pointer
        // path.
        if (setup == "notInteractable") Assert.False(above.Press());
    }

    [Fact]
    public void A_child_group_that_ignores_its_parents_takes_raycasts_again()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        var outer = f.Element("outer", canvas.Owner, At, Size, image: false).Owner;
        // Switched off on the parent, this would let the tap pass through the button as in the
        // "noRaycasts" case, were it not for the child's own group.
        outer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var button = f.ClickCounter("inner", outer, new Vector2(100, 50), Size, clicks);
        var inner = button.Owner.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;

        f.Tap(TapAt);

        Assert.Equal(new[] { "inner" }, clicks);
    }

    /// <summary>
    /// Offsets are horizontal distances from the button's centre, whose half width is 100: 60 stays
    /// inside, 300 is well outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]      // down and up inside
    [InlineData(0, 300, false)]   // released outside
    [InlineData(300, 0, false)]   // pressed outside, released inside
    [InlineData(0, 60, true)]     // moved within the button
    public void A_click_needs_down_and_up_inside_the_same_button(float downDx, float upDx, bool clicked)
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        f.ClickCounter("b", f.Canvas().Owner, At, Size, clicks);

        // The pointer jumps from the press point to the release point between two frames, with no
        // separate move step.
        f.Tap(TapAt + new Vector2(downDx, 0), TapAt + new Vector2(upDx, 0));

        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_pointer_to_the_button()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var b = f.ClickCounter("b", f.Canvas().Owner, At, Size, clicks);
        // The label is a child of the button, centred on it and just as large, so it covers the
        // point that is tapped.
        var label = f.Element("label", b.Owner, new Vector2(100, 50), Size, image: false).Owner.AddComponent<Text>();
        label.Value = "Play";
        label.RaycastTarget = true;   // even when the label takes raycasts, the button above it handles the click

        f.Tap(TapAt);

        Assert.Single(clicks);
    }

    [Fact]
    public void Pointer_down_drag_and_up_reach_the_handler_in_order()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var rt = f.Element("drag", canvas.Owner, At, Size);
        var probe = rt.Owner.AddComponent<PointerProbe>();
        // Converted once to window coordinates; the moves below add to the converted point, so 30
        // and 40 are window pixels and not reference pixels.
        var window = f.Script.ReferenceToWindow(TapAt);

        f.Script.PointerDown(window);
        f.Host.Step();
        // The first move of 30 pixels yields "begin" alone; it takes the further 10 pixels in the
        // next frame to produce "drag".
        f.Script.MovePointer(window + new Vector2(30, 0));
        f.Host.Step();
        f.Script.MovePointer(window + new Vector2(40, 0));
        f.Host.Step();
        // Released without a position, and the handler hears "up" before "end".
        f.Script.PointerUp();
        f.Host.Step();

        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, probe.Events);
    }

    [Fact]
    public void Dragging_a_scroll_area_cancels_the_click_of_the_button_on_it()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var area = f.Element("area", f.Canvas().Owner, At, new Vector2(600, 400));
        // The probe sits on the parent of the button: it also handles pointer down and up, but the
        // expected events show that only the drag calls reach it here.
        var probe = area.Owner.AddComponent<PointerProbe>();
        // (300, 200) is the middle of the 600 by 400 area, so the button is centred on At and the
        // press lands on it.
        f.ClickCounter("b", area.Owner, new Vector2(300, 200), Size, clicks);

        var window = f.Script.ReferenceToWindow(TapAt);
        f.Script.PointerDown(window);
        f.Host.Step();
        f.Script.MovePointer(window + new Vector2(30, 0));
        f.Host.Step();
        // Releases back on the press point, inside the button, so the click is lost because a drag
        // began and not because the pointer had left.
        f.Script.PointerUp(window);
        f.Host.Step();

        Assert.Empty(clicks);
        Assert.Equal(new[] { "begin", "end" }, probe.Events);
    }

    [Fact]
    public void Button_tint_follows_hover_press_and_disable()
    {
        var f = new UIFixture();
        var b = f.ClickCounter("b", f.Canvas().Owner, At, Size, new List<string>());
        var image = b.GetComponent<Image>()!;
        var window = f.Script.ReferenceToWindow(TapAt);

        f.Script.MovePointer(window);
        f.Host.Step();
        Assert.Equal(b.HighlightedColor, image.Tint);
        // No position is given: the press happens where the earlier move left the pointer.
        f.Script.PointerDown();
        f.Host.Step();
        Assert.Equal(b.PressedColor, image.Tint);
        f.Script.PointerUp();
        // Disabled before the step that handles the release, so after that one frame the disabled
        // colour must win over the highlight, although the pointer is still on the button.
        b.Interactable = false;
        f.Host.Step();
        Assert.Equal(b.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_click_on_a_button_that_takes_none_is_reported_as_refused_and_not_as_a_click()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var clicks = new List<string>();
        var b = f.ClickCounter("Locked", canvas.Owner, At, Size, clicks);
        var refused = 0;
        b.OnRefused.AddListener(() => refused++);
        b.Interactable = false;
        f.Tap(TapAt);
        // Clicks come first and refusals second: the disabled tap counts (0, 1), and after
        // enabling, the next tap gives (1, 1), so an accepted click adds no refusal.
        Assert.Equal((0, 1), (clicks.Count, refused));

        b.Interactable = true;
        f.Tap(TapAt);
        Assert.Equal((1, 1), (clicks.Count, refused));
    }

    /// <summary>
    /// Writes down the handler calls in the order they arrive, so a test can compare the whole
    /// sequence and notice missing or extra calls.
    /// </summary>
    private sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }
}
