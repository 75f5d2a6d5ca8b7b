using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// A push button: a pointer that goes down and comes up over it clicks it, when it is interactable and its canvas
/// groups allow. Its state (normal, highlighted, pressed, selected, disabled) tints its target graphic. Controllers
/// select it through <see cref="Select"/> and click it through <see cref="Press"/>.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pointerInside, _pointerDown;
    private Action<Exception, Action>? _onError;

    /// <summary>Listeners called on a click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Listeners called when a pointer clicks the button while it is not interactable (a locked level says why).</summary>
    public UIEvent OnRefused { get; } = new();

    /// <summary>Whether the button responds; a disabled button shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>How the state shows.</summary>
    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while held down.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while selected by a controller.</summary>
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether it is the interface's selected button.</summary>
    public bool IsSelected => Runtime.GetSystem<UISystem>()?.Selected == this;

    /// <summary>Whether a click would be taken now: interactable and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Owner);

    /// <summary>Clicks the button as a controller or a script does: true when it was active and interactable.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        OnClick.Invoke(_onError ??= ReportListenerError);
        return true;
    }

    /// <summary>
    /// Makes this the selected button (controller navigation): of the focus screen it is in, which puts the focus
    /// frame on it, or of the interface when it is in none.
    /// </summary>
    public void Select()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var layer = t.Owner.GetComponent<FocusLayer>();
            if (layer == null) continue;
            layer.Select(this);
            return;
        }
        UISystem.Install(Runtime).Selected = this;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => _pointerDown = true;

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Press() || !IsActiveAndEnabled) return;
        OnRefused.Invoke(_onError ??= ReportListenerError);
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    /// <inheritdoc />
    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Image>();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        var ui = Runtime.GetSystem<UISystem>();
        if (ui != null && ui.Selected == this) ui.Selected = null;
        if (TargetGraphic != null && Transition == ButtonTransition.ColorTint) TargetGraphic.Tint = NormalColor;
    }

    /// <summary>The tint for the current state; the draw pass applies it with the groups' verdict.</summary>
    internal void ApplyTint(bool groupsAllow)
    {
        if (Transition != ButtonTransition.ColorTint || TargetGraphic == null) return;
        Color tint;
        if (!Interactable || !groupsAllow) tint = DisabledColor;
        else if (_pointerDown && _pointerInside) tint = PressedColor;
        else if (_pointerInside) tint = HighlightedColor;
        else if (IsSelected) tint = SelectedColor;
        else tint = NormalColor;
        TargetGraphic.Tint = tint;
    }

    private void ReportListenerError(Exception e, Action listener) =>
        Runtime.ReportException(e, this, "button click");
}
