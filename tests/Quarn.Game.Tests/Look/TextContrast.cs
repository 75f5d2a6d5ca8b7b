using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Tests.Look;

/// <summary>
/// The contrast of every text run of a frame's interface against what is drawn beneath it, as the WCAG contrast
/// ratio. Sprites are expanded as the window draws them. A run's backing is found point by point over its box: the
/// shapes under each point, composited in draw order over the 3D world, which the interface cannot see and so is
/// taken as any grey from black to white. A text over a see-through backing must therefore read over every world;
/// a text with nothing beneath it cannot. Shapes drawn over a run (a lock's veil) dim it and its backing alike; a run
/// under an opaque shape, or behind a veil over the whole window (the backdrop of a modal panel), is out of play and
/// not measured. Shadow and outline copies are not backings (they are too thin to count).
/// </summary>
internal static class TextContrast
{
    /// <summary>The least ratio normal text needs (WCAG 2, level AA).</summary>
    public const double Required = 4.5;

    private const int Columns = 9, Rows = 3;
    private const int WorldGreys = 11;

    /// <summary>One text run and the worst ratio found over its box.</summary>
    public readonly record struct Finding(string Text, double Ratio, Color Ink, Color Backing, UIRect Box)
    {
        public override string ToString() =>
            $"\"{Text}\" {Ratio:0.00}:1 (ink {Hex(Ink)} on {Hex(Backing)} at {Box.X:0},{Box.Y:0} {Box.Width:0}×{Box.Height:0})";
    }

