/*
 * Covers devices as the input system reports them: pads that come and go, the elements an action
 * is mapped to, and keyboard and pointer state by frame. The tests change the scripted source,
 * step the host so that the change is polled, and then read the input system or player 0. Two
 * theories call the script's key name parser directly and need no host.
 */
using Quarn.Engine.Input;

namespace Quarn.Engine.Tests.Input;

public class ControllerTests
{
    [Fact]
    public void Connect_and_disconnect_are_raised_once_from_polling_in_order()
    {
        var f = new InputFixture();
        var log = new List<string>();
        // Each line also logs the joystick count at the moment of the event, which pins down when
        // the list changes relative to it.
        f.Input.ControllerConnected += c => log.Add($"connected {c.Name} {c.Id} {f.Player.JoystickCount}");
        f.Input.ControllerPreDisconnect += c => log.Add($"pre {c.Id} {f.Player.JoystickCount}");
        f.Input.ControllerDisconnected += c => log.Add($"disconnected {c.Id} {f.Player.JoystickCount}");

        f.Step();
        var a = f.Script.ConnectGamepad("Sony DualShock 4");
        f.Step(3);
        var b = f.Script.ConnectGamepad();
        f.Step();
        f.Script.DisconnectGamepad(a);
        f.Step(2);

        // A new pad is already counted when its connection is raised. A leaving pad is still
        // counted in the first event, 2, and gone in the second, 1, so a listener can still look
        // it up before it goes. The extra steps must add no lines.
        Assert.Equal(new[]
        {
            "connected Sony DualShock 4 0 1",
            "connected XInput Gamepad 1 2",
            "pre 0 2",
            "disconnected 0 1",
        }, log);
        Assert.Equal(b, Assert.Single(f.Player.Joysticks).Id);
        Assert.True(f.Input.HasJoystick);
    }

    [Fact]
    public void A_pad_that_leaves_and_returns_releases_and_presses_again()
    {
        var f = new InputFixture();
        f.Player.Subscribe(f.Recorder(), ActionEventKind.JustPressed, "A");
        f.Player.Subscribe(f.Recorder(), ActionEventKind.JustReleased, "A");
        var slot = f.Script.ConnectGamepad();
        // Set before any step, so connection and press are polled in the same frame, 0.
        f.Script.SetGamepadButton(slot, GamepadButton.FaceDown, true);
        f.Step();
        f.Script.DisconnectGamepad(slot);
        f.Step();

        // The button was never let go: losing the pad itself has to release what it held, or the
        // action would stay down.
        Assert.Equal(new[] { "A:JustPressed@0", "A:JustReleased@1" }, f.Events);
        Assert.False(f.Input.HasJoystick);
    }

    [Fact]
    public void Element_maps_show_which_key_and_button_an_action_is_on()
    {
        var f = new InputFixture();
        var maps = new List<ActionElementMap>();
        f.Player.GetElementMapsWithAction("A", maps);
        // No pad is connected yet, so only the keyboard's elements are listed, both keys of A in a
        // fixed order.
        Assert.Equal(new[] { "Keyboard 0 Space", "Keyboard 0 Enter" }, Describe(maps));

        var slot = f.Script.ConnectGamepad();
        f.Step();
        // Without this the entries found for A could mix with those for Up.
        maps.Clear();
        f.Player.GetElementMapsWithAction(InputAction.Up, maps);

        Assert.Equal(new[] { "Keyboard 0 Up", $"Joystick {slot} D-Pad Up" }, Describe(maps));
    }

    [Theory]
    [InlineData("XInput Gamepad", GamepadKind.Xbox)]
    [InlineData("Xbox Wireless Controller", GamepadKind.Xbox)]
    [InlineData("Sony DualShock 4", GamepadKind.PlayStation)]
    [InlineData("DualSense Wireless Controller", GamepadKind.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", GamepadKind.Nintendo)]
    [InlineData("USB Gamepad", GamepadKind.Generic)]
    public void Pad_kind_is_guessed_from_its_name(string name, GamepadKind kind)
    {
        var f = new InputFixture();
        f.Script.ConnectGamepad(name);
        f.Step();
        // A name that matches no known family, such as the plain USB pad, must fall back to
        // Generic.
        Assert.Equal(kind, f.Player.Joysticks[0].KindHint);
    }

    [Fact]
    public void Keyboard_reports_down_pressed_and_released_by_frame()
    {
        var f = new InputFixture();
        f.Script.KeyDown("F12");
        f.Step();
        Assert.True(f.Input.IsDown(Key.F12) && f.Input.WasPressed(Key.F12) && !f.Input.WasReleased(Key.F12));
        f.Step();
        Assert.True(f.Input.IsDown(Key.F12) && !f.Input.WasPressed(Key.F12));
        // Lower case here and upper case above: key names are read without regard to case.
        f.Script.KeyUp("f12");
        f.Step();
        Assert.True(!f.Input.IsDown(Key.F12) && f.Input.WasReleased(Key.F12));
    }

    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("space", Key.Space)]
    [InlineData("Z", Key.Z)]
    [InlineData("0", Key.Digit0)]
    [InlineData("9", Key.Digit9)]
    public void Key_names_of_scripts_are_read(string name, Key key) => Assert.Equal(key, ScriptedInputSource.ParseKey(name));

    /// <summary>
    /// Digit0 is the enum member's own name, yet a script has to write 0; the parser takes its own
    /// list of names and not whatever the enum would parse.
    /// </summary>
    [Theory]
    [InlineData("Digit0")]
    [InlineData("Shift")]
    [InlineData("")]
    public void Unknown_key_names_are_refused_clearly(string name)
    {
        var e = Assert.Throws<ArgumentException>(() => ScriptedInputSource.ParseKey(name));
        Assert.Contains("Escape, Space", e.Message);
    }

    [Fact]
    public void Pointer_is_reported_in_window_and_reference_pixels()
    {
        var f = new InputFixture();   // 1280×720: 2/3 of the reference layout
        f.Script.PointerDown(f.Script.ReferenceToWindow(new System.Numerics.Vector2(960, 540)));
        f.Step();

        // 960 and 540 times two thirds give 640 and 360. Going back to reference pixels divides
        // floats, so that check allows for rounding at the third decimal.
        Assert.Equal(new System.Numerics.Vector2(640, 360), f.Input.PointerPosition);
        Assert.Equal(960, f.Input.PointerReferencePosition.X, 3);
        Assert.True(f.Input.PointerPressed);
        f.Script.PointerUp();
        f.Step();
        Assert.True(f.Input.PointerReleased && !f.Input.IsPointerDown);
    }

    /// <summary>
    /// Flattens each map to device type, id and element name, so that one comparison covers
    /// content, count and order.
    /// </summary>
    private static string[] Describe(List<ActionElementMap> maps)
    {
        var r = new string[maps.Count];
        for (var i = 0; i < maps.Count; i++) r[i] = $"{maps[i].ControllerType} {maps[i].ControllerId} {maps[i].ElementIdentifierName}";
        return r;
    }
}
