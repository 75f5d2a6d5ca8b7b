/*
 * Gives TiledMap.Load input that is costly or impossible to read, and checks that it answers with
 * a MapFormatException whose message names the cause. A test writes its fixture through _files,
 * loads it by path and compares parts of the message. Two tests hold the other side: nesting and a
 * map side that are still allowed must load. Loads that could block or run without end go through
 * SpecialFiles.WithinSeconds. xunit makes a new instance per test case and disposes it afterwards,
 * so no case sees another's folder.
 */
using System.Diagnostics;
using System.Text;
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

/// <summary>
/// Map and tileset files made to break the reader: nesting deep enough to overflow a recursive reader, sizes that
/// overflow or reserve gigabytes, and paths that are not regular files. Each is refused quickly with a message.
/// </summary>
public sealed class HostileMapFileTests : IDisposable
{
    private const int HostileDepth = 50_000;

    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    private static string Nested(int depth, string open, string inner, string close)
    {
        // The capacity is the exact final length, so the builder never regrows: 50,000 groups take
        // 50,000 × (7 + 8) = 750,000 characters plus the inner layer.
        var text = new StringBuilder(depth * (open.Length + close.Length) + inner.Length);
        for (int i = 0; i < depth; i++) text.Append(open);
        text.Append(inner);
        for (int i = 0; i < depth; i++) text.Append(close);
        return text.ToString();
    }

    public static TheoryData<string> DeepKinds => new() { "groups", "class properties" };

    /// <summary>
    /// A kind other than "groups" gives class properties. One level of those adds two elements, so
    /// depth 30 puts the innermost list 62 elements deep, counting the map and the outer list; 30
    /// groups put the layer's data only 33 deep.
    /// </summary>
    private static string DeepBody(string kind, int depth) => kind == "groups"
        ? MapFiles.Tileset() + Nested(depth, "<group>", MapFiles.Layer("Solid", 1, 1, "1"), "</group>")
        : "<properties>" + Nested(depth, "<property name=\"p\" type=\"class\"><properties>", "", "</properties></property>") + "</properties>";

    [Theory]
    [MemberData(nameof(DeepKinds))]
    public void Elements_nested_fifty_thousand_deep_are_refused_at_once(string kind)
    {
        string path = _files.Write("deep.tmx", MapFiles.Map(1, 1, DeepBody(kind, HostileDepth)));
        // Started after the fixture is written, so that only the load counts against the two
        // seconds.
        var clock = Stopwatch.StartNew();

        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(path));

