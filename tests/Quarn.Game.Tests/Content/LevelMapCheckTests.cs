/*
 * Checks what LevelMap.Load demands of a level beyond being a readable map: a Solid layer, one
 * hero, totem parts 0 to 2, registered object types and usable tuning overrides. Level assembles a
 * small valid map from Hero, Parts and Room, and the tests alter one ingredient at a time, so a
 * failure has a single cause. The good level shows how pixels, with y down, become tile units with
 * y up. The remaining tests cover the two outside sources the check relies on, the game's tuning
 * table and LevelObjectRegistry.
 */
using System.Numerics;
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Tests.Content;

public sealed class LevelMapCheckTests : IDisposable
{
    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    // A 6×4 room: walls round the edge, floor on row 3, a ledge at column 3 of row 2.
    private const string Room = "1,1,1,1,1,1,\n1,0,0,0,0,1,\n1,0,0,1,0,1,\n1,1,1,1,1,1";

    /// <summary>
    /// The bottom edge is at 70.4 + 25.6 = 96 pixels, the top of row 3, so the hero stands exactly
    /// on the floor in column 1.
    /// </summary>
    private const string Hero = """<object id="1" name="Hero" type="Character" x="40" y="70.4" width="19.2" height="25.6"/>""";

    /// <summary>
    /// With the default x the centre is (112.8, 52.8) pixels, in the open tile at column 3, row 1.
    /// A string type lets a case give the id the wrong kind of property.
    /// </summary>
    private static string Part(int objectId, string id, float x = 100, string type = "int") =>
        $"""<object id="{objectId}" name="Part {id}" type="Objective" x="{x}" y="40" width="25.6" height="25.6"><properties><property name="id" type="{type}" value="{id}"/></properties></object>""";

    /// <summary>
    /// The complete valid set: part ids 0, 1 and 2 on objects 2, 3 and 4. Objects a test adds need
    /// other ids.
    /// </summary>
    private static readonly string Parts = Part(2, "0") + Part(3, "1") + Part(4, "2");

    /// <summary>
    /// Map properties come first and are left out when there are none. Room is inserted unchanged,
    /// so a case can swap the ground by replacing that text in the result.
    /// </summary>
    private static string Level(string objects, string mapProperties = "", string solidName = "Solid") =>
        MapFiles.Map(6, 4,
            (mapProperties.Length == 0 ? "" : $"<properties>{mapProperties}</properties>") +
            MapFiles.Tileset() +
            MapFiles.Layer(solidName, 6, 4, Room) +
            $"""<objectgroup id="2" name="Objects">{objects}</objectgroup>""");

    private static string Tuning(string name, string type, string value) =>
        $"""<property name="{name}" type="{type}" value="{value}"/>""";

