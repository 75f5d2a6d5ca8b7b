using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A floor button: pressed while a body of <see cref="layerMaskToPress"/> stands on it, or for good
/// (<see cref="singlePress"/>), or flipped on each new press (<see cref="isToggle"/>). Each press and release switches
/// the <see cref="IToggleable"/> objects of <see cref="interactiveObjects"/> and raises its events.
/// </summary>
public sealed class NewButton : Component, ITriggerListener
{
    /// <summary>The layers whose shapes press the button.</summary>
    public LayerMask layerMaskToPress;
    /// <summary>Press the button once when the level starts.</summary>
    public bool startOn;
    /// <summary>Once pressed, the button stays pressed for good.</summary>
    public bool singlePress;
    /// <summary>Each new press flips the button between pressed and released; leaving it does nothing.</summary>
    public bool isToggle;
    /// <summary>The objects to switch; those without an <see cref="IToggleable"/> are skipped.</summary>
    public SceneObject?[] interactiveObjects = [];
    /// <summary>The pressed look; optional.</summary>
    public SceneObject? renderOn;
    /// <summary>The released look; optional.</summary>
    public SceneObject? renderOff;
    /// <summary>Whether the button is down.</summary>
    public bool pressed;
    /// <summary>The shapes now on the button.</summary>
    public readonly List<Shape2D> pressers2D = new(4);

    private readonly List<IToggleable> _targets = new(4);

    /// <summary>Raised on each press.</summary>
    public event Action? onPress;
    /// <summary>Raised on each release.</summary>
    public event Action? onRelease;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        onPress += ShowPressed;
        onRelease += ShowReleased;
    }

    // A press at creation would reach receivers whose own set-up has not run yet, and one in this start callback
    // would be undone by a door's own start rule that runs after it: the press waits for the level's first step.
    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (startOn) StartRoutine(PressAtStart());
    }

    private IEnumerator<Wait> PressAtStart()
    {
        yield return Wait.FixedStep;
        Press();
    }

    /// <summary>The press rule: a single-press button stays down, a toggle flips, a plain one presses (again).</summary>
    public void Press()
    {
        if (singlePress && pressed) return;
        if (isToggle && !singlePress && pressed)
        {
            pressed = false;
            MapObject.Trace(this, "released");
            onRelease?.Invoke();
            return;
        }

        pressed = true;
        MapObject.Trace(this, "pressed");
        onPress?.Invoke();
    }

    /// <summary>Sends <paramref name="isOn"/> to every switchable object, in order.</summary>
    public void OnChangeValue(bool isOn)
    {
        for (var i = 0; i < interactiveObjects.Length; i++)
        {
            var target = interactiveObjects[i];
            if (target == null) continue;
            _targets.Clear();
            target.GetComponents(_targets);
            for (var t = 0; t < _targets.Count; t++) _targets[t].ChangeValue(isOn);
        }
        _targets.Clear();
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (!layerMaskToPress.Contains(other.Layer)) return;
        // A toggle flips once per arrival: the second shape of a body arriving (the hero has two) found the button just
        // released by the first and flipped it straight back, so the hero could never switch a pressed toggle off.
        var arriving = pressers2D.Count == 0;
        if (isToggle && !singlePress ? arriving : !pressed || arriving) Press();
        if (!pressers2D.Contains(other)) pressers2D.Add(other);
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other)
    {
        if (!layerMaskToPress.Contains(other.Layer)) return;
        pressers2D.Remove(other);
        if (isToggle || singlePress || pressers2D.Count > 0 || !pressed) return;
        pressed = false;
        MapObject.Trace(this, "released");
        onRelease?.Invoke();
    }

    private void ShowPressed()
    {
        renderOn?.SetActive(true);
        renderOff?.SetActive(false);
        OnChangeValue(true);
    }

    private void ShowReleased()
    {
        renderOn?.SetActive(false);
        renderOff?.SetActive(true);
        OnChangeValue(false);
    }
}
