/*
 * Checks what the level builder makes of map objects: their marks and collision shapes, the fields
 * filled from properties and links, and the list in the sim report. Most tests build a whole level
 * through LevelFixture and look at the result. The property and link tests go below that, creating
 * a LevelBuild and PlacedObjects by hand and calling LevelFields themselves. There the order
 * matters: objects are created and registered first, components added next, plain values applied
 * after that and links last.
 */
using System.Text.Json;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.Scenes;
using Quarn.Game.Tests.Cli;
using Quarn.Game.Tests.Content;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The level builder through the registry: marks, shapes, links, and the report's list of objects.</summary>
public sealed class RegistryBuildTests
{
    /// <summary>
    /// Shared by several tests, which just read it. 'O' yields a round object one unit across and
    /// 'W' a box two units wide.
    /// </summary>
    private static readonly Dictionary<char, FixtureObject> Legend = new()
    {
        ['O'] = new FixtureObject("BaseEnemy", Ellipse: true),
        ['W'] = new FixtureObject("BaseEnemy", Width: 2f, Height: 1f),
    };

    [Fact]
    public void Every_map_object_is_built_by_its_registration_and_marked_with_its_map_id_and_type()
    {
        using var level = new LevelFixture(["..........", ".H...O..W.", "##########"], Legend);

        var round = level.ObjectOf('O');
        var wide = level.ObjectOf('W');
        // The mark carries the id from the map file, which is how traces and the report can point
        // back to the drawn object.
        Assert.Equal(("BaseEnemy", level.IdOf('O')), (round.GetComponent<MapObject>()!.type, round.GetComponent<MapObject>()!.id));
        Assert.Equal("O", round.Name);
        Assert.NotNull(round.GetComponent<BaseEnemy>());
        // An ellipse one unit across gets a circle of radius 0.5 and no box; the rectangle below
        // gets a box of its full size.
        Assert.Equal(0.5f, round.GetComponent<CircleShape2D>()!.Radius, 1e-4f);
        Assert.Null(round.GetComponent<BoxShape2D>());
        Assert.Equal(new System.Numerics.Vector2(2f, 1f), wide.GetComponent<BoxShape2D>()!.Size);
        // 'W' marks the left edge of the object: column 8 plus half its width of 2 puts the centre
        // at 9.
        Assert.Equal(9f, wide.Transform.Position.X, 1e-4f);
        Assert.Equal("Character", level.Hero.GetComponent<MapObject>()!.type);
        // The hero is named after its type, whereas a legend object such as 'O' takes its letter
        // as its name.
        Assert.Equal("Character", level.Hero.Owner.Name);
    }

    [Fact]
    public void A_round_deadly_object_kills_the_running_hero()
    {
        using var level = new LevelFixture(["..........", ".H...O....", "##########"], Legend);

        level.StartRun();

        Assert.True(level.RunUntil(() => level.Count("death") == 1, 3));
        // The circle spans x 5 to 6, so the hero, coming from the left, has to die with its centre
        // short of 5.
        Assert.InRange(level.God.lastDeath.X, 3.5f, 5f);
    }

    [Fact]
    public void A_mark_traces_a_state_change_as_a_mechanism_event()
    {
        using var level = new LevelFixture(["..........", ".H...O....", "##########"], Legend);

        // Trace is handed a component and no id: type and id in the event come from the mark on
        // the same object. No frame runs in between, so the event's time equals level.Now.
        MapObject.Trace(level.ObjectOf('O').GetComponent<BaseEnemy>()!, "hit");

        Assert.Equal([new LevelFixture.MechanismEvent("BaseEnemy", level.IdOf('O'), "hit", level.Now)], level.Mechanisms);
        Assert.Equal(["hit"], level.StatesOf('O'));
    }

    // A mechanism's component as the link step finds it: fields named as its object-typed properties.
    public sealed class Relay : Component
    {
        /// <summary>
        /// The field's type decides what a link stores: the object itself, its transform, its
        /// component of that type, or an array with one entry per index. delays covers numbered
        /// plain values, which ApplyProperties fills instead.
        /// </summary>
        public SceneObject? target;
        public Transform? anchor;
        public BaseEnemy? danger;
        public SceneObject[] next = [];
        public float[] delays = [];
    }

