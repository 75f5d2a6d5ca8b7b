using System.Globalization;
using Quarn.Engine.Core;

namespace Quarn.Game.Content;

/// <summary>
/// An opaque colour from the data files, written "#RRGGBB". Skins and balloons are built from lit
/// primitives, so a material in the data is just its base colour.
/// </summary>
public readonly record struct ContentColor(byte R, byte G, byte B)
{
    /// <summary>Parses "#RRGGBB" (either case); false for anything else.</summary>
    public static bool TryParse(string? text, out ContentColor color)
    {
        color = default;
        if (text is null || text.Length != 7 || text[0] != '#')
        {
            return false;
        }

        if (!int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        color = new ContentColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }

    /// <summary>
    /// The greyed look of a locked item when the data gives none: the colour's luma, lifted a little
    /// towards white so that dark skins still read as shapes on the dark menu backgrounds.
    /// </summary>
    public ContentColor Desaturated()
    {
        var luma = (0.299 * R) + (0.587 * G) + (0.114 * B);
        var grey = (byte)Math.Round(luma + ((255 - luma) * 0.25));
        return new ContentColor(grey, grey, grey);
    }

    /// <summary>The colour for the engine's materials and interface.</summary>
    public Color ToColor() => Color.FromBytes(R, G, B);

    /// <summary>The colour as written in the data files.</summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
}
