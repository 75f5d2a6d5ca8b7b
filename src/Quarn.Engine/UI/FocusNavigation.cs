using System.Numerics;
using Quarn.Engine.Input;

namespace Quarn.Engine.UI;

/// <summary>
/// The default moves of a focus screen: to the nearest live button in the pressed direction, among the buttons
/// under the screen that belong to no screen nested inside it. Moves come from key presses, not every frame; the
/// scratch list is reused all the same.
/// </summary>
internal static class FocusNavigation
{
    // A button off to the side counts this much more than one straight ahead, so a column keeps to its column.
    private const float SideWeight = 2f;

    // How far off to the side a button may lie, per unit ahead, and still count as lying that way.
    private const float ConeWidth = 2f;

    [ThreadStatic] private static List<Button>? _scratch;

    /// <summary>The first live button of the screen, in tree order, or null.</summary>
    public static Button? First(FocusLayer layer)
    {
        var list = Candidates(layer);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>The nearest live button from <paramref name="from"/> in the direction, or null when there is none that way.</summary>
    public static Button? Nearest(FocusLayer layer, Button from, InputAction direction)
    {
        var dir = direction switch
        {
            InputAction.Up => new Vector2(0, 1),
            InputAction.Down => new Vector2(0, -1),
            InputAction.Left => new Vector2(-1, 0),
            InputAction.Right => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        if (dir == Vector2.Zero) return null;
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        var list = Candidates(layer);
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b == from) continue;
            var d = Centre(b) - origin;
            var along = Vector2.Dot(d, dir);
            var side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (along <= 1f || side > along * ConeWidth) continue;
            var score = along + SideWeight * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static List<Button> Candidates(FocusLayer layer)
    {
        var list = _scratch ??= new List<Button>();
        list.Clear();
        layer.Owner.GetComponentsInChildren(list);
        for (var i = list.Count - 1; i >= 0; i--)
            if (!FocusLayer.IsLive(list[i]) || OwnerLayer(list[i]) != layer) list.RemoveAt(i);
        return list;
    }

    private static FocusLayer? OwnerLayer(Button b)
    {
        for (var t = b.Transform; t != null; t = t.Parent)
        {
            var l = t.Owner.GetComponent<FocusLayer>();
            if (l != null) return l;
        }
        return null;
    }

    private static Vector2 Centre(Button b)
    {
        var rect = b.GetComponent<RectTransform>();
        if (rect == null) return Vector2.Zero;
        var size = rect.Size;
        // The pivot's place, moved to the rectangle's middle.
        return rect.CanvasPosition + (new Vector2(0.5f, 0.5f) - rect.Pivot) * size;
    }
}
