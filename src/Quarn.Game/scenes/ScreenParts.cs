using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>Small pieces the level's screens share: veils, dots, counters, buttons in a row, bursts.</summary>
internal static class ScreenParts
{
    /// <summary>A full-window veil that dims the level and keeps taps from reaching it.</summary>
    public static void Veil(SceneObject canvas) => UiKit.Panel(UiKit.Fill(canvas, "Veil"), LevelColors.Veil, 0);

    /// <summary>A round image.</summary>
    public static Image Dot(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = UiKit.Panel(UiKit.Rect(parent, name, anchor, position, new Vector2(size, size)), color, 0);
        image.Shape = ImageShape.Circle;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An icon and a number in a pill, placed by anchor (which is also its pivot); returns the number.</summary>
    public static Text Counter(SceneObject parent, string name, Vector2 anchor, Vector2 position, Color iconColor)
    {
        var box = UiKit.Rect(parent, name + "Counter", anchor, position, new Vector2(260, 70), anchor);
        UiKit.Panel(box, UiKit.Palette.Night.WithAlpha(0.7f), 34).RaycastTarget = false;
        Dot(box, name + "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), 46, iconColor);
        var number = UiKit.Rect(box, name, new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(170, 60), new Vector2(1, 0.5f));
        return UiKit.PlainLabel(number, "0", 44, UiKit.Palette.Ink, TextAnchor.MiddleRight);
    }

    /// <summary>A button on an object of the given name (the name input scripts press it by).</summary>
    public static SceneObject Button(SceneObject parent, string name, string caption, Vector2 position, Color fill, Action onClick, bool selected = false)
    {
        var obj = UiKit.Rect(parent, name, new Vector2(0.5f, 0), position, new Vector2(320, 112));
        UiKit.Button(obj, caption, fill, onClick, 44);
        obj.GetComponentInChildren<Text>()!.BestFit = true;
        if (selected) obj.AddComponent<SelectOnShow>();
        return obj;
    }

    /// <summary>A burst of dots that grows and fades each time it is shown (and again and again when it loops).</summary>
    public static SceneObject Burst(SceneObject parent, string name, Vector2 position, float radius, Color[] colors, bool loop)
    {
        var burst = UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(radius * 2, radius * 2));
        burst.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        const int count = 10;
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.8f;
            Dot(burst, "Spark" + i, new Vector2(0.5f, 0.5f), at, 40, colors[i % colors.Length]);
        }
        var animator = burst.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState("Burst", 0.9f, loop, static (a, t) =>
        {
            var k = t / 0.9f;
            a.Transform.LocalScale = new Vector3(0.3f + 0.9f * k, 0.3f + 0.9f * k, 1f);
            var g = a.GetComponent<CanvasGroup>();
            if (g != null) g.Alpha = 1f - k * k;
        });
        animator.DefaultState = "Burst";
        burst.SetActive(false);
        return burst;
    }
}
