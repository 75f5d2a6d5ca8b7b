/*
 * Splits a string into line ranges (start, length, measured width) that index into the caller's
 * string, so no substrings are made. Update cuts the text at newlines, BreakParagraph wraps each
 * piece and Add stores the results and tracks the widest. Call Update before reading any line, and
 * read the ranges against the same string.
 */
namespace Quarn.Engine.UI;

/// <summary>
/// The line breaks of one text, kept until the text, its size, its width or the measurer change, so a label that
/// does not change costs no measuring per frame.
/// </summary>
internal sealed class TextLines
{
    /// <summary>
    /// Parallel arrays, one slot per line. Only the first Count slots are current; later ones may
    /// hold lines of an earlier text.
    /// </summary>
    private int[] _start = new int[4];
    private int[] _length = new int[4];
    private float[] _width = new float[4];

    private string? _text;
    private float _fontSize, _maxWidth;
    private bool _wrap;
    private ITextMeasurer? _measurer;

    public int Count { get; private set; }
    public float WidestLine { get; private set; }

    public int Start(int i) => _start[i];
    public int Length(int i) => _length[i];
    public float Width(int i) => _width[i];

    /// <summary>Breaks the text into lines, at newlines and (when wrapping) at spaces before the width is passed.</summary>
    public void Update(string text, float fontSize, bool wrap, float maxWidth, ITextMeasurer measurer)
    {
        // Text is compared by reference, so equal characters in another string are measured again.
        // The width matters only when wrapping.
        if (ReferenceEquals(text, _text) && fontSize == _fontSize && wrap == _wrap && measurer == _measurer
            && (!wrap || maxWidth == _maxWidth)) return;
        _text = text;
        _fontSize = fontSize;
        _wrap = wrap;
        _maxWidth = maxWidth;
        _measurer = measurer;
        Count = 0;
        WidestLine = 0;

        var i = 0;
        while (true)
        {
            var end = text.IndexOf('\n', i);
            if (end < 0) end = text.Length;
            // Drops the '\r' of a "\r\n" pair. The end > i test keeps the look-back inside this
            // paragraph.
            var paraEnd = end > i && text[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(text, i, paraEnd, measurer);
            if (end >= text.Length) break;
            i = end + 1;
        }
    }

    private void BreakParagraph(string text, int from, int to, ITextMeasurer m)
    {
        // An empty paragraph still adds a zero-length line, so "a\n" gives two lines and "" gives
        // one.
        if (!_wrap || from >= to)
        {
            Add(from, to - from, m.MeasureWidth(text, from, to - from, _fontSize));
            return;
        }
        var lineStart = from;
        var lineEnd = from; // end of the last whole word that fits
        var pos = from;
        while (pos < to)
        {
            var wordStart = pos;
            while (wordStart < to && text[wordStart] == ' ') wordStart++;
            var wordEnd = wordStart;
            while (wordEnd < to && text[wordEnd] != ' ') wordEnd++;
            if (wordStart >= to) break;
            var width = m.MeasureWidth(text, lineStart, wordEnd - lineStart, _fontSize);
            // The second test lets a word wider than the limit stay whole on its own line. At 10
            // per character and a limit of 50, "aa bb cc" breaks into (0, 5) and (6, 2).
            if (width > _maxWidth && lineEnd > lineStart)
            {
                Add(lineStart, lineEnd - lineStart, m.MeasureWidth(text, lineStart, lineEnd - lineStart, _fontSize));
                lineStart = wordStart;
            }
            lineEnd = wordEnd;
            pos = wordEnd;
        }
        // Ends at the last word, so trailing spaces are left out.
        Add(lineStart, lineEnd - lineStart, m.MeasureWidth(text, lineStart, lineEnd - lineStart, _fontSize));
    }

    private void Add(int start, int length, float width)
    {
        if (Count == _start.Length)
        {
            Array.Resize(ref _start, Count * 2);
            Array.Resize(ref _length, Count * 2);
            Array.Resize(ref _width, Count * 2);
        }
        _start[Count] = start;
        _length[Count] = length;
        _width[Count] = width;
        Count++;
        if (width > WidestLine) WidestLine = width;
    }

    /// <summary>
    /// Update's reference check cannot see characters overwritten in place; a null text makes its
    /// next call measure again.
    /// </summary>
    public void Invalidate() => _text = null;
}
