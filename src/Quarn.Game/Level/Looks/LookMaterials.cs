using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// Shared materials by colour. Pieces of one colour share one material, so the backend draws all equal pieces of a
/// level in one instanced call. Shared materials are never changed; a piece that pulses or fades takes its own copy.
/// </summary>
public static class LookMaterials
{
    private static readonly Dictionary<(Color, bool), Material> Cache = new();

    /// <summary>The shared lit material of a colour.</summary>
    public static Material Solid(Color color) => Get(color, false);

    /// <summary>The shared lit material of a data colour.</summary>
    public static Material Solid(ContentColor color) => Get(color.ToColor(), false);

    /// <summary>The shared material of a colour that ignores the light (glows, eye shine, far sky shapes).</summary>
    public static Material Glow(Color color) => Get(color, true);


    /// <summary>A colour moved towards another by <paramref name="t"/> (0 keeps it), keeping its alpha.</summary>
    public static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);

    /// <summary>A darker shade (0 keeps it, 1 is black).</summary>
    public static Color Shade(Color c, float t) => Mix(c, Color.Black, t);

    /// <summary>A lighter tint (0 keeps it, 1 is white).</summary>
    public static Color Tint(Color c, float t) => Mix(c, Color.White, t);

    private static Material Get(Color color, bool unlit)
    {
        if (Cache.TryGetValue((color, unlit), out var m)) return m;
        m = new Material((unlit ? "Glow " : "Lit ") + Hex(color), color) { Unlit = unlit };
        Cache[(color, unlit)] = m;
        return m;
    }

    private static string Hex(Color c) =>
        "#" + Color.ToByte(c.R).ToString("X2") + Color.ToByte(c.G).ToString("X2") + Color.ToByte(c.B).ToString("X2")
        + (c.A < 1f ? Color.ToByte(c.A).ToString("X2") : "");
}
