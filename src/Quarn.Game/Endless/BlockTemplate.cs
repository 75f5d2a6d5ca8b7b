using System.Numerics;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Endless;

/// <summary>
/// One endless block as its map file gives it, read once: its length, its solid outline, its deadly areas and its
/// coin and letter anchors, all in the block's own space (origin at the map's left edge, y = 0 at its bottom).
/// Blocks in the course are made from this, never from the file again.
/// </summary>
public sealed class BlockTemplate
{
    /// <summary>The point objects the block's anchors name.</summary>
    public const string AnchorType = "Anchor";
    /// <summary>The map property with the block's length.</summary>
    public const string BlockSizeProperty = "blockSize";
    /// <summary>The array of object-typed properties naming the coin anchors, in order.</summary>
    public const string CoinsProperty = "coinsPosition";
    /// <summary>The object-typed property naming the letter anchor.</summary>
    public const string LetterProperty = "quarnCoinPosition";

    private BlockTemplate(string name, string file, TiledMap map, int blockSize)
    {
        Name = name;
        FilePath = file;
        Map = map;
        BlockSize = blockSize;
    }


    /// <summary>The block's name: its file name without ".tmx" ("meadow/gap_1" is "gap_1").</summary>
    public string Name { get; }
    /// <summary>The map file it was read from.</summary>
    public string FilePath { get; }
    /// <summary>The map (for the looks, which draw its tiles).</summary>
    public TiledMap Map { get; }
    /// <summary>The block's length along x, world units.</summary>
    public int BlockSize { get; }
    /// <summary>The map's height in tiles (the editor's `blockHeight`).</summary>
    public int BlockHeight => Map.Height;
    /// <summary>The solid tiles, row by row from the top.</summary>
    public bool[] SolidMask { get; private set; } = [];
    /// <summary>Closed outlines of the solid tiles in block space; empty when the block has none.</summary>
    public List<Vector2[]> SolidLoops { get; } = new();
    /// <summary>Deadly areas (centre, size) in block space.</summary>
    public List<(Vector2 Center, Vector2 Size)> Hazards { get; } = new();
    /// <summary>Coin anchors in block space, in the order of `coinsPosition`.</summary>
    public List<Vector2> Coins { get; } = new();
    /// <summary>The letter anchor in block space, or null when the block has none.</summary>
    public Vector2? Letter { get; private set; }
    /// <summary>The world whose set the block belongs to (its palette); 1 for the starter blocks.</summary>
    public int World { get; internal set; } = 1;
    /// <summary>Where a hero would start (a `Character` point); only the first starter block needs one.</summary>
    public Vector2? HeroStart { get; private set; }

    /// <summary>Whether the tile at column c of the bottom-up row y is solid (out of the map is air).</summary>
    public bool IsSolid(int c, int y)
    {
        var r = Map.Height - 1 - y;
        return c >= 0 && c < Map.Width && r >= 0 && r < Map.Height && SolidMask[r * Map.Width + c];
    }

    /// <summary>The top of the highest solid tile of a column, in block space; 0 for a column without ground.</summary>
    public float FloorTop(int column)
    {
        for (var y = Map.Height - 1; y >= 0; y--)
            if (IsSolid(column, y)) return y + 1;
        return 0f;
    }

    /// <summary>Reads a block map. A map that breaks the block rules is refused with a message naming the file and the fault.</summary>
    public static BlockTemplate Load(string path)
    {
        var map = TiledMap.Load(path);
        var name = Path.GetFileNameWithoutExtension(path);
        if (!map.Properties.TryGetValue(BlockSizeProperty, out var sizeProperty))
            throw Refuse(path, $"has no int map property {BlockSizeProperty} (the block's length in tiles)");
        var size = sizeProperty.AsInt();
        if (size < 1 || size > map.Width) throw Refuse(path, $"{BlockSizeProperty} is {size}; it must be 1 to the map's width {map.Width}");
        var t = new BlockTemplate(name, path, map, size);
        var solid = map.FindTileLayer("Solid");
        if (solid != null)
        {
            t.SolidMask = solid.ToSolidMask();
            foreach (var region in TileOutlines.Trace(solid.Width, solid.Height, t.SolidMask))
            {
                t.SolidLoops.Add(region.Outer.ToArray());
                foreach (var hole in region.Holes) t.SolidLoops.Add(hole.ToArray());
            }
        }
        else t.SolidMask = new bool[map.Width * map.Height];
        t.ReadObjects(map);
        return t;
    }

    private void ReadObjects(TiledMap map)
    {
        var layer = map.FindObjectLayer("Objects");
        if (layer != null)
        {
            foreach (var obj in layer.Objects)
            {
                switch (obj.Type)
                {
                    case BaseEnemyType.TypeName:
                        var s = map.WorldSize(obj);
                        if (!(s.X > 0 && s.Y > 0)) throw Refuse(FilePath, $"{obj} must be a rectangle with a size");
                        Hazards.Add((map.WorldCenter(obj), s));
                        break;
                    case AnchorType:
                        if (obj.Kind != TiledObjectKind.Point) throw Refuse(FilePath, $"{obj} must be a point object");
                        break;
                    case CharacterType.TypeName:
                        HeroStart = map.WorldCenter(obj);
                        break;
                    default:
                        throw Refuse(FilePath, $"{obj} has a type endless blocks do not build; they take {BaseEnemyType.TypeName}, {AnchorType} and {CharacterType.TypeName}");
                }
            }
        }
        for (var i = 0; map.Properties.ContainsKey(ObjectRules.Item(CoinsProperty, i)); i++)
            Coins.Add(AnchorAt(map, ObjectRules.Item(CoinsProperty, i)));
        if (map.Properties.ContainsKey(LetterProperty)) Letter = AnchorAt(map, LetterProperty);
    }

    private Vector2 AnchorAt(TiledMap map, string property)
    {
        var id = map.Properties.GetObjectId(property);
        var obj = map.FindObject(id);
        if (obj == null || obj.Type != AnchorType || obj.Kind != TiledObjectKind.Point)
            throw Refuse(FilePath, $"map property {property} must name a point object of type {AnchorType} (it names object {id})");
        return map.WorldPosition(obj);
    }

    private static MapFormatException Refuse(string path, string detail) => new(path, 0, detail);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
