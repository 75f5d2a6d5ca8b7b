/*
 * Registers one small landscape for each sprite name, painted from back to front: the stepped sky
 * first, then sun, hills or peaks, then the ground. Each lambda makes a Paint, passes it through
 * Sky and goes on drawing with what Sky returns, so the sky must come first or it would cover the
 * scene. The scenes keep to a margin of about 0.06 on each side, matching the sky's left and right
 * edges. The names are keys: the classic carousel asks for "challenge" by that text and for the
 * worlds by the sprite name in their table row, so a renamed key must change there too.
 */
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>The worlds' pictures on the level screen, one small landscape per world, drawn by code.</summary>
public static class WorldSprites
{
    /// <summary>
    /// Short form that keeps the long colour lists readable; being static, it can be called from
    /// the static lambdas.
    /// </summary>
    private static Color B(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>Registers a picture for each world's sprite name ("meadow", "desert", …).</summary>
    public static void Register(SpriteRegistry s)
    {
        s.Register("challenge", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(60, 40, 90), B(120, 70, 130));
            p.Rect(0.06f, 0.66f, 0.94f, 0.94f, B(70, 50, 80));
            // Six spikes, each 0.14 wide and starting where the last one ends: the first covers
            // 0.1 to 0.24, the sixth 0.8 to 0.94, flush with the right end of the floor.
            for (var i = 0; i < 6; i++) p.Tri(0.1f + i * 0.14f, 0.66f, 0.17f + i * 0.14f, 0.5f, 0.24f + i * 0.14f, 0.66f, B(210, 210, 226));
            p.Circle(0.5f, 0.32f, 0.14f, B(255, 205, 60));
        });
        s.Register("meadow", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(120, 200, 255), B(200, 236, 255));
            p.Circle(0.74f, 0.26f, 0.1f, B(255, 236, 120));
            p.Round(0.06f, 0.62f, 0.6f, 0.94f, 0.26f, B(96, 186, 84));
            p.Round(0.44f, 0.68f, 0.94f, 0.94f, 0.24f, B(74, 160, 70));
            // Laid over the feet of both hills to give them a common flat ground; the flowers come
            // after it so that they stay visible.
            p.Rect(0.06f, 0.8f, 0.94f, 0.94f, B(84, 170, 76));
            p.Circle(0.3f, 0.78f, 0.03f, B(255, 255, 255));
            p.Circle(0.42f, 0.84f, 0.03f, B(255, 220, 80));
            p.Circle(0.62f, 0.8f, 0.03f, B(255, 140, 180));
        });
        s.Register("desert", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(255, 190, 110), B(255, 226, 170));
            p.Circle(0.5f, 0.42f, 0.16f, B(255, 240, 190));
            p.Tri(0.06f, 0.8f, 0.36f, 0.46f, 0.66f, 0.8f, B(220, 160, 80));
            p.Round(0.5f, 0.7f, 0.94f, 0.94f, 0.2f, B(236, 180, 96));
            p.Rect(0.06f, 0.8f, 0.94f, 0.94f, B(240, 196, 110));
            // The cactus is a trunk with one side arm that ends where the trunk begins, at 0.2; it
            // is drawn after the sand so its foot stands in front.
            p.Rect(0.2f, 0.6f, 0.25f, 0.84f, B(70, 150, 80));
            p.Rect(0.15f, 0.66f, 0.2f, 0.7f, B(70, 150, 80));
        });
        s.Register("ice", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(150, 190, 240), B(220, 236, 255));
            p.Tri(0.06f, 0.84f, 0.34f, 0.3f, 0.62f, 0.84f, B(180, 200, 230));
            // The snow cap repeats the peak's tip at (0.34, 0.3), so moving the mountain means
            // moving both triangles; the second peak below is paired in the same way at (0.68,
            // 0.4).
            p.Tri(0.24f, 0.42f, 0.34f, 0.3f, 0.44f, 0.42f, B(255, 255, 255));
            p.Tri(0.4f, 0.84f, 0.68f, 0.4f, 0.94f, 0.84f, B(160, 184, 220));
            p.Tri(0.6f, 0.52f, 0.68f, 0.4f, 0.76f, 0.52f, B(255, 255, 255));
            p.Rect(0.06f, 0.82f, 0.94f, 0.94f, B(240, 248, 255));
        });
        s.Register("jungle", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(90, 170, 120), B(170, 220, 160));
            p.Rect(0.26f, 0.4f, 0.32f, 0.9f, B(110, 76, 40));
            p.Rect(0.68f, 0.34f, 0.74f, 0.9f, B(110, 76, 40));
            p.Circle(0.29f, 0.38f, 0.16f, B(40, 130, 60));
            p.Circle(0.71f, 0.32f, 0.18f, B(30, 116, 56));
            p.Round(0.2f, 0.76f, 0.8f, 0.94f, 0.16f, B(50, 140, 64));
            p.Rect(0.06f, 0.86f, 0.94f, 0.94f, B(40, 110, 50));
        });
        s.Register("caves", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(30, 30, 60), B(50, 46, 90));
            for (var i = 0; i < 5; i++) p.Tri(0.06f + i * 0.18f, 0.06f, 0.24f + i * 0.18f, 0.06f, 0.15f + i * 0.18f, 0.3f, B(70, 64, 110));
            p.Tri(0.2f, 0.9f, 0.3f, 0.56f, 0.4f, 0.9f, B(120, 230, 240));
            p.Tri(0.46f, 0.9f, 0.54f, 0.66f, 0.62f, 0.9f, B(200, 140, 255));
            p.Tri(0.66f, 0.9f, 0.76f, 0.5f, 0.86f, 0.9f, B(120, 200, 255));
            p.Rect(0.06f, 0.88f, 0.94f, 0.94f, B(60, 54, 96));
        });
        s.Register("volcano", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(90, 30, 40), B(190, 80, 50));
            // The cone with its flat top is two triangles split along a diagonal, in the same
            // colour so that the seam does not show; the lava then hangs from the flat edge
            // between 0.42 and 0.58.
            p.Tri(0.1f, 0.9f, 0.42f, 0.36f, 0.58f, 0.36f, B(70, 40, 40));
            p.Tri(0.58f, 0.36f, 0.9f, 0.9f, 0.1f, 0.9f, B(70, 40, 40));
            p.Tri(0.42f, 0.36f, 0.58f, 0.36f, 0.5f, 0.6f, B(255, 120, 30));
            p.Circle(0.44f, 0.24f, 0.06f, B(120, 110, 110));
            p.Circle(0.54f, 0.16f, 0.08f, B(140, 130, 130));
            p.Rect(0.06f, 0.88f, 0.94f, 0.94f, B(255, 110, 30));
        });
        s.Register("sky", static (l, r, t) =>
        {
            var p = Sky(new Paint(l, r, t), B(110, 170, 255), B(250, 210, 240));
            p.Circle(0.3f, 0.66f, 0.14f, B(255, 255, 255));
            p.Circle(0.44f, 0.6f, 0.18f, B(255, 255, 255));
            p.Circle(0.58f, 0.68f, 0.13f, B(255, 255, 255));
            // Fills the gaps under the three round puffs and gives the cloud a flat base.
            p.Rect(0.26f, 0.68f, 0.66f, 0.8f, B(255, 255, 255));
            p.Rect(0.42f, 0.36f, 0.52f, 0.6f, B(240, 220, 170));
            p.Tri(0.4f, 0.36f, 0.47f, 0.24f, 0.54f, 0.36f, B(230, 90, 110));
        });
    }

    /// <summary>
    /// Paints the backdrop and gives the same Paint back, so a scene can start with it in one
    /// expression.
    /// </summary>
    private static Paint Sky(Paint p, Color top, Color bottom)
    {
        // Stepped bands stand in for a gradient the draw list cannot make.
        for (var i = 0; i < 6; i++)
        {
            // Bands start 0.148 apart but are 0.15 high, and the small overlap keeps gaps from
            // showing between them. The first starts at 0.06 and the last at 0.8; dividing by 5f
            // rather than 6 makes the first exactly the top colour and the sixth exactly the
            // bottom one.
            var y0 = 0.06f + i * 0.148f;
            p.Rect(0.06f, y0, 0.94f, y0 + 0.15f, Color.Lerp(top, bottom, i / 5f));
        }
        return p;
    }
}
