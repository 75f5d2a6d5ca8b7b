using System.Numerics;

namespace Quarn.Engine.Rendering;

/// <summary>
/// A colour as four floats in 0–1 (red, green, blue, alpha). Materials, lights, particles and trails use it; the
/// backend converts it to bytes only when it draws.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white, the neutral tint.</summary>
    public static readonly Color White = new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0f, 0f, 0f);

    /// <summary>Fully transparent black: no emission, no tint.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Makes a colour from 0–255 channels, as palettes are usually written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Makes a colour from a hex text "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
            throw new FormatException($"Colour \"{hex}\" is not #RRGGBB or #RRGGBBAA.");
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1); t is clamped.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channel-wise product, used to tint one colour by another.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour as a vector (x = red … w = alpha), the form shaders take.</summary>
    public Vector4 ToVector4() => new(R, G, B, A);
}
