using System.Numerics;
using System.Reflection;
using Quarn.Engine.Core;
using Quarn.Game.Content;

namespace Quarn.Game.Scenes;

/// <summary>
/// Writes a map's values onto components: an object's custom properties onto the same-named fields of the
/// components on its scene object, and tuning ("Component.field" from the tables, then the map's own overrides).
/// </summary>
public static partial class LevelFields
{
    /// <summary>Sets the tuning of a component's type: the tables' values first, then the map's properties named
    /// "Type.field". Unknown fields are reported in the log.</summary>
    public static void ApplyTuning(Component component, GameTables tables, TiledMap map, DebugLog log)
    {
        var type = component.GetType();
        foreach (var (field, value) in tables.Tuning.Fields(type.Name))
            if (!TrySetNumber(component, field, value))
                log.Error($"Tuning {type.Name}.{field}: {type.Name} has no number field of that name.");
        var prefix = type.Name + ".";
        foreach (var p in map.Properties.InOrder)
        {
            if (!p.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var field = p.Name.Substring(prefix.Length);
            if (!TrySet(component, field, p))
                log.Error($"Map {Path.GetFileName(map.FilePath)}: property {p.Name} does not match a field of {type.Name}.");
        }
    }

    /// <summary>Sets the custom properties of a map object onto the components of <paramref name="target"/>; a property
    /// that no component has a field for is reported in the log, and the rest still apply.</summary>
    public static void ApplyProperties(SceneObject target, TiledObject source, TiledMap map, DebugLog log) =>
        ApplyProperties(target, source, map, log, null);

    /// <summary>As <see cref="ApplyProperties(SceneObject, TiledObject, TiledMap, DebugLog)"/>, leaving out the
    /// properties that <paramref name="type"/> reads in its own build.</summary>
    public static void ApplyProperties(SceneObject target, TiledObject source, TiledMap map, DebugLog log, Mechanisms.LevelObjectType? type)
    {
        if (source.Properties.Count == 0) return;
        var components = new List<Component>();
        target.GetComponents(components);
        foreach (var p in source.Properties.InOrder)
        {
            if (p.Type == TiledPropertyType.Object) continue; // links are wired once every object exists
            if (type != null && ReadByBuild(type, p.Name)) continue;
            var used = false;
            for (var i = 0; i < components.Count; i++) used |= TrySet(components[i], p.Name, p) || TrySetItem(components[i], p);
            if (!used)
                log.Error($"Map {Path.GetFileName(map.FilePath)}: {source} has property '{p.Name}', which none of its parts uses.");
        }
    }

    /// <summary>Whether a field of that name on the component took the property's value.</summary>
    public static bool TrySet(Component component, string field, TiledProperty p)
    {
        var f = component.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance);
        if (f == null) return false;
        var value = Value(f.FieldType, p);
        if (value == null) return false;
        f.SetValue(component, value);
        return true;
    }

    // A value of the wrong kind throws the map reader's own error, which names the property.
    private static object? Value(Type type, TiledProperty p) =>
        type switch
        {
            var t when t == typeof(int) => p.AsInt(),
            var t when t == typeof(float) => p.AsFloat(),
            var t when t == typeof(double) => (double)p.AsFloat(),
            var t when t == typeof(bool) => p.AsBool(),
            var t when t == typeof(string) => p.AsString(),
            var t when t == typeof(Color) => ToColor(p.AsColor()),
            _ => null,
        };

    private static bool ReadByBuild(Mechanisms.LevelObjectType type, string property)
    {
        var (name, _) = Split(property);
        var declared = type.Properties;
        for (var i = 0; i < declared.Count; i++)
            if (declared[i].Name == name) return declared[i].ReadByBuild;
        return false;
    }

    private static bool TrySetNumber(Component component, string field, double value)
    {
        var f = component.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance);
        if (f == null) return false;
        if (f.FieldType == typeof(float)) f.SetValue(component, (float)value);
        else if (f.FieldType == typeof(double)) f.SetValue(component, value);
        else if (f.FieldType == typeof(int) && value == Math.Floor(value)) f.SetValue(component, (int)value);
        else return false;
        return true;
    }

    private static Color ToColor(TiledColor c) => Color.FromBytes(c.R, c.G, c.B, c.A);
}