    /// <summary>Every text run of the interface's current draw list with its worst ratio, in a window of that size.</summary>
    public static List<Finding> Measure(UISystem ui, Vector2 window)
    {
        var flat = new UIDrawList();
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == UIDrawKind.Sprite) ui.Sprites.Draw(c.SpriteId, flat, c.Rect, c.Color);
            else flat.Append(in c);
        }
        return Measure(flat, ui.TextMeasurer, window);
    }

    /// <summary>
    /// The worst ratio of a picture drawn as a sign (an icon with no words, such as the pause button's bars): each shape
    /// of every call of that sprite against what lies beneath the picture, over every world.
    /// </summary>
    public static double MeasurePicture(UISystem ui, string sprite)
    {
        if (!ui.Sprites.TryGetId(sprite, out var id)) throw new ArgumentException("no sprite " + sprite, nameof(sprite));
        var flat = new UIDrawList();
        var worst = double.MaxValue;
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind != UIDrawKind.Sprite)
            {
                flat.Append(in c);
                continue;
            }
            var start = flat.Count;
            ui.Sprites.Draw(c.SpriteId, flat, c.Rect, c.Color);
            if (c.SpriteId != id) continue;
            for (var j = start; j < flat.Count; j++)
            {
                ref readonly var s = ref flat[j];
                if (s.Kind == UIDrawKind.Text || s.Color.A < 0.5f) continue; // soft shading is not the sign
                var p = s.Kind is UIDrawKind.Circle or UIDrawKind.Line ? s.P0 : s.Kind == UIDrawKind.Triangle ? (s.P0 + s.P1 + s.P2) / 3 : s.Rect.Center;
                for (var g = 0; g < WorldGreys; g++)
                {
                    var grey = g / (float)(WorldGreys - 1);
                    var backing = BackingAt(flat, start, p, new Color(grey, grey, grey));
                    worst = Math.Min(worst, Ratio(Over(s.Color, backing), backing));
                }
            }
        }
        if (worst == double.MaxValue) throw new InvalidOperationException("the picture " + sprite + " was not drawn");
        return worst;
    }

    /// <summary>Every text run of a flat draw list (no sprite calls) with its worst ratio.</summary>
    public static List<Finding> Measure(UIDrawList flat, ITextMeasurer measurer, Vector2 window)
    {
        var found = new List<Finding>();
        for (var i = 0; i < flat.Count; i++)
        {
            ref readonly var c = ref flat[i];
            if (c.Kind != UIDrawKind.Text || c.Decoration || c.Text == null || c.TextLength == 0 || c.Color.A <= 0.01f) continue;
            if (c.RunText.Trim().Length == 0) continue;
            var box = BoxOf(in c, measurer);
            if (Hidden(flat, i, box.Center, window)) continue;
            var worst = double.MaxValue;
            Color worstBacking = default, worstInk = default;
            for (var row = 0; row < Rows; row++)
                for (var col = 0; col < Columns; col++)
                {
                    // The glyphs' body: inset from the line box's top (accents) and bottom (descenders).
                    var p = new Vector2(box.X + box.Width * (col + 0.5f) / Columns, box.Y + box.Height * (0.3f + 0.4f * row / (Rows - 1)));
                    for (var g = 0; g < WorldGreys; g++)
                    {
                        var grey = g / (float)(WorldGreys - 1);
                        var backing = BackingAt(flat, i, p, new Color(grey, grey, grey));
                        var ink = Over(c.Color, backing);
                        // A shape drawn over the run (a lock's veil) dims the text and its backing alike.
                        for (var j = i + 1; j < flat.Count; j++)
                        {
                            ref readonly var s = ref flat[j];
                            if (s.Kind == UIDrawKind.Text || !Covers(in s, p)) continue;
                            (ink, backing) = (Over(s.Color, ink), Over(s.Color, backing));
                        }
                        var ratio = Ratio(ink, backing);
                        if (ratio < worst) (worst, worstBacking, worstInk) = (ratio, backing, ink);
                    }
                }
            found.Add(new Finding(c.RunText, worst, worstInk, worstBacking, box));
        }
        return found;
    }

    // Out of play: under an opaque shape, or behind a veil over the whole window (a modal panel's backdrop), as
    // text of an inactive screen is not there to be read.
    private static bool Hidden(UIDrawList flat, int index, Vector2 p, Vector2 window)
    {
        for (var j = index + 1; j < flat.Count; j++)
        {
            ref readonly var s = ref flat[j];
            if (s.Kind == UIDrawKind.Text || !Covers(in s, p)) continue;
            if (s.Color.A >= 0.999f) return true;
            if (s.Kind == UIDrawKind.Rect && s.Rect.X <= 1 && s.Rect.Y <= 1 && s.Rect.Right >= window.X - 1 && s.Rect.Bottom >= window.Y - 1) return true;
        }
        return false;
    }

    private static UIRect BoxOf(in UIDrawCommand c, ITextMeasurer measurer)
    {
        var width = measurer.MeasureWidth(c.Text!, c.TextStart, c.TextLength, c.FontSize);
        var box = new UIRect(c.P0.X, c.P0.Y, width, measurer.LineHeight(c.FontSize));
        if (!c.Clip) return box;
        var x = MathF.Max(box.X, c.Rect.X);
        var y = MathF.Max(box.Y, c.Rect.Y);
        return new UIRect(x, y, MathF.Max(0, MathF.Min(box.Right, c.Rect.Right) - x), MathF.Max(0, MathF.Min(box.Bottom, c.Rect.Bottom) - y));
    }

    // The shapes drawn before the run that cover the point, composited over the world from the bottom up.
    private static Color BackingAt(UIDrawList flat, int before, Vector2 p, Color world)
    {
        var first = 0;
        for (var j = before - 1; j >= 0; j--)
        {
            ref readonly var s = ref flat[j];
            if (s.Kind == UIDrawKind.Text || !Covers(in s, p)) continue;
            if (s.Color.A >= 0.999f)
            {
                first = j;
                world = s.Color;
                break;
            }
        }
        var colour = world;
        for (var j = first; j < before; j++)
        {
            ref readonly var s = ref flat[j];
            if (s.Kind == UIDrawKind.Text || !Covers(in s, p)) continue;
            colour = Over(s.Color, colour);
        }
        return colour;
    }

    private static bool Covers(in UIDrawCommand s, Vector2 p)
    {
        switch (s.Kind)
        {
            case UIDrawKind.Rect:
                return s.Rect.Contains(p);
            case UIDrawKind.RoundedRect:
                if (!s.Rect.Contains(p)) return false;
                var r = MathF.Min(s.Radius, MathF.Min(s.Rect.Width, s.Rect.Height) * 0.5f);
                // A pill as round as it is high has its two centres at the same point, give or take the rounding.
                var cx = Math.Clamp(p.X, s.Rect.X + r, MathF.Max(s.Rect.X + r, s.Rect.Right - r));
                var cy = Math.Clamp(p.Y, s.Rect.Y + r, MathF.Max(s.Rect.Y + r, s.Rect.Bottom - r));
                return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r;
            case UIDrawKind.Circle:
                return Vector2.DistanceSquared(p, s.P0) <= s.Radius * s.Radius;
            case UIDrawKind.Triangle:
                var d1 = Cross(s.P0, s.P1, p);
                var d2 = Cross(s.P1, s.P2, p);
                var d3 = Cross(s.P2, s.P0, p);
                return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
            case UIDrawKind.Line:
                var ab = s.P1 - s.P0;
                var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - s.P0, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                return Vector2.Distance(p, s.P0 + ab * t) <= s.Thickness * 0.5f;
            default:
                return false;
        }
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>A colour with its alpha laid over an opaque one.</summary>
    public static Color Over(Color top, Color under)
    {
        var a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a));
    }

    /// <summary>The WCAG contrast ratio of two opaque colours, from 1 to 21.</summary>
    public static double Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel)
    {
        var v = Math.Clamp((double)channel, 0, 1);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static string Hex(Color c) => $"#{Color.ToByte(c.R):X2}{Color.ToByte(c.G):X2}{Color.ToByte(c.B):X2}";
}
