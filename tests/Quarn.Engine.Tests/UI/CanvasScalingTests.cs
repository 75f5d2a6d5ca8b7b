/*
 * Checks how a canvas is scaled to the window and how anchors, parent scale and pivots carry
 * through to window and canvas positions. The first tests compare scale factors with the ratios of
 * the window to a 1920 by 1080 reference. The later ones place RectTransforms under a canvas and
 * read WindowRect, in window pixels with Y down, or CanvasPosition, in canvas units with Y up.
 */
using System.Numerics;
using Quarn.Engine.UI;

namespace Quarn.Engine.Tests.UI;

public class CanvasScalingTests
{
    // Scale = sqrt(width ratio × height ratio) with the default match of 0.5.
    [Theory]
    [InlineData(1280, 720, 0.6666667f, 1920f, 1080f)]     // 16:9: exactly the reference
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1024, 768, 0.6158403f, 1662.7994f, 1247.0769f)]  // 4:3: taller than the layout
    [InlineData(2560, 1080, 1.1547005f, 2217.0125f, 935.3074f)]  // 21:9: wider than the layout
    public void Canvas_scale_and_size_follow_the_window(int w, int h, float scale, float canvasW, float canvasH)
    {
        // At 1024 by 768 the ratios are 0.5333 and 0.7111, whose product has the root 0.6158. The
        // canvas is the window divided by that, so it is 1024 / 0.6158 = 1662.8 units wide.
        var f = new UIFixture(w, h);
        var canvas = f.Canvas();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, canvas.Size.X, 1);
        Assert.Equal(canvasH, canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(0f, 1024, 768, 0.5333333f)]   // follow the width
    [InlineData(1f, 1024, 768, 0.7111111f)]   // follow the height
    public void Match_chooses_between_width_and_height(float match, int w, int h, float scale) =>
        Assert.Equal(scale, CanvasScaling.ScaleFor(w, h, CanvasScaling.DefaultReference, match), 5);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Anchored_corners_stay_in_the_window_corners_at_any_aspect(int w, int h)
    {
        var f = new UIFixture(w, h);
        var canvas = f.Canvas();
        var topRight = f.Runtime.CreateObject("tr", canvas.Transform).AddComponent<RectTransform>();
        // Pins the rectangle's top right corner 10 canvas units in from the canvas corner. In
        // window pixels that margin shrinks with the scale: at 1024 by 768 it is 6.16, so the
        // right edge is at 1017.84.
        topRight.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        var full = f.Runtime.CreateObject("full", canvas.Transform).AddComponent<RectTransform>().Stretch();

        var s = canvas.ScaleFactor;
        var r = topRight.WindowRect!.Value;
        Assert.Equal(w - 10 * s, r.Right, 2);
        Assert.Equal(10 * s, r.Y, 2);
        Assert.Equal(100 * s, r.Width, 2);
        var all = full.WindowRect!.Value;
        // UIRect equality is exact, so each value is rounded first to absorb the error of dividing
        // by the scale and multiplying back.
        Assert.Equal(new UIRect(0, 0, w, h), all with { X = MathF.Round(all.X, 3), Y = MathF.Round(all.Y, 3), Width = MathF.Round(all.Width, 2), Height = MathF.Round(all.Height, 2) });
    }

    [Fact]
    public void Scale_of_a_parent_scales_children_about_its_pivot()
    {
        var f = new UIFixture(1920, 1080);
        var canvas = f.Canvas();
        var parent = f.Element("p", canvas.Owner, new Vector2(960, 540), new Vector2(200, 200));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The position is measured from the parent's bottom left corner, and the parent's centre
        // is at (100, 100) in that space.
        var child = f.Element("c", parent.Owner, new Vector2(150, 100), new Vector2(20, 20));

        // Unscaled the child centre is 50 px right of the parent's centre; doubled it is 100.
        Assert.Equal(new UIRect(960 + 100 - 20, 540 - 20, 40, 40), child.WindowRect);
        Assert.Equal(new Vector2(1060, 540), child.CanvasPosition);
    }

    [Fact]
    public void Setting_the_canvas_position_moves_the_pivot_there()
    {
        var f = new UIFixture(1920, 1080);
        var canvas = f.Canvas();
        var parent = f.Element("p", canvas.Owner, new Vector2(500, 500), new Vector2(200, 200));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var frame = f.Element("frame", parent.Owner, new Vector2(0, 0), new Vector2(20, 20));

        // The setter has to undo the parent's scale: a canvas offset of (700, -200) from the
        // parent's pivot becomes (350, -100) in the parent's own units.
        frame.CanvasPosition = new Vector2(1200, 300);

        Assert.Equal(1200, frame.CanvasPosition.X, 3);
        Assert.Equal(300, frame.CanvasPosition.Y, 3);
    }
}
