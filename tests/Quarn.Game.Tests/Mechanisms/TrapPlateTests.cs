/*
 * Follows traps through their cycles by comparing the traced states, their times and the spikes'
 * activity. Skulls trace triggered, armed and disarmed, with startDelay between the first two and
 * delay between the last two; trap plates go straight to armed. Webs trace caught and rearmed
 * around the hero's captivity, and the spider is read from its target index and thread. The tests
 * let the hero run into things, drop a crate or call the trigger method themselves, and tolerances
 * of 0.05 seconds absorb the frame length.
 */
using System.Numerics;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;
using static Quarn.Game.Tests.Mechanisms.FixtureProperty;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The skull and the trap plate that spring linked spikes, the web that holds the hero, the spider.</summary>
public sealed class TrapPlateTests
{
    /// <summary>
    /// The delays are written with the invariant culture because they end up in map XML: under a
    /// culture with a decimal comma, 0.5 would become "0,5".
    /// </summary>
    private static Dictionary<char, FixtureObject> SkullLegend(float startDelay, float delay) => new()
    {
        ['K'] = new("Skull", P("spikes[0]", "object", "{id:S}") + P("startDelay", "float", startDelay.ToString(System.Globalization.CultureInfo.InvariantCulture))
                             + P("delay", "float", delay.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        ['S'] = new("BaseEnemy"),
    };

    [Fact]
    public void A_skull_stepped_on_by_the_hero_raises_its_spikes_arms_them_after_its_pause_and_sinks_them_later_once()
    {
        // The spike stands in a chamber under the hero's floor, so the run can't end on it and the
        // whole cycle plays out.
        using var level = new LevelFixture(["012.........", "#H..K......#", "###########.", "#........S.#", "############"], SkullLegend(0.5f, 1f), TurretTests.WithSound);
        var skull = level.ObjectOf('K').GetComponent<Skull>()!;
        var spike = level.ObjectOf('S');
        Assert.False(spike.ActiveSelf);

        level.StartRun();
        Assert.True(level.RunUntil(() => skull.active, 2));
        var t0 = level.Now;
        Assert.True(spike.ActiveSelf);
        // During the pause the spike is already visible but its box is off, so it can't hurt yet;
        // this is what separates triggered from armed.
        Assert.False(spike.GetComponent<BoxShape2D>()!.Enabled);
        Assert.Contains("sound:PlayWallButton", level.Game.Events);
        Assert.Same(skull._materials[1], skull._renderer!.Material);

        Assert.True(level.RunUntil(() => level.StatesOf('K').Contains("disarmed"), 3));
        Assert.Equal(["triggered", "armed", "disarmed"], level.StatesOf('K'));
        var armed = level.Mechanisms.Single(e => e.State == "armed").Time;
        Assert.InRange(armed - t0, 0.45f, 0.55f);
        // RunUntil returned on the frame that traced disarmed, so level.Now serves as the disarm
        // time, one delay of 1 second after arming.
        Assert.InRange(level.Now - armed, 0.95f, 1.05f);
        Assert.False(spike.ActiveSelf);
        Assert.False(skull.active);
        // The hero's two shapes and every later step of the same pass started one cycle.
        Assert.Equal(1, level.Game.Events.Count(e => e == "sound:PlayWallButton"));
    }

    [Fact]
    public void A_skull_is_sprung_by_any_body_such_as_a_falling_crate()
    {
        using var level = new LevelFixture(["012.........", "#...K......#", "###########.", "#H.......S.#", "############"], SkullLegend(0.2f, 0.3f));
        var skull = level.ObjectOf('K').GetComponent<Skull>()!;
        level.Runtime.Build(() =>
        {
            var crate = level.Runtime.CreateObject("Crate");
            crate.Layer = GameLayers.Objects;
            // The skull's cell reaches up to y 4. The crate is 0.8 high, so its underside starts
            // at 4.2 and it has to fall to touch the skull. The hero sits in the lower chamber and
            // can't be the one that springs it.
            crate.Transform.Position = new Vector3(4.5f, 4.6f, 0f);
            crate.AddComponent<RigidBody2D>();
            crate.AddComponent<BoxShape2D>().Size = new Vector2(0.8f, 0.8f);
        });

        Assert.True(level.RunUntil(() => level.StatesOf('K').Contains("armed"), 2));
    }

    [Fact]
    public void A_skull_disarmed_from_outside_mid_cycle_and_sprung_again_runs_only_the_new_cycle_on_its_own_times()
    {
        using var level = new LevelFixture(["012.........", "#...K......#", "###########.", "#H.......S.#", "############"], SkullLegend(0.5f, 1f));
        var skull = level.ObjectOf('K').GetComponent<Skull>()!;
        var touch = level.Hero.GetComponent<BoxShape2D>()!;

        // The trigger is called directly with the hero's box, since the hero is below the floor
        // and can't touch the skull by itself.
        skull.OnTriggerEnter2D(touch);
        level.Run(0.2);
        skull.DesactiveTrap();
        level.Run(0.1);
        var again = level.Now;
        skull.OnTriggerEnter2D(touch);
        // The second touch arrives while the skull is active and must change nothing; the list of
        // states below has no extra triggered.
        skull.OnTriggerEnter2D(touch);
        level.Run(2);

        Assert.Equal(["triggered", "disarmed", "triggered", "armed", "disarmed"], level.StatesOf('K'));
        var armed = level.Mechanisms.Single(e => e.State == "armed").Time;
        // The first cycle would have armed 0.5 seconds after its own start, which is just 0.2
        // after the second one began. A leftover timer would therefore fall outside this range or
        // add a second armed event.
        Assert.InRange(armed - again, 0.45f, 0.55f);
        Assert.InRange(level.Mechanisms.Last().Time - armed, 0.95f, 1.05f);
    }

    private static Dictionary<char, FixtureObject> PlateLegend(float delay) => new()
    {
        ['T'] = new("NewTrapTrigger", P("traps[0]", "object", "{id:S}") + P("delay", "float", delay.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        ['S'] = new("BaseEnemy"),
    };

    [Fact]
    public void A_trap_plate_arms_its_traps_and_the_hero_dies_on_them()
    {
        // With 3 seconds before disarming, the hero covers the five columns from plate to spike
        // while the trap is still up.
        using var level = new LevelFixture(["012.........", "#H.T....S..#", "############"], PlateLegend(3f), TurretTests.WithSound);
        var spike = level.ObjectOf('S');
        Assert.False(spike.ActiveSelf);

        level.StartRun();

        Assert.True(level.RunUntil(() => level.StatesOf('T').Contains("armed"), 2));
        Assert.True(spike.ActiveSelf);
        Assert.Contains("sound:PlayWallButton", level.Game.Events);
        Assert.True(level.RunUntil(() => level.Count("death") == 1, 2));
        // The spike starts at x 8, so the hero dies as its front reaches that edge.
        Assert.InRange(level.God.lastDeath.X, 7.3f, 8.2f);
    }

    [Fact]
    public void A_trap_plate_disarms_after_its_delay_and_the_hero_runs_over_the_lowered_traps()
    {
        using var level = new LevelFixture(["012.........", "#H.T....S..#", "############"], PlateLegend(0.3f));
        var spike = level.ObjectOf('S');

        level.StartRun();

        // The spike ends at x 9, so 9.5 means the hero has crossed it; the 0.3 second delay
        // lowered it before the hero got there.
        Assert.True(level.RunUntil(() => level.HeroAt.X > 9.5f, 4));
        Assert.Equal(0, level.Count("death"));
        Assert.Equal(["armed", "disarmed"], level.StatesOf('T'));
        Assert.False(spike.ActiveSelf);
    }

    [Fact]
    public void A_web_holds_the_hero_until_the_next_tap_and_catches_again_only_after_the_hero_has_left_it()
    {
        using var level = new LevelFixture(["012.........", "#H...W.....#", "############"], new Dictionary<char, FixtureObject> { ['W'] = new("Teia") });
        var web = level.ObjectOf('W').GetComponent<Teia>()!;

        level.StartRun();
        Assert.True(level.RunUntil(() => level.Hero.traped, 2));
        var held = level.HeroAt;
        level.Run(1);

        Assert.Equal(Character.State.Teia, level.Hero._state);
        Assert.True(level.Hero._rigidbody.IsKinematic);
        // A full second of play has moved the hero nowhere, and the web is inactive while it holds
        // its catch.
        Assert.Equal(held.X, level.HeroAt.X, 3);
        Assert.False(web.webIsActive);

        level.Tap();
        level.Step();
        Assert.Equal(Character.State.Moving, level.Hero._state);
        Assert.False(level.Hero.traped);
        // The tap that frees the hero is used up by that and doesn't make it jump as well.
        Assert.Equal(0, level.Count("jump"));
        // It leaves, turns at the far wall and comes back through the web, which has re-armed.
        Assert.True(level.RunUntil(() => level.StatesOf('W').Count(s => s == "caught") == 2, 5));
        Assert.Equal(["caught", "rearmed", "caught"], level.StatesOf('W'));
        Assert.True(level.Hero.traped);
    }

    [Fact]
    public void Of_two_webs_the_hero_meets_at_once_only_one_catches_it()
    {
        // A second web on the same tile: the hero enters both in one step.
        using var level = new LevelFixture(["012.........", "#H...W.....#", "############"], new Dictionary<char, FixtureObject> { ['W'] = new("Teia") },
            extraObjects: """<object id="101" name="V" type="Teia" x="160" y="32" width="32" height="32"/>""");
        level.StartRun();
        Assert.True(level.RunUntil(() => level.Hero.traped, 2));
        level.Run(0.2);
        level.Tap();

        Assert.True(level.RunUntil(() => level.HeroAt.X > 8f, 2));
        Assert.Single(level.Mechanisms, e => e.State == "caught");
        // The web that lost out didn't catch, so it has nothing to re-arm from: one caught and one
        // rearmed among both webs.
        Assert.Single(level.Mechanisms, e => e.State == "rearmed");
    }

    [Fact]
    public void A_spider_travels_its_path_on_a_thread_stretched_from_where_it_started()
    {
        using var level = new LevelFixture(["012.......", "##########", "#...A....#", "#........#", "#H.......#", "##########"], new Dictionary<char, FixtureObject>
        {
            ['A'] = new("Aranha", P("path", "object", "100") + P("vel", "float", "2")),
        }, extraObjects: TrapTests.PathXml(100, (4, 3), (4, 2)));
        var spider = level.ObjectOf('A').GetComponent<Aranha>()!;

        // The spider starts at height 3.5 and its first path point is one tile lower, at 2.5.
        // Reaching it moves the target on to index 1, the point back at the start.
        Assert.True(level.RunUntil(() => spider.currentTarget == 1, 2));
        Assert.Equal(2.5f, spider.Transform.Position.Y, 1);
        // The thread's scale is its length in units: 1 at the lower point and 0 again at the top,
        // while its own position stays at the starting height of 3.5.
        Assert.Equal(1f, spider.fio!.LocalScale.Y, 1);
        Assert.Equal(3.5f, spider.fio.Position.Y, 3);
        Assert.True(level.RunUntil(() => spider.currentTarget == 0, 2));
        Assert.Equal(0f, spider.fio.LocalScale.Y, 1);
    }
}
