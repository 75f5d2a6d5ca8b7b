/*
 * Tests the floor button and the door it switches, partly by calling their methods directly and
 * partly by letting the hero run through a level. A link can be given from either side: the door
 * names its button, or the button lists the objects it switches. The button counts as held while
 * any of the hero's shapes is on it, and its press and release start the door opening and closing.
 * A door's Height runs from 0 when open to maxSize when shut. The states both report are compared
 * in order, so a missing or repeated change fails a test.
 */
using Quarn.Engine.Physics;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The newer floor button and door: the press rules, a door that scales only its height, its start rule.</summary>
public sealed class ButtonAndDoorTests
{
    /// <summary>
    /// The hero starts in column 1, the button is in column 6 and the door fills x = 11 to 12.
    /// There are no walls, so the door is the only obstacle in the hero's way.
    /// </summary>
    private static readonly string[] Room =
    [
        "..............",
        "..............",
        "..............",
        ".H....B....D..",
        "##############",
    ];

    /// <summary>
    /// Each argument is a fragment of property XML put into the object's definition; an empty one
    /// leaves the component's defaults in place.
    /// </summary>
    private static Dictionary<char, FixtureObject> Legend(string button = "", string door = "") => new()
    {
        ['B'] = new FixtureObject("NewButton", button),
        ['D'] = new FixtureObject("NewDoor", door, Width: 1f, Height: 1f),
    };

    /// <summary>
    /// The fixture has to replace {id:B} with the id of the object placed at B, since the level
    /// gives the ids and the test cannot know them.
    /// </summary>
    private const string Linked = """<property name="button" type="object" value="{id:B}"/>""";

    [Fact]
    public void A_plain_button_held_by_the_heros_two_shapes_releases_only_when_the_last_one_leaves()
    {
        using var level = new LevelFixture(Room, Legend(door: Linked));
        var button = level.ObjectOf('B').GetComponent<NewButton>()!;
        var (body, sensor) = HeroShapes(level);

        // The trigger methods are called by hand to fix the order in which the shapes come and go,
        // which a simulated run would not guarantee.
        button.OnTriggerEnter2D(body);
        button.OnTriggerEnter2D(sensor);
        button.OnTriggerExit2D(body);
        Assert.True(button.pressed);
        button.OnTriggerExit2D(sensor);

        Assert.False(button.pressed);
        Assert.Equal(["pressed", "released"], level.StatesOf('B'));
        Assert.Equal(["opening", "closing"], level.StatesOf('D'));
    }

    // Steps: '+' the hero's body enters, '-' it leaves; the states after each step.
    [Theory]
    [InlineData(false, false, "+-+-", "PRPR")]
    [InlineData(true, false, "+-+-+", "PPRRP")]
    [InlineData(false, true, "+-+-", "PPPP")]
    [InlineData(true, true, "+-+-", "PPPP")]
    public void A_toggle_button_flips_on_each_press_and_a_single_press_one_stays_down(bool isToggle, bool singlePress, string steps, string states)
    {
        using var level = new LevelFixture(Room, Legend());
        var button = level.ObjectOf('B').GetComponent<NewButton>()!;
        // In the toggle case "+-+-+" entering switches on, off and on again while leaving changes
        // nothing, which gives PPRRP. With singlePress the first press is final, even when
        // isToggle is set too.
        button.isToggle = isToggle;
        button.singlePress = singlePress;
        var (body, _) = HeroShapes(level);

        var seen = "";
        foreach (var step in steps)
        {
            if (step == '+') button.OnTriggerEnter2D(body);
            else button.OnTriggerExit2D(body);
            seen += button.pressed ? 'P' : 'R';
        }

        Assert.Equal(states, seen);
    }

