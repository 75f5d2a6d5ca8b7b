/*
 * Draws button prompts by laying a symbol or letter over a shared base shape. Register ties each
 * name to a delegate that builds a Paint, has Cap, Disc, Pill, Face, Shoulder or DPad draw the
 * base, and then adds any marks of its own. The base must come first, because it would cover marks
 * drawn before it. The number after each delegate is the picture's aspect, and it matters to the
 * shapes: positions stretch with the rectangle, while radii and stroke widths follow its smaller
 * side.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>
/// The pictures of keys and pad buttons, drawn by code: keyboard caps, and the face buttons, shoulders, menu
/// buttons and d-pad of Xbox, PlayStation and Nintendo pads.
/// </summary>
public static class GlyphSprites
{
    /// <summary>The blank key cap behind the name of a key that has no picture.</summary>
    public const string KeyCap = "key_cap";

    /// <summary>
    /// These colours are static so that the static delegates can read them without capturing
    /// anything. Paint multiplies each by the picture's tint, so a tint other than white shifts the
    /// whole button.
    /// </summary>
    private static readonly Color CapFace = Color.FromBytes(244, 240, 232);
    private static readonly Color CapEdge = Color.FromBytes(150, 146, 160);
    private static readonly Color CapInk = Color.FromBytes(52, 48, 66);
    private static readonly Color PadBody = Color.FromBytes(36, 38, 46);
    private static readonly Color PadRim = Color.FromBytes(96, 100, 116);
    private static readonly Color White = Color.White;

    /// <summary>Registers every glyph picture; called once when the game's interface is set up.</summary>
    public static void Register(SpriteRegistry s)
    {
        s.Register(KeyCap, static (l, r, t) => Cap(new Paint(l, r, t)), 1f);
        // A floor stroke and two short uprights form the wide bracket. Stroke widths follow the
        // height here, so the 2.2 aspect lengthens the bracket without thickening its floor.
        s.Register("key_space", static (l, r, t) => { var p = new Paint(l, r, t); Cap(p); p.Line(0.22f, 0.62f, 0.78f, 0.62f, 0.1f, CapInk); p.Line(0.22f, 0.5f, 0.22f, 0.62f, 0.08f, CapInk); p.Line(0.78f, 0.5f, 0.78f, 0.62f, 0.08f, CapInk); }, 2.2f);
        // The level stroke stops at 0.36, inside the arrowhead that spans 0.26 to 0.42, so its end
        // is hidden.
        s.Register("key_enter", static (l, r, t) => { var p = new Paint(l, r, t); Cap(p); p.Line(0.7f, 0.26f, 0.7f, 0.56f, 0.09f, CapInk); p.Line(0.7f, 0.56f, 0.36f, 0.56f, 0.09f, CapInk); p.Tri(0.26f, 0.56f, 0.42f, 0.42f, 0.42f, 0.7f, CapInk); }, 1.4f);
        // Label estimates three letters at 0.34 * 0.66 * 3 = 0.67 of the height, about 0.52 of the
        // width at aspect 1.3, so the text fits on the cap. The centre is 0.45 because the cap's
        // face ends at 0.86.
        s.Register("key_escape", static (l, r, t) => { var p = new Paint(l, r, t); Cap(p); p.Label("Esc", 0.5f, 0.45f, 0.34f, CapInk); }, 1.3f);
        s.Register("key_up", static (l, r, t) => { var p = new Paint(l, r, t); Cap(p); p.Tri(0.5f, 0.24f, 0.74f, 0.62f, 0.26f, 0.62f, CapInk); }, 1f);
        s.Register("key_down", static (l, r, t) => { var p = new Paint(l, r, t); Cap(p); p.Tri(0.5f, 0.66f, 0.26f, 0.28f, 0.74f, 0.28f, CapInk); }, 1f);
        s.Register("key_left", static (l, r, t) => { var p = new Paint(l, r, t); Cap(p); p.Tri(0.26f, 0.45f, 0.66f, 0.22f, 0.66f, 0.68f, CapInk); }, 1f);
        s.Register("key_right", static (l, r, t) => { var p = new Paint(l, r, t); Cap(p); p.Tri(0.74f, 0.45f, 0.34f, 0.22f, 0.34f, 0.68f, CapInk); }, 1f);

        // Xbox layout: coloured letters on dark buttons.
        s.Register("xbox_a", static (l, r, t) => Face(new Paint(l, r, t), "A", Color.FromBytes(110, 200, 70)), 1f);
        s.Register("xbox_b", static (l, r, t) => Face(new Paint(l, r, t), "B", Color.FromBytes(235, 70, 60)), 1f);
        s.Register("xbox_x", static (l, r, t) => Face(new Paint(l, r, t), "X", Color.FromBytes(60, 140, 240)), 1f);
        s.Register("xbox_y", static (l, r, t) => Face(new Paint(l, r, t), "Y", Color.FromBytes(250, 200, 40)), 1f);
        s.Register("xbox_lb", static (l, r, t) => Shoulder(new Paint(l, r, t), "LB"), 1.6f);
        s.Register("xbox_rb", static (l, r, t) => Shoulder(new Paint(l, r, t), "RB"), 1.6f);
        s.Register("xbox_menu", static (l, r, t) => { var p = Disc(new Paint(l, r, t)); p.Line(0.32f, 0.36f, 0.68f, 0.36f, 0.07f, White); p.Line(0.32f, 0.5f, 0.68f, 0.5f, 0.07f, White); p.Line(0.32f, 0.64f, 0.68f, 0.64f, 0.07f, White); }, 1f);
        // The solid pane is drawn second and covers the lower right corner of the outlined one, so
        // it reads as lying in front.
        s.Register("xbox_view", static (l, r, t) => { var p = Disc(new Paint(l, r, t)); p.Outline(0.28f, 0.3f, 0.56f, 0.56f, 0.06f, White); p.Round(0.42f, 0.44f, 0.72f, 0.72f, 0.04f, White); }, 1f);

        // PlayStation layout: shapes instead of letters.
        s.Register("ps_cross", static (l, r, t) => { var p = Disc(new Paint(l, r, t)); var c = Color.FromBytes(120, 170, 255); p.Line(0.33f, 0.33f, 0.67f, 0.67f, 0.09f, c); p.Line(0.67f, 0.33f, 0.33f, 0.67f, 0.09f, c); }, 1f);
        s.Register("ps_circle", static (l, r, t) => { var p = Disc(new Paint(l, r, t)); p.Ring(0.5f, 0.5f, 0.2f, 0.08f, Color.FromBytes(255, 100, 110)); }, 1f);
        s.Register("ps_square", static (l, r, t) => { var p = Disc(new Paint(l, r, t)); p.Outline(0.33f, 0.33f, 0.67f, 0.67f, 0.08f, Color.FromBytes(255, 130, 210)); }, 1f);
        s.Register("ps_triangle", static (l, r, t) =>
        {
            // Three strokes, each starting where the last one ended, keep the shape hollow; Tri
            // would fill it.
            var p = Disc(new Paint(l, r, t));
            var c = Color.FromBytes(70, 220, 170);
            p.Line(0.5f, 0.28f, 0.72f, 0.66f, 0.08f, c);
            p.Line(0.72f, 0.66f, 0.28f, 0.66f, 0.08f, c);
            p.Line(0.28f, 0.66f, 0.5f, 0.28f, 0.08f, c);
        }, 1f);
        s.Register("ps_l1", static (l, r, t) => Shoulder(new Paint(l, r, t), "L1"), 1.6f);
        s.Register("ps_r1", static (l, r, t) => Shoulder(new Paint(l, r, t), "R1"), 1.6f);
        s.Register("ps_options", static (l, r, t) => { var p = Pill(new Paint(l, r, t)); p.Line(0.34f, 0.34f, 0.66f, 0.34f, 0.08f, White); p.Line(0.34f, 0.5f, 0.66f, 0.5f, 0.08f, White); p.Line(0.34f, 0.66f, 0.66f, 0.66f, 0.08f, White); }, 1.4f);
        // The arrowhead's base at 0.4 reaches below the stroke's upper end at 0.36, so the two
        // join without a gap.
        s.Register("ps_share", static (l, r, t) => { var p = Pill(new Paint(l, r, t)); p.Line(0.5f, 0.72f, 0.5f, 0.36f, 0.08f, White); p.Tri(0.5f, 0.22f, 0.62f, 0.4f, 0.38f, 0.4f, White); }, 1.4f);

        // Nintendo layout: letters on grey, the A and B swapped against the Xbox positions.
        s.Register("sw_a", static (l, r, t) => Face(new Paint(l, r, t), "A", White, Color.FromBytes(70, 72, 80)), 1f);
        // The explicit body colour replaces Face's default, giving this family a lighter grey than
        // the other face buttons.
        s.Register("sw_b", static (l, r, t) => Face(new Paint(l, r, t), "B", White, Color.FromBytes(70, 72, 80)), 1f);
        s.Register("sw_x", static (l, r, t) => Face(new Paint(l, r, t), "X", White, Color.FromBytes(70, 72, 80)), 1f);
        s.Register("sw_y", static (l, r, t) => Face(new Paint(l, r, t), "Y", White, Color.FromBytes(70, 72, 80)), 1f);
        s.Register("sw_l", static (l, r, t) => Shoulder(new Paint(l, r, t), "L"), 1.6f);
        s.Register("sw_r", static (l, r, t) => Shoulder(new Paint(l, r, t), "R"), 1.6f);
        // The arms are fractions of the width and of the height, so they are equally long only on
        // a square picture.
        s.Register("sw_plus", static (l, r, t) => { var p = Disc(new Paint(l, r, t)); p.Line(0.3f, 0.5f, 0.7f, 0.5f, 0.1f, White); p.Line(0.5f, 0.3f, 0.5f, 0.7f, 0.1f, White); }, 1f);
        s.Register("sw_minus", static (l, r, t) => { var p = Disc(new Paint(l, r, t)); p.Line(0.3f, 0.5f, 0.7f, 0.5f, 0.1f, White); }, 1f);

        // The number picks the lit arm in DPad: 0 up, 1 down, 2 left, 3 right.
        s.Register("dpad_up", static (l, r, t) => DPad(new Paint(l, r, t), 0), 1f);
        s.Register("dpad_down", static (l, r, t) => DPad(new Paint(l, r, t), 1), 1f);
        s.Register("dpad_left", static (l, r, t) => DPad(new Paint(l, r, t), 2), 1f);
        s.Register("dpad_right", static (l, r, t) => DPad(new Paint(l, r, t), 3), 1f);
    }

    private static void Cap(in Paint p)
    {
        // The edge colour reaches down to 0.96 and the face only to 0.86, so a 0.1 lip shows below
        // and the key looks raised. The face's middle is (0.04 + 0.86) / 2 = 0.45, the height on
        // which symbols are centred.
        p.Round(0.04f, 0.06f, 0.96f, 0.96f, 0.2f, CapEdge);
        p.Round(0.04f, 0.04f, 0.96f, 0.86f, 0.2f, CapFace);
    }

    private static Paint Disc(Paint p)
    {
        // The rim is what the smaller body disc leaves uncovered, 0.48 - 0.42 = 0.06 of the
        // smaller side. The paint is returned so that a caller can build the base and go on
        // drawing in one expression.
        p.Circle(0.5f, 0.5f, 0.48f, PadRim);
        p.Circle(0.5f, 0.5f, 0.42f, PadBody);
        return p;
    }

    private static Paint Pill(Paint p)
    {
        // Each radius is half of its shape's height, 0.84 / 2 and 0.68 / 2, so the ends are full
        // half circles as long as the height is the smaller side. At aspect 1.6 the side rim of
        // 0.05 of the width equals the top rim of 0.08 of the height.
        p.Round(0.02f, 0.08f, 0.98f, 0.92f, 0.42f, PadRim);
        p.Round(0.07f, 0.16f, 0.93f, 0.84f, 0.34f, PadBody);
        return p;
    }

    private static void Face(Paint p, string letter, Color ink, Color? body = null)
    {
        p.Circle(0.5f, 0.5f, 0.48f, PadRim);
        // A null body falls back to the dark pad colour, which gives the same base as Disc.
        p.Circle(0.5f, 0.5f, 0.42f, body ?? PadBody);
        p.Label(letter, 0.5f, 0.5f, 0.56f, ink);
    }

    private static void Shoulder(Paint p, string name)
    {
        // The returned paint can be ignored, because p still draws to the same list and rectangle.
        Pill(p);
        p.Label(name, 0.5f, 0.5f, 0.5f, White);
    }

    private static void DPad(Paint p, int lit)
    {
        p.Circle(0.5f, 0.5f, 0.48f, PadRim);
        // Two crossing bars form the pad; both must be down before the lit triangle, which lies
        // inside one of their arms.
        p.Round(0.36f, 0.12f, 0.64f, 0.88f, 0.06f, PadBody);
        p.Round(0.12f, 0.36f, 0.88f, 0.64f, 0.06f, PadBody);
        var hot = Color.FromBytes(255, 214, 74);
        switch (lit)
        {
            case 0: p.Tri(0.5f, 0.18f, 0.6f, 0.34f, 0.4f, 0.34f, hot); break;
            case 1: p.Tri(0.5f, 0.82f, 0.4f, 0.66f, 0.6f, 0.66f, hot); break;
            case 2: p.Tri(0.18f, 0.5f, 0.34f, 0.4f, 0.34f, 0.6f, hot); break;
            // Any value other than 0, 1 or 2 lights the right arm.
            default: p.Tri(0.82f, 0.5f, 0.66f, 0.6f, 0.66f, 0.4f, hot); break;
        }
    }
}