    [Fact]
    public void Links_set_fields_of_scene_objects_transforms_components_and_arrays_and_numbered_values_fill_arrays()
    {
        using var files = new MapFiles();
        var objects =
            """<object id="1" type="Relay" x="0" y="0" width="32" height="32"><properties>""" +
            """<property name="target" type="object" value="2"/><property name="anchor" type="object" value="2"/>""" +
            """<property name="danger" type="object" value="3"/><property name="next[0]" type="object" value="3"/>""" +
            """<property name="next[1]" type="object" value="2"/><property name="delays[0]" type="float" value="0.5"/>""" +
            """<property name="delays[1]" type="int" value="2"/></properties></object>""" +
            """<object id="2" type="BaseEnemy" x="32" y="0" width="32" height="32"/>""" +
            """<object id="3" type="BaseEnemy" x="64" y="0" width="32" height="32"/>""";
        var map = TiledMap.Load(files.Write("links.tmx", MapFiles.Map(4, 2, MapFiles.Tileset() +
            MapFiles.Layer("Solid", 4, 2, "0,0,0,0,\n1,1,1,1") + $"""<objectgroup id="2" name="Objects">{objects}</objectgroup>""")));
        var host = new HeadlessHost();
        var build = new LevelBuild(host.Runtime, "Level_1_1", map, GameHarness.Tables);
        // The registration is just something for PlacedObject to hold. Its Build isn't called
        // here, so it makes no difference that object 1 is a Relay in the map.
        var type = LevelObjectRegistry.Find("BaseEnemy")!;
        var placed = new List<PlacedObject>();
        host.Runtime.Build(() =>
        {
            // Everything is created and entered in Placed before any link is resolved, because
            // object 1 points forward to 2 and 3.
            foreach (var source in map.FindObjectLayer("Objects")!.Objects)
            {
                var one = new PlacedObject(build, type, source) { Made = host.Runtime.CreateObject("o" + source.Id) };
                build.Placed[source.Id] = one;
                placed.Add(one);
            }
            // The enemies need their component before ApplyLinks runs, since danger resolves to
            // the BaseEnemy on object 3 and not to the object.
            placed[1].Made!.AddComponent<BaseEnemy>();
            placed[2].Made!.AddComponent<BaseEnemy>();
            var relay = placed[0].Made!.AddComponent<Relay>();
            LevelFields.ApplyProperties(placed[0].Made!, placed[0].Source, map, host.Runtime.Log);
            LevelFields.ApplyLinks(placed[0]);

            Assert.Same(placed[1].Made, relay.target);
            Assert.Same(placed[1].Made!.Transform, relay.anchor);
            Assert.Same(placed[2].Made!.GetComponent<BaseEnemy>(), relay.danger);
            // The order follows the index in the property name, not the map ids: next[0] links 3
            // and next[1] links 2.
            Assert.Equal([placed[2].Made!, placed[1].Made!], relay.next);
            // The second delay is written as an int in the map and still lands in the float array,
            // as 2.
            Assert.Equal([0.5f, 2f], relay.delays);
        });
        // An empty log means no property was reported as unused; the next test shows the line that
        // one would leave.
        Assert.Empty(host.Runtime.Log.Lines);
        Assert.Equal(2, placed[0].ArrayLength("next"));
        // The links can also be read from the PlacedObject by name and index, without going
        // through a component's fields.
        Assert.Same(placed[2].Made, placed[0].Linked("next", 0));
    }

    private sealed class FacingType : LevelObjectType
    {
        public override string Name => "Facer";
        public override string Summary => "A test object that reads its facing itself.";
        public override IReadOnlyList<ObjectProperty> Properties { get; } = [ObjectProperty.Facing(), ObjectProperty.Float("speed", 1f, "units/s")];
        public override SceneObject? Build(PlacedObject placed) => null;
    }

    [Fact]
    public void A_property_the_type_reads_itself_is_not_looked_for_among_the_fields_but_others_still_are()
    {
        using var files = new MapFiles();
        var map = TiledMap.Load(files.Write("facing.tmx", MapFiles.Map(2, 2, MapFiles.Tileset() + MapFiles.Layer("Solid", 2, 2, "0,0,\n1,1") +
            """<objectgroup id="2" name="Objects"><object id="1" type="Facer" x="0" y="0" width="32" height="32"><properties>""" +
            """<property name="facing" type="int" value="-1"/><property name="speed" type="float" value="3"/></properties></object></objectgroup>""")));
        var host = new HeadlessHost();
        var source = map.FindObjectLayer("Objects")!.Objects[0];
        var build = new LevelBuild(host.Runtime, "Level_1_1", map, GameHarness.Tables);

        // The created object has no component with a field for either property, so both would be
        // candidates for the unused-property line. Passing the type exempts facing, which leaves
        // exactly one line, about speed.
        host.Runtime.Build(() => LevelFields.ApplyProperties(host.Runtime.CreateObject("facer"), source, map, host.Runtime.Log, new FacingType()));

        var line = Assert.Single(host.Runtime.Log.Lines);
        Assert.Contains("has property 'speed', which none of its parts uses", line);
        // A type gets the value through PlacedObject.Facing, read here from the same map source.
        Assert.Equal(-1, new PlacedObject(build, new FacingType(), source).Facing);
    }

    [Fact]
    public void The_sim_report_lists_each_map_object_with_its_id_type_place_and_whether_it_is_active()
    {
        using var level = new LevelFixture(["..........", ".H...O....", "##########"], Legend);
        // The command line runs the very map file the fixture wrote, so ids looked up in the
        // fixture hold for the report too.
        var map = Path.Combine(level.MapDirectory, "Level_1_1.tmx");

        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), "sim", "--level-file", map, "--seconds", "0.5", "--report");

        Assert.True(code == 0, stderr);
        var objects = JsonDocument.Parse(stdout).RootElement.GetProperty("objects");
        var round = objects.EnumerateArray().Single(o => o.GetProperty("id").GetInt32() == level.IdOf('O'));
        Assert.Equal("BaseEnemy", round.GetProperty("type").GetString());
        // 'O' stands in column 5 and one row above the floor, so its centre is at 5.5 across and
        // 1.5 up.
        Assert.Equal(5.5, round.GetProperty("x").GetDouble(), 3);
        Assert.Equal(1.5, round.GetProperty("y").GetDouble(), 3);
        Assert.True(round.GetProperty("active").GetBoolean());
        Assert.Contains(objects.EnumerateArray(), o => o.GetProperty("type").GetString() == "Character");
        // The rows draw no objectives, yet three are expected in the report, so a change to what
        // the fixture puts into its maps shows up here.
        Assert.Equal(3, objects.EnumerateArray().Count(o => o.GetProperty("type").GetString() == "Objective"));
    }
}
