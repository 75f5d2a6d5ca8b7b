/*
 * Runs small levels drawn as text, in which a hero meets a box, and checks the box's flags, its
 * position and the states it reports. LevelFixture builds the level from rows and a legend, and
 * the tests then advance it by steps, by time or until a condition holds. The Box component is
 * separate from the object it moves, box.box, whose transform and rigid body the tests read and
 * set. The wall flags hold the result of the last probe, and hasWallLeft stands for the +x side.
 */
using System.Numerics;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>A box the running hero pushes: its push watch, its wall probes and its burst.</summary>
public sealed class BoxTests
{
    private static readonly Dictionary<char, FixtureObject> Legend = new() { ['B'] = new FixtureObject("Box") };

    // The hero runs right into a box and pushes it up to the far wall.
    private static readonly string[] Push =
    [
        "#..........#",
        "#H..B......#",
        "############",
    ];

    private static Box BoxOf(LevelFixture level) => level.ObjectOf('B').GetComponentInChildren<Box>()!;

    [Fact]
    public void The_running_hero_pushes_the_box_to_the_wall_which_the_probe_then_finds()
    {
        using var level = new LevelFixture(Push, Legend);
        var box = BoxOf(level);
        var start = box.box!.Transform.Position.X;
        // Cells are one unit wide with the bottom row at y 0 to 1, so B in column 4 of the second
        // row from below has its centre at (4.5, 1.5).
        Assert.Equal(new Vector2(4.5f, 1.5f), box.initPos);
        level.StartRun();

        Assert.True(level.RunUntil(() => box.isPushing, 2));
        Assert.Equal("pushed", level.StatesOf('B')[0]);
        level.Run(0.5);
        Assert.True(box.box.Transform.Position.X > start + 1f, $"box at {box.box.Transform.Position}");
        Assert.False(box.hasWallLeft);

        // Against the wall the box holds; the probe finds the wall on the +x side, and the stuck hero turns away.
        Assert.True(level.RunUntil(() => box.hasWallLeft, 4));
        Assert.False(box.hasWallRight);
        // The wall fills the column from x = 11, so a box of one unit pressed against it has its
        // centre near 10.5.
        Assert.InRange(box.box.Transform.Position.X, 10.3f, 10.6f);
        Assert.True(level.RunUntil(() => level.StatesOf('B').Contains("released"), 3));
        Assert.Equal(-1, level.Hero._direction);
        level.Run(0.5);
        Assert.True(box.hasWallLeft, "the flags keep the last probe after the hero has gone");
        // Only the first two states are compared, so whatever the box reports afterwards does not
        // matter.
        Assert.Equal(["pushed", "released"], level.StatesOf('B')[..2]);
    }

    [Fact]
    public void A_hero_standing_on_the_box_does_not_probe_though_it_is_inside_the_trigger()
    {
        // The wall stands directly at the +x side of the box, so a probe would have something to
        // find; the flag staying false shows that none ran.
        using var level = new LevelFixture(["#....", "#..H#", "#..B#", "#####"], Legend);
        var box = BoxOf(level);

        Assert.True(level.RunUntil(() => box.isPushing, 1));
        level.Run(0.5);

        Assert.True(level.HeroAt.Y > box.Transform.Position.Y + Box.StandingHeight);
        Assert.False(box.hasWallLeft, "the wall at the box's side is never probed");
        Assert.False(box.hasWallRight);
    }

    [Fact]
    public void A_box_held_still_beside_the_hero_probes_both_sides_and_a_moving_one_keeps_its_flags()
    {
        using var level = new LevelFixture(["#.....", "#HB#..", "######"], Legend);
        var box = BoxOf(level);

        level.StartRun();
        Assert.True(level.RunUntil(() => box.isPushing, 1));
        Assert.True(level.RunUntil(() => box.hasWallLeft, 1), "the wall at +x");
        Assert.False(box.hasWallRight, "the hero is not a wall");

        // Moved by something else while pushed: no probe runs, the flags stay as they were.
        box.box!.GetComponent<RigidBody2D>()!.Position = new Vector2(4.5f, 1.5f);
        // The flags are set to the reverse of what the probe found above, so that keeping them can
        // be told from keeping the earlier result.
        box.hasWallLeft = false;
        box.hasWallRight = true;
        // A last position half a unit away makes the box count as moving in the next step, while
        // isPushing is still set; it is the movement that holds the probe back.
        box.lastPos = box.Transform.Position - new Vector3(0.5f, 0f, 0f);
        box.isPushing = true;
        level.Step();
        Assert.False(box.hasWallLeft);
        Assert.True(box.hasWallRight);
    }

    [Fact]
    public void A_burst_restarts_the_effect_sends_the_box_away_and_brings_it_back_at_rest_once()
    {
        using var level = new LevelFixture(["#..........#", "#H.......B.#", "############"], Legend);
        var box = BoxOf(level);
        level.Step();
        var body = box.box!;
        // The box is moved off its starting place at x = 9.5 and given a speed, so that coming
        // back there at rest is a real change and not just the state it began in.
        body.GetComponent<RigidBody2D>()!.Position = new Vector2(6.5f, 1.5f);
        body.GetComponent<RigidBody2D>()!.Velocity = new Vector2(2f, 0f);
        level.Step();
        var before = body.Transform.Position;

        box.Burst();
        var t0 = level.Now;
        level.Run(0.1);
        // The second burst comes while the box is still away. It must not report again or lengthen
        // the wait, which is measured from the first one.
        box.Burst();

        Assert.True(box.isDestructing);
        Assert.True(Vector3.Distance(Box.AwayPosition, body.Transform.Position) < 1f, $"away at {body.Transform.Position}");
        Assert.True(box._particles!.ActiveSelf);
        // The effect plays where the box was when it burst, not at its starting place or where it
        // was sent.
        Assert.Equal(before.X, box._particles.Transform.Position.X, 1e-3f);
        Assert.True(level.RunUntil(() => !box.isDestructing, 1));
        Assert.Equal(Box.AwayTime, level.Now - t0, 0.03f);
        Assert.Equal(new Vector2(9.5f, 1.5f), new Vector2(body.Transform.Position.X, body.Transform.Position.Y));
        Assert.Equal(Vector2.Zero, body.GetComponent<RigidBody2D>()!.Velocity);
        // Running on after the return gives a wrongly repeated burst or reappearance time to show
        // in the list of states.
        level.Run(0.5);
        Assert.Equal(["burst", "reappeared"], level.StatesOf('B'));
    }

    [Fact]
    public void A_box_placed_in_the_air_falls_onto_the_floor_and_the_hero_can_stand_on_it()
    {
        using var level = new LevelFixture(["#..H.#", "#..B.#", "#....#", "######"], Legend);
        var box = BoxOf(level);

        level.Run(1);

        // The box starts with its centre at 2.5, one empty cell above the floor, and must come
        // down by one unit with the hero on top.
        Assert.Equal(1.5f, box.box!.Transform.Position.Y, 0.05f);
        Assert.Equal(2.4f, level.HeroAt.Y, 0.05f);
        Assert.Equal(0f, level.Hero._rigidbody.Velocity.Y, 0.05f);
    }
}
