using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>Immediate layout: fits and arranges a subtree now, so sizes read right after a text change are right.</summary>
public static class LayoutRebuild
{
    /// <summary>
    /// Applies the size fitters and layout groups of an element and its active descendants, deepest first (a
    /// parent's size can depend on its children's). Called after changing a text whose box must fit it.
    /// </summary>
    public static void Immediate(RectTransform element) => Rebuild(element.Transform);

    /// <summary>The same for any object of the interface tree.</summary>
    public static void Immediate(SceneObject element) => Rebuild(element.Transform);

    private static void Rebuild(Transform t)
    {
        if (!t.Owner.ActiveInHierarchy) return;
        for (var i = 0; i < t.ChildCount; i++) Rebuild(t.GetChild(i));
        Apply(t.Owner);
    }

    internal static void Apply(SceneObject o)
    {
        var fitter = o.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.IsActiveAndEnabled) fitter.Fit();
        var group = o.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled) group.Arrange();
    }
}
