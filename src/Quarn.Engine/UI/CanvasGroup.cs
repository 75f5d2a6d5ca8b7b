using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// Fades and locks a subtree of the interface. Its settings combine with the groups above it (alpha multiplies,
/// the flags must all allow) unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity of the subtree, 0–1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether buttons in the subtree respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree's elements take the pointer; when false the pointer passes through to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether this group starts afresh instead of combining with the groups above it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups from an object up to its canvas let its buttons respond; read by buttons on demand.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
