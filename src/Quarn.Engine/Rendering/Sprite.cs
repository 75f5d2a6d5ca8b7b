using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// A small picture made by code: straight (not premultiplied) RGBA pixels, row 0 at the top. The backend uploads it
/// once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    private readonly byte[] _pixels;

    /// <summary>Makes a transparent sprite of a size in pixels.</summary>
    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" must be 1 to 4096 pixels a side, not {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>The sprite's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Goes up whenever pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, 4 bytes each (R, G, B, A), row by row from the top; read by the backend.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Sets one pixel; coordinates outside the sprite are ignored, so shapes may be drawn past the edge.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        _pixels[i] = ToByte(c.R);
        _pixels[i + 1] = ToByte(c.G);
        _pixels[i + 2] = ToByte(c.B);
        _pixels[i + 3] = ToByte(c.A);
        Version++;
    }

    /// <summary>One pixel's colour.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x));
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Fills every pixel from a function of its coordinates (u, v in 0–1 at pixel centres, v = 0 at the top).</summary>
    public Sprite Paint(Func<float, float, Color> shade)
    {
        ArgumentNullException.ThrowIfNull(shade);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, shade((x + 0.5f) / Width, (y + 0.5f) / Height));
        return this;
    }

    /// <summary>A sprite of one colour.</summary>
    public static Sprite Solid(string name, int width, int height, Color c) => new Sprite(name, width, height).Paint((_, _) => c);

    /// <summary>A filled disc with a one-pixel soft edge, on transparent ground.</summary>
    public static Sprite Disc(string name, int size, Color c) => new Sprite(name, size, size).Paint((u, v) =>
    {
        var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * size;
        var edge = Math.Clamp(size * 0.5f - d, 0f, 1f);
        return c.WithAlpha(c.A * edge);
    });

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Width}×{Height})";
}
