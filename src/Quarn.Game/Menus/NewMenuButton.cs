using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;

namespace Quarn.Game.Menus;

/// <summary>
/// A tab of the main menu: when its window is shown it widens and takes the selected colour, when another window is
/// shown it narrows back. A locked tab shows its lock and takes no clicks.
/// </summary>
public sealed class NewMenuButton : Component
{
    /// <summary>The tab's frame, coloured by state.</summary>
    public Image? backgroundButton;
    /// <summary>The tab's title, or null.</summary>
    public Text? buttonTitle;
    /// <summary>The tab's icon, or null.</summary>
    public Image? buttonImage;
    /// <summary>Colour while another window is shown.</summary>
    public Color unselectedColor = Color.FromBytes(150, 168, 215);
    /// <summary>Colour while the tab's window is shown.</summary>
    public Color selectedColor = Color.FromBytes(255, 214, 74);
    /// <summary>Width when deselected, in reference pixels.</summary>
    public float minWidth = 250f;
    /// <summary>Width when selected.</summary>
    public float maxWidth = 380f;
    /// <summary>The tab's own rectangle.</summary>
    public RectTransform? _transform;
    /// <summary>Width change per frame in pixels; also the speed of the colour blend.</summary>
    public float vel = 12f;
    /// <summary>The window the tab opens.</summary>
    public WindowType windowType;
    /// <summary>Shown while the tab is locked, or null.</summary>
    public SceneObject? lockPanel;

    private RoutineHandle _routine;
    private bool _locked;

    /// <summary>Whether the tab is locked now.</summary>
    public bool IsLocked => _locked;

    protected override void OnCreate() => _transform ??= GetComponent<RectTransform>();

    /// <summary>The tab's click: opens its window.</summary>
    public void SelectThisButton()
    {
        if (_locked) return;
        SoundManager._soundManager?.PlayDefaultButton();
        MenuScreensManager.Instance?.ChangeScreen(windowType);
    }

    /// <summary>Starts widening (stopping a narrowing under way).</summary>
    public void MakeThisButtonSelected() => Restart(Widen());

    /// <summary>Starts narrowing (stopping a widening under way).</summary>
    public void DeselectThisButton() => Restart(Narrow());

    /// <summary>Locks or unlocks the tab: the lock shows and clicks stop while locked.</summary>
    public void UnlockButton(bool locked)
    {
        if (lockPanel == null) return;
        _locked = locked;
        lockPanel.SetActive(locked);
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = !locked;
    }

    private void Restart(IEnumerator<Wait> routine)
    {
        StopRoutine(_routine);
        // An inactive tab cannot run a routine: it takes its final look at once.
        if (!Owner.ActiveInHierarchy)
        {
            while (routine.MoveNext()) { }
            return;
        }
        _routine = StartRoutine(routine);
    }

    private IEnumerator<Wait> Widen()
    {
        var w = _transform?.Width ?? maxWidth;
        if (vel > 0)
        {
            while (w < maxWidth)
            {
                w += vel;
                Step(w, selectedColor);
                yield return Wait.NextFrame;
            }
        }
        Settle(maxWidth, selectedColor);
    }

    private IEnumerator<Wait> Narrow()
    {
        var w = _transform?.Width ?? minWidth;
        if (vel > 0)
        {
            while (w > minWidth)
            {
                w -= vel;
                Step(w, unselectedColor);
                yield return Wait.NextFrame;
            }
        }
        Settle(minWidth, unselectedColor);
    }

    private void Step(float width, Color towards)
    {
        _transform?.SetSizeWithCurrentAnchors(0, width);
        if (backgroundButton == null) return;
        var t = Math.Clamp(Time.DeltaTime * vel, 0f, 1f);
        backgroundButton.Color = Color.Lerp(backgroundButton.Color, towards, t);
        if (buttonImage != null) buttonImage.Color = Color.Lerp(backgroundButton.Color, towards, t);
    }

    private void Settle(float width, Color color)
    {
        if (backgroundButton != null) backgroundButton.Color = color;
        if (buttonImage != null) buttonImage.Color = color;
        _transform?.SetSizeWithCurrentAnchors(0, width);
        if (buttonTitle != null) buttonTitle.Color = color;
    }
}
