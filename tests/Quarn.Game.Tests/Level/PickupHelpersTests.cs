/*
 * Checks three small components: HideObject, which decides whether an object shows by its settings
 * and the connected gamepads, ActiveFalse, which an animation's end message calls, and
 * CoinEarnedMovement, which flies a coin to a counter. The first tests place single objects in a
 * plain level and step it. The coin tests build a canvas through Screen and Coin and measure
 * canvas positions frame by frame. The last test goes through the level-complete panel, where a
 * watched video starts the whole flight of coins.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes;

namespace Quarn.Game.Tests.Level;

/// <summary>The small helpers around play: a device-dependent hide, a hide for animation ends, the reward coin flight.</summary>
public sealed class PickupHelpersTests
{
    private static readonly string[] Floor = ["..........", ".H........", "##########"];

    /// <summary>
    /// The rows show an order of precedence. hideIfSwitch hides the object in all three of its
    /// rows, even with a joystick connected. Otherwise hideIfNotSwitch hides it unless
    /// showWithJoystick and a joystick come together, as in the last row; with neither hide flag
    /// set it stays visible.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, true, true, true, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, true, true, false, false)]
    [InlineData(false, true, true, true, true)]
    public void An_object_is_shown_only_as_its_settings_and_the_connected_joysticks_say(
        bool hideIfSwitch, bool hideIfNotSwitch, bool showWithJoystick, bool joystick, bool shown)
    {
        using var level = new LevelFixture(Floor);
        if (joystick) level.Input.ConnectGamepad();
        level.Step();
        // Created inactive so that the three settings are in place before the component first
        // becomes active. The decision is made within SetActive(true) itself, since no step comes
        // before the assertion.
        var holder = level.Runtime.CreateObject("holder", active: false);
        var hide = holder.AddComponent<HideObject>();
        hide.hideIfSwitch = hideIfSwitch;
        hide.hideIfNotSwitch = hideIfNotSwitch;
        hide.ShowIfStandAloneAndContainJoystick = showWithJoystick;

        holder.SetActive(true);

        Assert.Equal(shown, holder.ActiveSelf);
    }

    [Fact]
    public void A_pad_only_object_follows_connects_and_disconnects()
    {
        using var level = new LevelFixture(Floor);
        var glyph = level.Runtime.CreateObject("padA", active: false);
        var hide = glyph.AddComponent<HideObject>();
        hide.hideIfSwitch = false;
        hide.ShowIfStandAloneAndContainJoystick = true;
        glyph.SetActive(true);
        Assert.False(glyph.ActiveSelf);

        // The glyph is inactive at this point, so its return shows that it goes on following
        // gamepads while hidden. The third connect below proves the same after a hide caused by a
        // disconnect.
        level.Input.ConnectGamepad();
        level.Step();
        Assert.True(glyph.ActiveSelf);

        level.Input.DisconnectGamepad();
        level.Step();
        Assert.False(glyph.ActiveSelf);

        level.Input.ConnectGamepad();
        level.Step();
        Assert.True(glyph.ActiveSelf);
    }

    [Fact]
    public void An_animation_end_hides_the_object_through_ActiveFalse()
    {
        using var level = new LevelFixture(Floor);
        var fx = level.Runtime.CreateObject("fx");
        fx.AddComponent<ActiveFalse>();
        var animator = fx.AddComponent<Animator>();
        // The state lasts 0.2 seconds and poses nothing; only its end message matters. It carries
        // the method's name as text, and nameof keeps that text right when the method is renamed.
        animator.AddState(new AnimatorState("Puff", 0.2f, false, static (_, _) => { }) { EndMessage = nameof(ActiveFalse.SetActiveFalse) });
        animator.Play("Puff");

        level.Run(0.1);
        Assert.True(fx.ActiveSelf);
        // The two runs add up to 0.3 seconds, past the state's 0.2, while the check at 0.1 still
        // lies inside it.
        level.Run(0.2);
        Assert.False(fx.ActiveSelf);
    }

    private static (SceneObject Canvas, RectTransform Target) Screen(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "canvas", 5);
        var target = UiKit.Rect(canvas, "counter", new Vector2(0.5f, 0.5f), new Vector2(600, 300), new Vector2(100, 80));
        return (canvas, target.GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// The target may be null at first, which lets a caller fill it in once the coin exists, before
    /// the first step.
    /// </summary>
    private static CoinEarnedMovement Coin(SceneObject canvas, RectTransform? target, Vector2 at)
    {
        var coin = UiKit.Rect(canvas, "coin", new Vector2(0.5f, 0.5f), at, new Vector2(56, 56));
        var image = coin.AddComponent<Image>();
        var move = coin.AddComponent<CoinEarnedMovement>();
        move._image = image;
        move._target = target;
        return move;
    }

    [Fact]
    public void A_coin_scatters_shows_after_its_first_wait_and_flies_ever_faster_into_the_counter_where_it_disappears()
    {
        using var level = new LevelFixture(Floor);
        var (canvas, target) = Screen(level.Runtime);
        CoinEarnedMovement move = null!;
        level.Runtime.Build(() => move = Coin(canvas, target, new Vector2(-500, -300)));
        var rect = move.GetComponent<RectTransform>()!;
        var image = move._image!;
        level.Step();

        var start = rect.CanvasPosition;
        // The coin hangs from the canvas centre, here (960, 540), so its offset of (-500, -300)
        // puts it at (460, 240). The scatter may move it by up to 300 across and 200 up or down
        // from there.
        var home = new Vector2(960 - 500, 540 - 300);
        Assert.InRange(MathF.Abs(start.X - home.X), 0f, 300f);
        Assert.InRange(MathF.Abs(start.Y - home.Y), 0f, 200f);
        Assert.False(image.Enabled);
        Assert.True(level.RunUntil(() => image.Enabled, 1.7));
        Assert.True(level.Now >= CoinEarnedMovement.ShowWaitMin);
        var shownAt = level.Now;

        Assert.True(level.RunUntil(() => rect.CanvasPosition != start, 1.1));
        // The flight wait is counted from the frame in which the image was seen to show, not from
        // the start of the level. The 0.02 allows for time being observed only at whole frames.
        Assert.True(level.Now - shownAt >= CoinEarnedMovement.FlyWaitMin - 0.02f);
        var steps = new List<float>();
        var last = rect.CanvasPosition;
        // The cap of 2000 steps ends the loop if the coin never arrives; the assertion after it
        // then fails instead of the test hanging.
        while (move.Owner.ActiveSelf && steps.Count < 2000)
        {
            level.Step();
            steps.Add(Vector2.Distance(last, rect.CanvasPosition));
            last = rect.CanvasPosition;
        }
        Assert.False(move.Owner.ActiveSelf);
        // ArriveDistance is multiplied by CanvasUnit to compare it with canvas positions, and 1 is
        // added as tolerance.
        Assert.True(Vector2.Distance(last, target.CanvasPosition) <= CoinEarnedMovement.ArriveDistance * CoinEarnedMovement.CanvasUnit + 1f);
        // The last entry belongs to the frame in which the coin went inactive, so the one before
        // it is compared with the first move.
        Assert.True(steps[^2] > steps[0] * 2f, "it speeds up on the way");
    }

    [Fact]
    public void A_coin_whose_target_is_already_near_disappears_after_its_waits_without_moving()
    {
        using var level = new LevelFixture(Floor);
        var (canvas, _) = Screen(level.Runtime);
        CoinEarnedMovement move = null!;
        level.Runtime.Build(() => move = Coin(canvas, null, Vector2.Zero));
        // The coin is its own target, which makes the distance zero from the start. It still has
        // to sit out both waits, so its lifetime lies between the sum of the two minimums and the
        // sum of the two maximums.
        move._target = move.GetComponent<RectTransform>();
        level.Step();
        var rect = move.GetComponent<RectTransform>()!;
        var start = rect.CanvasPosition;

        Assert.True(level.RunUntil(() => !move.Owner.ActiveSelf, 3));

        Assert.Equal(start, rect.CanvasPosition);
        Assert.InRange(level.Now, CoinEarnedMovement.ShowWaitMin + CoinEarnedMovement.FlyWaitMin, CoinEarnedMovement.ShowWaitMax + CoinEarnedMovement.FlyWaitMax + 0.05f);
    }

    [Fact]
    public void The_paid_video_sends_its_coins_flying_into_the_panel_counter()
    {
        var game = new LevelScreensGame(god => god.totalCoins = 500);
        game.Enter(1, 5, timed: false);
        game.Finish();
        var panel = game.Complete;
        var flight = panel.coinsFlight!;
        Assert.False(flight.ActiveSelf);

        panel.ShowRewardedVideo();
        game.Game.Host.RunSeconds(0.5);
        // Asking for the video must not start the flight; half a second later it is still
        // inactive, and only the reward turns it on.
        Assert.False(flight.ActiveSelf);
        game.VideoWatched();
        game.Game.Host.Step(2);

        Assert.True(flight.ActiveSelf);
        var coins = new List<CoinEarnedMovement>();
        flight.GetComponentsInChildren(coins);
        Assert.Equal(10, coins.Count);
        Assert.All(coins, c => Assert.Same(panel.coins!.Owner.GetComponent<RectTransform>(), c._target));
        game.Game.Host.RunSeconds(5);
        Assert.All(coins, c => Assert.False(c.Owner.ActiveSelf));
    }
}
