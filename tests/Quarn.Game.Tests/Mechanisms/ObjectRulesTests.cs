/*
 * Checks which shapes and properties a type accepts, and how refusals are worded, against a small
 * map written to disk. Lift writes the object under test as XML; Check loads it beside the fixed
 * neighbours in Others and runs the shape rule, then the property rule. A refusal surfaces as a
 * MapFormatException whose text the theory compares, while acceptance is simply a return without
 * an exception. The links and messages rest on LiftType's declarations and the neighbours' ids, so
 * those have to change together.
 */
using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Content;
using static Quarn.Game.Tests.Mechanisms.FixtureProperty;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The checks a registration's declared shapes and properties give every map object of its type.</summary>
public sealed class ObjectRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no case sees another's map
    /// files, and Dispose runs once the case ends.
    /// </summary>
    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    // A type as a mechanism declares one: each kind of property, a link, an array of links and a facing.
    private sealed class LiftType : LevelObjectType
    {
        public override string Name => "Lift";
        public override string Summary => "A test lift.";
        public override ObjectShapes Shapes => ObjectShapes.Rectangle | ObjectShapes.Point;
        /// <summary>
        /// The declaration order is visible in the refusal of an unknown name, which lists speed
        /// through facing in this sequence. Waypoints and Facing are given no name here, yet maps
        /// address them as path and facing. button demands a BaseEnemy, while next names no type
        /// and so takes a Character as well.
        /// </summary>
        public override IReadOnlyList<ObjectProperty> Properties { get; } =
        [
            ObjectProperty.Float("speed", 2f, "units/s"),
            ObjectProperty.Int("stops", 1, "how many stops"),
            ObjectProperty.Bool("loop", false, "whether it comes back"),
            ObjectProperty.Link("button", "what starts it", "BaseEnemy"),
            ObjectProperty.Links("next", "what it starts after"),
            ObjectProperty.Waypoints("where it goes"),
            ObjectProperty.Facing(),
        ];
        public override SceneObject? Build(PlacedObject placed) => null;
    }

    /// <summary>
    /// Link targets for the cases: 2 has the type button asks for, 3 has the wrong one, and 4 is
    /// what path needs. Id 9 has to stay free, since one case relies on it dangling.
    /// </summary>
    private const string Others =
        """<object id="2" name="Spikes" type="BaseEnemy" x="0" y="0" width="32" height="32"/>""" +
        """<object id="3" name="Hero" type="Character" x="64" y="0" width="32" height="32"/>""" +
        """<object id="4" name="Route" type="Path" x="0" y="0"><polyline points="0,0 64,0"/></object>""";

    /// <summary>
    /// The type argument decides which declarations apply, whatever the XML's type attribute says:
    /// the last test checks a Lift element as a BaseEnemy, and the message then speaks of a
    /// BaseEnemy.
    /// </summary>
    private void Check(string liftXml, LevelObjectType? type = null)
    {
        string body = MapFiles.Tileset() + MapFiles.Layer("Solid", 4, 4, "0,0,0,0,\n0,0,0,0,\n0,0,0,0,\n1,1,1,1") +
                      $"""<objectgroup id="2" name="Objects">{liftXml}{Others}</objectgroup>""";
        TiledMap map = TiledMap.Load(_files.Write("lift.tmx", MapFiles.Map(4, 4, body)));
        var byId = map.FindObjectLayer("Objects")!.Objects.ToDictionary(o => o.Id);
        TiledObject source = byId[1];
        var obj = new LevelObject(source, map.WorldCenter(source), map.WorldSize(source), 0f);
        var check = new ObjectCheck(map, map.FindTileLayer("Solid")!.ToSolidMask(), byId, [], obj, type ?? new LiftType());
        ObjectRules.CheckShape(check);
        ObjectRules.CheckProperties(check);
    }

    /// <summary>
    /// The default shape ends in a space because the content of a raw string can't end in a quote
    /// right before the closing quotes; inside the tag the space does no harm.
    /// </summary>
    private static string Lift(string properties, string shape = """width="32" height="32" """) =>
        $"""<object id="1" name="Up" type="Lift" x="32" y="32" {shape}><properties>{properties}</properties></object>""";

    public static TheoryData<string, string> Refused => new()
    {
        { Lift(P("sped", "float", "3")), "object 1 \"Up\": property \"sped\" is not one a Lift takes; it takes speed, stops, loop, button, next[…], path, facing" },
        { Lift(P("speed", "string", "fast")), "property \"speed\" is a string; a Lift's speed is a float (units/s)" },
        { Lift(P("stops", "float", "1.5")), "property \"stops\" is a float; a Lift's stops is an int" },
        { Lift(P("loop", "int", "1")), "property \"loop\" is an int; a Lift's loop is a bool" },
        { Lift(P("button", "object", "9")), "property \"button\" links object 9, which is not in the layer" },
        { Lift(P("button", "object", "3")), "property \"button\" links object 3 \"Hero\", a Character; it must link a BaseEnemy" },
        { Lift(P("path", "object", "2")), "property \"path\" links object 2 \"Spikes\", a BaseEnemy; it must link a Path" },
        { Lift(P("next", "object", "2")), "property \"next\": next is an array, given as next[0], next[1], …" },
        { Lift(P("speed[0]", "float", "2")), "property \"speed[0]\": speed is a single value, not an array" },
        { Lift(P("next[0]", "object", "2") + P("next[2]", "object", "3")), "property \"next[2]\" is given but \"next[1]\" is not" },
        { Lift(P("next[x]", "object", "2")), "property \"next[x]\": an array item is named next[0], next[1]" },
        { Lift(P("facing", "int", "0")), "property \"facing\" is 0; it must be one of -1, 1" },
        { Lift(P("facing", "int", "2")), "property \"facing\" is 2; it must be one of -1, 1" },
        { """<object id="1" name="Up" type="Lift" x="32" y="32" width="32" height="32"><ellipse/></object>""", "a Lift must be a point or a rectangle; this one is an ellipse" },
        { """<object id="1" name="Up" type="Lift" x="32" y="32"><polyline points="0,0 32,0"/></object>""", "a Lift must be a point or a rectangle; this one is a polyline" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_property_or_shape_the_type_does_not_declare_is_refused_naming_the_object_and_the_property(string lift, string expected)
    {
        var error = Assert.Throws<MapFormatException>(() => Check(lift));

        Assert.Contains(expected, error.Message);
        Assert.Contains("lift.tmx", error.Message);
    }

    [Fact]
    public void Declared_properties_of_their_own_types_links_of_the_right_kind_and_empty_links_pass()
    {
        // An int passes where a float is declared, as speed shows, though a float for the int
        // stops is refused.
        Check(Lift(P("speed", "int", "3") + P("stops", "int", "2") + P("loop", "bool", "true") + P("button", "object", "2") +
                   P("next[0]", "object", "2") + P("next[1]", "object", "3") + P("path", "object", "4") + P("facing", "int", "-1")));
        // Id 0 counts as an empty link, so it passes although no object 0 exists; the unknown id 9
        // is refused.
        Check(Lift(P("button", "object", "0")));
        // Swapping the empty properties element for a point leaves an object without width or
        // height, which covers the Point half of Shapes.
        Check(Lift("", "").Replace("<properties></properties>", "<point/>"));
    }

    [Fact]
    public void A_type_without_properties_takes_none()
    {
        var error = Assert.Throws<MapFormatException>(() => Check(Lift(P("speed", "float", "1")), LevelObjectRegistry.Find("BaseEnemy")));

        Assert.Contains("property \"speed\": a BaseEnemy takes no properties", error.Message);
    }
}
