using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;

namespace Quarn.Game.Scenes;

/// <summary>
/// Builds the game's interface pieces with one look: canvases, panels, localised labels and buttons, all laid out in
/// the 1920×1080 reference space.
/// </summary>
public static class UiKit
{
    /// <summary>The game's interface colours.</summary>
    public static class Palette
    {
        /// <summary>Deep night blue behind menus.</summary>
        public static readonly Color Night = Color.FromBytes(24, 32, 58);
        /// <summary>Panel fill.</summary>
        public static readonly Color Panel = Color.FromBytes(40, 54, 92, 235);
        /// <summary>Warm button fill.</summary>
        public static readonly Color Button = Color.FromBytes(255, 176, 59);
        /// <summary>Green confirm fill.</summary>
        public static readonly Color Confirm = Color.FromBytes(92, 196, 106);
        /// <summary>Text on dark.</summary>
        public static readonly Color Ink = Color.FromBytes(250, 246, 235);
        /// <summary>Text on buttons.</summary>
        public static readonly Color ButtonInk = Color.FromBytes(58, 38, 20);
        /// <summary>Gold for coins and titles.</summary>
        public static readonly Color Gold = Color.FromBytes(255, 214, 74);
    }

    /// <summary>A root canvas filling the window.</summary>
    public static SceneObject Canvas(Runtime runtime, string name, int sortOrder = 0)
    {
        var obj = runtime.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A child rectangle placed by anchor, position and size (pivot at its centre unless told).</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.Runtime.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Set(anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f), position, size);
        return obj;
    }

    /// <summary>A child rectangle that fills its parent, less a margin.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0)
    {
        var obj = parent.Runtime.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);
        return obj;
    }

    /// <summary>A filled panel, rounded unless the radius is 0.</summary>
    public static Image Panel(SceneObject obj, Color color, float cornerRadius = 28f)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Shape = cornerRadius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label localised from a tagged source text, refreshed on every language change.</summary>
    public static Text Label(SceneObject obj, string taggedText, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = PlainLabel(obj, taggedText, fontSize, color, alignment);
        obj.AddComponent<LabelLocalization>().text = taggedText;
        return text;
    }

    /// <summary>A label whose text code sets (numbers, texts already localised).</summary>
    public static Text PlainLabel(SceneObject obj, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = obj.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Shadow = true;
        text.Value = value;
        return text;
    }

    /// <summary>The game's title ink: a dark brown outline in place of the shadow (the logo, panel titles).</summary>
    public static void TitleInk(Text text, float outlineWidth = 4f)
    {
        text.Shadow = false;
        text.Outline = true;
        text.OutlineColor = Color.FromBytes(90, 50, 10);
        text.OutlineWidth = outlineWidth;
    }

    /// <summary>A rounded button with a localised caption; <paramref name="onClick"/> runs on a click or a controller confirm.</summary>
    public static Button Button(SceneObject obj, string taggedCaption, Color fill, Action onClick, float fontSize = 44f)
    {
        var image = Panel(obj, fill, 24f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Label(Fill(obj, "Caption", 8), taggedCaption, fontSize, Palette.ButtonInk).Shadow = false;
        return button;
    }
}
