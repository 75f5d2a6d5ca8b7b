/*
 * Checks the cannon, the lava spout and the homing key by letting small drawn maps run and reading
 * the states they log, such as "fired", "hit" and "arrived". Cannon and spout own a fixed array of
 * bullets that they throw in turn, so several tests follow single pool entries through Flying and
 * their position. Tests that assert on the shot sound hand WithSound to the fixture, and the sound
 * then shows up in the game's event list. One theory skips the simulation and runs the map check
 * on the written map file instead.
 */
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Services;
using Quarn.Game.State;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Cannons, lava spouts and their pooled bullets, and the key flyer, on small fixture maps.</summary>
public sealed class TurretTests
{
    /// <summary>
    /// Passed to LevelFixture as its setup step. The spout test passes it too, although it expects
    /// silence: with a sound manager in place, a missing shot sound says something about the spout.
    /// </summary>
    internal static void WithSound(God god) => god.audioManager = ServiceTemplates.SoundManager;

    /// <summary>
    /// Half a second between shots is the shortest delay the map check accepts for a cannon. The
    /// extra property text is appended, so a test can add settings but keeps these two.
    /// </summary>
    private static FixtureObject Cannon(string more = "") => new("Cannon",
        """<property name="delay" type="float" value="0.5"/><property name="bullets" type="int" value="3"/>""" + more);

    /// <summary>
    /// The cannon's row is walled off from the hero's, so a flight ends at the wall at x 7 and not
    /// on the hero.
    /// </summary>
    [Fact]
    public void A_cannon_fires_its_pool_in_turn_and_each_bullet_returns_to_the_pool_at_the_wall()
    {
        using var level = new LevelFixture(["#......#", "#C.....#", "########", "#H.....#", "########"], new Dictionary<char, FixtureObject> { ['C'] = Cannon() });
        var cannon = level.ObjectOf('C').GetComponent<Cannon>()!;
        var pool = cannon._bullets;
        Assert.Equal(3, pool.Length);
        Assert.All(pool, b => Assert.False(b.Flying));

        var fired = new List<Bullet>();
        // Index of the first log entry not yet looked at. The condition runs again and again over
        // a growing log, and this keeps a shot from being counted twice.
        var seen = 0;
        Assert.True(level.RunUntil(() =>
        {
            var states = level.StatesOf('C');
            for (; seen < states.Count; seen++)
            {
                // The entry just placed is the one at the muzzle.
                if (states[seen] == "fired") fired.Add(pool.MinBy(b => b.Flying ? MathF.Abs(b.Transform.Position.X - cannon.Transform.Position.X) : 99f)!);
            }
            return fired.Count == 5;
        }, 5));

        // Five shots from three bullets show the wrap: after index 2 the cannon goes back to 0.
        Assert.Equal([pool[0], pool[1], pool[2], pool[0], pool[1]], fired);
        Assert.Contains("hit", level.StatesOf('C'));
        Assert.True(level.RunUntil(() => level.StatesOf('C').Count(s => s == "hit") >= 3, 5));
        // Every bullet that hit the far wall is back in the pool (inactive) until its turn comes again.
        // A flight is shorter than a round of the pool here, so every bullet is back before its turn comes again.
        level.Run(3);
        var states = level.StatesOf('C');
        // Shots minus hits is the number of bullets still in the air. It must stay below the pool
        // size of 3, or a bullet would be thrown again before it had landed.
        Assert.InRange(states.Count(s => s == "fired") - states.Count(s => s == "hit"), 0, 2);
        Assert.All(pool, b => Assert.InRange(b.Transform.Position.X, 1f, 7f));
    }

    /// <summary>
    /// The run is not started, so the hero stands in column 9 and the death must lie within that
    /// tile, between 9 and 10.
    /// </summary>
    [Fact]
    public void A_bullet_kills_the_hero_on_touch()
    {
        using var level = new LevelFixture(["#..........#", "#C.......H.#", "############"],
            new Dictionary<char, FixtureObject> { ['C'] = Cannon("""<property name="startDelay" type="float" value="0.2"/>""") }, WithSound);

        Assert.True(level.RunUntil(() => level.Count("death") == 1, 4));
        Assert.InRange(level.God.lastDeath.X, 9f, 10f);
        Assert.Contains("sound:PlayCannonShot", level.Game.Events);
    }

    [Fact]
    public void After_the_hero_has_finished_a_bullet_passes_it_to_the_wall_and_the_cannon_keeps_firing_without_its_sound()
    {
        using var level = new LevelFixture(["#..........#", "#C.......H.#", "############"],
            new Dictionary<char, FixtureObject> { ['C'] = Cannon("""<property name="startDelay" type="float" value="0.2"/>""") }, WithSound);
        var bullet = level.ObjectOf('C').GetComponent<Cannon>()!._bullets[0];
        Assert.True(level.RunUntil(() => bullet.Flying, 1));
        // Counted after the first shot and before the hero finishes, so any later shot that still
        // made a sound would raise the number compared at the end.
        var sounds = level.Game.Events.Count(e => e == "sound:PlayCannonShot");
        level.Hero.finished = true;

        Assert.True(level.RunUntil(() => !bullet.Flying, 3));

        // The hero does not stop it; the wall behind it does.
        Assert.InRange(bullet.Transform.Position.X, 10.3f, 11f);
        Assert.Equal(0, level.Count("death"));
        Assert.True(level.StatesOf('C').Count(s => s == "fired") >= 3);
        Assert.Equal(sounds, level.Game.Events.Count(e => e == "sound:PlayCannonShot"));
    }

