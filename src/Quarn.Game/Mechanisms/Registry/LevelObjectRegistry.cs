using System.Reflection;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// Every map object type the game builds, by name. The map check refuses any type that is not here, the level
/// builder builds, links and dresses objects through their registration, and the level tools and the
/// catalogue's test read the same list.
/// </summary>
/// <remarks>
/// To add a mechanism:
/// 1. Write its component(s) in a folder of `Mechanisms/` (`Mechanisms/Ground/Box.cs`), fields named as the
///    map's properties, with the defaults the level catalogue lists.
/// 2. Beside it, a sealed <see cref="LevelObjectType"/> subclass (`BoxType`) with a public parameterless
///    constructor: its <see cref="LevelObjectType.Name"/>, <see cref="LevelObjectType.Summary"/>,
///    <see cref="LevelObjectType.Shapes"/> and <see cref="LevelObjectType.Properties"/>; any extra
///    <see cref="LevelObjectType.Check"/>; <see cref="LevelObjectType.Build"/> making the working parts from the
///    <see cref="PlacedObject"/>; <see cref="LevelObjectType.Link"/> for links that need more than a field set;
///    and <see cref="LevelObjectType.Look"/> for its lit primitives. The registry finds it by itself; no list
///    elsewhere names it.
/// 3. Its section in `content/levels/README.md`, and a fixture test: a tiny ASCII map with the object, scripted
///    input and assertions on the trace (see the tests' `LevelFixture`).
/// </remarks>
public static class LevelObjectRegistry
{
    private static readonly LevelObjectType[] Sorted = Discover();
    private static readonly Dictionary<string, LevelObjectType> ByName = Index(Sorted);

    /// <summary>Every registration, by name in ordinal order.</summary>
    public static IReadOnlyList<LevelObjectType> All => Sorted;

    /// <summary>The known type names, comma separated, for messages that list them.</summary>
    public static string KnownNames { get; } = string.Join(", ", Array.ConvertAll(Sorted, static t => t.Name));

    /// <summary>The registration of a map type, or null when the game builds no object of that name.</summary>
    public static LevelObjectType? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>Whether a map object may carry the type <paramref name="name"/>.</summary>
    public static bool IsKnown(string name) => ByName.ContainsKey(name);

    private static LevelObjectType[] Discover()
    {
        var found = new List<LevelObjectType>();
        foreach (Type type in typeof(LevelObjectType).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(LevelObjectType))) continue;
            var constructor = type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{type.Name} registers a map object type but has no public parameterless constructor.");
            found.Add((LevelObjectType)constructor.Invoke(null));
        }
        found.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found.ToArray();
    }

    private static Dictionary<string, LevelObjectType> Index(LevelObjectType[] types)
    {
        var byName = new Dictionary<string, LevelObjectType>(types.Length, StringComparer.Ordinal);
        foreach (var type in types)
        {
            if (type.Name.Length == 0) throw new InvalidOperationException($"{type.GetType().Name} registers a map object type without a name.");
            if (!byName.TryAdd(type.Name, type))
                throw new InvalidOperationException($"Map object type {type.Name} is registered twice: by {byName[type.Name].GetType().Name} and {type.GetType().Name}.");
        }
        return byName;
    }
}
