using System.Numerics;

namespace Quarn.Engine.UI;

/// <summary>
/// The scale from a reference layout to the window: a blend, in log space, of the width ratio and the height ratio.
/// Match 0 follows the width, 1 the height, 0.5 the geometric mean of both.
/// </summary>
public static class CanvasScaling
{
    /// <summary>The game's reference layout.</summary>
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    /// <summary>The default blend between width and height.</summary>
    public const float DefaultMatch = 0.5f;

    /// <summary>Window pixels per reference pixel for a window size; called whenever a canvas lays out.</summary>
    public static float ScaleFor(float windowWidth, float windowHeight, Vector2 reference, float match)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        match = Math.Clamp(match, 0f, 1f);
        var logW = MathF.Log2(windowWidth / reference.X);
        var logH = MathF.Log2(windowHeight / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    /// <summary>The scale for the game's reference layout and default match.</summary>
    public static float ScaleFor(float windowWidth, float windowHeight) => ScaleFor(windowWidth, windowHeight, DefaultReference, DefaultMatch);
}
