/*
 * Plays short levels in which plates and lights move a linked slab, and measures the slab's height
 * against where it started. Each test draws its room as text rows, maps the letters to objects
 * through a legend, and lets LevelFixture build and step the level. The door property ties a
 * mechanism to its slab through an {id:X} placeholder naming a letter of the drawing. With
 * vertical set, the sign of doorSize gives the direction: 2 lowers a plate's slab by two units and
 * -3 raises it by three.
 */
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The older doors: a floor plate that holds its slab open, a light the hero toggles by running through.</summary>
public sealed class OlderDoorTests
{
    // 'P' an inverse plate in an empty corner, its slab 'S'; 'Q' an inverse plate under the hero, its slab 'T'.
    private static readonly string[] Room =
    [
        "...S.......T....",
        "................",
        "P...............",
        "##############..",
    ];

    private static Dictionary<char, FixtureObject> Legend() => new()
    {
        ['P'] = new FixtureObject("Door", """<property name="door" type="object" value="{id:S}"/><property name="inverse" type="bool" value="true"/><property name="vertical" type="bool" value="true"/><property name="doorSize" type="float" value="2"/>"""),
        ['S'] = new FixtureObject("Porta", Height: 3f),
        ['T'] = new FixtureObject("Porta", Height: 3f),
    };

    // The second plate stands where the hero starts: its own object, drawn under the hero's cell.
    private const string PlateUnderHero =
        """<object id="100" name="Q" type="Door" x="256" y="96" width="32" height="32"><properties><property name="door" type="object" value="{id:T}"/><property name="inverse" type="bool" value="true"/><property name="vertical" type="bool" value="true"/><property name="doorSize" type="float" value="2"/></properties></object>""";

    [Fact]
    public void An_inverse_plate_opens_its_door_in_an_empty_room_and_shuts_it_while_something_stands_on_it()
    {
        // Room is static and shared, so the row with the hero goes into a copy; writing to Room
        // itself would leak into the other tests.
        var rows = (string[])Room.Clone();
        rows[2] = "P.......H.......";
        using var level = new LevelFixture(rows, Legend(), WithSound.Service, extraObjects: PlateUnderHero);
        var emptyRoom = level.ObjectOf('S').Transform;
        var heldShut = level.ObjectOf('T').Transform;
        // Both slabs are drawn in the same row with the same height, so one shut height serves for
        // the two of them.
        var shutY = heldShut.Position.Y;
        var plates = new List<Door>();
        level.Runtime.FindObjectsOfType(plates);
        var heldPlate = plates.Single(d => d.door == heldShut);

        level.Run(1.5);
        // The empty plate's slab has gone down by its doorSize of 2, within a small tolerance,
        // while the slab of the occupied plate hasn't moved.
        Assert.InRange(emptyRoom.Position.Y, shutY - 2.05f, shutY - 1.9f);
        Assert.Equal(shutY, heldShut.Position.Y, 2);
        // On this inverse plate isColliding reads false while the hero is standing on it, so it
        // can't be taken as a plain contact flag.
        Assert.False(heldPlate.isColliding);

        level.StartRun();
        Assert.True(level.RunUntil(() => heldShut.Position.Y < shutY - 1.9f, 3), "the slab slides open once the hero has run off its plate");
        Assert.Contains("sound:PlayWallButton", level.Game.Events);
    }

    [Fact]
    public void A_plate_moves_its_door_by_a_share_of_the_way_each_frame_and_never_snaps()
    {
        var rows = (string[])Room.Clone();
        rows[2] = "P.......H.......";
        using var level = new LevelFixture(rows, Legend());
        var slab = level.ObjectOf('S').Transform;
        var start = slab.Position.Y;

        // One frame, then three more. The full way is 2 units, so a slab that snapped would
        // already read 2 after the first frame, well over the 0.6 allowed.
        level.Step();
        var first = start - slab.Position.Y;
        level.Step(3);
        var later = start - slab.Position.Y;

        Assert.InRange(first, 0.01f, 0.6f);
        Assert.True(later > first && later < 2f);
    }

    [Fact]
    public void A_light_toggles_once_each_time_the_hero_runs_through_it_and_moves_its_door()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['L'] = new FixtureObject("DoorLight", """<property name="door" type="object" value="{id:S}"/><property name="vertical" type="bool" value="true"/><property name="dir" type="int" value="-1"/><property name="doorSize" type="float" value="2"/><property name="on" type="bool" value="true"/>"""),
            ['S'] = new FixtureObject("Porta", Height: 2f),
        };
        using var level = new LevelFixture(["................", "..............S.", ".H....L.........", "################"], legend, WithSound.Service);
        var light = level.ObjectOf('L').GetComponent<DoorLight>()!;
        var slab = level.ObjectOf('S').Transform;
        var shutY = slab.Position.Y;

        level.StartRun();
        // The light fills column 6, so at x 8 the hero has left it behind; the extra second lets
        // the slab finish its travel.
        Assert.True(level.RunUntil(() => level.HeroAt.X > 8f, 3));
        level.Run(1.0);

        Assert.Equal(["off"], level.StatesOf('L'));
        Assert.False(light.on);
        // With dir at -1 the slab ends 2 units higher, where the plates' positive doorSize lowers
        // theirs.
        Assert.InRange(slab.Position.Y, shutY + 1.9f, shutY + 2.05f);
        Assert.Equal(1, level.Count("sound:PlayWallButton"));
    }

    [Fact]
    public void A_plate_watching_a_marked_point_opens_for_the_hero_there_but_not_for_its_own_slab()
    {
        var legend = new Dictionary<char, FixtureObject>
        {
            ['P'] = new FixtureObject("Door", """<property name="door" type="object" value="{id:S}"/><property name="checkPoint" type="object" value="{id:M}"/><property name="radius" type="float" value="2.5"/><property name="vertical" type="bool" value="true"/><property name="doorSize" type="float" value="-3"/>"""),
            ['S'] = new FixtureObject("Porta", Height: 3f),
            ['M'] = new FixtureObject("Marcador", Width: 0f, Height: 0f),
        };
        using var level = new LevelFixture(["....................", "..........S.........", "....................", ".H..P.....M.........", "####################"], legend);
        var slab = level.ObjectOf('S').Transform;
        var shutY = slab.Position.Y;

        // Half a second with the hero still waiting in column 1. The slab hangs in the marker's
        // own column, so a plate that reacted to its slab would have reported a state by now.
        level.Run(0.5);
        Assert.Empty(level.StatesOf('P'));
        Assert.Equal(shutY, slab.Position.Y, 3);

        level.StartRun();
        Assert.True(level.RunUntil(() => level.StatesOf('P').Count > 0, 3));
        // Getting beyond x 12 proves the way is free, because the slab's column is 10 and a shut
        // slab would stop the run there.
        Assert.True(level.RunUntil(() => level.HeroAt.X > 12f, 3), "the slab rises out of the hero's way");
        Assert.True(slab.Position.Y > shutY + 2.5f);
    }
}
