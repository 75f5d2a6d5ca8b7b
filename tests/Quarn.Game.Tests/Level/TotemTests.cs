/*
 * Checks the totem parts of a level: the order in which they are taken, the tail that flies to the
 * next part and wakes it, and the finish after the last one. Each test builds the small Room map
 * in a LevelFixture and either lets the hero run or calls GetPart itself. Taking a part sends the
 * tail towards the next, whose collider stays off until the tail arrives or its time limit ends.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Tests.Level;

public class TotemTests
{
    // Part 1 lies before part 0 on the way, and part 2 before part 1 on the way back.
    internal static readonly string[] Room =
    {
        "#" + new string('.', 28) + "#",
        "#" + new string('.', 28) + "#",
        "#" + new string('.', 28) + "#",
        "#.H.....1.....0.....2........#",
        new string('#', 30),
    };

    internal static (SceneObject quarn, SceneObject timed) FinishCanvases(LevelFixture level)
    {
        SceneObject q = null!, t = null!;
        level.Runtime.Build(() =>
        {
            q = level.Runtime.CreateObject("quarnCanvas", active: false);
            t = level.Runtime.CreateObject("timeAtackCanvasGroup", active: false);
        });
        level.Manager.quarnCanvas = q;
        level.Manager.timeAtackCanvasGroup = t;
        return (q, t);
    }

    [Fact]
    public void Parts_are_taken_in_the_order_of_their_ids_and_the_last_opens_the_portal_and_the_finish()
    {
        using var level = new LevelFixture(Room);
        var (quarn, timed) = FinishCanvases(level);
        level.StartRun();
        // The wait ends on the finish canvas event or after 60 s. On failure the message lists the
        // timeline, the hero's place and the log.
        var done = level.RunUntil(() => level.Count("finishCanvas") > 0, 60);
        Assert.True(done, string.Join(", ", level.Timeline.Select(e => e.Name + "@" + e.Time)) + " hero " + level.HeroAt + string.Join("|", level.Game.Log));
        var totems = level.Game.Events.Where(e => e.StartsWith("totem", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "totem:0", "totem:1", "totem:2" }, totems);
        Assert.Equal(3, level.Manager.totalParts);
        // The hero passed part 1 (and later part 2) while it still slept.
        Assert.True(level.Count("turn") >= 2);
        Assert.Equal(1, level.Count("levelCompleted"));
        Assert.True(level.Hero.finished);
        // At the finish the hero is parked far outside the map and shrunk to a fifth of its size
        // or less.
        Assert.Equal(new Vector3(100f, 100f, 100f), level.Hero.Transform.Position);
        Assert.True(level.Hero.Transform.LocalScale.X <= 0.2f);
        // An ordinary run opens the plain finish canvas and leaves the time-attack one closed.
        Assert.True(quarn.ActiveSelf);
        Assert.False(timed.ActiveSelf);
        Assert.False(level.Manager.touchCanvas!.ActiveSelf);
    }

    [Fact]
    public void Touching_a_taken_part_again_counts_once()
    {
        using var level = new LevelFixture(Room);
        level.Step();
        var part = level.Manager.objectiveOrder[0]!;
        part.GetPart();
        // The second call finds the part already taken, so the total must stay at 1.
        part.GetPart();
        Assert.Equal(1, level.Manager.totalParts);
        Assert.False(part.Owner.ActiveSelf);
    }

    [Fact]
    public void The_tail_wakes_the_next_part_within_two_seconds_even_when_it_never_arrives()
    {
        using var level = new LevelFixture(Room);
        level.Step();
        var tail = level.Manager.tailFx!;
        tail.minDistanceToUnit = 0f; // it can never come close enough
        var next = level.Manager.objectiveOrder[1]!;
        level.Manager.objectiveOrder[0]!.GetPart();
        var start = level.Now;
        // At 1.9 s the two-second limit has not run out, so the part still sleeps and the tail is
        // still flying.
        level.RunTo(start + 1.9f);
        Assert.False(next._collider!.Enabled);
        Assert.True(tail.Owner.ActiveSelf);
        // A second flight restarts the limit.
        tail.SetPosition(next.Transform.Position, level.Manager.objectiveOrder[2]!.Transform.Position);
        var restart = level.Now;
        level.RunTo(restart + 1.9f);
        Assert.False(next._collider.Enabled);
        // Counted from the restart. This is nearly four seconds after the part was taken, so the
        // first flight's limit must no longer apply.
        level.RunTo(restart + 2.05f);
        Assert.True(next._collider.Enabled);
        Assert.False(tail.Owner.ActiveSelf);
    }

    [Fact]
    public void The_tail_that_arrives_wakes_the_next_part_on_arrival()
    {
        using var level = new LevelFixture(Room);
        level.Step();
        var next = level.Manager.objectiveOrder[1]!;
        // Taking part 0 by hand starts the tail at once, so the time measured below is the flight
        // alone.
        level.Manager.objectiveOrder[0]!.GetPart();
        var start = level.Now;
        Assert.True(level.RunUntil(() => next._collider!.Enabled, 2));
        // A full arc takes two thirds of a second; it wakes the part when within 0.6 of it.
        Assert.InRange(level.Now - start, 0.3f, 0.7f);
    }
}
