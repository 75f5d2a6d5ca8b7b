/*
 * Checks the contrast measurement on small draw lists built by hand, where the right answer is
 * known beforehand. A test hands a drawing action to Check, which runs it on a new list, measures
 * that list and returns the ratio of its one text run. The order of drawing matters: shapes added
 * before the text are its backing, shapes added after it veil or cover it.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Tests.Look;

public class TextContrastTests
{
    private static readonly Color Navy = Color.FromBytes(24, 32, 58);

    [Theory]
    [InlineData(0, 0, 0, 255, 255, 255, 21.0)]
    [InlineData(255, 255, 255, 255, 255, 255, 1.0)]
    [InlineData(118, 118, 118, 255, 255, 255, 4.54)]
    public void The_ratio_is_the_wcag_one(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double expected) =>
        Assert.Equal(expected, TextContrast.Ratio(Color.FromBytes(r1, g1, b1), Color.FromBytes(r2, g2, b2)), 2);

    /// <summary>
    /// Assert.Single makes this fail unless exactly one run is measured, so a decoration copy that
    /// was counted as text would show up here.
    /// </summary>
    private static double Check(Action<UIDrawList> draw)
    {
        var list = new UIDrawList();
        draw(list);
        return Assert.Single(TextContrast.Measure(list, new HeadlessTextMeasurer(), new Vector2(1280, 800))).Ratio;
    }

    private static void Ink(UIDrawList l, Color c, bool decoration = false) =>
        l.AddText("Hello", 0, 5, new Vector2(110, 110), 30, c, decoration: decoration);

    [Fact]
    public void Text_on_a_solid_panel_is_measured_against_it() =>
        Assert.True(Check(l => { l.AddRect(new UIRect(100, 100, 300, 60), Navy); Ink(l, Color.White); }) > 15);

    [Fact]
    public void Text_with_nothing_beneath_fails_whatever_its_outline_because_the_world_may_be_any_colour() =>
        Assert.True(Check(l => { Ink(l, Color.Black, decoration: true); Ink(l, Color.White); }) < 1.1);

    /// <summary>
    /// The worst world for white ink is white: half navy over it gives a mid grey-blue, about
    /// 3.2:1.
    /// </summary>
    [Fact]
    public void A_see_through_panel_counts_only_as_far_as_it_covers_the_world() =>
        Assert.InRange(Check(l => { l.AddRect(new UIRect(100, 100, 300, 60), Navy.WithAlpha(0.5f)); Ink(l, Color.White); }), 1.5, 4.5);

    [Fact]
    public void A_panel_that_covers_only_part_of_the_run_leaves_the_rest_on_the_world() =>
        Assert.True(Check(l => { l.AddRect(new UIRect(100, 100, 60, 60), Navy); Ink(l, Color.White); }) < 1.1);

    [Fact]
    public void A_light_shape_between_panel_and_text_is_the_backing() =>
        Assert.True(Check(l =>
        {
            // The topmost opaque shape hides the navy: the grey ink has about 1.5:1 on the cream,
            // but would have over 9:1 on the panel.
            l.AddRect(new UIRect(100, 100, 300, 60), Navy);
            l.AddRoundedRect(new UIRect(104, 104, 292, 52), 8, Color.FromBytes(250, 246, 235));
            Ink(l, Color.FromBytes(200, 200, 200));
        }) < 2);

    [Fact]
    public void A_veil_drawn_over_the_text_dims_it_with_its_backing() =>
        Assert.True(Check(l =>
        {
            l.AddRect(new UIRect(100, 100, 300, 60), Navy);
            Ink(l, Color.White);
            // This veil is neither opaque nor as large as the window, so the run is still
            // measured; white on navy drops from about 16:1 to about 1.9:1.
            l.AddRect(new UIRect(100, 100, 300, 60), Color.FromBytes(14, 18, 34, 200));
        }) < 3);

    [Fact]
    public void Text_under_an_opaque_shape_or_behind_a_modal_veil_is_out_of_play()
    {
        foreach (var cover in new[] { new UIRect(100, 100, 300, 60), new UIRect(0, 0, 1280, 800) })
        {
            var list = new UIDrawList();
            Ink(list, Color.White);
            // The window-sized cover is see-through and the small one opaque, so each takes a
            // different way of being out of play.
            list.AddRect(cover, cover.Width > 1000 ? Color.Black.WithAlpha(0.6f) : Navy);
            Assert.Empty(TextContrast.Measure(list, new HeadlessTextMeasurer(), new Vector2(1280, 800)));
        }
    }
}
