using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// A visible interface element: it adds primitives to the draw list for its rectangle each frame and can take the
/// pointer. Its colour is multiplied by the tint of a button that targets it and by the alpha of its canvas groups.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The element's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this element (and goes to its handlers or their parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button puts on its target graphic (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: own colour × tint, alpha × the groups' alpha.</summary>
    internal Color DrawColor(float alpha)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * alpha);
    }

    /// <summary>Adds this element's primitives; called by the interface's draw pass.</summary>
    internal abstract void Emit(UIDrawContext ctx, in UIPlace place, float alpha);
}
