/*
 * Validates one map object against what its registration declares, throwing the exception made by
 * ObjectCheck.Fail at the first fault and returning silently otherwise. CheckShape compares the
 * object's kind and size with the allowed flags. CheckProperties resolves each property to its
 * rule through Declared, tests the value with CheckValue, and looks for gaps in arrays once all
 * properties have been seen. Nothing is kept between calls. Item spells array names for this check
 * and for PlacedObject's array reads, so both agree on the form.
 */
using System.Globalization;
using Quarn.Game.Content;

namespace Quarn.Game.Mechanisms;

/// <summary>The checks every object gets from its registration: its shape and its declared properties.</summary>
internal static class ObjectRules
{
    /// <summary>
    /// Refuses a kind the type does not allow, and an area shape without a positive width and
    /// height unless the type also allows a point.
    /// </summary>
    public static void CheckShape(ObjectCheck check)
    {
        ObjectShapes kind = check.Source.Kind switch
        {
            TiledObjectKind.Point => ObjectShapes.Point,
            TiledObjectKind.Ellipse => ObjectShapes.Ellipse,
            TiledObjectKind.Polyline => ObjectShapes.Polyline,
            TiledObjectKind.Polygon => ObjectShapes.Polygon,
            TiledObjectKind.Tile => ObjectShapes.Tile,
            _ => ObjectShapes.Rectangle,
        };
        ObjectShapes allowed = check.Type.Shapes;
        // Only area kinds are measured; points, polylines and polygons are never flat. A 0×2
        // rectangle is flat, and passes only if both Rectangle and Point are allowed.
        bool flat = (kind & ObjectShapes.Area) != 0 && (check.Object.Size.X <= 0 || check.Object.Size.Y <= 0);
        if ((allowed & kind) == 0 || (flat && (allowed & ObjectShapes.Point) == 0))
        {
            // When only area shapes are allowed the message asks for a rectangle, even if an
            // ellipse or tile would do; otherwise it lists the allowed shapes.
            string must = (allowed & ~ObjectShapes.Area) == 0 ? "a rectangle with a width and a height" : Shapes(allowed);
            string shape = flat ? "a flat " + kind.ToString().ToLowerInvariant() : Article(kind.ToString().ToLowerInvariant());
            throw check.Fail($"a {check.Type.Name} must be {must}; this one is {shape}");
        }
    }

    /// <summary>
    /// Gaps can't be judged while reading, because items may come in any order; the loop records
    /// the highest index per array and the second pass walks up to it.
    /// </summary>
    public static void CheckProperties(ObjectCheck check)
    {
        IReadOnlyList<ObjectProperty> declared = check.Type.Properties;
        Dictionary<string, int>? arrays = null;
        foreach (TiledProperty property in check.Source.Properties.InOrder)
        {
            ObjectProperty rule = Declared(check, declared, property.Name, out int index);
            if (rule.IsArray)
            {
                arrays ??= new Dictionary<string, int>(StringComparer.Ordinal);
                // The -1 default lets a first index of 0 win the comparison.
                arrays[rule.Name] = Math.Max(arrays.GetValueOrDefault(rule.Name, -1), index);
            }

            CheckValue(check, rule, property);
        }

        if (arrays == null) return;
        foreach ((string name, int last) in arrays)
        {
            // With [0] and [2] given, last is 2 and the walk fails at [1]. The lookup uses Item's
            // spelling, so an item written [01] does not count as [1].
            for (int i = 0; i <= last; i++)
            {
                if (!check.Source.Properties.ContainsKey(Item(name, i)))
                {
                    throw check.Fail($"property \"{Item(name, last)}\" is given but \"{Item(name, i)}\" is not; an array's items run from [0] without gaps");
                }
            }
        }
    }