    /// <summary>
    /// With facing -1 the horizontal speed turns negative, while forceY gives the upward speed
    /// directly. The two bounds leave a tenth of slack below 6 and 1.
    /// </summary>
    [Fact]
    public void A_cannon_facing_left_fires_left_and_its_sound_plays_while_the_hero_plays()
    {
        using var level = new LevelFixture(["#..........#", "#H.......C.#", "############"],
            new Dictionary<char, FixtureObject> { ['C'] = Cannon("""<property name="facing" type="int" value="-1"/><property name="forceY" type="float" value="1"/>""") }, WithSound);

        Assert.True(level.RunUntil(() => level.StatesOf('C').Contains("fired"), 2));
        level.Step(3);
        var bullet = level.ObjectOf('C').GetComponent<Cannon>()!._bullets[0];
        Assert.True(bullet._rigid!.Velocity.X < -5.9f && bullet._rigid.Velocity.Y > 0.9f);
        Assert.Contains("sound:PlayCannonShot", level.Game.Events);
    }

    [Fact]
    public void A_lava_spout_throws_from_its_start_point_silently_and_in_turn()
    {
        using var level = new LevelFixture(["#######", "#.....#", "#.....#", "#..L..#", "#######", "#H....#", "#######"], new Dictionary<char, FixtureObject>
        {
            ['L'] = new("Enemy_Lava", """<property name="delay" type="float" value="0.3"/><property name="bullets" type="int" value="2"/>"""),
        }, WithSound);
        var spout = level.ObjectOf('L').GetComponent<Enemy_Lava>()!;

        // Stopping at exactly three shots fixes the turn: the spout has used bullets 0, 1 and 0.
        Assert.True(level.RunUntil(() => level.StatesOf('L').Count(s => s == "fired") == 3, 2));

        // currentBullet is the index of the next bullet to throw, so after the third shot it is 1
        // again.
        Assert.Equal(1, spout.currentBullet);
        Assert.Contains("hit", level.StatesOf('L'));
        Assert.DoesNotContain("sound:PlayCannonShot", level.Game.Events);
        // Bullet 0 made the third throw, so it has just left and must still share the x of
        // initPos.
        Assert.Equal(spout.initPos.X, spout._bullets[0].Transform.Position.X, 3);
    }

    /// <summary>
    /// One case has a delay below the minimum, one a count outside its range and one a property
    /// that a cannon does not know. The last shows that unknown names are refused rather than
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("""<property name="delay" type="float" value="0.4"/>""", "at least 0.5")]
    [InlineData("""<property name="bullets" type="int" value="0"/>""", "1 to 16")]
    [InlineData("""<property name="speed" type="float" value="3"/>""", "not one a Cannon takes")]
    public void A_cannon_the_map_gets_wrong_is_refused_naming_the_property(string properties, string message)
    {
        // Building the level must succeed with the bad property, since it happens outside the
        // Throws. The error has to come from the check, which loads the map file again.
        using var level = new LevelFixture(["#....#", "#C.H.#", "######"], new Dictionary<char, FixtureObject> { ['C'] = new("Cannon", properties) });

        var ex = Assert.Throws<MapFormatException>(() => LevelMapCheck.Check(TiledMap.Load(Path.Combine(level.MapDirectory, "Level_1_1.tmx")), null));
        // The message must point to the object by id and name, so that a map author can find it,
        // and not just state the broken rule.
        Assert.Contains($"object {level.IdOf('C')} \"C\"", ex.Message);
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void A_key_flyer_follows_its_moving_target_ends_on_it_and_restarts_from_its_start_when_switched_on_again()
    {
        using var level = new LevelFixture(["#..........#", "#K.......H.#", "############", "#T.........#", "############"], new Dictionary<char, FixtureObject>
        {
            ['K'] = new("KeyBullet", """<property name="target" type="object" value="{id:T}"/><property name="minDistanceToUnit" type="float" value="0"/>"""),
            ['T'] = new("BaseEnemy"),
        });
        var key = level.ObjectOf('K').GetComponent<KeyBullet>()!;
        Assert.False(key.Flying);
        // The map needs some object to link to, so T serves there. The flight itself is tested
        // against the hero, who moves while the key is in the air.
        key.target = level.Hero.Transform;
        level.StartRun();

        key.Launch();
        var flightStart = level.Now;
        Assert.True(level.RunUntil(() => !key.Flying, 2));

        // No time limit and a zero arrival distance: the flight still ends on the target, after one second.
        Assert.InRange(level.Now - flightStart, 0.95f, 1.1f);
        Assert.Equal(level.Hero.Transform.Position.X, key.Transform.Position.X, 2);
        Assert.Equal(["launched", "arrived"], level.StatesOf('K'));
        // One step after the second launch the key is back near its own tile at x 1.5. Had it gone
        // on from where it arrived, it would still be close to the hero.
        key.Launch();
        level.Step();
        Assert.True(key.Transform.Position.X < 2.5f);
    }
}