    [Fact]
    public void A_toggle_flips_once_when_the_heros_two_shapes_arrive_so_a_second_arrival_switches_it_off()
    {
        using var level = new LevelFixture(Room, Legend(door: Linked));
        var button = level.ObjectOf('B').GetComponent<NewButton>()!;
        button.isToggle = true;
        var (body, sensor) = HeroShapes(level);

        var seen = "";
        for (var arrival = 0; arrival < 3; arrival++)
        {
            // The sensor arrives while the body is already on the button, so it must not flip it
            // again. If both shapes flipped it, every arrival would end released and the result
            // would be RRR, not PRP.
            button.OnTriggerEnter2D(body);
            button.OnTriggerEnter2D(sensor);
            button.OnTriggerExit2D(body);
            button.OnTriggerExit2D(sensor);
            seen += button.pressed ? 'P' : 'R';
        }

        Assert.Equal("PRP", seen);
        Assert.Equal(["pressed", "released", "pressed"], level.StatesOf('B'));
    }

    [Fact]
    public void The_running_hero_presses_the_button_which_opens_its_door_and_closes_it_when_left()
    {
        using var level = new LevelFixture(Room, Legend(door: Linked));
        var door = level.ObjectOf('D').GetComponent<NewDoor>()!;

        level.StartRun();
        // The run stops as soon as the release is reported, so the door has only just begun to
        // close, and the check of door.closing below depends on that.
        Assert.True(level.RunUntil(() => level.StatesOf('B').Contains("released"), 3));

        Assert.Equal(["pressed", "released"], level.StatesOf('B'));
        Assert.Equal(["opening", "closing"], level.StatesOf('D'));
        Assert.True(door.closing);
        Assert.Equal(0, level.Count("sound:PlayWallButton")); // the newer button and door make no sound of their own
    }

    [Fact]
    public void A_door_scales_only_its_height_and_one_reversed_half_way_is_shut_again_in_half_the_time()
    {
        using var level = new LevelFixture(Room, Legend(door: """<property name="timeToChange" type="float" value="2"/>"""));
        var door = level.ObjectOf('D').GetComponent<NewDoor>()!;
        var scale = door.Transform.LocalScale;

        door.Open();
        level.Run(1.0);
        // A full change takes 2 seconds, so after 1 second the height has gone from 1 to about
        // 0.5.
        Assert.InRange(door.Height, 0.45f, 0.55f);
        Assert.Equal((scale.X, scale.Z), (door.Transform.LocalScale.X, door.Transform.LocalScale.Z));
        var reversed = level.Now;
        door.Close();
        Assert.True(level.RunUntil(() => level.StatesOf('D').Contains("closed"), 3));

        // The last event is "closed". The door closes at the same rate it opened, so the remaining
        // half of its height takes about 1 second and not the full 2.
        Assert.InRange(level.Mechanisms[^1].Time - reversed, 0.9f, 1.1f);
        Assert.Equal(1f, door.Height);
        Assert.Equal((scale.X, scale.Z), (door.Transform.LocalScale.X, door.Transform.LocalScale.Z));
        Assert.Equal(["opening", "closing", "closed"], level.StatesOf('D'));
    }

    [Fact]
    public void An_open_door_lets_the_hero_through_and_a_shut_one_turns_it_back()
    {
        // The short time lets the door finish opening before the hero has covered the ten columns
        // to it.
        using var open = new LevelFixture(Room, Legend(door: """<property name="isOpen" type="bool" value="true"/><property name="timeToChange" type="float" value="0.2"/>"""));
        open.StartRun();
        Assert.True(open.RunUntil(() => open.HeroAt.X > 12f, 4), "the hero runs on past the open door");

        using var shut = new LevelFixture(Room, Legend());
        shut.StartRun();
        Assert.True(shut.RunUntil(() => shut.Count("turn") > 0, 4));
        // The door begins at x = 11, so a hero that was turned back must still be short of it.
        Assert.True(shut.HeroAt.X < 11f);
    }

