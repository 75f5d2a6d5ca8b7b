using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Game.Endless;

/// <summary>The endless run's full-screen touch area: a press (pointer, or the action "A") jumps, holding glides.</summary>
public sealed class EndlessTouchInput : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The touch area of the loaded run.</summary>
    public static EndlessTouchInput? _touchInput;
    /// <summary>The finger or button is held.</summary>
    public static bool mouseDown;

    private InputPlayer? _player;
    private Action<ActionEvent>? _pressDown, _pressUp;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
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
        if (_player != null)
        {
            _player.Unsubscribe(_pressDown!, ActionEventKind.JustPressed, InputAction.A);
            _player.Unsubscribe(_pressUp!, ActionEventKind.JustReleased, InputAction.A);
        }
        // Hidden while held (the hero died): the revived hero must not glide on an old press.
        mouseDown = false;
        var hero = CharacterEndless._character;
        if (hero != null) hero.flying = false;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_touchInput == this) _touchInput = null;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var hero = CharacterEndless._character;
        if (hero != null) hero.flying = mouseDown;
    }

    /// <summary>The pointer went down on the area.</summary>
    public void OnPointerDown(PointerEventData eventData) => Down();

    /// <summary>The pointer went up.</summary>
    public void OnPointerUp(PointerEventData eventData) => mouseDown = false;

    /// <summary>The action "A" was pressed.</summary>
    public void PressDown(ActionEvent e) => Down();

    /// <summary>The action "A" was released.</summary>
    public void PressUp(ActionEvent e) => mouseDown = false;

    private static void Down()
    {
        CharacterEndless._character?.Jump();
        mouseDown = true;
    }
}