        Assert.Contains($"a map may nest at most {TmxFile.MaxDepth}", error.Message);
        // A line above zero shows that the error points at a place in the file.
        Assert.True(error.Line > 0, error.Message);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"refusing took {clock.Elapsed.TotalSeconds:0.0} s");
    }

    [Theory]
    [MemberData(nameof(DeepKinds))]
    public void Nesting_within_the_limit_still_reads(string kind)
    {
        // map, the nesting, and the layer's <data> or the innermost property list stay within the limit.
        string path = _files.Write("deep.tmx", MapFiles.Map(1, 1, DeepBody(kind, 30)));

        TiledMap map = TiledMap.Load(path);

        // The layer sits inside the innermost group, so finding its gid proves the whole nesting
        // was walked. The other branch looks only at the outermost property.
        if (kind == "groups") Assert.Equal(1, map.TileLayers.Single().GidAt(0, 0));
        else Assert.Equal(TiledPropertyType.Class, map.Properties["p"].Type);
    }

    /// <summary>
    /// 46341 squared is just past the int maximum of 2,147,483,647 and would wrap to a negative
    /// count in 32 bits. 4097×1 breaks only the side limit, and 2048×2049 only the layer limit, by
    /// 2,048 tiles.
    /// </summary>
    [Theory]
    [InlineData(46341, 46341, "46341×46341 tiles (2,147,488,281 in a layer)")]
    [InlineData(4097, 1, "4097×1 tiles (4,097 in a layer)")]
    [InlineData(1, 100000, "1×100000 tiles (100,000 in a layer)")]
    [InlineData(2048, 2049, "2048×2049 tiles (4,196,352 in a layer)")]
    [InlineData(2147483647, 2147483647, "2147483647×2147483647 tiles (4,611,686,014,132,420,609 in a layer)")]
    public void A_map_past_the_size_limits_is_refused_with_its_true_size(int width, int height, string expected)
    {
        // The layer claims the same size but holds one tile: the size must be refused before any tile is read.
        string path = _files.Write("huge.tmx", MapFiles.Map(width, height, MapFiles.Tileset() + MapFiles.Layer("Solid", width, height, "1")));

        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(path));

        Assert.Contains(expected, error.Message);
        Assert.Contains("at most 4,096 tiles on a side and 4,194,304 in a layer", error.Message);
    }

    [Fact]
    public void A_map_at_the_side_limit_reads()
    {
        string csv = string.Join(",", Enumerable.Repeat("1", TiledMap.MaxSideTiles));
        string path = _files.Write("wide.tmx", MapFiles.Map(TiledMap.MaxSideTiles, 1, MapFiles.Tileset() + MapFiles.Layer("Solid", TiledMap.MaxSideTiles, 1, csv)));

        Assert.Equal(TiledMap.MaxSideTiles, TiledMap.Load(path).Width);
    }

    [Fact]
    public void A_map_file_past_the_size_limit_is_refused_unread()
    {
        string path = Path.Combine(_files.Directory, "big.tmx");
        // SetLength gives the file its size without writing any content, one byte past 16 ×
        // 1,048,576. The using closes the handle before Load opens the same path.
        using (var file = File.Create(path)) file.SetLength(RegularFile.MaxMapBytes + 1);

        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(path));

        Assert.Contains("the file is 16,777,217 bytes; the most read is 16 MB", error.Message);
    }

    [Fact]
    public void A_device_as_the_map_is_refused()
    {
        // Where the device does not exist, as on Windows, the test passes without checking
        // anything.
        if (!File.Exists("/dev/zero")) return;

        var error = SpecialFiles.WithinSeconds(5, () => Assert.Throws<MapFormatException>(() => TiledMap.Load("/dev/zero")));

        Assert.Equal("/dev/zero", error.FilePath);
        Assert.Contains("not a regular file", error.Message);
    }

    [FifoFact]
    public void A_named_pipe_as_the_map_is_refused_without_waiting()
    {
        string path = SpecialFiles.MakeFifo(Path.Combine(_files.Directory, "pipe.tmx"));

        // Opening a pipe to read normally blocks until a writer opens it, and no writer ever comes
        // here.
        var error = SpecialFiles.WithinSeconds(5, () => Assert.Throws<MapFormatException>(() => TiledMap.Load(path)));

        Assert.Equal($"{path}: it is a named pipe (FIFO), not a regular file", error.Message);
    }

    [FifoFact]
    public void A_named_pipe_as_a_tileset_source_is_refused_without_waiting()
    {
        SpecialFiles.MakeFifo(Path.Combine(_files.Directory, "ground.tsx"));
        // The source is a bare file name, resolved beside the map, so the pipe and the map must
        // share a folder.
        string path = _files.Write("level.tmx", MapFiles.Map(1, 1, "<tileset firstgid=\"1\" source=\"ground.tsx\"/>"));

        var error = SpecialFiles.WithinSeconds(5, () => Assert.Throws<MapFormatException>(() => TiledMap.Load(path)));

        Assert.Contains("tileset \"ground.tsx\": the external tileset", error.Message);
        Assert.Contains("ground.tsx cannot be read: it is a named pipe (FIFO), not a regular file", error.Message);
    }

    [Fact]
    public void A_directory_as_a_tileset_source_is_called_a_directory()
    {
        Directory.CreateDirectory(Path.Combine(_files.Directory, "ground.tsx"));
        string path = _files.Write("level.tmx", MapFiles.Map(1, 1, "<tileset firstgid=\"1\" source=\"ground.tsx\"/>"));

        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(path));

        Assert.Contains("the external tileset names a directory, not a file", error.Message);
        // File.Exists is false for a directory, so a plain existence check would wrongly report
        // the tileset as missing.
        Assert.DoesNotContain("missing", error.Message);
    }

    [Fact]
    public void A_directory_as_the_map_is_called_a_directory()
    {
        var error = Assert.Throws<MapFormatException>(() => TiledMap.Load(_files.Directory));

        Assert.Contains("it is a directory, not a file", error.Message);
    }
}