    /// <summary>The name of an array's item: "nextBlock[2]".</summary>
    public static string Item(string name, int index) => name + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// Finds the rule for a property name and splits off its index; index stays -1 for a plain
    /// name, which is how the array test below tells the two apart.
    /// </summary>
    private static ObjectProperty Declared(ObjectCheck check, IReadOnlyList<ObjectProperty> declared, string name, out int index)
    {
        index = -1;
        string field = name;
        int open = name.IndexOf('[');
        // A bracket at position 0 leaves no field name, so such a name is looked up whole. Testing
        // open first also keeps an empty name from reaching name[^1].
        if (open > 0 && name[^1] == ']')
        {
            field = name[..open];
            // NumberStyles.None takes digits only, so signs, spaces and empty brackets fail and a
            // parsed index is never negative. For "x[12]" the span starts at 2 with length 5 - 1 -
            // 2 = 2.
            if (!int.TryParse(name.AsSpan(open + 1, name.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                throw check.Fail($"property \"{name}\": an array item is named {field}[0], {field}[1], …");
            }
        }

        for (int i = 0; i < declared.Count; i++)
        {
            ObjectProperty rule = declared[i];
            if (rule.Name != field) continue;
            if (rule.IsArray != (index >= 0))
            {
                throw check.Fail(rule.IsArray
                    ? $"property \"{name}\": {field} is an array, given as {field}[0], {field}[1], …"
                    : $"property \"{name}\": {field} is a single value, not an array");
            }

            return rule;
        }

        throw check.Fail(declared.Count == 0
            ? $"property \"{name}\": a {check.Type.Name} takes no properties"
            : $"property \"{name}\" is not one a {check.Type.Name} takes; it takes {Names(declared)}");
    }

    private static void CheckValue(ObjectCheck check, ObjectProperty rule, TiledProperty property)
    {
        // Two looser matches are accepted: an int where a float is declared, and a file where a
        // string is.
        bool fits = rule.Kind == property.Type
                    || (rule.Kind == TiledPropertyType.Float && property.Type == TiledPropertyType.Int)
                    || (rule.Kind == TiledPropertyType.String && property.Type == TiledPropertyType.File);
        if (!fits)
        {
            throw check.Fail($"property \"{property.Name}\" is {ObjectCheck.TypeName(property.Type)}; a {check.Type.Name}'s {rule.Name} is {ObjectCheck.TypeName(rule.Kind)} ({rule.Meaning})");
        }

        if (rule.Choices.Count > 0 && !Contains(rule.Choices, property.AsInt()))
        {
            throw check.Fail($"property \"{property.Name}\" is {property.AsInt()}; it must be one of {string.Join(", ", rule.Choices)}");
        }

        if (rule.Kind != TiledPropertyType.Object) return;
        int id = property.AsObjectId();
        if (id == 0) return; // an empty link: the field keeps its default
        // The search covers the whole layer, so a link may name an object that comes later in it.
        TiledObject target = check.Find(id)
            ?? throw check.Fail($"property \"{property.Name}\" links object {id}, which is not in the layer");
        if (rule.LinkTypes.Count > 0 && !Contains(rule.LinkTypes, target.Type))
        {
            string kind = target.Type.Length == 0 ? "an object without a type" : "a " + target.Type;
            throw check.Fail($"property \"{property.Name}\" links {target.Label}, {kind}; it must link a {string.Join(" or a ", rule.LinkTypes)}");
        }
    }

    private static bool Contains<T>(IReadOnlyList<T> list, T value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return true;
        }

        return false;
    }

    private static string Names(IReadOnlyList<ObjectProperty> declared)
    {
        var names = new string[declared.Count];
        for (int i = 0; i < names.Length; i++) names[i] = declared[i].IsArray ? declared[i].Name + "[…]" : declared[i].Name;
        return string.Join(", ", names);
    }

    /// <summary>
    /// Picks the article by the first letter alone, so the noun must not be empty.
    /// </summary>
    private static string Article(string noun) => ("aeiou".Contains(noun[0]) ? "an " : "a ") + noun;

    private static string Shapes(ObjectShapes shapes)
    {
        var names = new List<string>();
        // Lists single flags only, since the combined Area and Any would match on any shared bit;
        // this order is also the order in the message.
        foreach (ObjectShapes one in new[] { ObjectShapes.Point, ObjectShapes.Rectangle, ObjectShapes.Ellipse, ObjectShapes.Polyline, ObjectShapes.Polygon, ObjectShapes.Tile })
        {
            if ((shapes & one) != 0) names.Add(Article(one.ToString().ToLowerInvariant()));
        }

        return string.Join(" or ", names);
    }
}
