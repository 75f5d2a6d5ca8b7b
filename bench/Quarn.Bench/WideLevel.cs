using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Bench;

/// <summary>
/// A level made wider by repeating a map's columns, to show whether a frame's cost grows with the size of the map.
/// Every copy keeps its deadly rectangles; the hero, the totem parts and the map's other objects come once. A wall
/// closes the first flat run of the first copy, so a hero started there runs to and fro without a tap (the same
/// wall in every width, so the widths differ only in what lies beyond it). Shared by the frame benchmark and the
/// steady-play allocation test.
/// </summary>
public static class WideLevel
{
    /// <summary>The map repeated: Level_1_3 with pits all along it.</summary>
    public const string Source = "Level_1_3";

    /// <summary>The column closed by a wall (the first pit's edge in the source map).</summary>
    public const int WallColumn = 10;

    /// <summary>Stand-in mechanisms (static triggers) per copy of the map.</summary>
    public const int TriggersPerCopy = 4;

    private const int WallTile = 1;
    private const string Deadly = "BaseEnemy";

    /// <summary>Writes <paramref name="copies"/> copies of the source map side by side into
    /// <paramref name="directory"/> under the source's name; returns the file's path.</summary>
    public static string Write(string levelsDirectory, int copies, string directory)
    {
        if (copies < 1) throw new ArgumentOutOfRangeException(nameof(copies), copies, "At least one copy.");
        var doc = XDocument.Load(Path.Combine(levelsDirectory, Source + ".tmx"));
        var map = doc.Root!;
        var width = Int(map, "width");
        var height = Int(map, "height");
        var tileWidth = Int(map, "tilewidth");
        map.SetAttributeValue("width", width * copies);
        foreach (var layer in map.Elements("layer"))
        {
            layer.SetAttributeValue("width", width * copies);
            var data = layer.Element("data")!;
            var tiles = data.Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (tiles.Length != width * height) throw new InvalidDataException($"Layer {layer.Attribute("name")?.Value} has {tiles.Length} tiles, not {width * height}.");
            if (layer.Attribute("name")?.Value == "Solid")
                for (var y = 1; y < height && tiles[y * width + WallColumn] == "0"; y++) tiles[y * width + WallColumn] = WallTile.ToString(CultureInfo.InvariantCulture);
            var rows = new List<string>(height);
            for (var y = 0; y < height; y++)
            {
                var row = new List<string>(width * copies);
                for (var c = 0; c < copies; c++)
                    for (var x = 0; x < width; x++) row.Add(tiles[y * width + x]);
                rows.Add(string.Join(",", row));
            }
            data.Value = "\n" + string.Join(",\n", rows) + "\n";
        }
        var objects = map.Element("objectgroup")!;
        var deadly = objects.Elements("object").Where(o => o.Attribute("type")?.Value == Deadly).ToList();
        var nextId = Int(map, "nextobjectid");
        for (var c = 1; c < copies; c++)
            foreach (var o in deadly)
            {
                var copy = new XElement(o);
                copy.SetAttributeValue("id", nextId++);
                var x = float.Parse(o.Attribute("x")!.Value, CultureInfo.InvariantCulture) + c * width * tileWidth;
                copy.SetAttributeValue("x", x.ToString(CultureInfo.InvariantCulture));
                objects.Add(copy);
            }
        map.SetAttributeValue("nextobjectid", nextId);
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, Source + ".tmx");
        doc.Save(path);
        return path;
    }

    /// <summary>Adds static triggers that stand for a level's mechanisms (buttons, vents, portals): spread along
    /// the map, above the ground the hero runs on, each heard by a listener.</summary>
    public static void AddStandInMechanisms(Runtime runtime, int copies, int mapWidth)
    {
        var count = TriggersPerCopy * copies;
        var spacing = (float)(mapWidth * copies) / count;
        runtime.Build(() =>
        {
            for (var i = 0; i < count; i++)
            {
                var o = runtime.CreateObject("Mechanism");
                o.Layer = GameLayers.Triggers;
                o.Transform.Position = new Vector3(spacing * (i + 0.5f), 11f, 0f);
                var box = o.AddComponent<BoxShape2D>();
                box.Size = new Vector2(1.5f, 1.5f);
                box.IsTrigger = true;
                o.AddComponent<TriggerCounter>();
            }
        });
    }

    private static int Int(XElement e, string name) => int.Parse(e.Attribute(name)!.Value, CultureInfo.InvariantCulture);

    /// <summary>Hears a stand-in mechanism's trigger events, as a mechanism would.</summary>
    public sealed class TriggerCounter : Component, ITriggerListener
    {
        public int Count;
        public void OnTriggerEnter2D(Shape2D other) => Count++;
        public void OnTriggerExit2D(Shape2D other) => Count++;
    }
}
