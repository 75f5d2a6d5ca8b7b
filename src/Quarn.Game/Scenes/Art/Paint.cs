using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Scenes.Art;

/// <summary>
/// Drawing helpers for code-drawn pictures: every position is a fraction of the picture's rectangle (0,0 top-left,
/// 1,1 bottom-right) and every colour is multiplied by the picture's tint.
/// </summary>
internal readonly ref struct Paint
{
    private readonly UIDrawList _list;
    private readonly UIRect _r;
    private readonly Color _tint;

    public Paint(UIDrawList list, UIRect rect, Color tint)
    {
        _list = list;
        _r = rect;
        _tint = tint;
    }

    /// <summary>The smaller side in window pixels, for sizes that must stay round.</summary>
    public float Unit => MathF.Min(_r.Width, _r.Height);

    public Vector2 P(float fx, float fy) => new(_r.X + fx * _r.Width, _r.Y + fy * _r.Height);

    private UIRect R(float x0, float y0, float x1, float y1) =>
        new(_r.X + x0 * _r.Width, _r.Y + y0 * _r.Height, (x1 - x0) * _r.Width, (y1 - y0) * _r.Height);

    public void Rect(float x0, float y0, float x1, float y1, Color c) => _list.AddRect(R(x0, y0, x1, y1), c * _tint);

    /// <summary>A rounded rectangle; the radius is a fraction of the smaller side.</summary>
    public void Round(float x0, float y0, float x1, float y1, float radius, Color c) =>
        _list.AddRoundedRect(R(x0, y0, x1, y1), radius * Unit, c * _tint);

    /// <summary>A circle; the radius is a fraction of the smaller side.</summary>
    public void Circle(float fx, float fy, float radius, Color c) => _list.AddCircle(P(fx, fy), radius * Unit, c * _tint);

    /// <summary>A ring drawn as a chain of short strokes (the draw list has no hollow shapes).</summary>
    public void Ring(float fx, float fy, float radius, float thickness, Color c, int segments = 24)
    {
        var centre = P(fx, fy);
        var rad = radius * Unit;
        var prev = centre + new Vector2(rad, 0);
        for (var i = 1; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var next = centre + new Vector2(MathF.Cos(a) * rad, MathF.Sin(a) * rad);
            _list.AddLine(prev, next, thickness * Unit, c * _tint);
            prev = next;
        }
    }

    /// <summary>An arc from angle a0 to a1 (radians, 0 = right, growing clockwise on screen).</summary>
    public void Arc(float fx, float fy, float radius, float a0, float a1, float thickness, Color c, int segments = 12)
    {
        var centre = P(fx, fy);
        var rad = radius * Unit;
        var prev = centre + new Vector2(MathF.Cos(a0) * rad, MathF.Sin(a0) * rad);
        for (var i = 1; i <= segments; i++)
        {
            var a = a0 + (a1 - a0) * i / segments;
            var next = centre + new Vector2(MathF.Cos(a) * rad, MathF.Sin(a) * rad);
            _list.AddLine(prev, next, thickness * Unit, c * _tint);
            prev = next;
        }
    }

    /// <summary>A stroke; the thickness is a fraction of the smaller side.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c) =>
        _list.AddLine(P(x0, y0), P(x1, y1), thickness * Unit, c * _tint);

    public void Tri(float x0, float y0, float x1, float y1, float x2, float y2, Color c) =>
        _list.AddTriangle(P(x0, y0), P(x1, y1), P(x2, y2), c * _tint);

    /// <summary>An outline of a rectangle with round joins.</summary>
    public void Outline(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        Line(x0, y0, x1, y0, thickness, c);
        Line(x1, y0, x1, y1, thickness, c);
        Line(x1, y1, x0, y1, thickness, c);
        Line(x0, y1, x0, y0, thickness, c);
        var r = thickness * 0.5f;
        Circle(x0, y0, r, c);
        Circle(x1, y0, r, c);
        Circle(x1, y1, r, c);
        Circle(x0, y1, r, c);
    }

    /// <summary>
    /// A short text centred on a point; the size is a fraction of the picture's height. Widths are estimated
    /// (a picture has no font to measure with), which is close enough for one to three capitals.
    /// </summary>
    public void Label(string text, float fx, float fy, float size, Color c)
    {
        var px = size * _r.Height;
        var width = px * 0.66f * text.Length;
        var at = P(fx, fy) - new Vector2(width * 0.5f, px * 0.58f);
        _list.AddText(text, 0, text.Length, at, px, c * _tint);
    }
}
