using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>Element placement shared by the per-frame passes and the on-demand queries.</summary>
internal static class UILayout
{
    /// <summary>Finds where an object is, walking up to its root canvas; false when no canvas is above it.</summary>
    public static bool Resolve(Transform? t, out UIPlace place, out Canvas canvas)
    {
        place = default;
        canvas = null!;
        if (t == null) return false;
        if (t.Parent != null && Resolve(t.Parent, out var parent, out canvas))
        {
            place = PlaceChild(t.Owner, parent, canvas.ScaleFactor, t.Owner.Runtime.Platform.ScreenHeight);
            return true;
        }
        var c = t.Owner.GetComponent<Canvas>();
        if (c == null) return false;
        canvas = c;
        place = RootPlace(c);
        return true;
    }

    public static UIPlace RootPlace(Canvas canvas)
    {
        var size = canvas.Size;
        var scale = canvas.ScaleFactor;
        return new UIPlace(UISpace.Identity, size, ToWindow(UISpace.Identity, size, scale, canvas.Runtime.Platform.ScreenHeight));
    }

    public static UIPlace PlaceChild(SceneObject obj, in UIPlace parent, float scale, float screenHeight)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null) return parent;
        rt.Place(parent.Space, parent.Size, out var space, out var size);
        return new UIPlace(space, size, ToWindow(space, size, scale, screenHeight));
    }

    /// <summary>The window rectangle of a local rectangle (0,0)-(size) under a space.</summary>
    public static UIRect ToWindow(in UISpace space, Vector2 size, float scale, float screenHeight)
    {
        var a = space.Apply(Vector2.Zero);
        var b = space.Apply(size);
        var minX = MathF.Min(a.X, b.X);
        var maxX = MathF.Max(a.X, b.X);
        var minY = MathF.Min(a.Y, b.Y);
        var maxY = MathF.Max(a.Y, b.Y);
        return new UIRect(minX * scale, screenHeight - maxY * scale, (maxX - minX) * scale, (maxY - minY) * scale);
    }

    /// <summary>A canvas point (reference pixels, y up) in window pixels.</summary>
    public static Vector2 ToWindow(Vector2 canvasPoint, float scale, float screenHeight) =>
        new(canvasPoint.X * scale, screenHeight - canvasPoint.Y * scale);
}
