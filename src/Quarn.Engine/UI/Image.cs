using System.Numerics;

namespace Quarn.Engine.UI;

/// <summary>
/// A filled shape or a code-drawn sprite over the element's rectangle. With <see cref="Sprite"/> set it draws the
/// registered sprite of that name, tinted by its colour; otherwise its <see cref="Shape"/>.
/// </summary>
public sealed class Image : Graphic
{
    private string? _sprite;
    private int _spriteId = -1;
    private SpriteRegistry? _resolvedIn;

    /// <summary>The shape drawn when there is no sprite.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>The name of a sprite in the interface's <see cref="SpriteRegistry"/>, or null for a plain shape.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            _spriteId = -1;
            _resolvedIn = null;
        }
    }

    /// <summary>Whether a sprite keeps its own aspect, centred in the rectangle, instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The aspect (width over height) of the current sprite, or null without one or when it is unknown.</summary>
    public float? SpriteAspect => _sprite == null ? null : Runtime.GetSystem<UISystem>()?.Sprites.AspectOf(_sprite);

    internal override void Emit(UIDrawContext ctx, in UIPlace place, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f) return;
        var r = place.Window;
        if (_sprite != null)
        {
            if (_resolvedIn != ctx.Sprites || _spriteId < 0)
            {
                if (!ctx.Sprites.TryGetId(_sprite, out _spriteId))
                {
                    _spriteId = -1;
                    ctx.ReportMissingSprite(_sprite, Owner);
                    return;
                }
                _resolvedIn = ctx.Sprites;
            }
            if (PreserveAspect) r = Fit(r, ctx.Sprites.AspectOf(_spriteId));
            ctx.List.AddSprite(_spriteId, r, color);
            return;
        }
        switch (Shape)
        {
            case ImageShape.RoundedRectangle:
                var radius = MathF.Min(CornerRadius * ctx.Scale * MathF.Abs(place.Space.Scale.Y), MathF.Min(r.Width, r.Height) * 0.5f);
                ctx.List.AddRoundedRect(r, radius, color);
                break;
            case ImageShape.Circle:
                ctx.List.AddCircle(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, color);
                break;
            default:
                ctx.List.AddRect(r, color);
                break;
        }
    }

    private static UIRect Fit(UIRect r, float aspect)
    {
        if (r.Height <= 0 || aspect <= 0) return r;
        var w = r.Width;
        var h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        var c = r.Center;
        return new UIRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }
}
