using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// Finds the topmost element under a window point: canvases from the highest sort order down, and in each the
/// reverse of draw order, so what is drawn last is hit first. Only active, enabled graphics marked as raycast
/// targets count, and not where a canvas group stops raycasts.
/// </summary>
internal sealed class UIRaycaster
{
    private float _scale, _screenHeight;
    private Vector2 _point;

    public Graphic? Raycast(List<Canvas> sortedCanvases, Vector2 windowPoint, float screenHeight, out float scale)
    {
        _point = windowPoint;
        _screenHeight = screenHeight;
        for (var i = sortedCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = sortedCanvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.Raycast || !canvas.IsRoot) continue;
            _scale = canvas.ScaleFactor;
            var hit = Visit(canvas.Transform, UILayout.RootPlace(canvas), true, true);
            if (hit != null)
            {
                scale = _scale;
                return hit;
            }
        }
        scale = 1f;
        return null;
    }

    private Graphic? Visit(Transform t, UIPlace place, bool blocks, bool root)
    {
        var o = t.Owner;
        if (!o.ActiveInHierarchy) return null;
        if (!root) place = UILayout.PlaceChild(o, place, _scale, _screenHeight);

        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;

        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Visit(t.GetChild(i), place, blocks, false);
            if (hit != null) return hit;
        }
        if (!blocks || !place.Window.Contains(_point)) return null;
        var components = o.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled) return g;
        return null;
    }
}
