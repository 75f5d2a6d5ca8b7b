using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A strip of water whose width the level author sets in whole cells; it grows to the right of its origin and keeps
/// its surface, its body and its box shape the same width.
/// </summary>
public sealed class NewWater : Component
{
    /// <summary>The water's surface; optional.</summary>
    public Transform? topRender;
    /// <summary>The water's body; optional.</summary>
    public Transform? frontRender;
    /// <summary>The water's box shape.</summary>
    public BoxShape2D? _collider2D;
    /// <summary>The width in cells, never below 1.</summary>
    public float currentSize = 1f;

    /// <summary>One cell wider.</summary>
    public void AddSize()
    {
        currentSize += 1f;
        SetSize();
    }

    /// <summary>One cell narrower, not below 1.</summary>
    public void SubSize()
    {
        if (currentSize <= 1f) return;
        currentSize -= 1f;
        SetSize();
    }

    /// <summary>Applies <see cref="currentSize"/> to the sprites' widths and to the box, which grows to the right.</summary>
    public void SetSize()
    {
        Width(topRender);
        Width(frontRender);
        if (_collider2D == null) return;
        _collider2D.Size = new Vector2(currentSize, _collider2D.Size.Y);
        _collider2D.Offset = new Vector2(currentSize * 0.5f, _collider2D.Offset.Y);
    }

    // A sprite's drawn width is its scale along x; its height stays.
    private void Width(Transform? render)
    {
        if (render == null) return;
        var s = render.LocalScale;
        render.LocalScale = new Vector3(currentSize, s.Y, s.Z);
    }
}
