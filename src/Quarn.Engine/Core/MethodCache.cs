using System.Collections.Concurrent;
using System.Reflection;

namespace Quarn.Engine.Core;

/// <summary>
/// Parameterless methods of components found by name (timers, end-of-state messages), turned once into delegates
/// so calling them later costs no reflection.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();

    /// <summary>A call of the named method on a component of that type (its own or inherited), or null for none.</summary>
    public static Action<Component>? Get(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key => Resolve(key.Item1, key.Item2));

    private static Action<Component>? Resolve(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m == null) continue;
            var wrap = typeof(MethodCache).GetMethod(nameof(Wrap), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t);
            return (Action<Component>)wrap.Invoke(null, new object[] { m })!;
        }
        return null;
    }

    private static Action<Component> Wrap<T>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T>>();
        return c => d((T)c);
    }
}
