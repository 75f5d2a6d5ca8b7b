namespace Quarn.Engine.UI;

/// <summary>
/// Measures text for layout, in the units of the font size given (reference pixels when laying out). The desktop
/// backend measures with its font; headless runs use <see cref="HeadlessTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>; must not allocate.</summary>
    float MeasureWidth(string text, int start, int length, float fontSize);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}
