/*
 * Keeps one texture per sprite with the version it was uploaded from, and compares versions on
 * each Get to choose between reuse and a new upload.
 */
using Quarn.Engine.Rendering;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>GPU copies of code-drawn sprites, uploaded on first use and again when a sprite's pixels change.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new();

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry))
        {
            if (entry.Version == sprite.Version) return entry.Texture;
            // Overwrites the pixels in place, so the texture id stays the same; the sprite must
            // keep the size it was first uploaded with.
            fixed (byte* p = sprite.Pixels) Raylib_cs.Raylib.UpdateTexture(entry.Texture, p);
            _textures[sprite] = (entry.Texture, sprite.Version);
            return entry.Texture;
        }
        Texture2D tex;
        fixed (byte* p = sprite.Pixels)
        {
            // The image only borrows the pinned pixels, so it is not unloaded; the upload finishes
            // before the pin ends.
            var img = new Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[sprite] = (tex, sprite.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values) Raylib_cs.Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
