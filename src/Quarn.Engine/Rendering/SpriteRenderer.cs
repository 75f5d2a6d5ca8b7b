using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> on a quad in the world, in the object's XY plane, centred on its transform and
/// facing the camera. Unlit; tinted by <see cref="Color"/>. <see cref="Tiling"/> repeats the picture across the quad
/// and <see cref="Offset"/> scrolls it (water surfaces, moving belts).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; nothing is drawn while it is null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the picture; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the quad in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How many times the picture repeats across the quad in each direction.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Scroll of the picture in picture widths and heights; wraps around.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Mirror the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    private protected override void Register(RenderWorld world) => world.AddSprite(this);

    private protected override void Unregister(RenderWorld world) => world.RemoveSprite(this);
}
