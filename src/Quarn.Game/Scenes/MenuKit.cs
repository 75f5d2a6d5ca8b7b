using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Services;

namespace Quarn.Game.Scenes;

/// <summary>Pieces the main menu's builders share: pictures, picture buttons and the glyph-and-key hints.</summary>
internal static class MenuKit
{
    public static readonly Color Card = Color.FromBytes(32, 44, 80, 240);
    /// <summary>The card's colour without its see-through, for plates over the 3D stage.</summary>
    public static readonly Color CardSolid = Color.FromBytes(32, 44, 80);
    public static readonly Color CardLight = Color.FromBytes(52, 68, 116);
    public static readonly Color Muted = Color.FromBytes(150, 166, 206);

    /// <summary>The focus frame's picture, the same on every screen.</summary>
    public const string FocusFrameSprite = "select_frame";

    /// <summary>
    /// Makes <paramref name="root"/> a screen of the focus stack with the menu's focus frame: the keys move over its
    /// buttons with a tick, confirm presses the chosen one, Back calls <paramref name="back"/>. A modal screen (a
    /// panel, a popup) holds every key from what lies beneath it.
    /// </summary>
    public static FocusLayer Focus(SceneObject root, Button? first, bool modal, Action? back)
    {
        var frame = UiKit.Rect(root, "FocusFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        Picture(frame, FocusFrameSprite, keepAspect: false).RaycastTarget = false;
        frame.SetActive(false);
        var layer = root.AddComponent<FocusLayer>();
        layer.Modal = modal;
        layer.Frame = frame.GetComponent<RectTransform>();
        layer.FirstSelected = first;
        if (back != null) layer.OnBack.AddListener(back);
        layer.OnMoved.AddListener(static () => SoundManager._soundManager?.PlayMoveTick());
        return layer;
    }

    /// <summary>An image showing a registered picture.</summary>
    public static Image Picture(SceneObject obj, string? sprite, Color? tint = null, bool keepAspect = true)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.PreserveAspect = keepAspect;
        return image;
    }

    /// <summary>A button drawn as a picture.</summary>
    public static Button PictureButton(SceneObject obj, string sprite, Action onClick)
    {
        var image = Picture(obj, sprite);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The hint of an action at a place: the pad's glyph (which also presses the action's button) while a pad is
    /// connected, and the keyboard key's cap otherwise (with the shortcut that reaches the same button).
    /// </summary>
    public static void ActionHint(SceneObject parent, string name, Vector2 anchor, Vector2 position, InputAction action,
        Button? button, Action? onInput, float height = 60f)
    {
        var glyph = UiKit.Rect(parent, name + "Glyph", anchor, position, new Vector2(height * 1.6f, height));
        var image = Picture(glyph, null);
        image.RaycastTarget = false;
        var sw = glyph.AddComponent<NSwitchButton>();
        sw.key = (NSwitchButton.ButtonType)(int)action;
        sw.image = image;
        sw.button = button;
        sw.hideOnMobile = true;
        if (onInput != null) sw.OnInput.AddListener(onInput);

        var keyHint = KeyCap(parent, name + "Key", anchor, position, action, height);
        var shortcut = parent.AddComponent<KeyboardShortcut>();
        shortcut.action = action;
        shortcut.button = button;
        shortcut.hint = keyHint;
        if (onInput != null) shortcut.OnInput.AddListener(onInput);
    }

    /// <summary>A key-cap hint of an action on the keyboard: the key's picture, or its name on a blank cap.</summary>
    public static SceneObject KeyCap(SceneObject parent, string name, Vector2 anchor, Vector2 position, InputAction action, float height)
    {
        var obj = UiKit.Rect(parent, name, anchor, position, new Vector2(height, height));
        var rend = Picture(obj, GlyphSpritesName.KeyCap, keepAspect: false);
        rend.RaycastTarget = false;
        var fitter = obj.AddComponent<ContentSizeFitter>();
        fitter.PaddingX = height * 0.28f;
        var group = obj.AddComponent<LayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var label = UiKit.Rect(obj, "Name", new Vector2(0.5f, 0.5f), new Vector2(0, height * 0.06f), new Vector2(height * 0.5f, height * 0.8f));
        var text = UiKit.PlainLabel(label, "", height * 0.5f, Color.FromBytes(52, 48, 66));
        text.Shadow = false;
        text.Wrap = false;
        var fitText = label.AddComponent<ContentSizeFitter>();
        fitText.PaddingX = 0;
        var hint = obj.AddComponent<KeyDynamic>();
        hint.rend = rend;
        hint.text = text;
        var actionName = InputActions.NameOf(action);
        hint.swapButtoSprite.AddListener(() =>
        {
            var req = InputManager.Instance?.SpriteButton(actionName);
            if (req != null) hint.SetSprite(req);
        });
        return obj;
    }

    private static class GlyphSpritesName
    {
        public const string KeyCap = Art.GlyphSprites.KeyCap;
    }
}
