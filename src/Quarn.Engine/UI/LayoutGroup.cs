using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// Lines up the active children of its element in a row or a column, at their own sizes, with spacing and padding
/// (reference pixels), the block placed in the rectangle by <see cref="ChildAlignment"/>. It moves the children by
/// setting their anchors to the top-left corner. Applied each frame before drawing and by <see cref="LayoutRebuild"/>.
/// </summary>
public sealed class LayoutGroup : Component
{
    /// <summary>Row or column.</summary>
    public LayoutDirection Direction { get; set; } = LayoutDirection.Horizontal;

    /// <summary>Gap between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Inner margin on the left.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Inner margin on the right.</summary>
    public float PaddingRight { get; set; }

    /// <summary>Inner margin at the top.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Inner margin at the bottom.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Where the block of children sits in the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the children and padding need, in reference pixels.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            float along = 0, across = 0;
            var n = 0;
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var child = Transform.GetChild(i).Owner;
                if (!child.ActiveSelf) continue;
                var rt = child.GetComponent<RectTransform>();
                if (rt == null) continue;
                var s = rt.Size;
                along += Direction == LayoutDirection.Horizontal ? s.X : s.Y;
                across = MathF.Max(across, Direction == LayoutDirection.Horizontal ? s.Y : s.X);
                n++;
            }
            if (n > 1) along += Spacing * (n - 1);
            return Direction == LayoutDirection.Horizontal
                ? new Vector2(along + PaddingLeft + PaddingRight, across + PaddingTop + PaddingBottom)
                : new Vector2(across + PaddingLeft + PaddingRight, along + PaddingTop + PaddingBottom);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UISystem.Install(Runtime).AddLayout(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<UISystem>()?.RemoveLayout(this);

    /// <summary>Places the children in the element's rectangle now.</summary>
    internal void Arrange()
    {
        var own = GetComponent<RectTransform>();
        var size = own?.Size ?? (UILayout.Resolve(Transform, out var place, out _) ? place.Size : Vector2.Zero);
        var block = PreferredSize;
        var a = (int)ChildAlignment;
        var free = size - block;
        var fx = a % 3 == 0 ? 0f : a % 3 == 1 ? free.X * 0.5f : free.X;
        var fy = a / 3 == 0 ? 0f : a / 3 == 1 ? free.Y * 0.5f : free.Y;
        var x = PaddingLeft + fx;   // from the left edge
        var y = PaddingTop + fy;    // down from the top edge
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var s = rt.Size;
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(0f, 1f);
            rt.SizeDelta = s;
            rt.AnchoredPosition = new Vector2(x + rt.Pivot.X * s.X, -y - (1f - rt.Pivot.Y) * s.Y);
            if (Direction == LayoutDirection.Horizontal) x += s.X + Spacing;
            else y += s.Y + Spacing;
        }
    }
}
