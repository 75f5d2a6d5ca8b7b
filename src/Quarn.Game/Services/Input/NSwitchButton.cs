using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Game.Services;

/// <summary>
/// A glyph beside an on-screen button: shows the picture of its action on the controller in use and, when that
/// action is pressed, clicks the button. Hidden while no pad is connected (and on phone builds when told).
/// </summary>
public sealed class NSwitchButton : Component
{
    /// <summary>The actions a glyph button can stand for, in the input map's order.</summary>
    public enum ButtonType
    {
        A, X, Y, B, L, R, Plus, Minus, Up, Down, Left, Right,
    }

    /// <summary>The action; set it through <see cref="Key"/> to refresh the glyph.</summary>
    public ButtonType key;
    /// <summary>The button clicked by the action, or null.</summary>
    public Button? button;
    /// <summary>Shows the glyph.</summary>
    public Image? image;
    /// <summary>Only show the glyph: never subscribe, never click.</summary>
    public bool isOnlyImage;
    /// <summary>Hide on phone builds.</summary>
    public bool hideOnMobile;
    /// <summary>Raised after the click.</summary>
    public UIEvent OnInput { get; } = new();
    /// <summary>The first set-up has run.</summary>
    public bool initialized;

    private Action<ActionEvent>? _press;
    private Action<Controller>? _changed;
    private InputSystem? _events;
    private bool _subscribed;

    /// <summary>The action; setting it refreshes the glyph.</summary>
    public ButtonType Key
    {
        get => key;
        set
        {
            var resubscribe = _subscribed;
            Unsubscribe();
            key = value;
            if (resubscribe) Subscribe();
            SetSprite();
        }
    }

    /// <summary>The hide rule: on a phone build when told, and whenever no pad is connected.</summary>
    public bool ShouldHide => (InputManager.IsMobile && hideOnMobile) || !InputManager.HasJoystick;

    protected override void OnCreate()
    {
        _press = PressButton;
        _changed = OnControllerChanged;
    }

    protected override void OnStart() => StartRoutine(SetUp(), nameof(SetUp));

    private IEnumerator<Wait> SetUp()
    {
        while (!InputManager.Initialized) yield return Wait.NextFrame;
        _events = InputManager.Events;
        if (_events != null)
        {
            _events.ControllerConnected += _changed;
            _events.ControllerDisconnected += _changed;
            _events.ControllerPreDisconnect += _changed;
        }
        // Set first: hiding the object ends this routine.
        var first = !initialized;
        initialized = true;
        if (ShouldHide) Owner.SetActive(false);
        else if (first)
        {
            Subscribe();
            SetSprite();
        }
    }

    protected override void OnEnable()
    {
        if (!initialized) return;
        if (ShouldHide)
        {
            Owner.SetActive(false);
            return;
        }
        SetSprite();
        Subscribe();
    }

    protected override void OnDisable()
    {
        Runtime.Log.Write("Input event removed! " + Owner.Name);
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        if (_events == null) return;
        _events.ControllerConnected -= _changed;
        _events.ControllerDisconnected -= _changed;
        _events.ControllerPreDisconnect -= _changed;
    }

    /// <summary>A controller came, went or is about to go: hide or refresh the glyph.</summary>
    public void OnControllerChanged(Controller controller)
    {
        if (!IsAlive) return;
        if (ShouldHide) Owner.SetActive(false);
        else SetSprite();
    }

    /// <summary>Shows the object and puts the action's current glyph into the image.</summary>
    public void SetSprite()
    {
        Owner.SetActive(true);
        var req = InputManager.Instance?.SpriteButton(key.ToString());
        if (req?.sprite != null)
        {
            if (image != null) image.Sprite = req.sprite;
            return;
        }
        Runtime.Log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Falha ao resgatar sprite. Key {0}  |  Req {1} ", key, req == null ? "True" : "False"));
    }

    /// <summary>The action went down: click the button when it would take a click, then raise <see cref="OnInput"/>.</summary>
    public void PressButton(ActionEvent e)
    {
        if (isOnlyImage) return;
        if (button != null && button.Owner.ActiveInHierarchy && button.IsInteractable()) button.Press();
        OnInput.Invoke();
    }

    private void Subscribe()
    {
        if (isOnlyImage || _subscribed) return;
        var player = InputManager.Instance?.inputPlayer;
        if (player == null) return;
        player.Subscribe(_press!, ActionEventKind.JustPressed, (InputAction)(int)key);
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        InputManager.Instance?.inputPlayer?.Unsubscribe(_press!, ActionEventKind.JustPressed, (InputAction)(int)key);
        _subscribed = false;
    }
}
