/*
 * Turns a TiledMap already read into a LevelMap, or throws at the first rule it breaks. Check
 * requires the ground and object layers, then walks the objects in map order, placing each in
 * world terms and checking it with the earlier ones at hand, and gathers the tuning overrides
 * last. Rules for a single object belong to its registered type and to ObjectRules; what is
 * decided here concerns the level as a whole, namely ground, a hero, and either a full set of
 * totem parts or a chest without any.
 */
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Content;

/// <summary>
/// The checks that make a read map a playable level. Each fault is a <see cref="MapFormatException"/> whose
/// detail starts with the object (or layer, or "map") at fault, as the map reader's own messages do. Each object
/// is checked by its type's registration in <see cref="LevelObjectRegistry"/>; a type without one is refused.
/// </summary>
internal static class LevelMapCheck
{
    /// <summary>
    /// Compared exactly with an object's type in the map. An object of either type lets a level do
    /// without totem parts.
    /// </summary>
    private const string ChestTypeName = "Bau";
    private const string HuntChestTypeName = "NewHuntBau";

    public static LevelMap Check(TiledMap map, TuningTable? tuning)
    {
        TiledTileLayer solid = map.FindTileLayer(LevelMap.SolidLayerName)
            ?? throw Fail(map, "map", $"there is no tile layer \"{LevelMap.SolidLayerName}\" (the level's ground and walls)");
        bool[] mask = solid.ToSolidMask();
        if (Array.IndexOf(mask, true) < 0)
        {
            throw Fail(map, TmxLabels.Layer(solid.Name), "the layer has no tiles, so the level has no ground");
        }

        TiledObjectLayer layer = map.FindObjectLayer(LevelMap.ObjectsLayerName)
            ?? throw Fail(map, "map", $"there is no object layer \"{LevelMap.ObjectsLayerName}\" (the hero start and the totem parts)");

        var byId = new Dictionary<int, TiledObject>(layer.Objects.Count);
        foreach (TiledObject source in layer.Objects)
        {
            // The index is filled before any object is checked, so a check can look up an object
            // that comes later in the map. For a repeated id the first object stays and nothing is
            // thrown here.
            byId.TryAdd(source.Id, source);
        }

        var objects = new LevelObject[layer.Objects.Count];
        var checkedSoFar = new List<LevelObject>(objects.Length);
        LevelObject? hero = null;
        var chests = 0;
        var parts = new LevelObject?[ObjectiveType.PartCount];
        for (int i = 0; i < objects.Length; i++)
        {
            TiledObject source = layer.Objects[i];
            LevelObject obj = Place(map, source);
            CheckObject(map, mask, byId, checkedSoFar, obj);
            objects[i] = obj;
            // Added only after its own check, so an object is never compared with itself: the
            // third object sees just the first two.
            checkedSoFar.Add(obj);
            if (source.Type == CharacterType.TypeName)
            {
                hero ??= obj;
            }
            else if (source.Type == ObjectiveType.TypeName)
            {
                // The part id is used directly as an array index, so this must stay after
                // CheckObject, where the type's own rules have run.
                parts[ObjectiveType.PartId(obj)] = obj;
            }
            else if (source.Type is ChestTypeName or HuntChestTypeName)
            {
                chests++;
            }
        }

        if (hero is null)
        {
            throw Fail(map, TmxLabels.Layer(layer.Name), $"there is no {CharacterType.TypeName} object (the hero start)");
        }

        // A challenge or hunt level is won at its chest and has no totem parts at all.
        if (chests > 0 && Array.TrueForAll(parts, static p => p is null))
        {
            // Taken only when there is not a single part. A level with a chest and part 1 alone
            // goes on to the loop below and fails there for the missing id 0.
            return new LevelMap(map, mask, hero, Array.Empty<LevelObject>(), objects, TuningOverrides(map, tuning));
        }

        var objectives = new LevelObject[ObjectiveType.PartCount];
        for (int id = 0; id < objectives.Length; id++)
        {
            // Ids are tried in ascending order, so the lowest missing one is reported and the
            // finished array has no gaps.
            objectives[id] = parts[id]
                ?? throw Fail(map, TmxLabels.Layer(layer.Name), $"there is no {ObjectiveType.TypeName} with id {id}; a level needs totem parts 0, 1 and 2");
        }

        return new LevelMap(map, mask, hero, objectives, objects, TuningOverrides(map, tuning));
    }

    private static LevelObject Place(TiledMap map, TiledObject source) =>
        new(source, map.WorldCenter(source), map.WorldSize(source), map.WorldRotation(source));

    // Each object is checked by its type's registration: its shape, its own rules, then its declared properties.
    private static void CheckObject(TiledMap map, bool[] mask, Dictionary<int, TiledObject> byId, List<LevelObject> earlier, LevelObject obj)
    {
        TiledObject source = obj.Source;
        if (source.Type.Length == 0)
        {
            // An empty type gets its own message, as the unknown-type error below would only quote
            // an empty name.
            throw Fail(map, source.Label, "the object has no type (or class); it must name what it is, such as Character or Objective");
        }

        LevelObjectType type = LevelObjectRegistry.Find(source.Type)
            ?? throw Fail(map, source.Label, $"unknown object type \"{source.Type}\"; the game builds only {LevelObjectRegistry.KnownNames}");
        var check = new ObjectCheck(map, mask, byId, earlier, obj, type);
        ObjectRules.CheckShape(check);
        type.Check(check);
        ObjectRules.CheckProperties(check);
    }

    private static LevelTuningOverride[] TuningOverrides(TiledMap map, TuningTable? tuning)
    {
        var overrides = new List<LevelTuningOverride>();
        foreach (TiledProperty property in map.Properties.InOrder)
        {
            int dot = property.Name.IndexOf('.');
            // A property without a dot, such as the designer's note, is not an override and is
            // passed over without complaint.
            if (dot < 0)
            {
                continue;
            }

            string named = $"property \"{property.Name}\"";
            string component = property.Name[..dot];
            string field = property.Name[(dot + 1)..];
            // The name was split at its first dot, so Character.maxVel gives Character and maxVel.
            // A second dot ends up in the field, as b.c from A.b.c, and is refused, as are names
            // with nothing before or after the dot.
            if (component.Length == 0 || field.Length == 0 || field.Contains('.'))
            {
                throw Fail(map, "map", $"{named}: a tuning override is named Component.field, such as Character.maxVel");
            }

            // Whole numbers are accepted as well as floats, since AsFloat below turns both into
            // the stored value.
            if (property.Type is not (TiledPropertyType.Float or TiledPropertyType.Int))
            {
                throw Fail(map, "map", $"{named} is {TypeName(property.Type)} (\"{property.Text}\"); a tuning override must be a number, so give it the type float");
            }

            // Without a tuning table the names cannot be verified, so an override of any
            // well-formed name is kept.
            if (tuning != null && !tuning.TryGet(component, field, out _))
            {
                throw Fail(map, "map", $"{named}: the game has no tuning value {component}.{field} to override");
            }

            overrides.Add(new LevelTuningOverride(component, field, property.AsFloat()));
        }

        return overrides.ToArray();
    }

    private static string TypeName(TiledPropertyType type) => ObjectCheck.TypeName(type);

    /// <summary>
    /// Returns the exception instead of throwing it, which lets callers write "?? throw Fail(...)"
    /// and keeps the compiler aware that the path ends there.
    /// </summary>
    private static MapFormatException Fail(TiledMap map, string where, string what) => ObjectCheck.Fail(map, where, what);
}
