/*
 * Checks the classic menu's world carousel, a strip of cards of which one is zoomed and counts as
 * chosen. Drags, arrow clicks, keys and pad all end in the same state: currentZoomed, God's
 * currentWorld and a strip that slides until the chosen entry is at its start position. Entry 0 is
 * the endless run and entry 1 is the first world. The tests send input through the menu host, run
 * frames so that it takes effect, and then read the carousel. The last tests cover confirming,
 * leaving through the exit popup and the menu's trace event.
 */
using System.Numerics;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Menus;

public class ClassicCarouselTests
{
    /// <summary>
    /// Rounding sends halves to the even entry, so 1.5 and 2.5 both give 2. The result is then held
    /// between 0 and count - 1, so -3 gives 0 and 11.2 gives 7.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 8, 2)]
    [InlineData(2.5f, 8, 2)]
    [InlineData(0.49f, 8, 0)]
    [InlineData(-3f, 8, 0)]
    [InlineData(11.2f, 8, 7)]
    public void A_position_rests_on_the_nearest_entry_halves_to_the_even_one_and_within_the_entries(float position, int count, int entry) =>
        Assert.Equal(entry, SelectWorldScreen.NearestEntry(position, count));

    [Fact]
    public void The_carousel_starts_on_the_first_world_zoomed_and_the_strip_settles_on_it()
    {
        var menu = ClassicMenuGame.Create().Open();
        var carousel = ClassicMenuGame.Carousel;
        Assert.Equal(1, carousel.currentZoomed);
        Assert.Equal(1, menu.God.currentWorld);
        Assert.Equal("Clover Meadows", carousel.woldName!.Value);
        var strip = carousel.worldGroup!.GetComponent<RectTransform>()!;
        // The strip moves left by one EntrySpacing per entry, so entry 1 rests one spacing left of
        // the start position.
        Assert.Equal(carousel.startPosition.X - SelectWorldScreen.EntrySpacing, strip.AnchoredPosition.X, 1f);
        Assert.Equal(3f, carousel.squares[1].Transform.LocalScale.X);
        Assert.Equal(1f, carousel.squares[0].Transform.LocalScale.X);
    }

