/*
 * Checks what TiledMap.Load makes of well-formed maps: properties, tile layers, objects, and
 * tilesets both inline and external. Each test writes map text through MapFiles, loads it and
 * reads the result through the map's lookups. Two bodies of XML are shared: PropertiesMap, loaded
 * through LoadPropertiesMap, and ObjectsBody, used by the two object tests. The expected values
 * repeat what stands in that text, so a change to either body has to be carried into the tests
 * that use it.
 */
using System.Numerics;
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

public sealed class TiledMapReadingTests : IDisposable
{
    /// <summary>
    /// Each test has its own instance of the class and so its own MapFiles, which Dispose releases
    /// after the test.
    /// </summary>
    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Covers the ways a value can be written: as an attribute, as element text (note, which spans
    /// two lines) and as nested properties (spawn, which holds a second class in where). The order
    /// counts too, since a test expects title to come first.
    /// </summary>
    private const string PropertiesMap = """
         <properties>
          <property name="title" value="First steps"/>
          <property name="Character.maxVel" type="float" value="7.5"/>
          <property name="lives" type="int" value="-3"/>
          <property name="night" type="bool" value="true"/>
          <property name="tint" type="color" value="#80ff0010"/>
          <property name="opaque" type="color" value="#102030"/>
          <property name="unset" type="color" value=""/>
          <property name="music" type="file" value="../music/theme.txt"/>
          <property name="exit" type="object" value="7"/>
          <property name="mode" type="string" propertytype="Mode" value="hard"/>
          <property name="note">line one
        line two</property>
          <property name="spawn" type="class" propertytype="Spawn">
           <properties>
            <property name="count" type="int" value="2"/>
            <property name="where" type="class" propertytype="Point">
             <properties>
              <property name="x" type="float" value="1.25"/>
             </properties>
            </property>
           </properties>
          </property>
         </properties>
        """;

    /// <summary>
    /// Colours are written alpha first, but TiledColor takes alpha last: #80ff0010 gives red ff,
    /// green 00, blue 10, alpha 80. Six digits mean full alpha, and an empty value gives all zeros.
    /// The file path stays as written, and a string with a custom type, such as mode, is still a
    /// String. The class property has its own test.
    /// </summary>
    public static TheoryData<string, TiledPropertyType, object> MapProperties => new()
    {
        { "title", TiledPropertyType.String, "First steps" },
        { "Character.maxVel", TiledPropertyType.Float, 7.5f },
        { "lives", TiledPropertyType.Int, -3 },
        { "night", TiledPropertyType.Bool, true },
        { "tint", TiledPropertyType.Color, new TiledColor(0xff, 0x00, 0x10, 0x80) },
        { "opaque", TiledPropertyType.Color, new TiledColor(0x10, 0x20, 0x30, 0xff) },
        { "unset", TiledPropertyType.Color, new TiledColor(0, 0, 0, 0) },
        { "music", TiledPropertyType.File, "../music/theme.txt" },
        { "exit", TiledPropertyType.Object, 7 },
        { "mode", TiledPropertyType.String, "hard" },
        { "note", TiledPropertyType.String, "line one\nline two" },
    };

    [Theory]
    [MemberData(nameof(MapProperties))]
    public void Reads_map_properties_of_every_type(string name, TiledPropertyType type, object value)
    {
        TiledMap map = LoadPropertiesMap();

        TiledProperty property = map.Properties[name];

        Assert.Equal(type, property.Type);
        // Both sides are boxed, so the type counts as well as the number: a Float property has to
        // hold a float and an Int an int, or the values are unequal.
        Assert.Equal(value, property.Value);
    }

    [Fact]
    public void Typed_getters_read_values_and_fall_back_when_absent()
    {
        TiledProperties p = LoadPropertiesMap().Properties;

        Assert.Equal(7.5f, p.GetFloat("Character.maxVel", 0));
        // lives is an int in the map; reading it as a float widens it and is no type error.
        Assert.Equal(-3f, p.GetFloat("lives", 0));
        Assert.Equal(-3, p.GetInt("lives", 0));
        Assert.True(p.GetBool("night", false));
        Assert.Equal(7, p.GetObjectId("exit"));
        Assert.Equal("Mode", p["mode"].CustomType);
        // Fallbacks apply to absent names only. GetObjectId takes no fallback and gives 0 for a
        // missing name, so 0 has to be read as no object.
        Assert.Equal(4, p.GetInt("missing", 4));
        Assert.Equal("x", p.GetString("missing", "x"));
        Assert.Equal(0, p.GetObjectId("missing"));
        Assert.Equal("title", p.InOrder[0].Name);
    }

    [Fact]
    public void Class_properties_keep_their_members_as_a_dictionary()
    {
        TiledProperty spawn = LoadPropertiesMap().Properties["spawn"];

        Assert.Equal(TiledPropertyType.Class, spawn.Type);
        Assert.Equal("Spawn", spawn.CustomType);
        Assert.Equal(2, spawn.Members.GetInt("count", 0));
        Assert.Equal(1.25f, spawn.Members["where"].Members.GetFloat("x", 0));
        // For a class property, Value and Members are one and the same object, so code that
        // handles Value generally still reaches the nested properties.
        Assert.Same(spawn.Members, spawn.Value);
    }

    [Fact]
    public void A_typed_getter_of_the_wrong_type_names_the_owner()
    {
        TiledMap map = LoadPropertiesMap();

        // title exists but is a string. The getter must throw here and not return the fallback, or
        // a mistyped property in a map would pass unnoticed as the default value.
        var error = Assert.Throws<MapFormatException>(() => map.Properties.GetFloat("title", 0));

        // The getter runs after loading has finished, so the properties must still know their
        // owner, here the map, and the file they came from.
        Assert.Contains("map: property \"title\" is string, but float is needed", error.Message);
        Assert.Equal(map.FilePath, error.FilePath);
    }

    [Fact]
    public void Reads_tile_layers_with_flip_bits_removed_and_groups_flattened()
    {
        // 2147483650 = horizontal flip | 2, 1073741827 = vertical flip | 3, 536870913 = diagonal flip | 1.
        string path = _files.Write("level.tmx", MapFiles.Map(3, 2, MapFiles.Tileset() +
            MapFiles.Layer("Solid", 3, 2, "0,2147483650,0,\n1073741827,536870913,4") +
            """
             <group id="3" name="scenery">
              <layer id="4" name="Back" width="3" height="2" visible="0">
               <properties><property name="depth" type="int" value="2"/></properties>
               <data encoding="csv">0,0,0,0,0,16</data>
              </layer>
             </group>
            """));

        TiledMap map = TiledMap.Load(path);

        TiledTileLayer solid = map.FindTileLayer("Solid")!;
        // Ids are stored row by row, so the cell at column x, row y is entry y * 3 + x: GidAt(2,
        // 1) reads entry 5, which is 4. The flip bits must be gone, as they would make an id far
        // larger than the tileset's range.
        Assert.Equal([0, 2, 0, 3, 1, 4], solid.Gids);
        Assert.Equal(2, solid.GidAt(1, 0));
        Assert.Equal(4, solid.GidAt(2, 1));
        Assert.False(solid.IsFilled(0, 0));
        // A cell is solid when its id is not 0, whichever tile it shows.
        Assert.Equal([false, true, false, true, true, true], solid.ToSolidMask());

        // Back is nested in a group and hidden, yet it is found by name like a top-level layer.
        // Hidden layers are loaded with Visible set to false, not dropped.
        TiledTileLayer back = map.FindTileLayer("Back")!;
        Assert.False(back.Visible);
        Assert.Equal(2, back.Properties.GetInt("depth", 0));
        Assert.Equal(16, back.GidAt(2, 1));
        // Flattening keeps document order, so the layer inside the group follows Solid.
        Assert.Equal(["Solid", "Back"], map.TileLayers.Select(l => l.Name));
        Assert.Null(map.FindTileLayer("Front"));
        Assert.Equal((3, 2, 32, 32), (map.Width, map.Height, map.TileWidth, map.TileHeight));
    }

    [Fact]
    public void Reads_every_object_kind()
    {
        TiledMap map = TiledMap.Load(_files.Write("objects.tmx", MapFiles.Map(10, 10, ObjectsBody)));

        TiledObjectLayer layer = map.FindObjectLayer("Objects")!;
        Assert.Equal(2, layer.Properties.GetInt("order", 0));
        // The kinds follow document order, ids 3 to 9. Object 11 is absent because it is in the
        // layer More. An object without a shape element or gid counts as a rectangle.
        Assert.Equal(
            [TiledObjectKind.Rectangle, TiledObjectKind.Point, TiledObjectKind.Ellipse, TiledObjectKind.Polygon,
             TiledObjectKind.Polyline, TiledObjectKind.Tile, TiledObjectKind.Rectangle],
            layer.Objects.Select(o => o.Kind));

        TiledObject saw = map.FindObject(3)!;
        Assert.Equal(("Saw", "Saw", "Objects"), (saw.Name, saw.Type, saw.LayerName));
        Assert.Equal((64f, 32f, 32f, 64f, 15f), (saw.X, saw.Y, saw.Width, saw.Height, saw.Rotation));
        Assert.Equal(2.5f, saw.Properties.GetFloat("speed", 0));
        Assert.False(saw.Visible);

        TiledObject hero = map.FindObject(4)!;
        // This object gives its type in the class attribute, while the saw uses the type
        // attribute; both end up in Type.
        Assert.Equal("Character", hero.Type);
        Assert.Equal((48f, 80f, 0f, 0f), (hero.X, hero.Y, hero.Width, hero.Height));

        Assert.Equal("Vent", map.FindObject(5)!.Type);
        // Points are relative to the object's own position: the object is at 10,20 and its first
        // point is still 0,0.
        Assert.Equal([new Vector2(0, 0), new Vector2(32, 0), new Vector2(16.5f, -32)], map.FindObject(6)!.Points);

        TiledObject path = map.FindObject(7)!;
        Assert.Equal([new Vector2(0, 0), new Vector2(64, 0), new Vector2(64, -32)], path.Points);
        // A polyline has no width attribute in the map, and a missing size reads as 0.
        Assert.Equal(0f, path.Width);

        TiledObject tele = map.FindObject(9)!;
        // The reference leads to object 11 in another layer, so FindObject has to search the whole
        // map and not only the layer of the object that refers to it.
        Assert.Equal(11, tele.Properties.GetObjectId("otherTele"));
        Assert.Equal("Teleporte", map.FindObject(tele.Properties.GetObjectId("otherTele"))!.Type);
        Assert.Equal("object 9 \"A\" (Teleporte)", tele.ToString());
    }

    [Fact]
    public void A_tile_object_takes_its_tiles_type_and_properties_unless_it_sets_its_own()
    {
        TiledMap map = TiledMap.Load(_files.Write("objects.tmx", MapFiles.Map(10, 10, ObjectsBody)));

        // The gid 2147483650 is the horizontal flip bit plus 2. With firstgid 1, id 2 is the tile
        // with local id 1, which carries the type BaseEnemy.
        TiledObject spike = map.FindObject(8)!;

        Assert.Equal(2, spike.Gid);
        Assert.Equal("BaseEnemy", spike.Type);
        // damage comes from the tile because the object does not set it. label is on both, and the
        // object's "own" wins over the tile's "tile".
        Assert.Equal(3, spike.Properties.GetInt("damage", 0));
        Assert.Equal("own", spike.Properties.GetString("label", ""));
        Assert.Equal("BaseEnemy", map.FindTile(2)!.Type);
        // Id 1 is inside the tileset, but no tile element describes it, so there is no tile to
        // return. The tileset lookup goes by range instead: 16 tiles from firstgid 1 cover ids 1
        // to 16, and 17 is outside.
        Assert.Null(map.FindTile(1));
        Assert.Same(map.Tilesets[0], map.FindTileset(16));
        Assert.Null(map.FindTileset(17));
    }

    [Fact]
    public void Reads_an_external_tileset_relative_to_the_map()
    {
        // An XML declaration is valid only at the very start of a file. The closing quotes set how
        // much indentation is stripped, so they have to stay aligned with the text.
        _files.Write("tiles/ground.tsx", """
            <?xml version="1.0" encoding="UTF-8"?>
            <tileset version="1.10" tiledversion="1.10.2" name="ground" tilewidth="32" tileheight="32" tilecount="8" columns="4">
             <properties><property name="theme" value="forest"/></properties>
             <image source="ground.png" width="128" height="64"/>
             <tile id="1" class="Spike"><properties><property name="deadly" type="bool" value="true"/></properties></tile>
            </tileset>
            """);
        // The map is in levels and the tileset in tiles, so the source only resolves if it is
        // taken from the map's folder and not from the working directory.
        string mapPath = _files.Write("levels/level.tmx", MapFiles.Map(2, 1,
            """
             <tileset firstgid="1" name="solid" tilecount="4"><tile id="0" type="Block"/></tileset>
             <tileset firstgid="5" source="../tiles/ground.tsx"/>
            """ + MapFiles.Layer("Solid", 2, 1, "1,6")));

        TiledMap map = TiledMap.Load(mapPath);

        TiledTileset external = map.Tilesets[1];
        // Name and tile count come from the external file, firstgid from the map. Source keeps the
        // text as written in the map.
        Assert.Equal(("ground", 5, 8, "../tiles/ground.tsx"), (external.Name, external.FirstGid, external.TileCount, external.Source));
        Assert.Equal("forest", external.Properties.GetString("theme", ""));
        // The external tileset starts at 5, so id 6 is its local tile 1. Ids 1 to 4 belong to the
        // inline tileset, which has no Source.
        Assert.Equal("Spike", map.FindTile(6)!.Type);
        Assert.True(map.FindTile(6)!.Properties.GetBool("deadly", false));
        Assert.Equal("Block", map.FindTile(1)!.Type);
        Assert.Null(map.Tilesets[0].Source);
        // ResolvePath starts from the map's folder too and removes the "..". The file does not
        // have to exist, as no a.txt is written here.
        Assert.Equal(Path.Combine(_files.Directory, "music", "a.txt"), map.ResolvePath("../music/a.txt"));
    }

    [Fact]
    public void A_doctype_is_ignored_rather_than_fetched()
    {
        // A doctype must stand before the root element, hence the insertion just ahead of map. An
        // XmlReader with default settings throws on a doctype, so the load succeeds only if the
        // loader sets another mode.
        string text = MapFiles.Map(1, 1, MapFiles.Tileset() + MapFiles.Layer("Solid", 1, 1, "1"))
            .Replace("<map ", "<!DOCTYPE map SYSTEM \"http://mapeditor.org/dtd/1.0/map.dtd\">\n<map ");

        TiledMap map = TiledMap.Load(_files.Write("old.tmx", text));

        Assert.Equal(1, map.FindTileLayer("Solid")!.GidAt(0, 0));
    }

    /// <summary>
    /// Writes and loads the file on each call, so every test works on a map object of its own.
    /// </summary>
    private TiledMap LoadPropertiesMap() => TiledMap.Load(_files.Write("props.tmx", MapFiles.Map(1, 1, PropertiesMap)));

    /// <summary>
    /// Holds one object of each kind, and mixes the type and class attributes. The tile's label and
    /// the label of object 8 differ so that the override can be seen, and object 9 points to object
    /// 11 in the second layer.
    /// </summary>
    internal const string ObjectsBody = """
         <tileset firstgid="1" name="things" tilewidth="32" tileheight="32" tilecount="16" columns="4">
          <tile id="1" type="BaseEnemy">
           <properties>
            <property name="damage" type="int" value="3"/>
            <property name="label" value="tile"/>
           </properties>
          </tile>
         </tileset>
         <objectgroup id="2" name="Objects">
          <properties><property name="order" type="int" value="2"/></properties>
          <object id="3" name="Saw" type="Saw" x="64" y="32" width="32" height="64" rotation="15" visible="0">
           <properties><property name="speed" type="float" value="2.5"/></properties>
          </object>
          <object id="4" name="start" class="Character" x="48" y="80"><point/></object>
          <object id="5" type="Vent" x="0" y="0" width="64" height="32"><ellipse/></object>
          <object id="6" x="10" y="20"><polygon points="0,0 32,0 16.5,-32"/></object>
          <object id="7" name="path" x="32" y="64"><polyline points="0,0 64,0 64,-32"/></object>
          <object id="8" gid="2147483650" x="32" y="96" width="32" height="32">
           <properties><property name="label" value="own"/></properties>
          </object>
          <object id="9" name="A" type="Teleporte" x="0" y="0" width="32" height="32">
           <properties><property name="otherTele" type="object" value="11"/></properties>
          </object>
         </objectgroup>
         <objectgroup id="3" name="More">
          <object id="11" name="B" type="Teleporte" x="96" y="0" width="32" height="32"/>
         </objectgroup>
        """;
}
