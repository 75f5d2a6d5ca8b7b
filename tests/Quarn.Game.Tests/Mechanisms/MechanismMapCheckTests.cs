/*
 * Checks that loading a map refuses a mechanism whose property has a bad link, type, name or
 * value, and that the message says where the fault is. Each row of the table pairs the XML of one
 * faulty object with the text expected for it. The test puts that XML after a set of shared
 * objects in a small map, writes the map to disk and loads it with LevelMap.Load. No level is run,
 * so the refusal has to come from loading alone.
 */
using Quarn.Game.Content;
using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The map check of the doors, walls and movers: a link to a missing object or to one of the wrong kind,
/// or a missing one, is refused naming the file, the object and the property.</summary>
public sealed class MechanismMapCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row of the theory and disposes it
    /// afterwards, so no row sees another's files.
    /// </summary>
    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Objects common to every row. Object 5, the Porta named Slab, serves both as the wrong kind
    /// of target and, for a DoorLight, as the right one. Ids 1 to 5 are taken here, and the object
    /// under test takes 8.
    /// </summary>
    private const string Start =
        """<object id="1" type="Character" x="32" y="64" width="32" height="32"/>""" +
        """<object id="2" type="Objective" x="64" y="0" width="32" height="32"><properties><property name="id" type="int" value="0"/></properties></object>""" +
        """<object id="3" type="Objective" x="96" y="0" width="32" height="32"><properties><property name="id" type="int" value="1"/></properties></object>""" +
        """<object id="4" type="Objective" x="128" y="0" width="32" height="32"><properties><property name="id" type="int" value="2"/></properties></object>""" +
        """<object id="5" name="Slab" type="Porta" x="160" y="32" width="32" height="64"/>""";

    /// <summary>
    /// Fixes the id at 8 and the name at Thing, which is why every expected message opens with
    /// those two.
    /// </summary>
    private static string Thing(string type, string properties, string extra = "") =>
        $"""<object id="8" name="Thing" type="{type}" x="96" y="64" width="32" height="32"><properties>{properties}</properties></object>""" + extra;

    /// <summary>
    /// The id goes in unchecked, so a row can point at an object that does not exist, as 42 does.
    /// </summary>
    private static string Link(string name, int id) => $"""<property name="{name}" type="object" value="{id}"/>""";

    /// <summary>
    /// A row should hold a single fault, so that the message can be pinned down. The NewTeleport
    /// links itself, which is the right kind, leaving its speed property as the fault; the
    /// DoorLight with dir 2 likewise has a good link to the Porta.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Thing("NewDoor", Link("button", 5)), "object 8 \"Thing\": property \"button\" links object 5 \"Slab\", a Porta; it must link a NewButton" },
        { Thing("NewDoor", Link("button", 42)), "object 8 \"Thing\": property \"button\" links object 42, which is not in the layer" },
        { Thing("Door", """<property name="radius" type="float" value="0.3"/>"""), "object 8 \"Thing\": a Door needs an object property \"door\" linking the Porta slab it opens" },
        { Thing("DoorLight", Link("door", 1)), "object 8 \"Thing\": property \"door\" links object 1, a Character; it must link a Porta" },
        { Thing("Teleporte", Link("otherTele", 5)), "object 8 \"Thing\": property \"otherTele\" links object 5 \"Slab\", a Porta; it must link a Teleporte" },
        { Thing("NewTeleport", Link("otherTele", 8) + """<property name="speed" type="float" value="1"/>"""), "object 8 \"Thing\": property \"speed\" is not one a NewTeleport takes; it takes otherTele" },
        { Thing("NewButton", Link("interactiveObjects[0]", 5)), "object 8 \"Thing\": property \"interactiveObjects[0]\" links object 5 \"Slab\", a Porta; it must link a NewDoor or a NewWallBlockEngine or a NewLaser" },
        { Thing("WallButton", Link("_blocks[1]", 5)), "object 8 \"Thing\": property \"_blocks[1]\" links object 5 \"Slab\", a Porta; it must link a WallBlockEngine" },
        { Thing("WallBlockEngine", Link("nextBlock[0]", 5)), "object 8 \"Thing\": property \"nextBlock[0]\" links object 5 \"Slab\", a Porta; it must link a WallBlockEngine" },
        { Thing("NewWallButton", Link("_blocks[0]", 5)), "object 8 \"Thing\": property \"_blocks[0]\" links object 5 \"Slab\", a Porta; it must link a NewWallBlockEngine" },
        { Thing("NewDoor", """<property name="maxSize" type="float" value="-1"/>"""), "object 8 \"Thing\": property \"maxSize\" is -1; a NewDoor's maxSize cannot be below 0" },
        { Thing("DoorLight", Link("door", 5) + """<property name="dir" type="int" value="2"/>"""), "object 8 \"Thing\": property \"dir\" is 2; it must be one of -1, 1" },
        { Thing("Vent", """<property name="ventVel" type="string" value="fast"/>"""), "object 8 \"Thing\": property \"ventVel\" is a string; a Vent's ventVel is a float" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_link_or_value_is_refused_naming_the_file_the_object_and_the_property(string thing, string expected)
    {
        // Eight by four cells with the bottom row solid; the shared objects and the faulty one go
        // into one object layer, where links are looked up.
        var path = _files.Write("faulty.tmx", MapFiles.Map(8, 4, MapFiles.Tileset()
            + MapFiles.Layer("Solid", 8, 4, "0,0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,0,\n1,1,1,1,1,1,1,1")
            + $"""<objectgroup id="2" name="Objects">{Start}{thing}</objectgroup>"""));

        var error = Assert.Throws<MapFormatException>(() => LevelMap.Load(path));

        // The message must open with the full path as written, while the expected text may stand
        // anywhere after it.
        Assert.StartsWith(path, error.Message);
        Assert.Contains(expected, error.Message);
    }
}