    /// <summary>
    /// The columns are isOpen, the height at the start, maxSize, the height at the end and the
    /// states reported. A door already at its target reports nothing; one that starts at 1.5 with a
    /// maxSize of 2 closes the remaining 0.5 and reports both closing and closed.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, 0f, "")]             // already open: nothing to do
    [InlineData(true, 1f, 1f, 0f, "opening,open")]
    [InlineData(false, 1.5f, 2f, 2f, "closing,closed")] // shut is maxSize, not 1
    [InlineData(false, 2f, 2f, 2f, "")]
    [InlineData(false, 0f, 0f, 0f, "")]            // a zero maxSize does not divide by zero
    public void At_the_start_a_door_goes_to_the_state_it_is_given(bool isOpen, float height, float maxSize, float final, string states)
    {
        using var level = new LevelFixture(Room, Legend());
        // The callback sets the fields while the door is being made, so that its start rule works
        // from these values and not from the defaults.
        var door = MechanismHost.Make<NewDoor>(level, d =>
        {
            d.isOpen = isOpen;
            d.maxSize = maxSize;
            d.Height = height;
        });

        // This has to outlast a whole change, or the final "open" or "closed" would be missing
        // from the states.
        level.Run(2.5);

        Assert.Equal(final, door.Height, 3);
        // The level keeps one list of events for all its mechanisms, including the room's own
        // button and door, so only those with the host's id are compared.
        Assert.Equal(states, string.Join(",", level.Mechanisms.Where(e => e.Id == MechanismHost.Id).Select(e => e.State)));
    }

    [Fact]
    public void A_zero_height_door_opens_and_closes_at_once_without_dividing_by_zero()
    {
        using var level = new LevelFixture(Room, Legend(door: """<property name="maxSize" type="float" value="0"/>"""));
        var door = level.ObjectOf('D').GetComponent<NewDoor>()!;

        // With a maxSize of 0 the open and shut heights are the same, so there is no distance to
        // cover and one step must be enough to end each change.
        door.Close();
        level.Step();
        door.Open();
        level.Step();

        Assert.Equal(0f, door.Height);
        Assert.False(door.opening || door.closing);
    }

    [Fact]
    public void A_start_on_button_presses_in_the_start_step_and_its_door_hears_it()
    {
        using var level = new LevelFixture(Room, Legend(button: """<property name="startOn" type="bool" value="true"/>""", door: Linked));

        // The test takes no step of its own, so the press and the door's answer must both have
        // happened by the time the fixture is built. That needs the door to be listening before
        // the button presses.
        Assert.Equal(["pressed"], level.StatesOf('B'));
        Assert.Equal(["opening"], level.StatesOf('D'));
        Assert.True(level.ObjectOf('D').GetComponent<NewDoor>()!.opening);
    }

    [Fact]
    public void A_button_switches_every_object_it_links_and_skips_those_that_cannot_be_switched()
    {
        var legend = Legend(button: """<property name="interactiveObjects[0]" type="object" value="{id:D}"/><property name="interactiveObjects[1]" type="object" value="{id:E}"/>""");
        legend['E'] = new FixtureObject("NewDoor");
        using var level = new LevelFixture(["..............", "..............", "..............", ".H....B....D.E", "##############"], legend);
        var button = level.ObjectOf('B').GetComponent<NewButton>()!;
        // The hero's object cannot be switched and the last entry is null. Press must pass over
        // both without failing and still reach the two doors.
        button.interactiveObjects = [.. button.interactiveObjects, level.Hero.Owner, null];

        button.Press();

        Assert.Equal(["opening"], level.StatesOf('D'));
        Assert.Equal(["opening"], level.StatesOf('E'));
    }

    /// <summary>
    /// Returns the two shapes with which the hero touches a trigger: the body on the hero's own
    /// object and the sensor on its child HeroTrigger. Renaming that child breaks every test that
    /// calls this.
    /// </summary>
    internal static (Shape2D Body, Shape2D Sensor) HeroShapes(LevelFixture level)
    {
        var body = level.Hero.GetComponent<BoxShape2D>()!;
        var sensor = level.Hero.Owner.Transform.Find("HeroTrigger")!.Owner.GetComponent<BoxShape2D>()!;
        return (body, sensor);
    }
}
