namespace Quarn.Game.Content;

/// <summary>
/// A level map checked for what a level needs: a `Solid` ground layer, one hero start, the three totem parts
/// 0, 1 and 2, objects of known types only, and numeric tuning overrides. The level builder works from this
/// rather than from the raw <see cref="TiledMap"/>, so a broken map fails when it is read, naming the file
/// and the object, and never halfway through building a scene.
/// </summary>
public sealed class LevelMap
{
    /// <summary>The name of the tile layer whose filled cells are the level's ground and walls.</summary>
    public const string SolidLayerName = "Solid";

    /// <summary>The name of the object layer that places the level's objects.</summary>
    public const string ObjectsLayerName = "Objects";

    /// <summary>The map property holding the designer's note on the intended route.</summary>
    public const string NotePropertyName = "note";

    private readonly bool[] _solidMask;

    internal LevelMap(
        TiledMap map, bool[] solidMask, LevelObject hero, LevelObject[] objectives, LevelObject[] objects,
        LevelTuningOverride[] tuning)
    {
        Map = map;
        _solidMask = solidMask;
        Hero = hero;
        Objectives = objectives;
        Objects = objects;
        Tuning = tuning;
    }

    /// <summary>
    /// Called when a level scene is built from its file and by the level checks. Reads and checks the map;
    /// throws <see cref="MapFormatException"/> naming the file and the object at fault. With
    /// <paramref name="tuning"/>, a `Component.field` map property must name a value that table tunes.
    /// </summary>
    public static LevelMap Load(string path, TuningTable? tuning = null) => LevelMapCheck.Check(TiledMap.Load(path), tuning);

    /// <summary>Checks a map already read; for tools that read maps themselves.</summary>
    public static LevelMap FromMap(TiledMap map, TuningTable? tuning = null) => LevelMapCheck.Check(map, tuning);

    /// <summary>The map as read, for scenery layers and anything the check does not cover.</summary>
    public TiledMap Map { get; }

    /// <summary>The map file.</summary>
    public string FilePath => Map.FilePath;

    /// <summary>Width in tiles (world units).</summary>
    public int Width => Map.Width;

    /// <summary>Height in tiles (world units).</summary>
    public int Height => Map.Height;

    /// <summary>
    /// The `Solid` layer's filled cells, row by row from the top (index row * Width + column), as the
    /// physics outline tracer takes them when the ground is built.
    /// </summary>
    public ReadOnlySpan<bool> SolidMask => _solidMask;

    /// <summary>Whether the tile at (column, row) is ground; false outside the map.</summary>
    public bool IsSolid(int column, int row) =>
        column >= 0 && column < Width && row >= 0 && row < Height && _solidMask[row * Width + column];

    /// <summary>The hero's start (the `Character` object): the hero stands with its centre there.</summary>
    public LevelObject Hero { get; }

    /// <summary>The three totem parts by their `id`: index 0 is part 0.</summary>
    public IReadOnlyList<LevelObject> Objectives { get; }

    /// <summary>Every object of the `Objects` layer in map order, hero and parts included.</summary>
    public IReadOnlyList<LevelObject> Objects { get; }

    /// <summary>The tuning values this level overrides, in the map's order.</summary>
    public IReadOnlyList<LevelTuningOverride> Tuning { get; }

    /// <summary>The designer's note on the intended route; empty when the map has none.</summary>
    public string Note => Map.Properties.TryGetValue(NotePropertyName, out TiledProperty? note) &&
                          note.Type == TiledPropertyType.String ? note.Text : "";

    /// <summary>The value a `Component.field` override gives, or <paramref name="fallback"/> when the map keeps the game's.</summary>
    public float TuningOr(string component, string field, float fallback)
    {
        foreach (LevelTuningOverride value in Tuning)
        {
            if (value.Component == component && value.Field == field)
            {
                return value.Value;
            }
        }

        return fallback;
    }
}
