using System.Numerics;
using System.Text;
using Quarn.Engine.UI;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>
/// The interface font (DejaVu Sans) loaded with every glyph the game's eight languages need, at two atlas sizes so
/// small and large text both stay crisp; also the measurer the interface lays text out with. Load it after the
/// window is open (the atlases are textures).
/// </summary>
public sealed unsafe class RaylibFonts : ITextMeasurer, IDisposable
{
    /// <summary>Atlas size used for text up to this many pixels.</summary>
    public const int SmallSize = 32;

    /// <summary>Atlas size used for larger text and for measuring.</summary>
    public const int LargeSize = 64;

    /// <summary>Line height in em (DejaVu Sans ascent plus descent).</summary>
    public const float LineSpacing = 1.17f;

    private byte[] _utf8 = new byte[512];
    private bool _disposed;

    /// <summary>Loads the font from a TrueType file; falls back to Raylib's built-in font (ASCII only) when it is missing.</summary>
    public RaylibFonts(string? path = null, Action<string>? log = null)
    {
        path ??= DefaultPath;
        var codepoints = Codepoints();
        if (File.Exists(path))
        {
            Small = Load(path, SmallSize, codepoints);
            Large = Load(path, LargeSize, codepoints);
            FromFile = Raylib_cs.Raylib.IsFontValid(Small) && Raylib_cs.Raylib.IsFontValid(Large);
        }
        if (!FromFile)
        {
            log?.Invoke($"Interface font not found or unreadable at \"{path}\"; using the built-in font (accented and Cyrillic letters will not show).");
            Small = Large = Raylib_cs.Raylib.GetFontDefault();
        }
    }

    /// <summary>Where the build puts the font: content/fonts/DejaVuSans.ttf beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    /// <summary>Whether the TrueType font was loaded (false: the built-in fallback is in use).</summary>
    public bool FromFile { get; }

    /// <summary>The small atlas.</summary>
    public Font Small { get; }

    /// <summary>The large atlas.</summary>
    public Font Large { get; }

    /// <summary>The characters loaded into each atlas.</summary>
    public static int[] Codepoints() => FontCoverage.Codepoints();

    /// <summary>The atlas that suits a drawn size.</summary>
    public Font FontFor(float size) => size <= SmallSize + 4 ? Small : Large;

    /// <inheritdoc />
    public float MeasureWidth(string text, int start, int length, float fontSize)
    {
        if (length <= 0) return 0f;
        fixed (byte* p = Encode(text, start, length))
            return Raylib_cs.Raylib.MeasureTextEx(Large, (sbyte*)p, fontSize, 0f).X;
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Draws a range of a string with its top-left at a window point; the renderer calls it for text runs.</summary>
    public void DrawText(string text, int start, int length, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        if (length <= 0) return;
        fixed (byte* p = Encode(text, start, length))
            Raylib_cs.Raylib.DrawTextEx(FontFor(fontSize), (sbyte*)p, topLeft, fontSize, 0f, color);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!FromFile) return;
        Raylib_cs.Raylib.UnloadFont(Small);
        Raylib_cs.Raylib.UnloadFont(Large);
    }

    /// <summary>The range as zero-terminated UTF-8 in a reused buffer (Raylib wants C strings; this avoids a string per call).</summary>
    private byte[] Encode(string text, int start, int length)
    {
        var need = Encoding.UTF8.GetMaxByteCount(length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, start, length, _utf8, 0);
        _utf8[n] = 0;
        return _utf8;
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
