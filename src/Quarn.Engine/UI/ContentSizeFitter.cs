using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// Sizes its element to what its content needs: the <see cref="LayoutGroup"/> on the same object, or else the
/// <see cref="Text"/> on it, plus padding. Used for key caps that widen to fit a key's name. Applied each frame
/// before drawing and by <see cref="LayoutRebuild"/>.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>Whether the width follows the content.</summary>
    public bool FitWidth { get; set; } = true;

    /// <summary>Whether the height follows the content.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Added on the left and on the right, in reference pixels.</summary>
    public float PaddingX { get; set; }

    /// <summary>Added at the top and at the bottom, in reference pixels.</summary>
    public float PaddingY { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnable() => UISystem.Install(Runtime).AddLayout(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<UISystem>()?.RemoveLayout(this);

    /// <summary>Resizes the element now.</summary>
    internal void Fit()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var group = GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            var p = group.PreferredSize;
            if (FitWidth) rt.SetSizeWithCurrentAnchors(0, p.X + PaddingX * 2);
            if (FitHeight) rt.SetSizeWithCurrentAnchors(1, p.Y + PaddingY * 2);
            return;
        }
        var text = GetComponent<Text>();
        if (text == null) return;
        if (FitWidth) rt.SetSizeWithCurrentAnchors(0, text.PreferredWidth + PaddingX * 2);
        if (FitHeight) rt.SetSizeWithCurrentAnchors(1, text.PreferredHeight + PaddingY * 2);
    }
}
