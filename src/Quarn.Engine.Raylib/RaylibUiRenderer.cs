using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Draws the interface's draw list over the frame, in order: shapes, text runs with the interface font, and
/// sprites expanded into their primitives. Call <see cref="Draw"/> inside the frame's drawing, after the 3D scene.
/// </summary>
public sealed class RaylibUiRenderer
{
    private readonly RaylibFonts _fonts;
    private readonly UIDrawList _sprite = new();

    /// <summary>Makes a renderer drawing text with these fonts.</summary>
    public RaylibUiRenderer(RaylibFonts fonts) => _fonts = fonts;

    /// <summary>Draws the interface of a runtime (nothing when it has none). Called once per frame between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime)
    {
        var ui = runtime.GetSystem<UISystem>();
        if (ui == null) return;
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == UIDrawKind.Sprite)
            {
                _sprite.Clear();
                ui.Sprites.Draw(c.SpriteId, _sprite, c.Rect, c.Color);
                for (var j = 0; j < _sprite.Count; j++) DrawPrimitive(in _sprite[j]);
                continue;
            }
            DrawPrimitive(in c);
        }
        _sprite.Clear();
    }

    private void DrawPrimitive(in UIDrawCommand c)
    {
        var color = RaylibColors.ToRaylib(c.Color);
        if (color.A == 0) return;
        switch (c.Kind)
        {
            case UIDrawKind.Rect:
                Raylib_cs.Raylib.DrawRectangleRec(ToRaylib(c.Rect), color);
                break;
            case UIDrawKind.RoundedRect:
                var shortSide = MathF.Min(c.Rect.Width, c.Rect.Height);
                var roundness = shortSide > 0 ? Math.Clamp(c.Radius * 2f / shortSide, 0f, 1f) : 0f;
                Raylib_cs.Raylib.DrawRectangleRounded(ToRaylib(c.Rect), roundness, Segments(c.Radius), color);
                break;
            case UIDrawKind.Circle:
                Raylib_cs.Raylib.DrawCircleSector(c.P0, c.Radius, 0f, 360f, Segments(c.Radius) * 4, color);
                break;
            case UIDrawKind.Line:
                Raylib_cs.Raylib.DrawLineEx(c.P0, c.P1, c.Thickness, color);
                break;
            case UIDrawKind.Triangle:
                // Raylib fills only counter-clockwise triangles (as seen on screen); accept either winding.
                var cross = (c.P1.X - c.P0.X) * (c.P2.Y - c.P0.Y) - (c.P1.Y - c.P0.Y) * (c.P2.X - c.P0.X);
                if (cross > 0) Raylib_cs.Raylib.DrawTriangle(c.P0, c.P2, c.P1, color);
                else Raylib_cs.Raylib.DrawTriangle(c.P0, c.P1, c.P2, color);
                break;
            case UIDrawKind.Text:
                if (c.Text == null) break;
                if (c.Clip) Raylib_cs.Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                _fonts.DrawText(c.Text, c.TextStart, c.TextLength, new Vector2(MathF.Round(c.P0.X), MathF.Round(c.P0.Y)), c.FontSize, color);
                if (c.Clip) Raylib_cs.Raylib.EndScissorMode();
                break;
        }
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 6, 32);

    private static Rectangle ToRaylib(UIRect r) => new(r.X, r.Y, r.Width, r.Height);

}
