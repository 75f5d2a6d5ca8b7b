/*
 * Tests the objects that move or kill the hero: portals, springs, updraft zones and water. Some
 * tests let the hero run through a drawn level and read the states and sounds traced for each
 * object. Others call the trigger handlers directly with the hero's shapes or with bodies made by
 * MechanismHost, which fixes the order of entries and exits exactly and needs no physics steps.
 * The drawn rooms are shared static arrays, so a test that needs a different drawing must copy one
 * first.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Portals, springs, vents and water: what moves the hero without the player's input.</summary>
public sealed class MoverTests
{
    /// <summary>
    /// The hero starts in column 1, A is in column 5 and B in column 16, so a jump to the partner
    /// cannot be mistaken for running.
    /// </summary>
    private static readonly string[] Portals =
    [
        "......................",
        "......................",
        ".H...A..........B.....",
        "######################",
    ];

    /// <summary>
    /// Each portal links the other, so the pair works in both directions.
    /// </summary>
    private static Dictionary<char, FixtureObject> PortalLegend(string type) => new()
    {
        ['A'] = new FixtureObject(type, """<property name="otherTele" type="object" value="{id:B}"/>"""),
        ['B'] = new FixtureObject(type, """<property name="otherTele" type="object" value="{id:A}"/>"""),
    };

    [Theory]
    [InlineData("Teleporte")]
    [InlineData("NewTeleport")]
    public void A_hero_entering_a_portal_is_placed_at_its_partner_and_does_not_bounce_straight_back(string type)
    {
        // The sound service is passed in because the test counts PlayBell in the trace.
        using var level = new LevelFixture(Portals, PortalLegend(type), WithSound.Service);
        var b = level.ObjectOf('B').GetComponent<Portal>()!;

        level.StartRun();
        Assert.True(level.RunUntil(() => level.StatesOf('A').Count > 0, 3));
        // Two more steps give B the chance to react to the hero now standing in it; a bounce would
        // show in the assertions below as a state on B and a hero back near A.
        level.Step(2);

        // B's cell spans 16 to 17 with its centre at 16.5; the upper bound leaves room for the
        // hero's run during the extra steps.
        Assert.InRange(level.HeroAt.X, 16f, 17.6f);
        Assert.Equal(["teleported"], level.StatesOf('A'));
        Assert.Empty(level.StatesOf('B'));
        // The arrival is recorded at the partner, not at the portal entered. While the hero is in
        // that list, B leaves it alone.
        Assert.Contains(level.Hero.Owner, b.teleportedObjects);
        Assert.Equal(2, level.Count("sound:PlayBell")); // the entry and the arrival
        Assert.True(level.RunUntil(() => b.teleportedObjects.Count == 0, 2), "leaving the partner lets the hero use it again");
        Assert.Empty(level.StatesOf('B'));
    }

    [Fact]
    public void After_leaving_the_partner_a_body_can_travel_back_and_two_bodies_travel_at_once()
    {
        using var level = new LevelFixture(Portals, PortalLegend("Teleporte"));
        var a = level.ObjectOf('A').GetComponent<Portal>()!;
        var b = level.ObjectOf('B').GetComponent<Portal>()!;
        var one = Crate(level);
        var two = Crate(level);

        // Both bodies enter before either has left, so the record of arrivals has to hold more
        // than one body at a time.
        a.OnTriggerEnter2D(one);
        a.OnTriggerEnter2D(two);
        Assert.Equal(b.Transform.Position.X, one.Transform.Position.X);
        Assert.Equal(b.Transform.Position.X, two.Transform.Position.X);
        b.OnTriggerEnter2D(one); // the arrival overlaps the partner: nothing happens
        b.OnTriggerEnter2D(two);
        Assert.Equal(b.Transform.Position.X, one.Transform.Position.X);
        // Leaving takes the first crate out of B's list, so its next entry counts as a fresh one
        // and sends it to A. The second crate has not left and stays where it is.
        b.OnTriggerExit2D(one);
        b.OnTriggerEnter2D(one);

        Assert.Equal(a.Transform.Position.X, one.Transform.Position.X);
        Assert.Equal(b.Transform.Position.X, two.Transform.Position.X);
        // Each list now holds the body that last arrived there: the first crate at A, the second
        // at B.
        Assert.Equal([one.Owner], a.teleportedObjects);
        Assert.Equal([two.Owner], b.teleportedObjects);
        Assert.Equal(["teleported", "teleported"], level.StatesOf('A'));
        Assert.Equal(["teleported"], level.StatesOf('B'));
    }

    [Fact]
    public void A_portal_ignores_what_is_neither_the_hero_nor_teleportable()
    {
        using var level = new LevelFixture(Portals, PortalLegend("NewTeleport"));
        var a = level.ObjectOf('A').GetComponent<Portal>()!;
        // A bare shape with neither a Teleportable nor the hero's components, so the portal has no
        // reason to take it.
        var plain = MechanismHost.Make<BoxShape2D>(level, _ => { });
        var before = plain.Transform.Position;

        a.OnTriggerEnter2D(plain);

        Assert.Equal(before, plain.Transform.Position);
        Assert.Empty(level.StatesOf('A'));
    }

    /// <summary>
    /// A body that portals accept because of its Teleportable. Gravity is off so that it does not
    /// fall if the level is stepped.
    /// </summary>
    private static Shape2D Crate(LevelFixture level) =>
        MechanismHost.Make<BoxShape2D>(level, _ => { }, o =>
        {
            o.AddComponent<Teleportable>();
            o.AddComponent<RigidBody2D>().GravityScale = 0f;
        });

    private static readonly string[] Springs =
    [
        "....................",
        "....................",
        "....................",
        "....................",
        ".H....J.............",
        "####################",
    ];

    [Theory]
    [InlineData("Jumper")]
    [InlineData("NewJumper")]
    public void A_spring_throws_the_hero_up_keeping_its_run_and_cannot_fire_again_until_it_rearms(string type)
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['J'] = new FixtureObject(type, """<property name="jumpForce" type="float" value="14"/><property name="rearmTimer" type="float" value="0.8"/>"""),
        };
        using var level = new LevelFixture(Springs, legend);
        var spring = level.ObjectOf('J').GetComponent<Spring>()!;

        level.StartRun();
        Assert.True(level.RunUntil(() => spring.jumped, 3));
        var fired = level.Now;
        // Read on the step the spring fires, before gravity can pull the upward speed below 14.
        // The vertical speed becomes jumpForce and the horizontal one is still the full running
        // speed.
        var v = level.Hero._rigidbody.Velocity;
        Assert.Equal(14f, v.Y, 3);
        Assert.Equal(level.Hero.maxVel, v.X, 3);
        Assert.False(spring.GetComponent<BoxShape2D>()!.Enabled);

        // Calling the handler directly gets past the disabled box, so for the older spring this
        // shows that the handler itself refuses while jumped is set. The newer spring would ignore
        // this body anyway, as it is not the hero.
        var other = MechanismHost.Make<BoxShape2D>(level, _ => { }, o => o.AddComponent<RigidBody2D>());
        spring.OnTriggerEnter2D(other);
        Assert.Equal(Vector2.Zero, other.GetComponent<RigidBody2D>()!.Velocity);

        Assert.True(level.RunUntil(() => !spring.jumped, 2));
        // The wait is the 0.8 seconds of rearmTimer; the margin covers the steps at which firing
        // and rearming are noticed.
        Assert.InRange(level.Now - fired, 0.78f, 0.85f);
        Assert.True(spring.GetComponent<BoxShape2D>()!.Enabled);
        Assert.Equal(["fired", "rearmed"], level.StatesOf('J'));
    }

    [Fact]
    public void The_older_spring_throws_any_body_found_up_to_two_parents_and_the_newer_one_only_the_hero()
    {
        var legend = new Dictionary<char, FixtureObject> { ['J'] = new FixtureObject("Jumper"), ['K'] = new FixtureObject("NewJumper") };
        using var level = new LevelFixture([".....................", ".H....J...K..........", "#####################"], legend);
        var older = level.ObjectOf('J').GetComponent<Spring>()!;
        var newer = level.ObjectOf('K').GetComponent<Spring>()!;
        Shape2D? grandchild = null;
        // The rigid body sits on the root and the shape two levels below it, so the spring must
        // climb from grandchild to child to crate to find something to throw.
        var crate = MechanismHost.Make<RigidBody2D>(level, b => b.GravityScale = 0f, o =>
        {
            var child = level.Runtime.CreateObject("child", o.Transform);
            var grand = level.Runtime.CreateObject("grandchild", child.Transform);
            grandchild = grand.AddComponent<BoxShape2D>();
        });

        // The newer spring goes first, while the crate is still at rest, and must stay armed after
        // the contact.
        newer.OnTriggerEnter2D(grandchild!);
        Assert.False(newer.jumped);
        older.OnTriggerEnter2D(grandchild!);

        Assert.True(older.jumped);
        Assert.Equal(older.jumpForce, crate.Velocity.Y);
    }

    private static readonly string[] Updraft =
    [
        "....................",
        "....................",
        "....................",
        "....................",
        ".H..................",
        "####################",
    ];

    /// <summary>
    /// The legend sets no speed, so 2 and 3 are what the two types use when the map gives none.
    /// </summary>
    [Theory]
    [InlineData("Vent", 2f)]
    [InlineData("NewVent", 3f)]
    public void A_gliding_hero_rises_at_the_vents_speed_while_inside_its_zone(string type, float speed)
    {
        var legend = new Dictionary<char, FixtureObject> { ['V'] = new FixtureObject(type, Width: 4f, Height: 5f) };
        // The array is copied because writing the V into the shared one would change the drawing
        // for later cases.
        var rows = (string[])Updraft.Clone();
        rows[0] = "....V...............";
        using var level = new LevelFixture(rows, legend);

        level.StartRun();
        Assert.True(level.RunUntil(() => level.Hero.vent, 2));
        // The tap takes the hero off the ground and the later hold makes it glide; 0.6 seconds
        // lets its speed settle at the vent's before it is read.
        level.Tap();
        level.Run(0.15);
        level.Hold();
        level.Run(0.6);

        Assert.Equal(speed, level.Hero.ventVel);
        Assert.Equal(speed, level.Hero._rigidbody.Velocity.Y, 3);
        Assert.True(level.RunUntil(() => !level.Hero.vent, 3), "the flag clears when the hero has left the zone");
        Assert.Equal(["entered", "left"], level.StatesOf('V'));
    }

    /// <summary>
    /// The flag has to survive overlapping entries. After the body leaves the first vent, the
    /// sensor is still in it and the body is in the second; after the sensor leaves too, the body
    /// in the second vent still holds the flag. It clears when that last overlap ends.
    /// </summary>
    [Fact]
    public void The_vent_flag_holds_while_any_hero_shape_is_in_any_vent()
    {
        var legend = new Dictionary<char, FixtureObject> { ['V'] = new FixtureObject("Vent"), ['W'] = new FixtureObject("NewVent") };
        using var level = new LevelFixture([".....................", ".H....V...W..........", "#####################"], legend);
        var one = level.ObjectOf('V').GetComponent<Quarn.Game.Mechanisms.Updraft>()!;
        var two = level.ObjectOf('W').GetComponent<Quarn.Game.Mechanisms.Updraft>()!;
        var (body, sensor) = ButtonAndDoorTests.HeroShapes(level);

        one.OnTriggerEnter2D(body);
        one.OnTriggerEnter2D(sensor);
        two.OnTriggerEnter2D(body);
        one.OnTriggerExit2D(body);
        Assert.True(level.Hero.vent);
        one.OnTriggerExit2D(sensor);
        Assert.True(level.Hero.vent);
        // This is the speed of the NewVent, the vent entered last and the one still occupied.
        Assert.Equal(3f, level.Hero.ventVel);
        two.OnTriggerExit2D(body);

        Assert.False(level.Hero.vent);
    }

    [Fact]
    public void Water_keeps_its_box_as_wide_as_its_whole_cells_growing_right_and_drowns_the_hero()
    {
        var legend = new Dictionary<char, FixtureObject> { ['~'] = new FixtureObject("NewWater", Width: 3f) };
        using var level = new LevelFixture(["..........", ".H..~.....", "##########"], legend);
        var water = level.ObjectOf('~').GetComponent<NewWater>()!;
        var box = water._collider2D!;
        // The offset is half the width, which keeps the left edge on the object's own position: a
        // width of 3 has its centre 1.5 to the right of x 4.
        Assert.Equal((3f, 1.5f), (box.Size.X, box.Offset.X));
        Assert.Equal(4f, water.Transform.Position.X);

        // One cell is the smallest size, so SubSize leaves it at 1. AddSize then gives 2, and the
        // offset follows to 1, with the left edge unmoved.
        water.currentSize = 1f;
        water.SetSize();
        water.SubSize();
        Assert.Equal(1f, water.currentSize);
        water.AddSize();
        Assert.Equal((2f, 2f, 1f), (water.currentSize, box.Size.X, box.Offset.X));

        // The hero runs into the water as resized above, two cells wide, so the drowning also
        // covers a box changed after the level was built.
        level.StartRun();
        Assert.True(level.RunUntil(() => level.Count("death") == 1, 3));
    }
}