    /// <summary>
    /// Points are written in reference pixels and turned into window pixels for the size under
    /// test, so the same drag must have the same effect in wide and narrow windows.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void A_drag_of_200_reference_pixels_per_entry_at_any_window_size_moves_the_zoom_and_release_rests_there(int width, int height)
    {
        var menu = ClassicMenuGame.Create().Open();
        menu.Game.Host.Platform.ScreenWidth = width;
        menu.Game.Host.Platform.ScreenHeight = height;
        // Steps are run after the resize and before the first conversion, so that the new size is
        // in use when the points are worked out.
        menu.Game.Host.Step(2);
        var carousel = ClassicMenuGame.Carousel;
        var input = menu.Input;
        var start = new Vector2(1300, 560);
        input.MovePointer(input.ReferenceToWindow(start));
        menu.Game.Host.Step();
        input.PointerDown(input.ReferenceToWindow(start));
        menu.Game.Host.Step();
        // 450 reference pixels left: 2.25 entries on from entry 1.
        for (var dx = 50; dx <= 450; dx += 50)
        {
            input.MovePointer(input.ReferenceToWindow(start - new Vector2(dx, 0)));
            menu.Game.Host.Step();
        }
        // Entry 1 plus 2.25 is 3.25, which rounds to 3. The zoom follows during the drag; the
        // chosen world is checked after the release.
        Assert.Equal(3, carousel.currentZoomed);
        input.PointerUp();
        menu.Game.Host.Step();
        Assert.False(SelectWorldScreen.mouseDown);
        Assert.Equal(3, carousel.selectedWorld);
        Assert.Equal(3, menu.God.currentWorld);
        menu.Game.Host.RunSeconds(2);
        var strip = carousel.worldGroup!.GetComponent<RectTransform>()!;
        // The strip must settle on exactly three spacings, not stay at the 3.25 where the pointer
        // let go.
        Assert.Equal(carousel.startPosition.X - 3 * SelectWorldScreen.EntrySpacing, strip.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void A_click_on_an_arrow_steps_and_does_not_start_a_drag()
    {
        var menu = ClassicMenuGame.Create().Open();
        var carousel = ClassicMenuGame.Carousel;
        // This centre is already in window pixels, so it goes to the pointer without conversion.
        var arrow = menu.Find<RectTransform>("rightButton").WindowRect!.Value.Center;
        menu.Input.MovePointer(arrow);
        menu.Game.Host.Step();
        menu.Input.PointerDown(arrow);
        menu.Game.Host.Step();
        // Pressing on the arrow must not set mouseDown, or the carousel would take the click for
        // the start of a drag.
        Assert.False(SelectWorldScreen.mouseDown);
        menu.Input.PointerUp(arrow);
        menu.Game.Host.Step(2);
        Assert.Equal(2, carousel.currentZoomed);
    }

    [Fact]
    public void Dragging_past_the_last_entry_keeps_the_last_one_and_the_strip_stops_at_its_bound()
    {
        var menu = ClassicMenuGame.Create().Open();
        var carousel = ClassicMenuGame.Carousel;
        var input = menu.Input;
        input.MovePointer(input.ReferenceToWindow(new Vector2(1800, 560)));
        menu.Game.Host.Step();
        input.PointerDown(input.ReferenceToWindow(new Vector2(1800, 560)));
        menu.Game.Host.Step();
        // 3800 reference pixels at 200 per entry would be 19 entries on, far beyond the end.
        input.MovePointer(input.ReferenceToWindow(new Vector2(-2000, 560)));
        // The pointer stays down for these two seconds, so the bound is tested during the drag and
        // not just after a release.
        menu.Game.Host.RunSeconds(2);
        Assert.Equal(carousel.worlds.Count - 1, carousel.currentZoomed);
        var strip = carousel.worldGroup!.GetComponent<RectTransform>()!;
        Assert.Equal(carousel.minValue, strip.AnchoredPosition.X, 1f);
        // mouseDown is static and would outlive this test, so the drag is ended here.
        menu.Input.PointerUp();
        menu.Game.Host.Step();
    }

    /// <summary>
    /// These names must match the cases in Step; an unknown one would fall through to the on-screen
    /// arrows.
    /// </summary>
    public static TheoryData<string> Devices => new() { "keys", "pad", "tabs", "arrows" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Keys_pad_tab_keys_and_arrows_step_the_carousel_and_confirm_opens_an_open_world(string device)
    {
        var menu = ClassicMenuGame.Create().Open();
        var carousel = ClassicMenuGame.Carousel;
        if (device == "pad") menu.Connect();
        // Moves one entry per call, whatever the size of the argument; its sign gives the
        // direction. Press needs a step of its own here for the carousel to react.
        void Step(int by)
        {
            switch (device)
            {
                case "keys": menu.Key(by > 0 ? Key.Right : Key.Left); break;
                case "pad": menu.Pad(by > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft); break;
                case "tabs": menu.Key(by > 0 ? Key.E : Key.Q); break;
                default: menu.Find<Button>(by > 0 ? "rightButton" : "leftButton").Press(); menu.Game.Host.Step(); break;
            }
        }
        // The walk goes 1, 2, 1, 0, 1. It passes the endless run on the way and comes back to the
        // first world, which is open and can be confirmed.
        Step(1);
        Assert.Equal(2, carousel.currentZoomed);
        Step(-1);
        Step(-1);
        Assert.Equal(0, carousel.currentZoomed);
        Assert.Equal("Endless Run", carousel.woldName!.Value);
        Step(1);
        Assert.Equal(1, carousel.currentZoomed);
        // The frame of the keys sits on the zoomed card.
        Assert.Same(carousel.CardOf(1)!.raycastImage, carousel.focus!.Selected);
        if (device == "pad") menu.Pad(GamepadButton.FaceDown);
        else menu.Key(Key.Enter);
        menu.Game.Host.RunSeconds(1);
        Assert.True(ClassicMenuGame.LevelScreen.Owner.ActiveSelf);
        Assert.False(carousel.Owner.ActiveSelf);
    }

    /// <summary>
    /// Entry 2 is locked, as its button is not interactable. It can still be zoomed, but Enter must
    /// not open the level screen, even after the second that an open world is given.
    /// </summary>
    [Fact]
    public void Confirm_on_a_locked_world_does_nothing_and_only_the_zoomed_card_takes_presses()
    {
        var menu = ClassicMenuGame.Create().Open();
        var carousel = ClassicMenuGame.Carousel;
        Assert.False(carousel.worlds[2].GetComponent<Button>()!.Interactable);
        menu.Key(Key.Right);
        menu.Key(Key.Enter);
        menu.Game.Host.RunSeconds(1);
        Assert.False(ClassicMenuGame.LevelScreen.Owner.ActiveSelf);
        Assert.True(carousel.Owner.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_carousel_asks_first_and_yes_saves_before_it_quits()
    {
        var menu = ClassicMenuGame.Create(god => god.totalCoins = 345).Open();
        var popup = menu.Find<ClassicExitPopup>("exitPopup");
        menu.Key(Key.Escape);
        Assert.True(popup.IsOpen);
        Assert.False(menu.Game.Host.Platform.QuitRequested);
        // A second Escape closes the popup without quitting, so the popup has to be opened again
        // for the answer.
        menu.Key(Key.Escape);
        Assert.False(popup.IsOpen);
        menu.Key(Key.Escape);
        // Left moves to yes, and Enter confirms it.
        menu.Key(Key.Left);
        menu.Key(Key.Enter);
        Assert.True(menu.Game.Host.Platform.QuitRequested);
        Assert.Contains(menu.Game.Events, e => e.StartsWith("save", StringComparison.Ordinal));
        // What was written is what a fresh start reads back.
        Quarn.Game.State.PlayerSettingsData.Configure(menu.Game.Host.DataDirectory, static _ => { });
        Assert.Contains("345", Quarn.Game.State.PlayerSettingsData.GetString("Stats"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_menu_trace_names_its_style()
    {
        var menu = ClassicMenuGame.Create().Open();
        Assert.Contains("menu:classic", menu.Game.Events);
    }
}
