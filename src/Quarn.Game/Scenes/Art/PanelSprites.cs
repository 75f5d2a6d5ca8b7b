using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>
/// The pictures of the level's panels, drawn by code in the menu's style: the card and button faces with their
/// shadow and gloss, the ribbon, the medal, the check badge, the star, the gold shine, the carved totem pieces and
/// the buttons' icons. Pictures drawn in white are tinted by their image's colour.
/// </summary>
public static class PanelSprites
{
    /// <summary>A panel's face: a soft shadow under a rounded card with a light rim at the top.</summary>
    public const string Card = "panel_card";
    /// <summary>A button's face: a darker lip under a rounded face with a gloss on its upper half.</summary>
    public const string ButtonFace = "button_face";
    /// <summary>A banner with folded tails, for a level's name.</summary>
    public const string Ribbon = "ribbon";
    /// <summary>The medal of the medal counters and the gold row.</summary>
    public const string Medal = "medal";
    /// <summary>A green badge with a check mark; tinted dark while not earned.</summary>
    public const string Check = "check_badge";
    /// <summary>A five-pointed star.</summary>
    public const string Star = "star";
    /// <summary>Rays behind a gold trophy.</summary>
    public const string Shine = "shine";
    /// <summary>The three carved totem pieces: 0 the grinning base, 1 the owl, 2 the eagle head.</summary>
    public static readonly string[] Totems = { "totem_0", "totem_1", "totem_2" };

