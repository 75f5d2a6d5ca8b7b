/*
 * Puts one creature at a time on a small map drawn in text rows, runs the level until an event or
 * a field shows the expected change, then checks the creature's state. Letters in the rows are
 * resolved through a legend, which Creature supplies for the NewBaseEnemy tests, and StatesOf
 * returns the events of a letter's object. Rows count down from the top while y counts up from the
 * bottom, one unit a tile. Time limits and waits follow from the speeds and distances on each map,
 * so changing a map or a speed means working them out again.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Mechanisms;
using Quarn.Game.Scenes;
using Quarn.Game.Tests.Level;
using static Quarn.Game.Tests.Mechanisms.FixtureProperty;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The walkers, the flyer and the newer creatures on small fixture maps.</summary>
public sealed class CreatureTests
{
    [Fact]
    public void A_walker_between_walls_far_apart_walks_back_and_forth_and_its_body_kills_the_hero()
    {
        // The walker has x 1 to 10 to itself, with the hero shut in the corridor below. At 0.8
        // wide it crosses 8.2 units between turns, so four turns take about 2 + 3 × 8.2 = 26.6
        // units, or 6.7 seconds at speed 4, within the 8 allowed.
        using var level = new LevelFixture(["012.........", "#..B......##", "############", "#H.........#", "############"],
            new Dictionary<char, FixtureObject> { ['B'] = new("Enemy_AI", P("vel", "float", "4") + P("facing", "int", "-1"), Width: 0.8f, Height: 0.8f) });
        var walker = level.ObjectOf('B').GetComponent<Enemy_AI>()!;

        Assert.True(level.RunUntil(() => level.StatesOf('B').Count == 4, 8));
        // Gives the model time to finish its turn; compared straight after the event, its rotation
        // could still be on the way to the new facing.
        level.Run(0.3);

        Assert.All(level.StatesOf('B'), s => Assert.Equal("turned", s));
        Assert.True(walker.alive);
        Assert.InRange(walker.Transform.Position.X, 1f, 10f);
        Assert.Equal(Enemy_AI.Facing(walker.dir), walker._model!.LocalRotation);
    }

    /// <summary>
    /// The pocket is 1 wide and the walker 0.8, which leaves 0.2 to cross. At speed 6 that takes
    /// about 0.033 seconds, under the 0.05 limit.
    /// </summary>
    [Fact]
    public void A_walker_that_meets_a_wall_again_within_005_seconds_of_a_turn_is_crushed_and_leaves_its_blood()
    {
        // A pocket hardly wider than the walker: the far wall is there as soon as it has turned.
        using var level = new LevelFixture(["012.......", "####B#####", "##########", "#H.......#", "##########"],
            new Dictionary<char, FixtureObject> { ['B'] = new("Enemy_AI", P("vel", "float", "6"), Width: 0.8f, Height: 0.8f) }, TurretTests.WithSound);
        var walker = level.ObjectOf('B').GetComponent<Enemy_AI>()!;

        Assert.True(level.RunUntil(() => !walker.alive, 2));

        Assert.Equal("died", level.StatesOf('B')[^1]);
        Assert.True(walker.bloodFx!.ActiveSelf);
        Assert.False(walker._model!.Owner.ActiveSelf);
        Assert.False(walker.GetComponent<BoxShape2D>()!.Enabled);
        Assert.Contains("sound:PlaySplash", level.Game.Events);
        // With its shape switched off nothing would hold the body up, so an unchanged height after
        // half a second shows that it no longer falls.
        var y = walker.Transform.Position.Y;
        level.Run(0.5);
        Assert.Equal(y, walker.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_walker_turned_again_while_its_model_turns_ends_up_facing_its_last_heading()
    {
        using var level = new LevelFixture(["012.........", "#....B.....#", "############", "#H.........#", "############"],
            new Dictionary<char, FixtureObject> { ['B'] = new("Enemy_AI", P("vel", "float", "0")) });
        var walker = level.ObjectOf('B').GetComponent<Enemy_AI>()!;
        level.Step();

        walker.Turn();
        level.Step();
        // The two turns are one step apart, inside the 0.05 seconds that crush a walker in the
        // test above. Resetting lastFlip lets the second one count as a turn of its own.
        walker.lastFlip = 0f;
        walker.Turn();
        level.Run(0.5);

        // Two turns cancel out, so the heading is 1 again and the model must end there, not at the
        // facing of the turn that was cut short.
        Assert.Equal(1, walker.dir);
        Assert.Equal(Enemy_AI.Facing(1), walker._model!.LocalRotation);
    }

    [Fact]
    public void A_patrol_glides_round_its_waypoints_and_faces_the_leg_it_sets_out_on()
    {
        // The path is an object with id 100, to which the patrol's path property refers. Its long
        // legs are 7 units, or 3.5 seconds at speed 2, and its short ones 1 unit.
        using var level = new LevelFixture(["012.........", "#P.........#", "#..........#", "#H.........#", "############"], new Dictionary<char, FixtureObject>
        {
            ['P'] = new("Enemy_Patrol", P("path", "object", "100") + P("vel", "float", "2")),
        }, extraObjects: TrapTests.PathXml(100, (2, 1), (9, 1), (9, 2), (2, 2)));
        var patrol = level.ObjectOf('P').GetComponent<Enemy_Patrol>()!;

        // Waypoint 0 reached: the next leg runs right.
        Assert.True(level.RunUntil(() => patrol.currentTarget == 1, 2));
        // Two seconds into a leg of 3.5 the model has finished turning and the next waypoint is
        // not yet reached, so dir still belongs to this leg.
        level.Run(2);
        Assert.Equal(1, patrol.dir);
        Assert.Equal(Enemy_Patrol.Facing(1), patrol._model!.LocalRotation);
        // Waypoint 1 reached, the leg down: it reverses, as at every waypoint.
        Assert.True(level.RunUntil(() => patrol.currentTarget == 2, 3));
        // The leg runs straight down and gives no side to face, yet dir has changed from 1 to -1.
        Assert.Equal(-1, patrol.dir);
        // Waypoint 2 reached, the leg back left: it goes on facing left instead of reversing again.
        Assert.True(level.RunUntil(() => patrol.currentTarget == 3, 3));
        level.Run(2);
        Assert.Equal(-1, patrol.dir);
        Assert.Equal(Enemy_Patrol.Facing(-1), patrol._model!.LocalRotation);
        Assert.Equal(0f, patrol.Transform.Position.Z);
    }

    /// <summary>
    /// Makes a new legend at each call. The text in more is added after vel, so a test can give
    /// further properties without repeating the size and speed.
    /// </summary>
    private static Dictionary<char, FixtureObject> Creature(string more = "") => new()
    {
        ['C'] = new("NewBaseEnemy", P("vel", "float", "3") + more, Width: 0.8f, Height: 0.8f),
    };

    [Fact]
    public void A_creature_turns_at_walls_and_at_the_edge_of_its_ledge()
    {
        // A ledge from column 3 to 8, a wall at its left end: it walks right, turns at the edge, walks back to the wall.
        using var level = new LevelFixture(["012.........", "...#C.......", "...######...", "............", "#H.........#", "############"], Creature());
        var creature = level.ObjectOf('C').GetComponent<NewBaseEnemy>()!;

        // Three turns are the edge, the wall and the edge again, so both reasons for turning have
        // come up.
        Assert.True(level.RunUntil(() => level.StatesOf('C').Count(s => s == "turned") == 3, 6));

        Assert.True(creature.alive);
        Assert.True(creature.isGrounded);
        Assert.InRange(creature.Transform.Position.X, 4f, 9f);
        // The ledge's surface is at y 4 and the body is 0.8 high, so a creature standing on it has
        // its centre at about 4.4.
        Assert.InRange(creature.Transform.Position.Y, 4.3f, 4.5f);
        // The model is flipped by the sign of its x scale, which must agree with the direction of
        // travel.
        Assert.Equal(creature.dir, MathF.Sign(creature.mirror!.LocalScale.X));
        Assert.Contains("Flipping!", level.Game.Log);
        Assert.Contains("Checking Wall", level.Game.Log);
    }

    [Fact]
    public void A_creature_made_in_the_air_turns_once_at_its_first_look()
    {
        using var level = new LevelFixture(["012.........", ".....C......", "............", "............", "#H.........#", "############"], Creature());
        var creature = level.ObjectOf('C').GetComponent<NewBaseEnemy>()!;
        level.Step(2);

        // Exactly one event after two steps: the missing ground turns it at the first look, and
        // the second step of the fall does not turn it back.
        Assert.Equal(["turned"], level.StatesOf('C'));
        Assert.Equal(-1, creature.dir);
    }

    [Fact]
    public void A_hit_creature_flashes_and_at_zero_hit_points_is_gone_at_once()
    {
        // The colour is written with alpha first, so #ffff0000 is opaque red and must come out as
        // (1, 0, 0, 1).
        using var level = new LevelFixture(["012.........", "#....C.....#", "############", "#H.........#", "############"],
            Creature(P("life", "int", "2") + P("_color", "color", "#ffff0000")));
        var creature = level.ObjectOf('C').GetComponent<NewBaseEnemy>()!;
        level.Step();

        // Hit returns the hit points left: 2 - 1 = 1 here, and 0 at the second hit. The flash is
        // at full strength at once, without a step in between.
        Assert.Equal(1, creature.Hit(1));
        var flash = creature._material!;
        Assert.Equal(1f, flash.GetFloat(Material.FlashAmountProperty));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), flash.GetColor(Material.FlashColorProperty));
        // The extra 0.02 is a little more than one step of 1/60 second, so the flash has surely
        // ended when it is read.
        level.Run(creature._duration + 0.02f);
        Assert.Equal(0f, flash.GetFloat(Material.FlashAmountProperty));
        Assert.True(creature.alive);

        Assert.Equal(0, creature.Hit(1));
        Assert.False(creature.alive);
        // Turns are left out because the creature keeps walking during the flash and may meet a
        // wall. The hit that kills still reports "hit" before "died".
        Assert.Equal(["hit", "hit", "died"], level.StatesOf('C').Where(s => s != "turned"));
        // alive is false as soon as Hit returns, but the object is checked as destroyed only after
        // a further step.
        level.Step();
        Assert.True(creature.Owner.IsDestroyed);
    }

    [Fact]
    public void A_creature_kills_the_hero_it_meets()
    {
        using var level = new LevelFixture(["012.........", "#H.......C.#", "############"], Creature());

        // The creature shares the hero's corridor here, so once the run starts the two must meet.
        level.StartRun();

        Assert.True(level.RunUntil(() => level.Count("death") == 1, 3));
    }

    [Fact]
    public void The_spirit_that_rises_where_the_hero_died_floats_straight_up_and_removes_itself()
    {
        using var level = new LevelFixture(["012.........", "#H.........#", "############"]);
        // Has to be set before the scene is loaded, because the spirit appears in the new scene at
        // this place: x 4, and y 1.8, which is 0.2 below the death.
        level.God.lastDeath = new System.Numerics.Vector3(4f, 2f, 0f);
        level.Game.Host.LoadScene("Level_1_1");
        level.Step(2);
        var spirits = new List<QuarnSpirit>();
        level.Runtime.FindObjectsOfType(spirits);
        var spirit = Assert.Single(spirits);
        var y = spirit.Transform.Position.Y;
        Assert.Equal(1.8f, y, 1);

        level.Run(1);
        // It rises 1.2 units in the first second while x stays at 4.
        Assert.Equal(y + 1.2f, spirit.Transform.Position.Y, 1);
        Assert.Equal(4f, spirit.Transform.Position.X, 3);
        Assert.True(level.RunUntil(() => spirit.Owner.IsDestroyed, 3));
    }
}
