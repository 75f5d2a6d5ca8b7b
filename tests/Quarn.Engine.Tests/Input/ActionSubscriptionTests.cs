/*
 * Drives scripted keys, pads and direct actions through the input system and checks what
 * subscribers of player 0 hear. A test subscribes recorders, changes the script and then steps the
 * host; a change is seen only when a frame polls it, so the order of script calls and steps
 * decides the frame number in each recorded event. Further tests cover changes to the
 * subscriptions themselves: removal, removal during delivery, a component that subscribes while
 * enabled, and handlers that throw.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Input;

namespace Quarn.Engine.Tests.Input;

public class ActionSubscriptionTests
{
    [Theory]
    [InlineData(Key.Space, "A")]
    [InlineData(Key.Enter, "A")]
    [InlineData(Key.Up, "Up")]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.P, "Plus")]
    public void Keys_press_and_release_their_action_once(Key key, string action)
    {
        var f = new InputFixture();
        f.Player.Subscribe(f.Recorder(), ActionEventKind.JustPressed, action);
        f.Player.Subscribe(f.Recorder(), ActionEventKind.JustReleased, action);

        f.Script.KeyDown(key);
        f.Step(3);
        f.Script.KeyUp(key);
        f.Step(2);

        // The three steps run frames 0 to 2, so the release is first polled in frame 3. The two
        // frames in which the key is merely held must add no event.
        Assert.Equal(new[] { $"{action}:JustPressed@0", $"{action}:JustReleased@3" }, f.Events);
    }

    [Fact]
    public void Escape_is_the_back_key_and_no_action()
    {
        var f = new InputFixture();
        // Listens to every action by casting 0 to Count - 1, so that an Escape mapped to any of
        // them would show up in the events.
        for (var a = 0; a < InputActions.Count; a++)
            f.Player.Subscribe(f.Recorder(), ActionEventKind.JustPressed, (InputAction)a);

        f.Script.KeyDown(Key.Escape);
        f.Step();

        Assert.Empty(f.Events);
        Assert.True(f.Input.WasPressed(Key.Escape));
    }

    [Fact]
    public void A_pads_back_button_is_the_back_key_too()
    {
        var f = new InputFixture();
        var slot = f.Script.ConnectGamepad();
        f.Step();
        f.Script.SetGamepadButton(slot, GamepadButton.Select, true);
        f.Step();
        Assert.True(f.Input.WasPressed(Key.Escape));
        // With the button still held, a second frame must end the pressed state but keep the down
        // state; released then holds for the frame that sees the button go up.
        f.Step();
        Assert.False(f.Input.WasPressed(Key.Escape));
        Assert.True(f.Input.IsDown(Key.Escape));
        f.Script.SetGamepadButton(slot, GamepadButton.Select, false);
        f.Step();
        Assert.True(f.Input.WasReleased(Key.Escape));
    }

    [Fact]
    public void Space_and_Enter_together_are_one_press_of_A()
    {
        var f = new InputFixture();
        f.Player.Subscribe(f.Recorder(), ActionEventKind.JustPressed, InputAction.A);

        f.Script.KeyDown(Key.Space);
        f.Step();
        f.Script.KeyDown(Key.Enter);
        f.Step();
        // Enter still holds A when Space goes up, so the action stays down. Treating each key
        // alone would give a second press at Enter or let the button go here.
        f.Script.KeyUp(Key.Space);
        f.Step();

        Assert.Single(f.Events);
        Assert.True(f.Player.GetButton(InputAction.A));
    }

    [Theory]
    [InlineData(GamepadButton.FaceDown, "A")]
    [InlineData(GamepadButton.FaceRight, "B")]
    [InlineData(GamepadButton.DPadDown, "Down")]
    [InlineData(GamepadButton.Start, "Plus")]
    [InlineData(GamepadButton.LeftShoulder, "L")]
    public void Pad_buttons_press_their_action_and_report_the_pad(GamepadButton button, string action)
    {
        var f = new InputFixture();
        // The event is a value type, so null can only mean that the handler did not run.
        ActionEvent? seen = null;
        f.Player.Subscribe(e => seen = e, ActionEventKind.JustPressed, action);
        var slot = f.Script.ConnectGamepad();
        // The pad is connected in a frame of its own, so the button press is a change on a pad
        // already known.
        f.Step();

        f.Script.SetGamepadButton(slot, button, true);
        f.Step();

        Assert.NotNull(seen);
        Assert.Equal(ControllerType.Joystick, seen!.Value.ControllerType);
        Assert.Equal(slot, seen.Value.ControllerId);
    }

    [Theory]
    [InlineData(0.3f, 0f, null)]        // inside the deadzone
    [InlineData(0.8f, 0f, "Right")]
    [InlineData(-0.8f, 0.1f, "Left")]
    [InlineData(0f, -0.9f, "Up")]       // devices report up as negative
    [InlineData(0f, 0.9f, "Down")]
    public void The_left_stick_works_as_a_dpad_past_the_deadzone(float x, float y, string? action)
    {
        var f = new InputFixture();
        for (var a = 0; a < InputActions.Count; a++)
            f.Player.Subscribe(f.Recorder(), ActionEventKind.JustPressed, (InputAction)a);
        var slot = f.Script.ConnectGamepad();
        f.Step();

        f.Script.SetGamepadAxis(slot, GamepadAxis.LeftX, x);
        f.Script.SetGamepadAxis(slot, GamepadAxis.LeftY, y);
        f.Step();

        Assert.Equal(action == null ? Array.Empty<string>() : new[] { $"{action}:JustPressed@1" }, f.Events);
    }

    [Fact]
    public void Unsubscribe_removes_exactly_that_handler_kind_and_action()
    {
        var f = new InputFixture();
        var keep = f.Recorder("keep ");
        var drop = f.Recorder("drop ");
        f.Player.Subscribe(keep, ActionEventKind.JustPressed, "A");
        f.Player.Subscribe(drop, ActionEventKind.JustPressed, "A");
        f.Player.Subscribe(drop, ActionEventKind.JustReleased, "A");
        f.Player.Subscribe(drop, ActionEventKind.JustPressed, "B");

        Assert.True(f.Player.Unsubscribe(drop, ActionEventKind.JustPressed, "A"));
        // The result tells whether something was removed, so the same call again gives false.
        Assert.False(f.Player.Unsubscribe(drop, ActionEventKind.JustPressed, "A"));
        f.Script.ActionDown(InputAction.A);
        f.Script.ActionDown(InputAction.B);
        f.Step();
        f.Script.ActionUp(InputAction.A);
        f.Step();

        // Both presses arrive in frame 0 and the release in frame 1. The dropped recorder is
        // missing only for the press of A; its subscriptions to the release of A and the press of
        // B differ in one part each and must survive.
        Assert.Equal(new[] { "keep A:JustPressed@0", "drop B:JustPressed@0", "drop A:JustReleased@1" }, f.Events);
    }

    [Fact]
    public void A_handler_removed_by_an_earlier_handler_in_the_same_frame_is_not_called()
    {
        var f = new InputFixture();
        var second = f.Recorder("second ");
        // Subscribed first so that it runs first: it removes the second handler while the same
        // press is being delivered. Delivery that walked an unchecked snapshot of the handlers
        // would still call the second one.
        f.Player.Subscribe(_ => f.Player.Unsubscribe(second, ActionEventKind.JustPressed, "A"), ActionEventKind.JustPressed, "A");
        f.Player.Subscribe(second, ActionEventKind.JustPressed, "A");

        f.Script.KeyDown(Key.Space);
        f.Step();

        Assert.Empty(f.Events);
    }

    [Fact]
    public void Handlers_subscribed_on_enable_and_removed_on_disable_fire_once_per_press_while_enabled()
    {
        var f = new InputFixture();
        var obj = f.Host.Runtime.CreateObject("menu");
        var menu = obj.AddComponent<MenuProbe>();

        f.Script.KeyDown(Key.Space);
        f.Step();
        f.Script.KeyUp(Key.Space);
        // The menu is off during the next press, which must not count. The first press and the
        // last one make the expected 2.
        obj.SetActive(false);
        f.Step();
        f.Script.KeyDown(Key.Space);
        f.Step();
        f.Script.KeyUp(Key.Space);
        // Turning the object on, off and on again within one frame must leave a single
        // subscription; a leftover one would count the last press more than once.
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        f.Step();
        f.Script.KeyDown(Key.Space);
        f.Step();

        Assert.Equal(2, menu.Presses);
        Assert.Equal(1, f.Player.SubscriberCount(InputAction.A, ActionEventKind.JustPressed));
        obj.Destroy();
        f.Step();
        // The probe unsubscribes only in OnDisable, so a count of 0 shows that destroying an
        // active object disables it first.
        Assert.Equal(0, f.Player.SubscriberCount(InputAction.A, ActionEventKind.JustPressed));
    }

    [Fact]
    public void Actions_are_delivered_while_the_game_is_paused()
    {
        var f = new InputFixture();
        f.Player.Subscribe(f.Recorder(), ActionEventKind.JustPressed, "A");
        // A time scale of zero stops scaled time but not frames, and input is polled by frame.
        f.Host.Runtime.Clock.TimeScale = 0;

        f.Script.ActionDown(InputAction.A);
        f.Step();

        Assert.Single(f.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var f = new InputFixture();
        // The fixture turns rethrowing on so that faults fail a test; here it must be off, or the
        // exception would leave the step. The thrower is subscribed before the recorder, so the
        // recorded event proves that delivery went on after the fault.
        f.Host.Runtime.RethrowExceptions = false;
        f.Player.Subscribe(_ => throw new InvalidOperationException("boom"), ActionEventKind.JustPressed, "A");
        f.Player.Subscribe(f.Recorder(), ActionEventKind.JustPressed, "A");

        f.Script.KeyDown(Key.Space);
        f.Step();

        Assert.Single(f.Events);
        Assert.Contains(f.Host.Runtime.Log.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void Unknown_action_names_are_refused_with_the_list_of_actions()
    {
        var f = new InputFixture();
        var e = Assert.Throws<ArgumentException>(() => f.Player.Subscribe(_ => { }, ActionEventKind.JustPressed, "Jump"));
        Assert.Contains("\"Jump\"", e.Message);
        // Plus was not asked for, so finding it in the message shows that the valid names are
        // listed.
        Assert.Contains("Plus", e.Message);
    }

    private sealed class MenuProbe : Component
    {
        public int Presses;
        /// <summary>
        /// Kept so that OnDisable removes the handler from the very player it was added to; null
        /// until the first enable.
        /// </summary>
        private InputPlayer? _player;

        protected internal override void OnEnable()
        {
            _player = Runtime.GetSystem<InputSystem>()!.GetPlayer(0);
            _player.Subscribe(OnA, ActionEventKind.JustPressed, "A");
        }

        /// <summary>
        /// Naming the method creates a new delegate, equal to the subscribed one by target and
        /// method but not the same object. Removal therefore has to compare by equality, not by
        /// reference.
        /// </summary>
        protected internal override void OnDisable() => _player?.Unsubscribe(OnA, ActionEventKind.JustPressed, "A");

        private void OnA(ActionEvent e) => Presses++;
    }
}
