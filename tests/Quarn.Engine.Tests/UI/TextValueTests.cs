/*
 * Checks the path by which a Text takes its characters from a span instead of a string: what is
 * drawn, what Value reads back, and that steady rewriting costs no memory. SetValue or Value
 * changes the label, Host.Step runs the frame, and the result is then read from the UI's draw
 * list.
 */
using System.Numerics;
using Quarn.Engine.UI;

namespace Quarn.Engine.Tests.UI;

public sealed class TextValueTests
{
    [Fact]
    public void Characters_set_without_a_string_draw_relaid_out_and_read_back_as_a_kept_copy()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        // Without an image the label is the only thing drawn, so entry 0 of the draw list is its
        // text.
        var label = f.Element("clock", canvas.Owner, new Vector2(960, 540), new Vector2(600, 100), image: false).Owner.AddComponent<Text>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = false;
        label.SetValue("il:il".AsSpan());
        f.Host.Step();
        // Read before the next SetValue, to show later that overwriting the characters leaves this
        // string alone.
        var kept = label.Value;
        // With centred, unwrapped text the left edge moves left as the text widens, so it reveals
        // whether the width was measured again.
        var narrowX = f.UI.DrawList[0].P0.X;

        // Same length, other characters: written over the same buffer, measured afresh (W is wider than i and l).
        label.SetValue("WW:WW".AsSpan());
        f.Host.Step();
        Assert.Equal("WW:WW", f.UI.DrawList[0].RunText);
        Assert.True(f.UI.DrawList[0].P0.X < narrowX, "re-centred for the wider text");
        Assert.Equal("il:il", kept);
        Assert.Equal("WW:WW", label.Value);

        // A new length, and back to a plain string.
        label.SetValue("100:00:00".AsSpan());
        f.Host.Step();
        Assert.Equal("100:00:00", f.UI.DrawList[0].RunText);
        label.Value = "done";
        f.Host.Step();
        Assert.Equal("done", f.UI.DrawList[0].RunText);
    }

    [Fact]
    public void Rewriting_the_same_length_every_frame_allocates_nothing()
    {
        var f = new UIFixture();
        var label = f.Element("clock", f.Canvas().Owner, new Vector2(960, 540), new Vector2(600, 100), image: false).Owner.AddComponent<Text>();
        var chars = new char[8];
        void Show(int i)
        {
            // Eight digits fill the array exactly, for example 109 becomes "00000109", so the
            // length stays the same from frame to frame.
            i.TryFormat(chars, out _, "00000000");
            label.SetValue(chars);
        }
        // Ten warm-up frames let one-time allocations happen before the counter is read; the next
        // hundred must add zero bytes on this thread.
        for (var i = 0; i < 10; i++) { Show(i); f.Host.Step(); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 10; i < 110; i++) { Show(i); f.Host.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
