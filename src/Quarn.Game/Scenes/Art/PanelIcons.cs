/*
 * Draws the icons of the panels' buttons out of simple shapes whose coordinates are fractions of
 * the picture's area, with y growing downward. PanelSprites.Register calls Register after its own
 * pictures, and the sprite names come from that class's constants. The lambdas are static and wrap
 * their arguments in a new Paint, so an icon shares nothing with the next but the colour W.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>The white icons of the level panels' buttons (tinted by their image): play, pause, retry, home, skip, next, clock, video.</summary>
internal static class PanelIcons
{
    private static readonly Color W = Color.White;

    public static void Register(SpriteRegistry s)
    {
        s.Register(PanelSprites.Play, static (l, r, t) => new Paint(l, r, t).Tri(0.28f, 0.14f, 0.28f, 0.86f, 0.86f, 0.5f, W));
        s.Register(PanelSprites.Pause, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Round(0.2f, 0.14f, 0.42f, 0.86f, 0.06f, W);
            p.Round(0.58f, 0.14f, 0.8f, 0.86f, 0.06f, W);
        });
        s.Register(PanelSprites.Retry, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            // Most of a circle, clockwise, with the arrow's head at its end near the top.
            const float a0 = -0.2f * MathF.PI, a1 = 1.32f * MathF.PI, radius = 0.3f;
            p.Arc(0.5f, 0.52f, radius, a0, a1, 0.13f, W, 20);
            // End point of the arc: a1 is 237.6 degrees, so the cosine is about -0.54 and the sine
            // -0.84, which puts it near (0.34, 0.27), left of the top.
            var ex = 0.5f + MathF.Cos(a1) * radius;
            var ey = 0.52f + MathF.Sin(a1) * radius;
            // The direction of travel at that end, about (0.84, -0.54), so the head points up and
            // to the right; nx, ny is the outward radius, across the stroke.
            var tx = -MathF.Sin(a1); var ty = MathF.Cos(a1);
            var nx = MathF.Cos(a1); var ny = MathF.Sin(a1);
            p.Tri(ex + tx * 0.26f, ey + ty * 0.26f, ex + nx * 0.22f, ey + ny * 0.22f, ex - nx * 0.22f, ey - ny * 0.22f, W);
        });
        s.Register(PanelSprites.Home, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Tri(0.5f, 0.08f, 0.04f, 0.5f, 0.96f, 0.5f, W);
            p.Rect(0.66f, 0.14f, 0.78f, 0.4f, W);
            // Two walls and a lintel leave the doorway open from 0.4 to 0.6 across and below 0.6,
            // since white on white could not show a door.
            p.Rect(0.18f, 0.46f, 0.4f, 0.9f, W);
            p.Rect(0.6f, 0.46f, 0.82f, 0.9f, W);
            p.Rect(0.4f, 0.46f, 0.6f, 0.6f, W);
        });
        s.Register(PanelSprites.Skip, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Tri(0.08f, 0.18f, 0.08f, 0.82f, 0.46f, 0.5f, W);
            p.Tri(0.44f, 0.18f, 0.44f, 0.82f, 0.82f, 0.5f, W);
            p.Round(0.8f, 0.18f, 0.92f, 0.82f, 0.04f, W);
        });
        s.Register(PanelSprites.Next, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Round(0.08f, 0.4f, 0.6f, 0.6f, 0.06f, W);
            p.Tri(0.48f, 0.14f, 0.48f, 0.86f, 0.92f, 0.5f, W);
        });
        s.Register(PanelSprites.Clock, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Ring(0.5f, 0.56f, 0.34f, 0.11f, W, 28);
            p.Round(0.4f, 0.04f, 0.6f, 0.14f, 0.03f, W);
            p.Rect(0.46f, 0.12f, 0.54f, 0.22f, W);
            p.Line(0.5f, 0.56f, 0.5f, 0.36f, 0.09f, W);
            p.Line(0.5f, 0.56f, 0.64f, 0.62f, 0.09f, W);
        });
        s.Register(PanelSprites.Video, static (l, r, t) =>
        {
            var p = new Paint(l, r, t);
            p.Round(0.04f, 0.22f, 0.68f, 0.78f, 0.1f, W);
            p.Tri(0.64f, 0.5f, 0.96f, 0.22f, 0.96f, 0.78f, W);
        });
    }
}