    /// <summary>
    /// A row holds a case name, the map text and the fragments its message must contain. Apart from
    /// the malformed XML, the maps start from the valid level with one thing wrong. For the hero
    /// inside ground, x = 100 puts the centre at 109.6 / 32 = 3.425 across and 83.2 / 32 = 2.6
    /// down, which is the ledge tile at column 3, row 2. For the part outside, (400 + 12.8) / 32 =
    /// 12.9 lies past the width of 6.
    /// </summary>
    public static TheoryData<string, string, string[]> BrokenMaps => new()
    {
        { "bad xml", "<map orientation=\"orthogonal\" <layer", ["not well-formed XML"] },
        { "no Solid layer", Level(Hero + Parts, solidName: "Ground"), ["map: there is no tile layer \"Solid\""] },
        { "empty Solid layer", Level(Hero + Parts).Replace(Room, "0,0,0,0,0,0,\n0,0,0,0,0,0,\n0,0,0,0,0,0,\n0,0,0,0,0,0"),
            ["layer \"Solid\": the layer has no tiles"] },
        { "no Objects layer", Level(Hero + Parts).Replace("name=\"Objects\"", "name=\"Notes\""),
            ["map: there is no object layer \"Objects\""] },
        { "no hero", Level(Parts), ["layer \"Objects\": there is no Character object (the hero start)"] },
        { "two heroes", Level(Hero + Parts + Hero.Replace("id=\"1\" name=\"Hero\"", "id=\"9\" name=\"Hero too\"")),
            ["object 9 \"Hero too\": a second Character; object 1 \"Hero\" is already the hero start"] },
        { "part id 3", Level(Hero + Part(2, "0") + Part(3, "1") + Part(4, "3")), ["object 4 \"Part 3\": totem part id 3 is outside 0–2"] },
        { "part id -1", Level(Hero + Part(2, "-1") + Part(3, "1") + Part(4, "2")), ["object 2 \"Part -1\": totem part id -1 is outside 0–2"] },
        { "repeated part", Level(Hero + Part(2, "0") + Part(3, "1") + Part(4, "1")),
            ["object 4 \"Part 1\": totem part id 1 is given twice; object 3 \"Part 1\" has it too"] },
        { "missing part", Level(Hero + Part(2, "0") + Part(4, "2")),
            ["layer \"Objects\": there is no Objective with id 1; a level needs totem parts 0, 1 and 2"] },
        { "part without id", Level(Hero + Parts + """<object id="7" name="Stray" type="Objective" x="100" y="40" width="8" height="8"/>"""),
            ["object 7 \"Stray\": an Objective needs an int property \"id\""] },
        { "part id as text", Level(Hero + Part(2, "0", type: "string") + Part(3, "1") + Part(4, "2")),
            ["object 2 \"Part 0\": property \"id\" is a string; a totem part's id is an int"] },
        { "unknown type", Level(Hero + Parts + """<object id="8" name="Blade" type="Sawx" x="100" y="40" width="32" height="32"/>"""),
            ["object 8 \"Blade\": unknown object type \"Sawx\"", "the game builds only ", "Character, "] },
        { "untyped object", Level(Hero + Parts + """<object id="8" x="100" y="40" width="32" height="32"/>"""),
            ["object 8: the object has no type (or class)"] },
        { "point enemy", Level(Hero + Parts + """<object id="8" name="Spike" type="BaseEnemy" x="100" y="40"><point/></object>"""),
            ["object 8 \"Spike\": a BaseEnemy must be a rectangle with a width and a height"] },
        { "flat enemy", Level(Hero + Parts + """<object id="8" name="Spike" type="BaseEnemy" x="100" y="40" width="32" height="0"/>"""),
            ["object 8 \"Spike\": a BaseEnemy must be a rectangle"] },
        { "hero inside ground", Level(Hero.Replace("x=\"40\"", "x=\"100\"") + Parts),
            ["object 1 \"Hero\": the hero start at (3.43, 1.4) is inside the solid tile at column 3, row 2"] },
        { "part outside the map", Level(Hero + Part(2, "0", x: 400) + Part(3, "1") + Part(4, "2")),
            ["object 2 \"Part 0\": totem part 0 at (12.9, 2.35) is outside the 6×4 map"] },
        { "tuning as text", Level(Hero + Parts, Tuning("Character.maxVel", "string", "fast")),
            ["map: property \"Character.maxVel\" is a string (\"fast\"); a tuning override must be a number"] },
        { "tuning as bool", Level(Hero + Parts, Tuning("Character.maxVel", "bool", "true")),
            ["map: property \"Character.maxVel\" is a bool"] },
        { "tuning float not a number", Level(Hero + Parts, Tuning("Character.maxVel", "float", "quick")),
            ["map: property \"Character.maxVel\" has the value \"quick\", which is not a finite number"] },
        { "tuning without a field", Level(Hero + Parts, Tuning("Character.", "float", "5")),
            ["map: property \"Character.\": a tuning override is named Component.field"] },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_broken_level_names_the_file_and_the_fault(string name, string map, string[] expected)
    {
        // The case name becomes the file name, so the path in a failure tells which row broke.
        string path = _files.Write(name.Replace(' ', '_') + ".tmx", map);

        var error = Assert.Throws<MapFormatException>(() => LevelMap.Load(path));

        Assert.Equal(path, error.FilePath);
        // The path must lead the message as well as fill FilePath, so that the printed text alone
        // identifies the file.
        Assert.StartsWith(path, error.Message);
        foreach (string part in expected)
        {
            Assert.Contains(part, error.Message);
        }
    }

    [Fact]
    public void A_good_level_gives_its_ground_hero_parts_in_id_order_and_tuning()
    {
        // Parts listed out of order, one mechanism, and one of each property kind the check reads.
        string objects = Hero + Part(4, "2") + Part(2, "0") + Part(3, "1") +
            """<object id="5" name="Spikes" type="BaseEnemy" x="64" y="80" width="32" height="16"/>""" +
            """<object id="6" name="Route" class="Path" x="128" y="64"><polyline points="0,0 32,0"/></object>""";
        // One float and one int override, both expected back as floats. The note has no type,
        // which makes it a string, and it must not be taken for tuning.
        string properties = Tuning("Character.maxVel", "float", "6.5") + Tuning("Physics.gravity", "int", "-20") +
            """<property name="note" value="Run right."/>""";
        string path = _files.Write("good.tmx", Level(objects, properties));

        LevelMap level = LevelMap.Load(path);

        Assert.Equal((6, 4), (level.Width, level.Height));
        Assert.Equal(6 * 4, level.SolidMask.Length);
        // Column comes first, then row counted from the top: (3, 2) is the ledge and (2, 2) the
        // open tile beside it. A column left of the map counts as not solid instead of throwing.
        Assert.True(level.IsSolid(3, 2));
        Assert.False(level.IsSolid(2, 2));
        Assert.False(level.IsSolid(-1, 0));
        // The centre in pixels is (40 + 9.6, 70.4 + 12.8) = (49.6, 83.2). Divided by 32 that is
        // (1.55, 2.6), and y is turned upward from the map's bottom: 4 − 2.6 = 1.4.
        AssertNear(new Vector2(1.55f, 1.4f), level.Hero.Center);
        // The file lists the parts as 2, 0, 1, so this order can come only from sorting by part
        // id.
        Assert.Equal([0, 1, 2], [.. level.Objectives.Select(o => o.Properties.GetInt("id", -1))]);
        Assert.Equal([2, 3, 4], [.. level.Objectives.Select(o => o.Source.Id)]);
        // The hero, three parts, the spikes and the route: Objects holds the hero and the parts
        // too, not just the mechanisms.
        Assert.Equal(6, level.Objects.Count);
        LevelObject spikes = level.Objects.Single(o => o.Type == BaseEnemyType.TypeName);
        // The spikes' centre (80, 88) gives 80 / 32 = 2.5 and 4 − 88 / 32 = 1.25; their 32×16
        // pixels become 1 by 0.5 tiles.
        AssertNear(new Vector2(2.5f, 1.25f), spikes.Center);
        AssertNear(new Vector2(1f, 0.5f), spikes.Size);
        // This object names its type in the class attribute instead of type, and both must be
        // read.
        Assert.Equal("Path", level.Objects.Single(o => o.Source.Id == 6).Type);
        Assert.Equal(
            [new LevelTuningOverride("Character", "maxVel", 6.5f), new LevelTuningOverride("Physics", "gravity", -20f)],
            level.Tuning);
        // The second argument pair differs on purpose: an override beats the fallback of 4.5,
        // while jumpHeight has no override and returns the fallback given.
        Assert.Equal(6.5f, level.TuningOr("Character", "maxVel", 4.5f));
        Assert.Equal(12f, level.TuningOr("Character", "jumpHeight", 12f));
        Assert.Equal("Run right.", level.Note);
    }

    /// <summary>
    /// Both halves of the name must match a tuned value, and case counts: "maxvel" is refused where
    /// "maxVel" passes.
    /// </summary>
    [Theory]
    [InlineData("Character.maxVel", true)]
    [InlineData("Character.maxvel", false)]
    [InlineData("Hero.maxVel", false)]
    public void With_the_game_tuning_an_override_must_name_a_tuned_value(string name, bool accepted)
    {
        TuningTable tuning = GameTables.Load(ContentFolder.Path).Tuning;
        string path = _files.Write("tuned.tmx", Level(Hero + Parts, Tuning(name, "float", "5")));

        if (accepted)
        {
            Assert.Equal(5f, LevelMap.Load(path, tuning).Tuning.Single().Value);
        }
        else
        {
            var error = Assert.Throws<MapFormatException>(() => LevelMap.Load(path, tuning));
            Assert.Contains($"map: property \"{name}\": the game has no tuning value {name} to override", error.Message);
            // The same file loads when no table is passed, and keeps its override: names are
            // checked against the game only if the caller supplies the tuning.
            Assert.Single(LevelMap.Load(path).Tuning);
        }
    }

    /// <summary>
    /// "character" differs from a known type only in case, so the lookup must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Buzzsaw")]
    [InlineData("character")]
    [InlineData("NoSuchThing")]
    public void A_type_without_a_registration_is_refused_naming_the_object_its_type_and_the_known_types(string type)
    {
        string path = _files.Write("unbuilt.tmx", Level(Hero + Parts + $"""<object id="8" name="Thing" type="{type}" x="100" y="40" width="32" height="32"/>"""));

        var error = Assert.Throws<MapFormatException>(() => LevelMap.Load(path));

        Assert.Contains($"object 8 \"Thing\": unknown object type \"{type}\"; the game builds only {LevelObjectRegistry.KnownNames}", error.Message);
    }

    [Fact]
    public void The_check_asks_the_registry_for_every_type_it_accepts()
    {
        // Every registered type is known to the check: whatever it says of a bare rectangle, it is not "unknown".
        foreach (LevelObjectType type in LevelObjectRegistry.All)
        {
            string path = _files.Write(type.Name + ".tmx", Level(Hero + Parts + $"""<object id="8" type="{type.Name}" x="100" y="40" width="32" height="32"/>"""));
            // Loading may succeed or fail for another reason, and both are fine. A Character, for
            // example, is refused here as a second hero.
            try
            {
                LevelMap.Load(path);
            }
            catch (MapFormatException e)
            {
                Assert.DoesNotContain("unknown object type", e.Message);
            }
        }

        // Keeps the loop from passing on an empty registry, where it would check nothing.
        Assert.Contains(LevelObjectRegistry.All, t => t.Name == "BaseEnemy");
    }

    /// <summary>
    /// Dividing pixels by the tile size in floats leaves rounding error, so positions are compared
    /// within 0.0001 of a tile.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
    }
}
