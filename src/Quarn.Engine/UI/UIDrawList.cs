using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// A reusable list of interface primitives in draw order. The interface rebuilds it each frame; sprite drawings add
/// to one; the backend draws it. Its storage only grows, so a steady frame allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] _items = new UIDrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>A command by index, in draw order.</summary>
    public ref readonly UIDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        // Drop string references so a cleared list does not keep old texts alive.
        for (var i = 0; i < Count; i++) _items[i].Text = null;
        Count = 0;
    }

    /// <summary>Adds a filled rectangle.</summary>
    public void AddRect(UIRect rect, Color color)
    {
        ref var c = ref Next(UIDrawKind.Rect, color);
        c.Rect = rect;
    }

    /// <summary>Adds a filled rectangle with rounded corners.</summary>
    public void AddRoundedRect(UIRect rect, float radius, Color color)
    {
        ref var c = ref Next(UIDrawKind.RoundedRect, color);
        c.Rect = rect;
        c.Radius = radius;
    }

    /// <summary>Adds a filled circle.</summary>
    public void AddCircle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Next(UIDrawKind.Circle, color);
        c.P0 = center;
        c.Radius = radius;
        c.Rect = new UIRect(center.X - radius, center.Y - radius, radius * 2, radius * 2);
    }

    /// <summary>Adds a line.</summary>
    public void AddLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Next(UIDrawKind.Line, color);
        c.P0 = from;
        c.P1 = to;
        c.Thickness = thickness;
    }

    /// <summary>Adds a filled triangle.</summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c2, Color color)
    {
        ref var c = ref Next(UIDrawKind.Triangle, color);
        c.P0 = a;
        c.P1 = b;
        c.P2 = c2;
    }

    /// <summary>
    /// Adds one line of text: <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>;
    /// <paramref name="decoration"/> marks a shadow or outline copy.
    /// </summary>
    public void AddText(string text, int start, int length, Vector2 topLeft, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft, UIRect rect = default, bool clip = false, bool decoration = false)
    {
        ref var c = ref Next(UIDrawKind.Text, color);
        c.Text = text;
        c.TextStart = start;
        c.TextLength = length;
        c.P0 = topLeft;
        c.FontSize = fontSize;
        c.Alignment = alignment;
        c.Rect = rect;
        c.Clip = clip;
        c.Decoration = decoration;
    }

    /// <summary>Adds a sprite call.</summary>
    public void AddSprite(int spriteId, UIRect rect, Color tint)
    {
        ref var c = ref Next(UIDrawKind.Sprite, tint);
        c.SpriteId = spriteId;
        c.Rect = rect;
    }

    /// <summary>Adds a copy of a command (used when expanding sprites).</summary>
    public void Append(in UIDrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    private ref UIDrawCommand Next(UIDrawKind kind, Color color)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = color;
        return ref c;
    }
}
