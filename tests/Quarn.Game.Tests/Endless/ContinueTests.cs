/*
 * Checks what follows the hero's death in an endless run: a paid continue, a refused one, or the
 * results. The tests start from DeadAt, which kills the hero at a chosen score and coin balance
 * and returns with the continue offer open. From there a test pays with coins, asks for the video
 * or lets the countdown run out, then reads the outcome from the manager, the balance and the
 * trace events. The calling test owns the fixture and disposes it.
 */
using Quarn.Engine.Core;
using Quarn.Game.Endless;

namespace Quarn.Game.Tests.Endless;

public sealed class ContinueTests
{
    private static EndlessFixture DeadAt(int points, int coins)
    {
        // The coins are set through the God callback, which runs before the scene loads. Three
        // starters and a first block of 40 tiles give 160 tiles of flat ground, so no obstacle
        // ends the run before Death is called.
        var f = new EndlessFixture(new EndlessFixture.Blocks(Starter: 40, First: 40, Starters: 3), g => g.totalCoins = coins);
        Assert.True(f.RunUntil(() => f.Manager.started, 3));
        f.Run(0.5);
        // Overwrites the score just before the death, so the price can be worked out from a known
        // number.
        f.Manager.points = points;
        f.Hero.Death();
        f.Step();
        Assert.True(f.Manager.ContinueOpen);
        return f;
    }

    [Theory]
    [InlineData(250, 34, false)]
    [InlineData(250, 35, true)]
    [InlineData(101, 20, true)]
    public void The_price_shown_is_the_price_charged_and_an_exact_balance_pays(int points, int coins, bool pays)
    {
        using var f = DeadAt(points, coins);
        // Integer division drops the last digit: 250 points cost 35 and 101 cost 20, so 34 coins
        // fall one short of the first price and 35 meet it exactly.
        var price = points / 10 + 10;
        Assert.Equal(price.ToString(), f.Manager.coinsRevive!.Value);
        Assert.Equal(coins.ToString(), f.Manager.medalContinue!.Value);
        f.Manager.UseMedal();
        Assert.Equal(pays, f.Manager.continued);
        Assert.Equal(pays ? coins - price : coins, f.God.totalCoins);
        // A refused payment leaves the offer on screen; a paid one closes it.
        Assert.Equal(pays, !f.Manager.continueGroup!.ActiveSelf);
    }

    [Fact]
    public void Only_the_first_choice_counts_and_the_run_goes_on_once_from_the_restart_blocks()
    {
        using var f = DeadAt(300, 500);
        f.Manager.UseMedal();
        // The repeat and the video request come before any frame has run. 300 points cost 40, so a
        // second charge would leave 420 coins instead of 460.
        f.Manager.UseMedal();
        f.Manager.RewardVideo();
        Assert.Equal(500 - 40, f.God.totalCoins);
        Assert.Single(f.Events("continued"));
        f.Run(0.5);
        Assert.False(f.Hero.finished);
        Assert.Equal(1, f.Hero._direction);
        Assert.InRange(f.Hero._transform.Position.X, 0f, 0.5f);
        // Every block of the previous life has gone; the restart blocks carry the course and it fills back to its size.
        var names = new List<string>();
        foreach (var b in f.Manager.blocksInScene) names.Add(b.Owner.Name);
        // Three starters and the first block made a course of four, so one drawn block tops up the
        // three restart blocks.
        Assert.Equal(["restart_1", "restart_2", "restart_3", "block_1"], names);
        Assert.False(f.Manager.firstBlock!.Owner.ActiveSelf);
        foreach (var s in f.Manager.starterBlock) Assert.False(s.Owner.ActiveSelf);
        Assert.Equal(300, f.Manager.points);
        // The score goes on from where it stopped.
        f.Run(2);
        Assert.True(f.Manager.points > 300);
        // A second death ends the run: no second offer.
        f.Hero.Death();
        f.Step();
        Assert.False(f.Manager.ContinueOpen);
        // The trace spans both lives, so a single event means the second death offered nothing.
        Assert.Single(f.Events("continueOffered"));
        Assert.True(f.Manager.endlessCompleteCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_video_button_is_hidden_while_no_video_is_ready()
    {
        using var f = DeadAt(300, 0);
        Assert.False(f.Manager.videoButton!.ActiveSelf);
        f.Manager.RewardVideo();
        Assert.False(f.Manager.continued);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_countdown_lasts_as_long_at_any_refresh_rate(int hertz)
    {
        using var f = DeadAt(300, 0);
        var runtime = f.Runtime;
        var start = runtime.Clock.Time;
        var frames = 0;
        while (!f.Manager.endlessCompleteCanvas!.ActiveSelf && frames < 10000)
        {
            // Advances the runtime by the test's own frame length rather than through the host's
            // Step. At 240 Hz two seconds take about 480 frames, far below the cap of 10000 that
            // stops an endless countdown from hanging the test.
            runtime.Advance(1f / hertz);
            frames++;
        }
        var lasted = runtime.Clock.Time - start;
        Assert.InRange(lasted, 1.95f, 2.05f);
        Assert.False(f.Manager.continueGroup!.ActiveSelf);
    }

    [Fact]
    public void Letting_the_countdown_run_out_opens_the_results_after_about_120_frames()
    {
        using var f = DeadAt(300, 0);
        var frames = 0;
        while (!f.Manager.endlessCompleteCanvas!.ActiveSelf && frames < 1000)
        {
            f.Step();
            frames++;
        }
        Assert.InRange(frames, 118, 122);
        Assert.False(f.Manager.continued);
    }

    [Fact]
    public void The_coin_continue_is_chosen_by_keyboard_pad_and_mouse()
    {
        // A run can be continued once, so each way needs a fixture of its own.
        foreach (var way in new[] { "key", "pad", "press" })
        {
            using var f = DeadAt(300, 100);
            switch (way)
            {
                case "key":
                    // Enter, like the pad's A below, names no button; the 60 coins left (100 less
                    // 40) show that it reached the coin choice.
                    f.Input.KeyDown(Quarn.Engine.Input.Key.Enter);
                    f.Step();
                    f.Input.KeyUp(Quarn.Engine.Input.Key.Enter);
                    break;
                case "pad":
                    f.Input.ActionDown(Quarn.Engine.Input.InputAction.A);
                    f.Step();
                    f.Input.ActionUp(Quarn.Engine.Input.InputAction.A);
                    break;
                default:
                    var button = Find(f.Runtime, "UseMedal").GetComponent<Quarn.Engine.UI.Button>()!;
                    Assert.True(button.Press());
                    break;
            }
            f.Step();
            Assert.True(f.Manager.continued, way);
            Assert.Equal(60, f.God.totalCoins);
        }
    }

    /// <summary>
    /// Throws with the missing name, so a renamed object fails here and not later as a null.
    /// </summary>
    private static SceneObject Find(Runtime rt, string name) => rt.Find(name) ?? throw new InvalidOperationException(name);
}