    /// <summary>Icons of the panels' buttons.</summary>
    public const string Play = "icon_play", Pause = "icon_pause", Retry = "icon_retry", Home = "icon_home",
        Skip = "icon_skip", Next = "icon_next", Clock = "icon_clock", Video = "icon_video";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.3f);
    private static readonly Color Light = new(1f, 1f, 1f, 0.2f);
    private static readonly Color Eye = Color.FromBytes(30, 24, 34);

    /// <summary>Registers the pictures; called once when the game's interface is set up.</summary>
    public static void Register(SpriteRegistry s)
    {
        s.Register(Card, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Round(0f, 0.025f, 1f, 1f, 0.07f, Shade);
            p.Round(0f, 0f, 1f, 0.975f, 0.07f, Color.White);
            p.Round(0.012f, 0.008f, 0.988f, 0.06f, 0.03f, new Color(1f, 1f, 1f, 0.07f));
        }, 1.4f);
        s.Register(ButtonFace, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Round(0f, 0.1f, 1f, 1f, 0.3f, new Color(0.62f, 0.62f, 0.62f));
            p.Round(0f, 0f, 1f, 0.9f, 0.3f, Color.White);
            p.Round(0.03f, 0.06f, 0.97f, 0.44f, 0.2f, Light);
        }, 3f);
        s.Register(Ribbon, static (l, r, t) => Banner(new Paint(l, r, t)), 6f);
        s.Register(Medal, static (l, r, t) => MedalPicture(new Paint(l, r, t)), 0.8f);
        s.Register(Check, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Circle(0.5f, 0.54f, 0.46f, Shade);
            p.Circle(0.5f, 0.5f, 0.46f, Color.FromBytes(70, 170, 86));
            p.Circle(0.5f, 0.46f, 0.38f, Color.FromBytes(98, 204, 112));
            p.Line(0.3f, 0.52f, 0.44f, 0.66f, 0.12f, Color.White);
            p.Line(0.44f, 0.66f, 0.72f, 0.34f, 0.12f, Color.White);
        });
        s.Register(Star, static (l, r, t) => StarShape(new Paint(l, r, t), 0.5f, 0.53f, 0.48f, Color.White));
        s.Register(Shine, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            const int rays = 14;
            for (var i = 0; i < rays; i++)
            {
                var a = i * MathF.Tau / rays;
                var b = a + MathF.PI / rays * 0.9f;
                p.Tri(0.5f, 0.5f, 0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(b) * 0.5f, 0.5f + MathF.Sin(b) * 0.5f, new Color(1f, 1f, 1f, 0.5f));
            }
            p.Circle(0.5f, 0.5f, 0.3f, new Color(1f, 1f, 1f, 0.35f));
        });
        s.Register(Totems[0], static (l, r, t) => Base(new Paint(l, r, t)), 1.1f);
        s.Register(Totems[1], static (l, r, t) => Owl(new Paint(l, r, t)), 1.1f);
        s.Register(Totems[2], static (l, r, t) => Eagle(new Paint(l, r, t)), 1f);
        PanelIcons.Register(s);
    }

    private static void Banner(Paint p)
    {
        var tail = new Color(0.78f, 0.78f, 0.78f);
        var fold = new Color(0.5f, 0.5f, 0.5f);
        // Swallow-tailed ends that sit lower than the band and tuck under it at a dark fold.
        Tail(p, 0f, 0.12f, tail);
        Tail(p, 1f, 0.88f, tail);
        p.Tri(0.07f, 0.82f, 0.12f, 1f, 0.12f, 0.82f, fold);
        p.Tri(0.93f, 0.82f, 0.88f, 1f, 0.88f, 0.82f, fold);
        p.Rect(0.08f, 0.06f, 0.92f, 0.88f, Shade);
        p.Rect(0.07f, 0f, 0.93f, 0.82f, Color.White);
        p.Rect(0.07f, 0.05f, 0.93f, 0.32f, Light);
    }

    private static void Tail(Paint p, float outer, float inner, Color c)
    {
        var notch = outer + (inner - outer) * 0.42f;
        p.Tri(notch, 0.64f, outer, 0.28f, inner, 0.28f, c);
        p.Tri(notch, 0.64f, inner, 0.28f, inner, 1f, c);
        p.Tri(notch, 0.64f, inner, 1f, outer, 1f, c);
    }

    private static void MedalPicture(Paint p)
    {
        p.Tri(0.2f, 0f, 0.44f, 0f, 0.58f, 0.5f, Color.FromBytes(60, 120, 220));
        p.Tri(0.56f, 0f, 0.8f, 0f, 0.42f, 0.5f, Color.FromBytes(220, 70, 80));
        p.Circle(0.5f, 0.7f, 0.5f, Shade);
        p.Circle(0.5f, 0.66f, 0.5f, Color.FromBytes(150, 162, 190));
        p.Circle(0.5f, 0.66f, 0.4f, Color.FromBytes(222, 230, 244));
        StarShape(p, 0.5f, 0.67f, 0.3f, Color.FromBytes(164, 176, 204));
        p.Circle(0.36f, 0.54f, 0.06f, new Color(1f, 1f, 1f, 0.5f));
    }

    private static void StarShape(Paint p, float cx, float cy, float radius, Color c)
    {
        // Radius as a fraction of the smaller side, converted to both axes so the star stays round.
        var rx = radius * p.Unit / MathF.Max(1f, p.P(1, 0).X - p.P(0, 0).X);
        var ry = radius * p.Unit / MathF.Max(1f, p.P(0, 1).Y - p.P(0, 0).Y);
        const float inner = 0.42f;
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            var b = a + MathF.PI / 5;
            var c2 = a + MathF.Tau / 5;
            var ox = cx + MathF.Cos(a) * rx; var oy = cy + MathF.Sin(a) * ry;
            var ix = cx + MathF.Cos(b) * rx * inner; var iy = cy + MathF.Sin(b) * ry * inner;
            var nx = cx + MathF.Cos(c2) * rx; var ny = cy + MathF.Sin(c2) * ry;
            p.Tri(cx, cy, ox, oy, ix, iy, c);
            p.Tri(cx, cy, ix, iy, nx, ny, c);
        }
    }

    private static void Eyes(Paint p, float y, float radius, Color white)
    {
        p.Circle(0.36f, y, radius, white);
        p.Circle(0.64f, y, radius, white);
        p.Circle(0.37f, y + radius * 0.2f, radius * 0.5f, Eye);
        p.Circle(0.65f, y + radius * 0.2f, radius * 0.5f, Eye);
    }

    private static void Base(Paint p)
    {
        p.Round(0.1f, 0.14f, 0.9f, 1f, 0.22f, Shade);
        p.Circle(0.1f, 0.74f, 0.14f, Color.FromBytes(230, 130, 80));
        p.Circle(0.9f, 0.74f, 0.14f, Color.FromBytes(230, 130, 80));
        p.Round(0.12f, 0.08f, 0.88f, 0.94f, 0.22f, Color.FromBytes(196, 96, 60));
        p.Rect(0.12f, 0.66f, 0.88f, 0.78f, Color.FromBytes(40, 170, 170));
        p.Round(0.26f, 0.2f, 0.74f, 0.27f, 0.03f, Color.FromBytes(120, 50, 40));
        Eyes(p, 0.38f, 0.09f, Color.White);
        p.Round(0.3f, 0.5f, 0.7f, 0.62f, 0.04f, Color.FromBytes(60, 24, 30));
        p.Rect(0.33f, 0.5f, 0.67f, 0.54f, Color.FromBytes(250, 246, 230));
        p.Round(0.16f, 0.12f, 0.5f, 0.3f, 0.08f, Light);
    }

    private static void Owl(Paint p)
    {
        var wing = Color.FromBytes(250, 196, 60);
        p.Round(0.16f, 0.12f, 0.84f, 1f, 0.3f, Shade);
        p.Tri(0.2f, 0.34f, 0.02f, 0.72f, 0.24f, 0.84f, wing);
        p.Tri(0.8f, 0.34f, 0.98f, 0.72f, 0.76f, 0.84f, wing);
        p.Round(0.16f, 0.06f, 0.84f, 0.94f, 0.3f, Color.FromBytes(46, 160, 168));
        p.Tri(0.22f, 0.06f, 0.34f, 0.22f, 0.18f, 0.26f, Color.FromBytes(36, 130, 140));
        p.Tri(0.78f, 0.06f, 0.66f, 0.22f, 0.82f, 0.26f, Color.FromBytes(36, 130, 140));
        p.Circle(0.5f, 0.7f, 0.23f, Color.FromBytes(240, 236, 210));
        Eyes(p, 0.36f, 0.12f, Color.FromBytes(255, 226, 110));
        p.Tri(0.44f, 0.46f, 0.56f, 0.46f, 0.5f, 0.58f, Color.FromBytes(240, 120, 50));
        p.Round(0.22f, 0.1f, 0.5f, 0.24f, 0.06f, Light);
    }

    private static void Eagle(Paint p)
    {
        var red = Color.FromBytes(220, 60, 70);
        p.Tri(0.24f, 0.36f, 0.16f, 0.02f, 0.44f, 0.32f, red);
        p.Tri(0.76f, 0.36f, 0.84f, 0.02f, 0.56f, 0.32f, red);
        p.Tri(0.4f, 0.34f, 0.5f, 0f, 0.6f, 0.34f, Color.FromBytes(46, 160, 168));
        p.Round(0.16f, 0.3f, 0.84f, 1f, 0.26f, Shade);
        p.Round(0.16f, 0.26f, 0.84f, 0.94f, 0.26f, Color.FromBytes(244, 200, 70));
        Eyes(p, 0.52f, 0.07f, Color.White);
        p.Tri(0.4f, 0.62f, 0.6f, 0.62f, 0.5f, 0.88f, Color.FromBytes(236, 110, 50));
        p.Round(0.22f, 0.3f, 0.5f, 0.42f, 0.05f, Light);
    }
}
