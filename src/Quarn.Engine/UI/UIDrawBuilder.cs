/*
 * Turns the sorted canvases into one frame of draw commands. Build resets the shared context, then
 * Visit recurses from each root canvas, passing placement, group alpha and interactability down by
 * value, and Emit lets a graphic append its primitives. The context's scale belongs to the canvas
 * being walked, so it is set before that walk starts.
 */
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>Walks each root canvas's tree in draw order (parents before children, siblings in order) and fills the draw list.</summary>
internal sealed class UIDrawBuilder
{
    private readonly UIDrawContext _ctx;

    public UIDrawBuilder(UIDrawContext ctx) => _ctx = ctx;

    public void Build(List<Canvas> sortedCanvases, ITextMeasurer measurer, float screenHeight)
    {
        _ctx.List.Clear();
        _ctx.Measurer = measurer;
        _ctx.ScreenHeight = screenHeight;
        for (var i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            _ctx.Scale = canvas.ScaleFactor;
            Visit(canvas.Transform, UILayout.RootPlace(canvas), 1f, true, true);
        }
    }

    private void Visit(Transform t, UIPlace place, float alpha, bool interactable, bool root)
    {
        var o = t.Owner;
        if (!o.ActiveInHierarchy) return;
        // A root arrives with its place from UILayout.RootPlace; placing it again would apply its
        // own rectangle inside itself.
        if (!root) place = UILayout.PlaceChild(o, place, _ctx.Scale, _ctx.ScreenHeight);

        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                interactable = group.Interactable;
            }
            else
            {
                // Nested groups multiply: 0.5 inside 0.5 gives 0.25, where a group ignoring its
                // parents would give 0.5.
                alpha *= group.Alpha;
                interactable &= group.Interactable;
            }
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button b && b.IsActiveAndEnabled) b.ApplyTint(interactable);
        if (alpha > 0f)
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.IsActiveAndEnabled) Emit(g, place, alpha);
        }

        // Children are visited even at zero alpha, since a nested group that ignores its parents
        // can be visible again.
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), place, alpha, interactable, false);
    }

    private void Emit(Graphic g, in UIPlace place, float alpha)
    {
        try { g.Emit(_ctx, place, alpha); }
        catch (Exception e) { g.Runtime.ReportException(e, g, "interface drawing"); }
    }
}
