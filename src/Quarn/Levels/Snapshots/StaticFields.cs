using System.Reflection;

namespace Quarn;

/// <summary>The static fields of the game's assemblies (constants aside), found once.</summary>
internal static class StaticFields
{
    private static List<FieldInfo>? _all;

    public static List<FieldInfo> All => _all ??= Find();

    private static List<FieldInfo> Find()
    {
        var fields = new List<FieldInfo>();
        var types = new HashSet<Type>();
        foreach (var assembly in SnapshotPolicy.Game)
        {
            // The tools' own statics (this snapshot's caches among them) are not the game's state.
            if (assembly == typeof(StaticFields).Assembly) continue;
            foreach (var type in Types(assembly))
            {
                // A generic type's statics live in each of its closed forms; those the game's classes derive from
                // (a singleton base, say) are found through them.
                for (var t = type; t != null && t.Assembly == assembly; t = t.BaseType)
                    if (!t.ContainsGenericParameters && types.Add(t))
                        foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                            if (!f.IsLiteral) fields.Add(f);
            }
        }
        return fields;
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, static t => t != null)!;
        }
    }
}
