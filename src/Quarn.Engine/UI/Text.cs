using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// A text label: a string drawn in the interface font at a size in reference pixels, aligned in its rectangle,
/// wrapped at spaces, with an optional outline and shadow. Set <see cref="Value"/> only when the shown value changes
/// (the line breaks are kept until then).
/// </summary>
public sealed class Text : Graphic, ITextDisplay
{
    private static readonly ITextMeasurer Fallback = new HeadlessTextMeasurer();
    private readonly TextLines _lines = new();
    private readonly TextLines _unwrapped = new();
    private string _value = "";
    // Characters shown through SetValue live in this string of the label's own, written over in place.
    private string? _buffer;
    private string? _snapshot;

    /// <summary>Makes a label; labels let the pointer through unless told otherwise.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown. After <see cref="SetValue(ReadOnlySpan{char})"/> this is a copy made on first read,
    /// so a caller may keep it.</summary>
    public string Value
    {
        get
        {
            if (!ReferenceEquals(_value, _buffer)) return _value;
            return _snapshot ??= new string(_value);
        }
        set
        {
            _value = value ?? "";
            _snapshot = null;
        }
    }

    /// <summary>
    /// Shows characters without making a string each time: a label whose number changes every frame (a clock) writes
    /// them into a buffer the label owns, which is only remade when the length changes. Equal characters change nothing.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(_value.AsSpan())) return;
        if (_buffer == null || _buffer.Length != chars.Length) _buffer = new string('\0', chars.Length);
        chars.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsMemory(_buffer.AsMemory()).Span);
        _value = _buffer;
        _snapshot = null;
        // The same string object now holds other characters: its line breaks must be measured again.
        _lines.Invalidate();
        _unwrapped.Invalidate();
    }

    string ITextDisplay.Text
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether text outside the rectangle is cut off.</summary>
    public bool Clip { get; set; }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether the size shrinks (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size <see cref="BestFit"/> goes to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Whether an outline is drawn around the letters.</summary>
    public bool Outline { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's width in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Whether a drop shadow is drawn.</summary>
    public bool Shadow { get; set; }

    /// <summary>The shadow's colour.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The shadow's offset in reference pixels (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>The size actually used by the last layout (smaller than <see cref="FontSize"/> with best fit).</summary>
    public float UsedFontSize { get; private set; }

    /// <summary>The width of the widest line without wrapping, in reference pixels; size fitters read it.</summary>
    public float PreferredWidth
    {
        get
        {
            _unwrapped.Update(_value, FontSize, false, 0, Measurer);
            return _unwrapped.WidestLine;
        }
    }

    /// <summary>The height of the lines at the current width, in reference pixels.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = GetComponent<RectTransform>()?.Width ?? float.MaxValue;
            Layout(width, float.MaxValue, Measurer);
            return _lines.Count * Measurer.LineHeight(UsedFontSize) * LineSpacing;
        }
    }

    /// <summary>Number of lines at the last layout.</summary>
    public int LineCount => _lines.Count;

    private ITextMeasurer Measurer => Runtime.GetSystem<UISystem>()?.TextMeasurer ?? Fallback;

    private void Layout(float width, float height, ITextMeasurer m)
    {
        var size = FontSize;
        _lines.Update(_value, size, Wrap, width, m);
        if (BestFit)
        {
            while (size > MinFontSize && (_lines.WidestLine > width || _lines.Count * m.LineHeight(size) * LineSpacing > height))
            {
                size = MathF.Max(MinFontSize, size - 1f);
                _lines.Update(_value, size, Wrap, width, m);
            }
        }
        UsedFontSize = size;
    }

    internal override void Emit(UIDrawContext ctx, in UIPlace place, float alpha)
    {
        if (_value.Length == 0) return;
        var main = DrawColor(alpha);
        if (main.A <= 0f) return;
        var w = place.Size.X;
        var h = place.Size.Y;
        Layout(w, h, ctx.Measurer);
        if (Shadow) EmitRuns(ctx, place, ShadowOffset, ShadowColor.WithAlpha(ShadowColor.A * main.A), true);
        if (Outline)
        {
            var o = OutlineWidth;
            var oc = OutlineColor.WithAlpha(OutlineColor.A * main.A);
            EmitRuns(ctx, place, new Vector2(-o, 0), oc, true);
            EmitRuns(ctx, place, new Vector2(o, 0), oc, true);
            EmitRuns(ctx, place, new Vector2(0, -o), oc, true);
            EmitRuns(ctx, place, new Vector2(0, o), oc, true);
        }
        EmitRuns(ctx, place, Vector2.Zero, main, false);
    }

    private void EmitRuns(UIDrawContext ctx, in UIPlace place, Vector2 offset, Color color, bool decoration)
    {
        var w = place.Size.X;
        var h = place.Size.Y;
        var lineHeight = ctx.Measurer.LineHeight(UsedFontSize) * LineSpacing;
        var total = _lines.Count * lineHeight;
        var a = (int)Alignment;
        var row = a / 3;
        var col = a % 3;
        var top = row == 0 ? 0f : row == 1 ? (h - total) * 0.5f : h - total;
        var windowSize = UsedFontSize * MathF.Abs(place.Space.Scale.Y) * ctx.Scale;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines.Length(i) == 0) continue;
            var lw = _lines.Width(i);
            var x = col == 0 ? 0f : col == 1 ? (w - lw) * 0.5f : w - lw;
            var local = new Vector2(x + offset.X, h - top - i * lineHeight + offset.Y);
            var at = ctx.ToWindow(place.Space.Apply(local));
            ctx.List.AddText(_value, _lines.Start(i), _lines.Length(i), at, windowSize, color, Alignment, place.Window, Clip, decoration);
        }
    }
}
