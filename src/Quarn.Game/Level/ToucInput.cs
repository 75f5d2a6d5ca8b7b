using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Game.Level;

/// <summary>
/// The full-screen touch panel behind the level's buttons: turns taps (and the controller action "A", which Space
/// and Enter also give) into calls on the hero. Buttons above it take their own taps.
/// </summary>
public sealed class ToucInput : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The touch panel of the loaded level.</summary>
    public static ToucInput? _touchInput;
    /// <summary>The jump input is held.</summary>
    public static bool mouseDown;
    /// <summary>Game-clock time before which taps do not start the run.</summary>
    public float startTimer;

    private InputPlayer? _player;
    private Action<ActionEvent>? _pressDown, _pressUp;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        startTimer = Time.Time + 0.2f;
        _touchInput = this;
        mouseDown = false;
        _player = Runtime.GetSystem<InputSystem>()?.GetPlayer(0);
        _pressDown = PressDown;
        _pressUp = PressUp;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_player == null) return;
        _player.Subscribe(_pressDown!, ActionEventKind.JustPressed, InputAction.A);
        _player.Subscribe(_pressUp!, ActionEventKind.JustReleased, InputAction.A);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_player == null) return;
        _player.Unsubscribe(_pressDown!, ActionEventKind.JustPressed, InputAction.A);
        _player.Unsubscribe(_pressUp!, ActionEventKind.JustReleased, InputAction.A);
        // A panel hidden while held (the level ends) must not leave the hero gliding.
        mouseDown = false;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_touchInput == this) _touchInput = null;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var hero = Character._character;
        if (hero != null) hero.flying = mouseDown;
    }

    /// <summary>The pointer went down on the panel.</summary>
    public void OnPointerDown(PointerEventData eventData) => Down();

    /// <summary>The pointer went up.</summary>
    public void OnPointerUp(PointerEventData eventData) => mouseDown = false;

    /// <summary>The action "A" was pressed.</summary>
    public void PressDown(ActionEvent e) => Down();

    /// <summary>The action "A" was released.</summary>
    public void PressUp(ActionEvent e) => mouseDown = false;

    /// <summary>Kills the hero (a restart button).</summary>
    public void Restart() => Character._character?.Death();

    private void Down()
    {
        var hero = Character._character;
        if (hero != null)
        {
            if (hero._state == Character.State.Stoped)
            {
                if (Time.Time >= startTimer) hero.StartRunning();
            }
            else if (hero.traped) hero.TeiaStartMove();
            else hero.Jump();
        }
        mouseDown = true;
    }
}
