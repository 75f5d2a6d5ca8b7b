using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// The root of an interface tree: its descendants are laid out in reference pixels and drawn over the game, scaled
/// to the window. Canvases draw in order of <see cref="SortOrder"/> (then of enabling); a canvas inside another
/// canvas is part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    internal int EnableOrder;

    /// <summary>Higher orders draw later, on top, and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>How reference pixels become window pixels.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The layout's design size, 1920×1080 unless set.</summary>
    public Vector2 ReferenceResolution { get; set; } = CanvasScaling.DefaultReference;

    /// <summary>0 follows the window's width, 1 its height; 0.5 by default.</summary>
    public float MatchWidthOrHeight { get; set; } = CanvasScaling.DefaultMatch;

    /// <summary>Window pixels per reference pixel in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Whether pointer events are routed to this canvas's elements.</summary>
    public bool Raycast { get; set; } = true;

    /// <summary>Window pixels per reference pixel now.</summary>
    public float ScaleFactor
    {
        get
        {
            var p = Runtime.Platform;
            return ScaleMode == CanvasScaleMode.ConstantPixelSize
                ? (ConstantScale > 0 ? ConstantScale : 1f)
                : CanvasScaling.ScaleFor(p.ScreenWidth, p.ScreenHeight, ReferenceResolution, MatchWidthOrHeight);
        }
    }

    /// <summary>The canvas's size in reference pixels: the window over <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var p = Runtime.Platform;
            return new Vector2(p.ScreenWidth, p.ScreenHeight) / ScaleFactor;
        }
    }

    /// <summary>Whether this canvas is a root (no canvas above it).</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UISystem.Install(Runtime).AddCanvas(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<UISystem>()?.RemoveCanvas(this);
}
