/*
 * Checks how keyboard, gamepad and scripted input reaches a stack of FocusLayers and what is left
 * over for play code. Panel builds a canvas with four buttons and a layer, and tests open one or
 * two of these, then step the host so the first selection is made. Key and Action send a full
 * press and release over two frames. The assertions read the layer's selection and frame, the UI's
 * view of which layer is on top, and counters fed by listeners, subscribers and the polling
 * BackPoller.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Engine.Tests.UI;

public class FocusStackTests
{
    /// <summary>
    /// Handles to one built panel. Buttons is ordered Top, Middle, Bottom, Side, and tests index
    /// into it by that order.
    /// </summary>
    private sealed class Screen
    {
        public required FocusLayer Layer;
        public required Button[] Buttons;
    }

    // Three buttons in a column (Top, Middle, Bottom) and one to the right of the middle (Side).
    private static Screen Panel(UIFixture ui, string name, bool modal, int sortOrder = 0)
    {
        var canvas = ui.Canvas(name, sortOrder);
        var log = new List<string>();
        var top = ui.ClickCounter(name + ".Top", canvas.Owner, new Vector2(500, 800), new Vector2(300, 100), log);
        var middle = ui.ClickCounter(name + ".Middle", canvas.Owner, new Vector2(500, 600), new Vector2(300, 100), log);
        var bottom = ui.ClickCounter(name + ".Bottom", canvas.Owner, new Vector2(500, 400), new Vector2(300, 100), log);
        // Side sits 20 units higher than Middle, yet it is reached by Right and not by Up, so the
        // search must weigh direction and not just which centre is higher.
        var side = ui.ClickCounter(name + ".Side", canvas.Owner, new Vector2(1000, 620), new Vector2(300, 100), log);
        // The frame starts hidden under the canvas. The layer shows it and moves it under
        // whichever button is selected.
        var frame = ui.Element(name + ".Frame", canvas.Owner, Vector2.Zero, new Vector2(10, 10));
        frame.Owner.SetActive(false);
        var layer = canvas.Owner.AddComponent<FocusLayer>();
        layer.Modal = modal;
        layer.Frame = frame;
        layer.FirstSelected = middle;
        return new Screen { Layer = layer, Buttons = new[] { top, middle, bottom, side } };
    }

    /// <summary>
    /// The release and its own frame are needed: without them a second call with the same key would
    /// be a held key and not a new press.
    /// </summary>
    private static void Key(UIFixture ui, Key key)
    {
        ui.Script.KeyDown(key);
        ui.Host.Step();
        ui.Script.KeyUp(key);
        ui.Host.Step();
    }

    /// <summary>
    /// Same two-frame shape as Key, but it scripts the action directly instead of going through a
    /// key.
    /// </summary>
    private static void Action(UIFixture ui, InputAction action)
    {
        ui.Script.ActionDown(action);
        ui.Host.Step();
        ui.Script.ActionUp(action);
        ui.Host.Step();
    }

    [Theory]
    [InlineData(new[] { Engine.Input.Key.Up }, "Top")]
    [InlineData(new[] { Engine.Input.Key.Down }, "Bottom")]
    [InlineData(new[] { Engine.Input.Key.Right }, "Side")]
    [InlineData(new[] { Engine.Input.Key.Right, Engine.Input.Key.Left }, "Middle")]
    [InlineData(new[] { Engine.Input.Key.Up, Engine.Input.Key.Up }, "Top")]          // nothing further up: it stays
    [InlineData(new[] { Engine.Input.Key.Down, Engine.Input.Key.Right }, "Side")]
    public void The_arrows_move_the_selection_to_the_nearest_button_that_way_and_the_frame_follows(Key[] keys, string expected)
    {
        var ui = new UIFixture();
        var s = Panel(ui, "P", modal: true);
        ui.Host.Step();
        // The first step has applied FirstSelected, so the moves below start from Middle.
        Assert.Equal("P.Middle", s.Layer.Selected!.Owner.Name);
        foreach (var k in keys) Key(ui, k);
        Assert.Equal("P." + expected, s.Layer.Selected!.Owner.Name);
        Assert.Same(s.Layer.Selected, ui.UI.Selected);
        // The frame follows by becoming a child of the selected button.
        Assert.Same(s.Layer.Selected.Transform, s.Layer.Frame!.Transform.Parent);
        Assert.True(s.Layer.Frame.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Only_a_move_that_changes_the_selection_ticks()
    {
        var ui = new UIFixture();
        var s = Panel(ui, "P", modal: true);
        var ticks = 0;
        // Listening starts before the first step, so the total of one shows that neither the
        // initial selection nor the blocked second Up counts as a move.
        s.Layer.OnMoved.AddListener(() => ticks++);
        ui.Host.Step();
        Key(ui, Engine.Input.Key.Up);
        Key(ui, Engine.Input.Key.Up);
        Assert.Equal(1, ticks);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("padA")]
    [InlineData("scriptedA")]
    public void Confirm_presses_the_selected_button_once_and_play_beneath_sees_no_press(string how)
    {
        var ui = new UIFixture();
        var s = Panel(ui, "P", modal: true);
        var pressed = new List<string>();
        foreach (var b in s.Buttons) b.OnClick.AddListener(() => pressed.Add(b.Owner.Name));
        var jumps = 0;
        // Stands in for play code that jumps on A. The modal layer has to keep the confirming
        // press from it, whichever device sent it.
        ui.Input.GetPlayer(0).Subscribe(_ => jumps++, ActionEventKind.JustPressed, InputAction.A);
        ui.Host.Step();
        // Moves off the first selection, so the test shows that the current button is pressed and
        // not the initial one.
        Key(ui, Engine.Input.Key.Down);
        switch (how)
        {
            case "Enter": Key(ui, Engine.Input.Key.Enter); break;
            case "Space": Key(ui, Engine.Input.Key.Space); break;
            case "scriptedA": Action(ui, InputAction.A); break;
            default:
                var slot = ui.Script.ConnectGamepad();
                // The pad gets a frame of its own to be noticed before its button goes down.
                ui.Host.Step();
                ui.Script.SetGamepadButton(slot, GamepadButton.FaceDown, true);
                ui.Host.Step();
                ui.Script.SetGamepadButton(slot, GamepadButton.FaceDown, false);
                ui.Host.Step();
                break;
        }
        // Comparing the whole list checks both which button was pressed and that it was pressed
        // once.
        Assert.Equal(new[] { "P.Bottom" }, pressed);
        Assert.Equal(0, jumps);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("B")]
    [InlineData("Minus")]
    [InlineData("all")]
    public void Back_goes_once_to_the_top_screen_only(string how)
    {
        var ui = new UIFixture();
        var menu = Panel(ui, "Menu", modal: false);
        ui.Host.Step();
        var popup = Panel(ui, "Popup", modal: true, sortOrder: 5);
        var backs = new List<string>();
        menu.Layer.OnBack.AddListener(() => backs.Add("menu"));
        popup.Layer.OnBack.AddListener(() => backs.Add("popup"));
        var bSubscriber = 0;
        // Play can learn of a back press in two ways, by subscribing to B or by polling
        // ConsumeBack, and both are watched here.
        ui.Input.GetPlayer(0).Subscribe(_ => bSubscriber++, ActionEventKind.JustPressed, InputAction.B);
        var polled = 0;
        var poller = ui.Runtime.CreateObject("Play").AddComponent<BackPoller>();
        poller.OnBack = () => polled++;
        ui.Host.Step();

        // With "all", the three inputs go down in the same frame and still have to count as a
        // single back.
        if (how is "Escape" or "all") ui.Script.KeyDown(Engine.Input.Key.Escape);
        if (how is "B" or "all") ui.Script.ActionDown(InputAction.B);
        if (how is "Minus" or "all") ui.Script.ActionDown(InputAction.Minus);
        ui.Host.Step();
        ui.Host.Step(); // held: not a new press
        ui.Script.KeyUp(Engine.Input.Key.Escape);
        ui.Script.ActionUp(InputAction.B);
        ui.Script.ActionUp(InputAction.Minus);
        ui.Host.Step();

        Assert.Equal(new[] { "popup" }, backs);
        Assert.Equal((0, 0), (bSubscriber, polled));
    }

    [Fact]
    public void With_no_screen_up_play_takes_the_back_press_once()
    {
        var ui = new UIFixture();
        var polled = 0;
        var poller = ui.Runtime.CreateObject("Play").AddComponent<BackPoller>();
        poller.OnBack = () => polled++;
        // Two polls in the same frame: the first takes the press and the second must find nothing,
        // or the count would be 2.
        poller.PollTwice = true;
        ui.Host.Step();
        Key(ui, Engine.Input.Key.Escape);
        Assert.Equal(1, polled);
    }

    [Fact]
    public void A_screen_that_is_not_modal_leaves_the_other_presses_to_their_subscribers_but_a_modal_one_takes_them()
    {
        var ui = new UIFixture();
        var menu = Panel(ui, "Menu", modal: false);
        var shortcuts = 0;
        var releases = 0;
        var player = ui.Input.GetPlayer(0);
        player.Subscribe(_ => shortcuts++, ActionEventKind.JustPressed, InputAction.X);
        player.Subscribe(_ => releases++, ActionEventKind.JustReleased, InputAction.X);
        ui.Host.Step();
        Action(ui, InputAction.X);
        Assert.Equal((1, 1), (shortcuts, releases));

        var popup = Panel(ui, "Popup", modal: true, sortOrder: 5);
        ui.Host.Step();
        Action(ui, InputAction.X);
        Assert.Equal((1, 2), (shortcuts, releases)); // the press is held from play; its release still arrives
        Assert.False(player.GetButtonDownUnclaimed(InputAction.X));
    }

    [Fact]
    public void When_the_top_screen_closes_the_one_beneath_takes_the_keys_with_its_selection()
    {
        var ui = new UIFixture();
        var menu = Panel(ui, "Menu", modal: false);
        ui.Host.Step();
        // Moves the menu off its FirstSelected, so that a selection kept while covered can be told
        // apart from one made afresh later.
        Key(ui, Engine.Input.Key.Up);
        var popup = Panel(ui, "Popup", modal: true, sortOrder: 5);
        ui.Host.Step();
        Assert.Same(popup.Layer, ui.UI.FocusTop);
        Key(ui, Engine.Input.Key.Down);
        Assert.Equal("Menu.Top", menu.Layer.Selected!.Owner.Name);  // the menu beneath did not move
        Assert.Equal("Popup.Bottom", popup.Layer.Selected!.Owner.Name);
        Assert.False(menu.Layer.Frame!.Owner.ActiveSelf);            // one focus frame shows: the popup's
        Assert.True(popup.Layer.Frame!.Owner.ActiveSelf);

        // Focus returns to the menu at once, since the checks that follow run without a step.
        popup.Layer.Owner.SetActive(false);
        Assert.Same(menu.Layer, ui.UI.FocusTop);
        Assert.True(menu.Layer.Frame!.Owner.ActiveSelf);
        Assert.Same(menu.Layer.Selected, ui.UI.Selected);
        // Down from the remembered Top leads to Middle. Had the menu restarted at Middle, it would
        // have gone to Bottom.
        Key(ui, Engine.Input.Key.Down);
        Assert.Equal("Menu.Middle", menu.Layer.Selected!.Owner.Name);
    }

    [Fact]
    public void A_screen_with_its_own_moves_gets_them_and_the_default_stays_out()
    {
        var ui = new UIFixture();
        var s = Panel(ui, "P", modal: true);
        var seen = new List<InputAction>();
        // A true result means the layer's owner dealt with the move, so Down changes nothing.
        // False for Up lets the default search run and select Top.
        s.Layer.Navigate = d => { seen.Add(d); return d != InputAction.Up; };
        ui.Host.Step();
        Key(ui, Engine.Input.Key.Down);
        Assert.Equal("P.Middle", s.Layer.Selected!.Owner.Name);
        Key(ui, Engine.Input.Key.Up);
        Assert.Equal("P.Top", s.Layer.Selected!.Owner.Name);
        Assert.Equal(new[] { InputAction.Down, InputAction.Up }, seen);
    }

    [Fact]
    public void Hidden_and_unclickable_buttons_are_skipped_and_no_selection_presses_nothing()
    {
        var ui = new UIFixture();
        var s = Panel(ui, "P", modal: true);
        // With Bottom not interactable and Top inactive, neither arrow has a target and the
        // selection stays on Middle.
        s.Buttons[2].Interactable = false;    // Bottom
        s.Buttons[0].Owner.SetActive(false);  // Top
        ui.Host.Step();
        Key(ui, Engine.Input.Key.Down);
        Key(ui, Engine.Input.Key.Up);
        Assert.Equal("P.Middle", s.Layer.Selected!.Owner.Name);

        var pressed = 0;
        foreach (var b in s.Buttons) b.OnClick.AddListener(() => pressed++);
        // Clearing the selection hides the frame immediately, and Enter then has no button to
        // press.
        s.Layer.Select(null);
        Assert.False(s.Layer.Frame!.Owner.ActiveSelf);
        Key(ui, Engine.Input.Key.Enter);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void A_modal_screen_gives_its_other_presses_to_its_own_handler()
    {
        var ui = new UIFixture();
        var s = Panel(ui, "P", modal: true);
        var seen = new List<InputAction>();
        s.Layer.OnAction = a => seen.Add(a);
        ui.Host.Step();
        Action(ui, InputAction.Plus);
        // A is spent on confirming the selection, so it does not reach OnAction. Plus has no use
        // in the layer and is passed on, once for its press and not again for its release.
        Action(ui, InputAction.A);
        Assert.Equal(new[] { InputAction.Plus }, seen);
    }

    /// <summary>
    /// Plays the part of game code that polls for back each frame instead of subscribing.
    /// </summary>
    private sealed class BackPoller : Component
    {
        public Action? OnBack;
        public bool PollTwice;

        protected internal override void OnUpdate()
        {
            var input = Runtime.GetSystem<InputSystem>()!;
            // ConsumeBack both asks and takes: it returns true to one caller per press, and false
            // when a focus layer has already used it.
            if (input.ConsumeBack()) OnBack?.Invoke();
            if (PollTwice && input.ConsumeBack()) OnBack?.Invoke();
        }
    }
}
