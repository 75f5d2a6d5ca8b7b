/*
 * Draws the main menu's pictures and holds the tables that link a trophy code to its tile names
 * and colour. Register ties each name to a delegate that draws through a new Paint, either inline
 * or through a helper such as Tile, Trophy or Frame. LevelTiles, SpecialTiles, TrophyColors and
 * the switch in Tile share the same codes 0 to 4, so a changed code must change in all of them.
 * Shapes are laid from back to front: shadows first, highlights and marks last.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>
/// The main menu's pictures, drawn by code: coin, trophy, padlock, arrows, level tiles by trophy, world frames,
/// the selection frame, tab icons and the sound switch. Pictures drawn in white are tinted by their image's colour.
/// </summary>
public static class MenuSprites
{
    /// <summary>Level tile names by trophy code: [0] locked, [1] gold, [2] silver, [3] bronze, [4] none.</summary>
    public static readonly string[] LevelTiles = { "tile_locked", "tile_gold", "tile_silver", "tile_bronze", "tile_none" };

    /// <summary>The tiles of the later levels of a world (index 10 on), with a gem.</summary>
    public static readonly string[] SpecialTiles = { "tile_locked_special", "tile_gold_special", "tile_silver_special", "tile_bronze_special", "tile_none_special" };

    /// <summary>Trophy colours by code 1–4 (entry 0 unused).</summary>
    public static readonly Color[] TrophyColors =
    {
        Color.White, Color.FromBytes(255, 205, 60), Color.FromBytes(214, 222, 236), Color.FromBytes(224, 146, 92), Color.FromBytes(250, 246, 235),
    };

    /// <summary>
    /// Both colours are translucent, so their effect depends on what is already drawn: Shade goes
    /// beneath a shape as its shadow, Light on top as a gloss.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);
    private static readonly Color Light = new(1f, 1f, 1f, 0.22f);

    /// <summary>Registers the pictures; called once when the game's interface is set up.</summary>
    public static void Register(SpriteRegistry s)
    {
        s.Register("coin", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // The dark disc lies 0.06 lower than the bright one of the same size, so only a
            // crescent of it shows as the coin's edge.
            p.Circle(0.5f, 0.54f, 0.46f, Color.FromBytes(196, 130, 20));
            p.Circle(0.5f, 0.48f, 0.46f, Color.FromBytes(255, 200, 50));
            p.Circle(0.5f, 0.48f, 0.33f, Color.FromBytes(240, 170, 30));
            p.Round(0.44f, 0.26f, 0.56f, 0.7f, 0.05f, Color.FromBytes(255, 226, 120));
            p.Circle(0.34f, 0.3f, 0.07f, Light);
        });
        s.Register("trophy", static (l, r, t) => Trophy(new Paint(l, r, t)), 0.9f);
        s.Register("padlock", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // Angles grow clockwise on screen from the right, so PI to Tau runs over the top. The
            // radius of 0.24 meets the legs at x 0.26 and 0.74 only while the width is the smaller
            // side, as it is at aspect 0.85.
            p.Arc(0.5f, 0.44f, 0.24f, MathF.PI, MathF.Tau, 0.1f, Color.FromBytes(190, 196, 210), 16);
            p.Line(0.26f, 0.44f, 0.26f, 0.52f, 0.1f, Color.FromBytes(190, 196, 210));
            p.Line(0.74f, 0.44f, 0.74f, 0.52f, 0.1f, Color.FromBytes(190, 196, 210));
            // The body comes after the shackle and covers the ends of its legs, which run down to
            // 0.52.
            p.Round(0.14f, 0.48f, 0.86f, 0.96f, 0.1f, Color.FromBytes(196, 130, 20));
            p.Round(0.14f, 0.46f, 0.86f, 0.92f, 0.1f, Color.FromBytes(255, 196, 60));
            p.Circle(0.5f, 0.64f, 0.07f, Color.FromBytes(90, 60, 20));
            p.Tri(0.5f, 0.64f, 0.45f, 0.8f, 0.55f, 0.8f, Color.FromBytes(90, 60, 20));
        }, 0.85f);
        s.Register("arrow_left", static (l, r, t) => Arrow(new Paint(l, r, t), false));
        s.Register("arrow_right", static (l, r, t) => Arrow(new Paint(l, r, t), true));
        // The bound must match the length of both name arrays: a shorter array would throw here,
        // and further entries would stay unregistered.
        for (var code = 0; code < 5; code++)
        {
            // The delegates need their own copy, since a for loop has one variable for all its
            // rounds. Capturing code itself would leave all ten tiles drawing with its final value
            // 5, which Tile treats like code 4.
            var c = code;
            s.Register(LevelTiles[c], (l, r, t) => Tile(new Paint(l, r, t), c, false));
            s.Register(SpecialTiles[c], (l, r, t) => Tile(new Paint(l, r, t), c, true));
        }
        s.Register("world_frame", static (l, r, t) => Frame(new Paint(l, r, t), Color.FromBytes(226, 232, 246), false), 1f);
        s.Register("world_frame_complete", static (l, r, t) => Frame(new Paint(l, r, t), Color.FromBytes(255, 205, 60), true), 1f);
        // The one focus frame of every screen: a light band with a dark rim on both sides, so it reads on a dark card
        // and on a gold button alike. Drawn on the rectangle's edges, so wide buttons and square tiles get the same band.
        s.Register("select_frame", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // The strokes share a centre line, so the dark one shows for (0.13 - 0.07) / 2 = 0.03
            // on each side of the light one.
            p.Outline(0f, 0f, 1f, 1f, 0.13f, Color.FromBytes(40, 24, 8));
            p.Outline(0f, 0f, 1f, 1f, 0.07f, Color.FromBytes(255, 246, 190));
        });
        s.Register("icon_levels", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Round(0.1f, 0.1f, 0.45f, 0.45f, 0.08f, Color.White);
            p.Round(0.55f, 0.1f, 0.9f, 0.45f, 0.08f, Color.White);
            p.Round(0.1f, 0.55f, 0.45f, 0.9f, 0.08f, Color.White);
            p.Round(0.55f, 0.55f, 0.9f, 0.9f, 0.08f, Color.White);
        });
        s.Register("icon_endless", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // The centres are 0.4 apart and each radius is 0.2, so on a square picture the rings
            // touch at x 0.5 and read as a lying eight.
            p.Ring(0.3f, 0.5f, 0.2f, 0.1f, Color.White);
            p.Ring(0.7f, 0.5f, 0.2f, 0.1f, Color.White);
        });
        s.Register("icon_customize", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Circle(0.5f, 0.58f, 0.36f, Color.White);
            p.Tri(0.3f, 0.3f, 0.5f, 0.02f, 0.7f, 0.3f, Color.White);
            p.Circle(0.38f, 0.54f, 0.07f, new Color(0.1f, 0.12f, 0.2f, 0.9f));
            p.Circle(0.62f, 0.54f, 0.07f, new Color(0.1f, 0.12f, 0.2f, 0.9f));
        });
        s.Register("icon_settings", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            for (var i = 0; i < 8; i++)
            {
                // The eight teeth stand 45 degrees apart; i = 2 gives the one from (0.5, 0.72) to
                // (0.5, 0.94).
                var a = i * MathF.PI / 4f;
                p.Line(0.5f + MathF.Cos(a) * 0.22f, 0.5f + MathF.Sin(a) * 0.22f, 0.5f + MathF.Cos(a) * 0.44f, 0.5f + MathF.Sin(a) * 0.44f, 0.16f, Color.White);
            }
            // The ring's band spans 0.19 to 0.33, so it covers the teeth's inner ends at 0.22 and
            // leaves the hub open.
            p.Ring(0.5f, 0.5f, 0.26f, 0.14f, Color.White);
        });
        s.Register("speaker_on", static (l, r, t) =>
        {
            var p = Speaker(new Paint(l, r, t));
            // The waves open to the right, 0.9 radians (about 52 degrees) to either side of level.
            p.Arc(0.48f, 0.5f, 0.2f, -0.9f, 0.9f, 0.07f, Color.White, 8);
            p.Arc(0.48f, 0.5f, 0.34f, -0.9f, 0.9f, 0.07f, Color.White, 10);
        });
        s.Register("speaker_off", static (l, r, t) =>
        {
            var p = Speaker(new Paint(l, r, t));
            p.Line(0.62f, 0.36f, 0.88f, 0.64f, 0.08f, Color.White);
            p.Line(0.88f, 0.36f, 0.62f, 0.64f, 0.08f, Color.White);
        });
        s.Register("power", static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // The arc runs clockwise from -54 to 234 degrees, through the bottom, and leaves a gap
            // of 72 degrees centred on the top for the upright stroke.
            p.Arc(0.5f, 0.54f, 0.32f, -MathF.PI * 0.3f, MathF.PI * 1.3f, 0.1f, Color.White, 18);
            p.Line(0.5f, 0.1f, 0.5f, 0.5f, 0.1f, Color.White);
        });
    }

    private static void Trophy(Paint p)
    {
        var body = Color.White;
        // Grey rather than a fixed metal colour, so that after tinting the handles and stem become
        // a darker shade of the cup's own colour.
        var dark = new Color(0.72f, 0.72f, 0.72f);
        // The handles are whole rings; the bowl drawn after them hides their inner parts.
        p.Ring(0.2f, 0.3f, 0.13f, 0.07f, dark, 16);
        p.Ring(0.8f, 0.3f, 0.13f, 0.07f, dark, 16);
        p.Round(0.18f, 0.06f, 0.82f, 0.3f, 0.05f, body);
        p.Tri(0.18f, 0.28f, 0.82f, 0.28f, 0.5f, 0.64f, body);
        p.Circle(0.5f, 0.34f, 0.3f, body);
        p.Rect(0.44f, 0.56f, 0.56f, 0.78f, dark);
        p.Round(0.24f, 0.78f, 0.76f, 0.94f, 0.05f, body);
        p.Circle(0.38f, 0.24f, 0.07f, Light);
    }

    private static void Arrow(Paint p, bool right)
    {
        p.Circle(0.5f, 0.54f, 0.46f, Shade);
        p.Circle(0.5f, 0.5f, 0.46f, Color.FromBytes(255, 176, 59));
        p.Circle(0.5f, 0.46f, 0.36f, Color.FromBytes(255, 196, 96));
        var ink = Color.FromBytes(92, 52, 16);
        if (right)
        {
            p.Line(0.4f, 0.28f, 0.64f, 0.5f, 0.12f, ink);
            p.Line(0.64f, 0.5f, 0.4f, 0.72f, 0.12f, ink);
        }
        else
        {
            // The left chevron mirrors the right one, with each x replaced by 1 - x: 0.4 becomes
            // 0.6 and 0.64 becomes 0.36.
            p.Line(0.6f, 0.28f, 0.36f, 0.5f, 0.12f, ink);
            p.Line(0.36f, 0.5f, 0.6f, 0.72f, 0.12f, ink);
        }
    }

    private static void Tile(Paint p, int code, bool special)
    {
        // Open tiles are light enough for the level's number in dark ink (the level list's number colours).
        Color face = code switch
        {
            0 => Color.FromBytes(70, 78, 104),
            1 => Color.FromBytes(236, 160, 30),
            2 => Color.FromBytes(150, 170, 200),
            3 => Color.FromBytes(214, 140, 96),
            _ => special ? Color.FromBytes(176, 146, 236) : Color.FromBytes(110, 170, 240),
        };
        // Trophy tiles move 35 percent towards purple, so gold goes from (236, 160, 30) to about
        // (197, 133, 90). Code 4 already got its purple in the switch, and a locked special tile
        // keeps the plain locked face.
        if (special && code is 1 or 2 or 3) face = Color.Lerp(face, Color.FromBytes(124, 84, 200), 0.35f);
        p.Round(0.02f, 0.06f, 0.98f, 0.98f, 0.2f, Shade);
        p.Round(0.02f, 0.02f, 0.98f, 0.92f, 0.2f, face);
        p.Round(0.08f, 0.06f, 0.92f, 0.4f, 0.16f, Light);
        if (code == 0)
        {
            var ink = Color.FromBytes(150, 158, 184);
            // A small padlock in one ink: the legs continue the arc at 0.5 - 0.14 and 0.5 + 0.14,
            // and the body covers their lower ends.
            p.Arc(0.5f, 0.44f, 0.14f, MathF.PI, MathF.Tau, 0.06f, ink, 10);
            p.Line(0.36f, 0.44f, 0.36f, 0.5f, 0.06f, ink);
            p.Line(0.64f, 0.44f, 0.64f, 0.5f, 0.06f, ink);
            p.Round(0.3f, 0.48f, 0.7f, 0.76f, 0.06f, ink);
        }
        else if (code < 4)
        {
            // A small cup in the corner says which trophy the level holds.
            var cup = TrophyColors[code];
            // The shadow disc separates the cup from the face, which has a similar colour. Code 4
            // passes both branches and gets no mark.
            p.Circle(0.8f, 0.78f, 0.16f, Shade);
            p.Ring(0.71f, 0.72f, 0.035f, 0.02f, cup, 10);
            p.Ring(0.89f, 0.72f, 0.035f, 0.02f, cup, 10);
            p.Rect(0.72f, 0.67f, 0.88f, 0.72f, cup);
            p.Tri(0.72f, 0.71f, 0.88f, 0.71f, 0.8f, 0.82f, cup);
            p.Rect(0.785f, 0.8f, 0.815f, 0.86f, cup);
            p.Rect(0.75f, 0.86f, 0.85f, 0.89f, cup);
        }
        if (special)
        {
            // The gem is two triangles joined at y 0.16. It sits in the upper left, clear of the
            // cup, and appears on locked special tiles too.
            var gem = Color.FromBytes(120, 240, 230);
            p.Tri(0.14f, 0.16f, 0.3f, 0.16f, 0.22f, 0.3f, gem);
            p.Tri(0.14f, 0.16f, 0.22f, 0.08f, 0.3f, 0.16f, Color.FromBytes(200, 255, 250));
        }
    }

    private static void Frame(Paint p, Color c, bool complete)
    {
        p.Outline(0.03f, 0.03f, 0.97f, 0.97f, 0.05f, c);
        if (!complete) return;
        // These discs have a radius of 0.06 against the 0.025 of Outline's own corner joins, so
        // they stand out as studs.
        p.Circle(0.03f, 0.03f, 0.06f, c);
        p.Circle(0.97f, 0.03f, 0.06f, c);
        p.Circle(0.03f, 0.97f, 0.06f, c);
        p.Circle(0.97f, 0.97f, 0.06f, c);
    }

    private static Paint Speaker(Paint p)
    {
        p.Rect(0.12f, 0.38f, 0.3f, 0.62f, Color.White);
        // The cone has four corners and is split along the line from (0.26, 0.38) to (0.52, 0.86),
        // which both triangles share. It ends at x 0.52, leaving the right side for the waves or
        // the cross that the caller adds to the returned paint.
        p.Tri(0.26f, 0.38f, 0.52f, 0.14f, 0.52f, 0.86f, Color.White);
        p.Tri(0.26f, 0.38f, 0.26f, 0.62f, 0.52f, 0.86f, Color.White);
        return p;
    }
}
