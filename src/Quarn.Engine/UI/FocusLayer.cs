using Quarn.Engine.Core;
using Quarn.Engine.Input;

namespace Quarn.Engine.UI;

/// <summary>
/// A screen of the focus stack: a panel, a popup or a menu window. While it is enabled it is on the stack, the last
/// enabled on top. Only the top screen answers the keys: the directions move its selection (its own rules, or to the
/// nearest button that way), "A" (Space, Enter) presses the selected button, and Back (Escape, "B", "Minus") calls
/// <see cref="OnBack"/>, once. A modal screen takes every press of the frame, so play beneath it sees none; a
/// screen that is not modal (a menu window) leaves the presses it does not use to their subscribers. One focus
/// frame sits on the selected button.
/// </summary>
public sealed class FocusLayer : Component
{
    private Button? _selected, _first;
    private bool _covered;
    private Action<Exception, Action>? _onError;

    /// <summary>Whether the screen takes every press while it is on top (panels and popups); true unless told.</summary>
    public bool Modal { get; set; } = true;

    /// <summary>Where the selection lands when the screen comes up: the screen's main action (set while up, it is selected at once).</summary>
    public Button? FirstSelected
    {
        get => _first;
        set
        {
            _first = value;
            if (IsActiveAndEnabled && IsLive(value)) Select(value);
        }
    }

    /// <summary>The focus frame, put over the selected button (as its last child, so it draws above it); hidden with no selection.</summary>
    public RectTransform? Frame { get; set; }

    /// <summary>How far the frame reaches past the button on each side, in reference pixels.</summary>
    public float FrameMargin { get; set; } = 12f;

    /// <summary>Back went down while this screen was on top.</summary>
    public UIEvent OnBack { get; } = new();

    /// <summary>The selection moved to another button (the screen's move tick).</summary>
    public UIEvent OnMoved { get; } = new();

    /// <summary>
    /// The screen's own moves, for grids with rules of their own: called with a direction and true when it handled
    /// the move (it selects through <see cref="Select"/>); when null or false the selection goes to the nearest
    /// button in that direction.
    /// </summary>
    public Func<InputAction, bool>? Navigate { get; set; }

    /// <summary>Presses of a modal top screen that are not moves, confirm or back ("Plus" on the pause panel).</summary>
    public Action<InputAction>? OnAction { get; set; }

    /// <summary>The selected button, or null.</summary>
    public Button? Selected => _selected;

    /// <summary>Whether this screen is the top of the stack, the one the keys go to.</summary>
    public bool IsTop => UISystem.Install(Runtime).Focus.Top == this;

    /// <summary>
    /// Selects a button (null clears the selection and hides the frame): the frame goes onto it and the interface
    /// tints it as selected while this screen is on top.
    /// </summary>
    public void Select(Button? button)
    {
        _selected = button;
        PlaceFrame();
        var ui = UISystem.Install(Runtime);
        if (ui.Focus.Top == this || ui.Focus.Top == null) ui.Selected = button;
    }

    /// <summary>Moves the selection as a direction key does; false when nothing moved.</summary>
    public bool Move(InputAction direction)
    {
        var before = _selected;
        if (Navigate != null && Navigate(direction))
        {
            if (_selected != before) OnMoved.Invoke(_onError ??= ReportError);
            return true;
        }
        var from = IsLive(_selected) ? _selected : null;
        var next = from == null ? FirstLive() : FocusNavigation.Nearest(this, from, direction);
        if (next == null || next == from) return false;
        Select(next);
        OnMoved.Invoke(_onError ??= ReportError);
        return true;
    }

    /// <summary>Presses the selected button as "A" does; false when none would take it.</summary>
    public bool Submit() => IsLive(_selected) && _selected!.Press();

    /// <summary>Delivers Back to the screen as the back key does.</summary>
    public void Back() => OnBack.Invoke(_onError ??= ReportError);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        UISystem.Install(Runtime).Focus.Push(this);
        // The buttons come up in the same activation, after this screen: a chosen button is kept as it is, and whether
        // it can be pressed is asked on the press.
        Select(Exists(FirstSelected) ? FirstSelected : Exists(_selected) ? _selected : FirstLive());
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        var ui = Runtime.GetSystem<UISystem>();
        if (ui == null) return;
        if (ui.Selected != null && ui.Selected == _selected) ui.Selected = null;
        ui.Focus.Remove(this);
    }

    private static bool Exists(Button? b) => b != null && b.IsAlive;

    /// <summary>Another screen came up over this one (its frame hides) or went away again (the frame comes back).</summary>
    internal void SetCovered(bool covered)
    {
        if (_covered == covered) return;
        _covered = covered;
        PlaceFrame();
    }

    internal static bool IsLive(Button? b) => b != null && b.IsAlive && b.IsActiveAndEnabled && b.IsInteractable();

    private Button? FirstLive() => FocusNavigation.First(this);

    private void PlaceFrame()
    {
        var frame = Frame;
        if (frame == null || !frame.IsAlive) return;
        var target = _selected;
        if (target == null || !target.IsAlive || _covered)
        {
            frame.Owner.SetActive(false);
            return;
        }
        frame.Transform.SetParent(target.Transform);
        var m = FrameMargin;
        frame.Stretch(-m, -m, -m, -m);
        frame.Transform.LocalScale = System.Numerics.Vector3.One;
        frame.Owner.SetActive(true);
    }

    private void ReportError(Exception e, Action listener) => Runtime.ReportException(e, this, "focus screen");
}
