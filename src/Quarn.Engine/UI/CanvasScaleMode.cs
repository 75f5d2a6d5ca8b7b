namespace Quarn.Engine.UI;

/// <summary>How a canvas turns reference pixels into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale the reference layout with the window (see <see cref="CanvasScaling"/>).</summary>
    ScaleWithScreenSize,
    /// <summary>One reference pixel is <see cref="Canvas.ConstantScale"/> window pixels.</summary>
    ConstantPixelSize,
}
