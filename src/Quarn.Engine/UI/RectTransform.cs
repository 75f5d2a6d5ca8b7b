using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle, in reference pixels with y up: anchors (fractions of
/// the parent), a pivot (fraction of this rectangle), the pivot's offset from its anchor point, and the size beyond
/// the anchors' span. The transform's local scale (x, y) scales the element and its subtree about the pivot.
/// An object under a canvas without one fills its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle (0.5, 0.5 by default: centred).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that <see cref="AnchoredPosition"/> places and scaling keeps still.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in reference pixels (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size added to the anchors' span (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle's size in reference pixels, from the parent's size now.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentSize();
            return (AnchorMax - AnchorMin) * parent + SizeDelta;
        }
    }

    /// <summary>Width in reference pixels.</summary>
    public float Width => Size.X;

    /// <summary>Height in reference pixels.</summary>
    public float Height => Size.Y;

    /// <summary>Sets the anchors, pivot, position and size in one go; scene builders use it.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Stretches the element over its parent's rectangle, with margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors, as tab buttons resize themselves.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = SizeDelta;
        if (axis == 0) d.X = size - (AnchorMax.X - AnchorMin.X) * parent.X;
        else d.Y = size - (AnchorMax.Y - AnchorMin.Y) * parent.Y;
        SizeDelta = d;
    }

    /// <summary>The element's rectangle in window pixels now, or null when it is not under a canvas.</summary>
    public UIRect? WindowRect
    {
        get
        {
            if (!UILayout.Resolve(Transform, out var place, out var canvas)) return null;
            return UILayout.ToWindow(place.Space, place.Size, canvas.ScaleFactor, Runtime.Platform.ScreenHeight);
        }
    }

    /// <summary>The pivot's position in its canvas, in reference pixels from the canvas's bottom-left; setting it moves the element there.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            if (!UILayout.Resolve(Transform, out var place, out _)) return AnchoredPosition;
            return place.Space.Apply(Pivot * place.Size);
        }
        set
        {
            var now = CanvasPosition;
            // Undo the parents' scale so the pivot lands on the point whatever the nesting.
            var parentScale = UILayout.Resolve(Transform.Parent, out var pp, out _) ? pp.Space.Scale : Vector2.One;
            var s = new Vector2(parentScale.X == 0 ? 1 : parentScale.X, parentScale.Y == 0 ? 1 : parentScale.Y);
            AnchoredPosition += (value - now) / s;
        }
    }

    /// <summary>Lays this element out inside a parent of a given space and size.</summary>
    internal void Place(in UISpace parent, Vector2 parentSize, out UISpace space, out Vector2 size)
    {
        size = (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        var pivotPos = (AnchorMin + (AnchorMax - AnchorMin) * Pivot) * parentSize + AnchoredPosition;
        var min = pivotPos - Pivot * size;
        var ls = Transform.LocalScale;
        var scale = new Vector2(ls.X, ls.Y);
        space = new UISpace(parent.Apply(pivotPos + (min - pivotPos) * scale), parent.Scale * scale);
    }

    private Vector2 ParentSize() =>
        Transform.Parent != null && UILayout.Resolve(Transform.Parent, out var place, out _) ? place.Size : Vector2.Zero;
}
