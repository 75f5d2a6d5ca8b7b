/*
 * Draws each language's flag as flat layers on a Paint, the background first and the emblems or
 * stripes over it. Register ties each name to a delegate and gives all of them the same aspect;
 * plain three-stripe flags go through Vertical or Horizontal, and the others list their own
 * shapes.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>A small flag for each language button, drawn by code, named "flag_" + the language code.</summary>
public static class FlagSprites
{
    private static Color B(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>Registers the eight flags.</summary>
    public static void Register(SpriteRegistry s)
    {
        // Stroke widths and radii are fractions of the smaller side, which is the height at this
        // aspect.
        const float aspect = 1.5f;
        s.Register("flag_en", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Rect(0, 0, 1, 1, B(1, 33, 105));
            p.Line(0, 0, 1, 1, 0.2f, Color.White);
            p.Line(1, 0, 0, 1, 0.2f, Color.White);
            p.Line(0, 0, 1, 1, 0.07f, B(200, 16, 46));
            p.Line(1, 0, 0, 1, 0.07f, B(200, 16, 46));
            // The white bars go under the red ones to leave a border. The upright border is 0.03
            // of the width, or 0.045 of the height at aspect 1.5, close to the 0.05 of the level
            // bar.
            p.Rect(0.42f, 0, 0.58f, 1, Color.White);
            p.Rect(0, 0.36f, 1, 0.64f, Color.White);
            p.Rect(0.45f, 0, 0.55f, 1, B(200, 16, 46));
            p.Rect(0, 0.41f, 1, 0.59f, B(200, 16, 46));
        }, aspect);
        s.Register("flag_pt", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Rect(0, 0, 1, 1, B(0, 151, 57));
            // Two triangles sharing the edge at y 0.5 make the rhombus.
            p.Tri(0.08f, 0.5f, 0.5f, 0.1f, 0.92f, 0.5f, B(254, 221, 0));
            p.Tri(0.08f, 0.5f, 0.5f, 0.9f, 0.92f, 0.5f, B(254, 221, 0));
            p.Circle(0.5f, 0.5f, 0.22f, B(0, 39, 118));
            p.Line(0.32f, 0.44f, 0.68f, 0.56f, 0.04f, Color.White);
        }, aspect);
        s.Register("flag_es", static (l, r, t) => { var p = new Paint(l, r, t); p.Rect(0, 0, 1, 1, B(198, 11, 30)); p.Rect(0, 0.25f, 1, 0.75f, B(255, 196, 0)); }, aspect);
        s.Register("flag_fr", static (l, r, t) => Vertical(new Paint(l, r, t), B(0, 85, 164), Color.White, B(239, 65, 53)), aspect);
        s.Register("flag_nl", static (l, r, t) => Horizontal(new Paint(l, r, t), B(174, 28, 40), Color.White, B(33, 70, 139)), aspect);
        s.Register("flag_ru", static (l, r, t) => Horizontal(new Paint(l, r, t), Color.White, B(0, 57, 166), B(213, 43, 30)), aspect);
        s.Register("flag_it", static (l, r, t) => Vertical(new Paint(l, r, t), B(0, 146, 70), Color.White, B(206, 43, 55)), aspect);
        s.Register("flag_pl", static (l, r, t) => { var p = new Paint(l, r, t); p.Rect(0, 0, 1, 0.5f, Color.White); p.Rect(0, 0.5f, 1, 1, B(220, 20, 60)); }, aspect);
    }

    private static void Vertical(Paint p, Color a, Color b, Color c)
    {
        // Neighbouring stripes overlap by 0.01 so that rounding opens no seam, and the later
        // stripe wins. At 150 pixels wide they cover 0 to 51, 49.5 to 100.5 and 99 to 150.
        p.Rect(0, 0, 0.34f, 1, a);
        p.Rect(0.33f, 0, 0.67f, 1, b);
        p.Rect(0.66f, 0, 1, 1, c);
    }

    private static void Horizontal(Paint p, Color a, Color b, Color c)
    {
        // The same overlap as in Vertical, turned to run down the height.
        p.Rect(0, 0, 1, 0.34f, a);
        p.Rect(0, 0.33f, 1, 0.67f, b);
        p.Rect(0, 0.66f, 1, 1, c);
    }
}
