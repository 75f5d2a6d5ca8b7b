using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Services;

/// <summary>
/// A key hint: the glyph of a key or button, or, for a key without a picture, its name on a blank key cap that
/// widens to fit the name. Its refresh event asks the input service for the current glyph each time it is shown.
/// </summary>
public sealed class KeyDynamic : Component
{
    /// <summary>Raised to refresh the hint; its listener asks <see cref="InputManager.SpriteButton"/> and calls <see cref="SetSprite"/>.</summary>
    public UIEvent swapButtoSprite { get; } = new();
    /// <summary>Not read.</summary>
    public bool hideOnMobile;
    /// <summary>Not read.</summary>
    public bool hideParentOnMobile;
    /// <summary>Not read.</summary>
    public bool forceHideOnMobile;
    /// <summary>Shows the glyph; the image on the same object when not set.</summary>
    public Image? rend;
    /// <summary>Shows the name of a key without a picture.</summary>
    public Text? text;
    /// <summary>The first refresh has run.</summary>
    public bool initialized;
    /// <summary>Fits the widget around the name; the one on the same object when present.</summary>
    public ContentSizeFitter? contentSize;

    protected override void OnCreate() => contentSize ??= GetComponent<ContentSizeFitter>();

    protected override void OnStart()
    {
        rend ??= GetComponent<Image>();
        swapButtoSprite.Invoke();
        initialized = true;
    }

    protected override void OnEnable()
    {
        if (!initialized) return;
        rend ??= GetComponent<Image>();
        swapButtoSprite.Invoke();
    }

    /// <summary>Shows the answer of a glyph request: its picture, or its name on a key cap.</summary>
    public void SetSprite(RequestInputResourceData? req)
    {
        var picture = req?.sprite;
        var name = req?.keyName ?? "";
        if (contentSize == null)
        {
            var frame = text?.Transform.Parent?.Owner;
            if (picture != null)
            {
                if (rend != null)
                {
                    rend.Enabled = true;
                    rend.Sprite = picture;
                }
                frame?.SetActive(false);
            }
            else
            {
                if (rend != null) rend.Enabled = false;
                frame?.SetActive(true);
                ShowName(name);
            }
            return;
        }

        if (picture != null)
        {
            contentSize.Enabled = false;
            if (rend != null)
            {
                rend.Sprite = picture;
                rend.PreserveAspect = true;
                var aspect = rend.SpriteAspect ?? 1f;
                Runtime.Log.Write("Proportion: " + aspect.ToString(CultureInfo.InvariantCulture));
                var rt = GetComponent<RectTransform>();
                rt?.SetSizeWithCurrentAnchors(0, aspect * rt.Height);
            }
            text?.Owner.SetActive(false);
        }
        else
        {
            contentSize.Enabled = true;
            if (rend != null)
            {
                rend.PreserveAspect = false;
                rend.Sprite = InputManager.Instance?.keyboardBackgroundSprite is { Length: > 0 } cap ? cap : null;
            }
            text?.Owner.SetActive(true);
            ShowName(name);
        }
    }

    private void ShowName(string name)
    {
        if (text == null) return;
        text.Value = name;
        // Grandparent, parent, then the text itself, so the key cap fits the name now rather than next frame.
        var parent = text.Transform.Parent;
        var grand = parent?.Parent;
        if (grand != null) LayoutRebuild.Immediate(grand.Owner);
        if (parent != null) LayoutRebuild.Immediate(parent.Owner);
        LayoutRebuild.Immediate(text.Owner);
    }
}
