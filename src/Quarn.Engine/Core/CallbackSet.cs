/*
 * Finds by reflection which optional callbacks a component type overrides and returns them as
 * combined flags, cached by type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quarn.Engine.Core;

/// <summary>Which optional callbacks a component type overrides; read once per type.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    AppPause = 8,
    Start = 16,
}

internal static class CallbackSets
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    public static CallbackSet For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var set = CallbackSet.None;
        if (Overrides(t, nameof(Component.OnUpdate))) set |= CallbackSet.Update;
        if (Overrides(t, nameof(Component.OnFixedUpdate))) set |= CallbackSet.FixedUpdate;
        if (Overrides(t, nameof(Component.OnLateUpdate))) set |= CallbackSet.LateUpdate;
        if (Overrides(t, "OnAppPause")) set |= CallbackSet.AppPause;
        if (Overrides(t, nameof(Component.OnStart))) set |= CallbackSet.Start;
        return set;
    });

    private static bool Overrides(Type t, string name)
    {
        // The parameterless form is tried first, so an extra overload in a component doesn't make
        // the lookup ambiguous; OnAppPause takes a bool and is found by the name-only fallback.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null)
            ?? t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from an intermediate base class counts too, since only Component's
        // own version is excluded.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
