/*
 * Checks that TiledMap.Load turns a broken map into a MapFormatException that names the file at
 * fault and says what is wrong. A table of cases pairs faulty map text with the file to blame and
 * the message fragments to look for. One theory takes a case by its key, writes its files through
 * MapFiles, loads the map and compares the error with the case. Two further facts cover a map that
 * is not on disk and the reported line number.
 */
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

public sealed class MapFormatErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// MapFiles.
    /// </summary>
    private readonly MapFiles _files = new();

    /// <summary>
    /// xUnit calls Dispose after each case, also when an assertion has failed.
    /// </summary>
    public void Dispose() => _files.Dispose();

    /// <summary>
    /// FaultyFile is a bare file name, because it is compared with the last part of the error's
    /// path. Each entry of Expected must occur somewhere in the message. Extra lists further files
    /// to write before loading; null means the map is the only file.
    /// </summary>
    private sealed record Case(string Map, string FaultyFile, string[] Expected, (string Path, string Text)[]? Extra = null);

    /// <summary>
    /// Static fields are initialised in textual order, so this has to stay above Cases. Declared
    /// below it, Ground would still be null while the cases are built, and concatenation would turn
    /// that null into an empty string, leaving the maps without their tileset.
    /// </summary>
    private static readonly string Ground = MapFiles.Tileset();

    /// <summary>
    /// Wraps object elements in a layer named Objects. That name appears in an expected message: an
    /// object without an id cannot be called by its number, so its error names the layer and then
    /// the object's name.
    /// </summary>
    private static string Objects(string objects) => $"""
         <objectgroup id="2" name="Objects">
        {objects}
         </objectgroup>
        """;

    /// <summary>
    /// Give each case one fault, as only one exception can be thrown. Cases made with Replace
    /// depend on the exact text from MapFiles: if the searched text is absent, the map stays
    /// unaltered and the theory fails for want of the expected error. Positions are counted in two
    /// ways. In "1,x" the bad entry is number 2, counted from one; in "1,17" on a 2×1 layer the bad
    /// tile is at column 1, row 0, counted from zero. In the overlap case tileset a holds ids 1 to
    /// 4, so firstgid 3 collides.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["unclosed xml"] = new("<map orientation=\"orthogonal\"", "level.tmx", ["not well-formed XML", "(line 1)"]),
        ["not a map"] = new("<tileset name=\"x\"/>", "level.tmx", ["expected a <map> document"]),
        ["missing width"] = new(
            MapFiles.Map(2, 2, Ground).Replace(" width=\"2\" height", " height"),
            "level.tmx", ["map: <map> is missing the required attribute \"width\""]),
        ["zero height"] = new(MapFiles.Map(2, 0, Ground), "level.tmx", ["map: height is 0"]),
        ["isometric"] = new(
            MapFiles.Map(2, 2, Ground).Replace("orthogonal", "isometric"), "level.tmx", ["orientation is \"isometric\""]),
        ["infinite"] = new(
            MapFiles.Map(2, 2, Ground).Replace("infinite=\"0\"", "infinite=\"1\""), "level.tmx", ["the map is infinite"]),
        ["base64 data"] = new(
            MapFiles.Map(2, 1, Ground + MapFiles.Layer("Solid", 2, 1, "AQAAAAEAAAA=").Replace("csv", "base64")),
            "level.tmx", ["layer \"Solid\": tile data uses \"base64\" encoding", "CSV"]),
        ["xml tile data"] = new(
            MapFiles.Map(1, 1, Ground + "<layer name=\"Solid\" width=\"1\" height=\"1\"><data><tile gid=\"1\"/></data></layer>"),
            "level.tmx", ["layer \"Solid\": tile data uses XML <tile> elements"]),
        ["compressed csv"] = new(
            MapFiles.Map(1, 1, Ground + MapFiles.Layer("Solid", 1, 1, "1").Replace("encoding=\"csv\"", "encoding=\"csv\" compression=\"zlib\"")),
            "level.tmx", ["layer \"Solid\": tile data is compressed"]),
        ["too few tiles"] = new(
            MapFiles.Map(3, 2, Ground + MapFiles.Layer("Solid", 3, 2, "1,1,1,\n1,1")),
            "level.tmx", ["layer \"Solid\": tile data has 5 entries, but the layer needs 6"]),
        ["too many tiles"] = new(
            MapFiles.Map(2, 1, Ground + MapFiles.Layer("Solid", 2, 1, "1,1,1")),
            "level.tmx", ["layer \"Solid\": tile data has 3 entries, but the layer needs 2"]),
        ["not a number in csv"] = new(
            MapFiles.Map(2, 1, Ground + MapFiles.Layer("Back", 2, 1, "1,x")),
            "level.tmx", ["layer \"Back\": tile data entry 2 is \"x\""]),
        ["empty csv entry"] = new(
            MapFiles.Map(3, 1, Ground + MapFiles.Layer("Back", 3, 1, "1,,1")),
            "level.tmx", ["layer \"Back\": tile data entry 2 is \"\""]),
        ["gid in no tileset"] = new(
            MapFiles.Map(2, 1, Ground + MapFiles.Layer("Solid", 2, 1, "1,17")),
            "level.tmx", ["layer \"Solid\": the tile at column 1, row 0 has id 17, which is in no tileset"]),
        ["layer of another size"] = new(
            MapFiles.Map(2, 2, Ground + MapFiles.Layer("Solid", 2, 1, "1,1")),
            "level.tmx", ["layer \"Solid\": the layer is 2×1 tiles but the map is 2×2"]),
        ["layer without data"] = new(
            MapFiles.Map(1, 1, Ground + "<layer name=\"Solid\" width=\"1\" height=\"1\"/>"),
            "level.tmx", ["layer \"Solid\": the layer has no <data>"]),
        ["unknown property type"] = new(
            MapFiles.Map(1, 1, Objects("""
                <object id="5" name="Saw" x="0" y="0"><properties><property name="path" type="vec2" value="1,2"/></properties></object>
                """)),
            "level.tmx", ["object 5 \"Saw\": property \"path\" has unknown type \"vec2\""]),
        ["bad int on a layer"] = new(
            MapFiles.Map(1, 1, Ground + MapFiles.Layer("Solid", 1, 1, "1")
                .Replace("<data", "<properties><property name=\"depth\" type=\"int\" value=\"2.5\"/></properties><data")),
            "level.tmx", ["layer \"Solid\": property \"depth\" has the value \"2.5\", which is not a whole number"]),
        ["bad bool"] = new(
            MapFiles.Map(1, 1, "<properties><property name=\"night\" type=\"bool\" value=\"yes\"/></properties>"),
            "level.tmx", ["map: property \"night\" has the value \"yes\", which is not true or false"]),
        ["bad float"] = new(
            MapFiles.Map(1, 1, "<properties><property name=\"Character.maxVel\" type=\"float\" value=\"fast\"/></properties>"),
            "level.tmx", ["map: property \"Character.maxVel\" has the value \"fast\", which is not a finite number"]),
        ["bad color"] = new(
            MapFiles.Map(1, 1, "<properties><property name=\"tint\" type=\"color\" value=\"red\"/></properties>"),
            "level.tmx", ["map: property \"tint\" has the value \"red\", which is not a colour"]),
        ["bad class member"] = new(
            MapFiles.Map(1, 1, Objects("""
                <object id="6" x="0" y="0"><properties><property name="spawn" type="class"><properties>
                  <property name="count" type="int" value="many"/>
                </properties></property></properties></object>
                """)),
            "level.tmx", ["object 6: property \"spawn.count\" has the value \"many\""]),
        ["property without a name"] = new(
            MapFiles.Map(1, 1, "<properties><property value=\"1\"/></properties>"),
            "level.tmx", ["map: <property> is missing the required attribute \"name\""]),
        ["property given twice"] = new(
            MapFiles.Map(1, 1, "<properties><property name=\"a\" value=\"1\"/><property name=\"a\" value=\"2\"/></properties>"),
            "level.tmx", ["map: property \"a\" is given twice"]),
        ["object without id"] = new(
            MapFiles.Map(1, 1, Objects("<object name=\"Hero\" type=\"Character\" x=\"0\" y=\"0\"/>")),
            "level.tmx", ["layer \"Objects\": object \"Hero\": <object> is missing the required attribute \"id\""]),
        ["duplicate object id"] = new(
            MapFiles.Map(1, 1, Objects("<object id=\"3\" name=\"a\" x=\"0\" y=\"0\"/><object id=\"3\" name=\"b\" x=\"0\" y=\"0\"/>")),
            "level.tmx", ["object 3 \"b\": the id 3 is already used by object 3 \"a\""]),
        ["template object"] = new(
            MapFiles.Map(1, 1, Objects("<object id=\"4\" template=\"saw.tx\" x=\"0\" y=\"0\"/>")),
            "level.tmx", ["object 4: the object uses the template \"saw.tx\""]),
        ["bad polyline"] = new(
            MapFiles.Map(1, 1, Objects("<object id=\"8\" name=\"path\" x=\"0\" y=\"0\"><polyline points=\"0,0 5\"/></object>")),
            "level.tmx", ["object 8 \"path\": <polyline> point 2 is \"5\", not x,y"]),
        ["bad object x"] = new(
            MapFiles.Map(1, 1, Objects("<object id=\"8\" x=\"left\" y=\"0\"/>")),
            "level.tmx", ["object 8: attribute \"x\" is \"left\", not a number"]),
        ["tile object outside tilesets"] = new(
            MapFiles.Map(1, 1, Ground + Objects("<object id=\"9\" gid=\"40\" x=\"0\" y=\"32\" width=\"32\" height=\"32\"/>")),
            "level.tmx", ["object 9: tile id 40 is in no tileset of the map"]),
        ["missing external tileset"] = new(
            MapFiles.Map(1, 1, "<tileset firstgid=\"1\" source=\"tiles/gone.tsx\"/>"),
            "level.tmx", ["tileset \"tiles/gone.tsx\": the external tileset file is missing", "gone.tsx"]),
        ["malformed external tileset"] = new(
            MapFiles.Map(1, 1, "<tileset firstgid=\"1\" source=\"bad.tsx\"/>"),
            "bad.tsx", ["not well-formed XML"],
            [("bad.tsx", "<tileset name=\"bad\"><tile id=\"1\"></tileset>")]),
        ["external tileset without a name"] = new(
            MapFiles.Map(1, 1, "<tileset firstgid=\"1\" source=\"noname.tsx\"/>"),
            "noname.tsx", ["tileset \"noname.tsx\": <tileset> is missing the required attribute \"name\""],
            [("noname.tsx", "<tileset tilecount=\"4\"/>")]),
        ["tileset without firstgid"] = new(
            MapFiles.Map(1, 1, "<tileset name=\"ground\" tilecount=\"4\"/>"),
            "level.tmx", ["tileset \"ground\": <tileset> is missing the required attribute \"firstgid\""]),
        ["overlapping tilesets"] = new(
            MapFiles.Map(1, 1, "<tileset firstgid=\"1\" name=\"a\" tilecount=\"4\"/><tileset firstgid=\"3\" name=\"b\" tilecount=\"4\"/>"),
            "level.tmx", ["tileset \"b\": firstgid 3 overlaps the tile ids of tileset \"a\""]),
    };

    /// <summary>
    /// The rows carry only the key. Case is private, so it could not be a parameter of the public
    /// test method, and a plain string lets the test runner show each case under its own name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Runs once per key of Cases, so a new entry in the table is a new test with no change here.
    /// An entry whose map loads without an error fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_malformed_map_names_the_file_and_the_fault(string name)
    {
        Case c = Cases[name];
        // The extra files must be on disk before Load, since the map refers to them by relative
        // path. The case of the missing external tileset has no Extra, because the absent file is
        // its fault.
        foreach (var (path, text) in c.Extra ?? [])
        {
            _files.Write(path, text);
        }

        string mapPath = _files.Write("level.tmx", c.Map);

        // Assert.Throws accepts this exact type only, so an XmlException or FileNotFoundException
        // that came out of the loader unwrapped would fail the case.
        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(mapPath));

        // The file to blame need not be the one that was loaded. In the malformed external tileset
        // case Load is given level.tmx, but the error has to point to bad.tsx.
        Assert.Equal(c.FaultyFile, Path.GetFileName(error.FilePath));
        // The message has to open with the path, so that the message alone still tells which file
        // is meant.
        Assert.StartsWith(error.FilePath, error.Message);
        // Fragments are matched, not whole messages, so the wording around them may change. The
        // base64 case asks for two: the fault with its layer, and a mention of CSV.
        foreach (string expected in c.Expected)
        {
            Assert.Contains(expected, error.Message);
        }
    }

    /// <summary>
    /// With no file there is no text to parse, yet the caller must get the same exception type as
    /// for malformed content and needs no separate catch.
    /// </summary>
    [Fact]
    public void A_missing_map_file_is_a_map_error()
    {
        string path = Path.Combine(_files.Directory, "Level_9_9.tmx");

        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(path));

        Assert.Equal(path, error.FilePath);
        Assert.Contains("does not exist", error.Message);
    }

    [Fact]
    public void A_fault_reports_its_line()
    {
        string path = _files.Write("level.tmx", MapFiles.Map(1, 1, "<properties>\n<property name=\"n\" type=\"int\" value=\"x\"/>\n</properties>"));

        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(path));

        Assert.Equal(4, error.Line);
        Assert.Contains("(line 4)", error.Message);
    }
}
