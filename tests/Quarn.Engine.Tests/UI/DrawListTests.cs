/*
 * Checks what a UI tree turns into once drawn: order, window-pixel geometry, colours, text runs
 * and layout. Tests that need a scene build a UIFixture, put elements under a canvas, step the
 * host or rebuild the layout, and then read the draw list or the elements' rectangles. The two
 * registry tests call SpriteRegistry.Draw on a list of their own, with no host. Element positions
 * are centres measured from the parent's bottom left with Y up, while draw rectangles run from the
 * window's top left with Y down, so expected values flip Y.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Engine.Tests.UI;

public class DrawListTests
{
    private static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void A_small_canvas_draws_in_tree_order_in_window_pixels()
    {
        var f = new UIFixture(1280, 720);   // scale 2/3
        f.UI.Sprites.Register("coin", static (list, rect, tint) =>
            list.AddCircle(rect.Center, rect.Width * 0.5f, new Color(1, 0.8f, 0) * tint));
        var canvas = f.Canvas();
        // In canvas units the left edge is 960 - 300 = 660, and the top edge is 1080 - (540 + 150)
        // = 390 once Y is flipped.
        var panel = f.Element("panel", canvas.Owner, new Vector2(960, 540), new Vector2(600, 300));
        var panelImage = panel.GetComponent<Image>()!;
        panelImage.Shape = ImageShape.RoundedRectangle;
        panelImage.CornerRadius = 30;
        panelImage.Color = Red;
        // The panel's bottom left is (660, 390), so the coin's centre is at (720, 540) on the
        // canvas and its flipped rectangle starts at (690, 510).
        var coin = f.Element("coin", panel.Owner, new Vector2(60, 150), new Vector2(60, 60)).GetComponent<Image>()!;
        coin.Sprite = "coin";
        var dot = f.Element("dot", panel.Owner, new Vector2(540, 150), new Vector2(90, 60)).GetComponent<Image>()!;
        dot.Shape = ImageShape.Circle;
        // Made without an Image so that the label adds a single entry, its text. Its box starts at
        // 660 + 300 - 150 = 810.
        var label = f.Element("label", panel.Owner, new Vector2(300, 150), new Vector2(300, 60), image: false).Owner.AddComponent<Text>();
        label.Value = "Hello";
        label.FontSize = 30;
        label.Alignment = TextAnchor.MiddleCenter;

        f.Host.Step();

        var list = f.UI.DrawList;
        Assert.Equal(4, list.Count);
        var s = 2f / 3f;
        Assert.Equal(UIDrawKind.RoundedRect, list[0].Kind);
        AssertRect(new UIRect(660 * s, 390 * s, 600 * s, 300 * s), list[0].Rect);
        Assert.Equal(20f, list[0].Radius, 3);
        Assert.Equal(Red, list[0].Color);
        // A sprite stays one entry in the frame's list. Its callback is not expanded here, so the
        // entry is identified through its id.
        Assert.Equal(UIDrawKind.Sprite, list[1].Kind);
        Assert.Equal("coin", f.UI.Sprites.NameOf(list[1].SpriteId));
        AssertRect(new UIRect(690 * s, 510 * s, 60 * s, 60 * s), list[1].Rect);
        Assert.Equal(UIDrawKind.Circle, list[2].Kind);
        // The circle fits the shorter side of its 90 by 60 box, so its radius is 30 canvas units
        // before scaling.
        Assert.Equal(30 * s, list[2].Radius, 3);
        Assert.Equal(UIDrawKind.Text, list[3].Kind);
        Assert.Equal("Hello", list[3].RunText);
        Assert.Equal(30 * s, list[3].FontSize, 3);
        // Centred: five ordinary letters at 0.6 em are 90 px wide in a 300 px box.
        var textWidth = new HeadlessTextMeasurer().MeasureWidth("Hello", 0, 5, 30);
        // The text is measured in canvas units and the scale is applied last: (810 + 105) * 2/3 =
        // 610.
        Assert.Equal((810 + (300 - textWidth) / 2) * s, list[3].P0.X, 2);
    }

    [Fact]
    public void Sprite_calls_expand_into_their_primitives_with_the_tint()
    {
        var sprites = new SpriteRegistry();
        var inner = sprites.Register("dot", static (l, r, t) => l.AddCircle(r.Center, 1, t));
        // The nested call uses id 0, which belongs to "dot" only because that sprite was
        // registered first. The assertion on inner guards this order.
        sprites.Register("pair", static (l, r, t) =>
        {
            l.AddRect(r, new Color(0, 0, 1) * t);
            l.AddSprite(0, new UIRect(r.X, r.Y, 2, 2), t);
        });
        var list = new UIDrawList();

        // Drawing through the registry runs the callbacks, nested ones included, so the list
        // receives plain primitives and no Sprite entries.
        sprites.Draw(sprites.TryGetId("pair", out var id) ? id : -1, list, new UIRect(10, 10, 4, 4), new Color(1, 1, 1, 0.5f));

        Assert.Equal(0, inner);
        Assert.Equal(2, list.Count);
        Assert.Equal(new Color(0, 0, 1, 0.5f), list[0].Color);
        Assert.Equal(UIDrawKind.Circle, list[1].Kind);
        // The nested rectangle is 2 by 2 at (10, 10), which puts its centre at (11, 11).
        Assert.Equal(new Vector2(11, 11), list[1].P0);
    }

    [Fact]
    public void A_sprite_that_draws_itself_stops_at_the_nesting_limit()
    {
        var sprites = new SpriteRegistry();
        // As the first sprite registered it has id 0, so the callback calls itself. Each level
        // adds one rectangle before it nests, which makes the entry count equal to the depth
        // reached.
        sprites.Register("loop", static (l, r, t) => { l.AddRect(r, t); l.AddSprite(0, r, t); });
        var list = new UIDrawList();

        sprites.Draw(0, list, new UIRect(0, 0, 1, 1), Color.White);

        Assert.Equal(SpriteRegistry.MaxNesting, list.Count);
    }

    [Fact]
    public void A_missing_sprite_draws_nothing_and_is_logged_once()
    {
        var f = new UIFixture();
        f.Runtime.RethrowExceptions = false;
        var img = f.Element("i", f.Canvas().Owner, new Vector2(100, 100), new Vector2(10, 10)).GetComponent<Image>()!;
        img.Sprite = "nope";

        // Three frames each meet the missing name, so a message written per frame would show up as
        // three lines.
        f.Host.Step(3);

        Assert.Equal(0, f.UI.DrawList.Count);
        Assert.Single(f.Runtime.Log.Lines, l => l.Contains("\"nope\""));
    }

    [Fact]
    public void Group_alpha_multiplies_and_inactive_or_transparent_subtrees_draw_nothing()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var a = f.Element("a", canvas.Owner, new Vector2(100, 100), new Vector2(10, 10));
        a.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The child's own alpha of 0.5 is multiplied by the 0.5 of its parent's group, giving the
        // 0.25 expected below.
        f.Element("a1", a.Owner, new Vector2(5, 5), new Vector2(4, 4)).GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f);
        var hidden = f.Element("hidden", canvas.Owner, new Vector2(200, 100), new Vector2(10, 10));
        hidden.Owner.SetActive(false);
        var clear = f.Element("clear", canvas.Owner, new Vector2(300, 100), new Vector2(10, 10));
        clear.Owner.AddComponent<CanvasGroup>().Alpha = 0;
        // This child has an image of its own, so the count of two also shows that a group at alpha
        // 0 drops its descendants.
        f.Element("clear1", clear.Owner, new Vector2(5, 5), new Vector2(4, 4));

        f.Host.Step();

        var list = f.UI.DrawList;
        Assert.Equal(2, list.Count);
        Assert.Equal(0.5f, list[0].Color.A, 5);
        Assert.Equal(0.25f, list[1].Color.A, 5);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_a_disabled_button_is_tinted()
    {
        var f = new UIFixture();
        // The canvas with the higher order is created first, so drawing in creation order would
        // fail the test.
        var high = f.Canvas("high", 5);
        var low = f.Canvas("low", 1);
        f.Element("onHigh", high.Owner, new Vector2(100, 100), new Vector2(10, 10)).GetComponent<Image>()!.Color = Red;
        var b = f.Element("onLow", low.Owner, new Vector2(100, 100), new Vector2(10, 10)).Owner.AddComponent<Button>();
        b.Interactable = false;

        f.Host.Step();

        Assert.Equal(b.DisabledColor, f.UI.DrawList[0].Color);
        Assert.Equal(Red, f.UI.DrawList[1].Color);
    }

    [Fact]
    public void Wrapped_text_breaks_at_spaces_and_outline_and_shadow_come_first()
    {
        var f = new UIFixture(1920, 1080);
        var text = f.Element("t", f.Canvas().Owner, new Vector2(500, 500), new Vector2(200, 200), image: false).Owner.AddComponent<Text>();
        text.FontSize = 20;        // 12 px an ordinary letter, 6.4 px a space
        text.Value = "aaaa bbbb cccc dddd";   // three words are 156.8 px, a fourth makes 213.2 > 200
        text.Shadow = true;
        text.Outline = true;

        f.Host.Step();

        var list = f.UI.DrawList;
        var main = new List<string>();
        // White picks out the main text, because shadow and outline runs have other colours. The
        // space at the break belongs to neither line.
        for (var i = 0; i < list.Count; i++)
            if (list[i].Color == Color.White) main.Add(list[i].RunText);
        Assert.Equal(new[] { "aaaa bbbb cccc", "dddd" }, main);
        Assert.Equal(new Color(0, 0, 0, 0.5f), list[0].Color);           // shadow first
        Assert.Equal(2 * 6, list.Count);                                   // shadow + 4 outline + main, per line
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var clicks = new List<string>();
        var b = f.ClickCounter("b", canvas.Owner, new Vector2(500, 500), new Vector2(200, 100), clicks);
        var t = f.Element("t", b.Owner, new Vector2(100, 50), new Vector2(200, 100), image: false).Owner.AddComponent<Text>();
        t.Value = "Play the game now";
        t.Outline = true;
        // The subscriber makes the presses travel the whole input path, and as a static lambda it
        // captures nothing.
        f.Input.GetPlayer(0).Subscribe(static _ => { }, Quarn.Engine.Input.ActionEventKind.JustPressed, "A");
        f.Script.MovePointer(new Vector2(333, 333));
        // One pass is 100 frames with ten presses of Space, each held for five frames, so input
        // handling is measured along with drawing.
        void Frames()
        {
            for (var i = 0; i < 100; i++)
            {
                if (i % 10 == 0) f.Script.KeyDown(Quarn.Engine.Input.Key.Space);
                if (i % 10 == 5) f.Script.KeyUp(Quarn.Engine.Input.Key.Space);
                f.Host.Step();
            }
        }
        // The runtime's own one-off work (a method compiled on first use, a hot method moved to its optimised code,
        // a runtime table grown while other tests run beside this one) lands on this thread now and then, in whichever
        // pass it happens to, by timing: seen as a single pass of about 4 KB after clean ones. An allocation of the
        // frame itself shows in every pass (or, for a collection growing by doubling, within every few hundred
        // frames). So the frames run until a pass allocates nothing, and then a window of passes must allocate
        // nothing at all; a window spoiled by a one-off is run again, a bounded number of times, each a fresh window.
        var passes = new List<long>();
        while (passes.Count < WarmUpPasses && (passes.Count == 0 || passes[^1] != 0)) passes.Add(AllocatedBy(Frames));
        var clean = false;
        // Stops at the first clean window. At worst the loop adds 9 passes to the 5 of the
        // warm-up.
        for (var window = 0; window < Windows && !clean; window++)
        {
            clean = true;
            for (var i = 0; i < PassesPerWindow; i++)
            {
                var bytes = AllocatedBy(Frames);
                passes.Add(bytes);
                // One dirty pass marks the whole window, but its remaining passes still run and
                // are kept for the failure message.
                clean &= bytes == 0;
            }
        }

        Assert.True(clean, "bytes allocated per pass of 100 frames: " + string.Join(", ", passes));
    }

    // At most this many passes to settle; then up to this many windows of this many passes, one of which must be clean.
    private const int WarmUpPasses = 5, Windows = 3, PassesPerWindow = 3;

    /// <summary>
    /// The counter belongs to the calling thread, so tests running in parallel do not add to it.
    /// The delegate for Frames is created before the first reading and is not counted.
    /// </summary>
    private static long AllocatedBy(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_size_fitter_widens_a_key_cap_to_its_name_at_once()
    {
        var f = new UIFixture();
        var cap = f.Element("cap", f.Canvas().Owner, new Vector2(500, 500), new Vector2(40, 40));
        var text = cap.Owner.AddComponent<Text>();
        text.FontSize = 20;
        var fitter = cap.Owner.AddComponent<ContentSizeFitter>();
        fitter.PaddingX = 10;

        text.Value = "Enter";
        // Applies the fitter without stepping a frame. The padding of 10 counts on both sides,
        // hence the 20 added to the measured width.
        LayoutRebuild.Immediate(cap);

        Assert.Equal(new HeadlessTextMeasurer().MeasureWidth("Enter", 0, 5, 20) + 20, cap.Width, 3);
    }

    [Fact]
    public void A_row_lays_out_its_active_children_left_to_right()
    {
        var f = new UIFixture(1920, 1080);
        // Centred at (500, 500) and 400 wide, the row has its left edge at 300 and its top at 550
        // on the canvas.
        var row = f.Element("row", f.Canvas().Owner, new Vector2(500, 500), new Vector2(400, 100), image: false);
        var group = row.Owner.AddComponent<LayoutGroup>();
        group.Spacing = 10;
        group.PaddingLeft = 5;
        // The positions are zero because the layout group assigns them during the step.
        var a = f.Element("a", row.Owner, Vector2.Zero, new Vector2(50, 20));
        var hidden = f.Element("h", row.Owner, Vector2.Zero, new Vector2(70, 20));
        // An inactive child takes neither width nor spacing: b starts at 365, where counting this
        // one would push it to 445.
        hidden.Owner.SetActive(false);
        var b = f.Element("b", row.Owner, Vector2.Zero, new Vector2(30, 20));

        f.Host.Step();

        Assert.Equal(300 + 5, a.WindowRect!.Value.X, 3);
        Assert.Equal(300 + 5 + 50 + 10, b.WindowRect!.Value.X, 3);
        Assert.Equal(1080 - 550, b.WindowRect!.Value.Y, 3);   // top of the row
    }

    /// <summary>
    /// Allows for rounding, since a scale such as 2/3 has no exact float value and UIRect equality
    /// would demand one.
    /// </summary>
    private static void AssertRect(UIRect expected, UIRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
