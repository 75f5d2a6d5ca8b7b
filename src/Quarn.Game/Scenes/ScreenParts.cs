using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// Pieces the level's screens share, in the main menu's look: veils, cards, titles, ribbons, counters, picture
/// buttons and bursts.
/// </summary>
internal static class ScreenParts
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The card colour of the level's panels (the menu's windows).</summary>
    public static readonly Color CardColor = Color.FromBytes(40, 54, 92, 246);

    /// <summary>The colour of the frames inside a card: the reward rows, the counters, the totem stand.</summary>
    public static readonly Color InsetColor = Color.FromBytes(28, 38, 70, 220);

    /// <summary>The selected button's tint (a controller's choice must show).</summary>
    public static readonly Color SelectedTint = new(1.2f, 1.2f, 1.2f);

    /// <summary>A full-window veil that dims the level and keeps taps from reaching it.</summary>
    public static void Veil(SceneObject canvas) => UiKit.Panel(UiKit.Fill(canvas, "Veil"), LevelColors.Veil, 0);

    /// <summary>A panel drawn as the shared card picture (soft shadow, light rim), placed at the window's centre.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var card = UiKit.Rect(parent, name, Centre, position, size);
        MenuKit.Picture(card, PanelSprites.Card, CardColor, keepAspect: false);
        return card;
    }

    /// <summary>A picture placed by anchor and position that takes no taps.</summary>
    public static Image Picture(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color? tint = null)
    {
        var image = MenuKit.Picture(UiKit.Rect(parent, name, anchor, position, size), sprite, tint);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A panel's title in the menu's title style: gold with a dark brown outline.</summary>
    public static Text Title(SceneObject parent, string caption, float y, float width, float size = 88)
    {
        var title = UiKit.Rect(parent, "Title", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(width, 116), new Vector2(0.5f, 1));
        var text = UiKit.Label(title, caption, size, UiKit.Palette.Gold);
        UiKit.TitleInk(text);
        text.BestFit = true;
        text.MinFontSize = 40;
        return text;
    }


    /// <summary>A ribbon with a level's name; returns the name's text.</summary>
    public static Text Ribbon(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var ribbon = UiKit.Rect(parent, "Ribbon", anchor, position, size, new Vector2(0.5f, 1));
        MenuKit.Picture(ribbon, PanelSprites.Ribbon, UiKit.Palette.Button, keepAspect: false).RaycastTarget = false;
        // The band is the upper part of the picture; the tails hang below it.
        var band = UiKit.Rect(ribbon, "ribonText", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(size.X * 0.8f, size.Y * 0.82f), new Vector2(0.5f, 1));
        var text = UiKit.PlainLabel(band, "", size.Y * 0.5f, UiKit.Palette.ButtonInk);
        text.Shadow = false;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 28;
        return text;
    }

    /// <summary>A picture and a number in a pill (the menu's coin counter), placed by anchor and pivot; returns the number.</summary>
    public static Text Counter(SceneObject parent, string name, Vector2 anchor, Vector2 position, string sprite, Color ink, float width = 280)
    {
        var box = UiKit.Rect(parent, name + "Counter", anchor, position, new Vector2(width, 84), anchor);
        UiKit.Panel(box, MenuKit.Card, 42).RaycastTarget = false;
        Picture(box, name + "Icon", new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(68, 68), sprite);
        var number = UiKit.Rect(box, name, new Vector2(0, 0.5f), new Vector2(94, 0), new Vector2(width - 114, 72), new Vector2(0, 0.5f));
        var text = UiKit.PlainLabel(number, "0", 50, ink, TextAnchor.MiddleLeft);
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 28;
        return text;
    }

    /// <summary>
    /// A button on an object of the given name (the name input scripts press it by): the shared face picture in its
    /// colour, an icon and a caption, anchored to the bottom centre of its parent.
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, string caption, string icon, Vector2 position, Vector2 size,
        Color fill, Action onClick, bool selected = false)
    {
        var obj = UiKit.Rect(parent, name, new Vector2(0.5f, 0), position, size);
        var face = MenuKit.Picture(obj, PanelSprites.ButtonFace, fill, keepAspect: false);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        button.SelectedColor = SelectedTint;
        button.OnClick.AddListener(onClick);

        // The face's lip takes the bottom tenth, so the content centres on the part above it; the icon sits at the
        // left and the caption fills the rest, so a long caption in another language shrinks rather than spills.
        var lift = size.Y * 0.05f;
        var iconSize = MathF.Min(size.Y * 0.5f, 62f);
        var iconX = -size.X * 0.5f + 30 + iconSize * 0.5f;
        Picture(obj, "Icon", Centre, new Vector2(iconX, lift), new Vector2(iconSize, iconSize), icon, UiKit.Palette.ButtonInk);
        var left = 30 + iconSize + 12;
        var label = UiKit.Rect(obj, "Caption", Centre, new Vector2((left - 26) * 0.5f, lift), new Vector2(size.X - left - 26, size.Y * 0.72f));
        var text = UiKit.Label(label, caption, MathF.Min(48, size.Y * 0.42f), UiKit.Palette.ButtonInk);
        text.Shadow = false;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 22;
        if (selected) obj.AddComponent<SelectOnShow>();
        return obj;
    }

    /// <summary>A burst of pictures that grows and fades each time it is shown (and again and again when it loops).</summary>
    public static SceneObject Burst(SceneObject parent, string name, Vector2 position, float radius, string sprite, Color[] colors, bool loop)
    {
        var burst = UiKit.Rect(parent, name, Centre, position, new Vector2(radius * 2, radius * 2));
        burst.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * (i % 2 == 0 ? 0.85f : 0.6f);
            var size = i % 2 == 0 ? 46f : 32f;
            Picture(burst, "Spark" + i, Centre, at, new Vector2(size, size), sprite, colors[i % colors.Length]);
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

    /// <summary>Makes an object pop in each time it is shown: from small to a little past its size and back, after a delay.</summary>
    public static void PopIn(SceneObject obj, float delay, float length = 0.35f)
    {
        var animator = obj.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState("PopIn", delay + length, false, (a, t) =>
        {
            var k = Math.Clamp((t - delay) / length, 0f, 1f);
            // An overshoot curve: 0 at the start, about 1.05 at two thirds, 1 at the end.
            var s = k <= 0f ? 0.001f : 1f + 2.2f * MathF.Pow(k - 1f, 3) + 1.2f * MathF.Pow(k - 1f, 2);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        animator.DefaultState = "PopIn";
    }

    /// <summary>Makes an object breathe for ever: its scale swings gently around its size (the gold trophy's shine).</summary>
    public static void Breathe(SceneObject obj, float seconds, float amount)
    {
        var animator = obj.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState("Breathe", seconds, true, (a, t) =>
        {
            var s = 1f + amount * MathF.Sin(t / seconds * MathF.Tau);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        animator.DefaultState = "Breathe";
    }
}
