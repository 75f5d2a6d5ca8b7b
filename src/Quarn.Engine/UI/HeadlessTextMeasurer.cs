namespace Quarn.Engine.UI;

/// <summary>
/// A stand-in for the real font without native code: fixed advances close to DejaVu Sans (0.6 em for most letters,
/// narrower for spaces and thin marks), so headless layouts wrap about where the window's do.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    /// <summary>The advance of an ordinary character, in em.</summary>
    public const float Advance = 0.6f;

    /// <summary>The advance of a space and thin marks (i l . , ' ! |), in em.</summary>
    public const float NarrowAdvance = 0.32f;

    /// <summary>Line height in em.</summary>
    public const float LineSpacing = 1.17f;

    /// <inheritdoc />
    public float MeasureWidth(string text, int start, int length, float fontSize)
    {
        var em = 0f;
        for (var i = start; i < start + length; i++)
        {
            var ch = text[i];
            em += ch is ' ' or 'i' or 'l' or 'I' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' ? NarrowAdvance : Advance;
        }
        return em * fontSize;
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
