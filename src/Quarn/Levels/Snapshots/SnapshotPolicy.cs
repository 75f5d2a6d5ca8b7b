using System.Reflection;

namespace Quarn;

/// <summary>
/// What a <see cref="GraphSnapshot"/> does with an object of each type: copies it (the game's, the engine's and
/// the physics' own types, arrays, boxed structs, the standard collections, random number generators, string
/// builders), looks through it without copying (delegates, which never change, to what they call), or leaves it
/// alone (strings and boxed numbers, which never change, and the runtime's services: threads, tasks, streams,
/// reflection, which are not the game's state and must not be copied over). Decided once per type.
/// </summary>
internal static class SnapshotPolicy
{
    public enum Kind { Copy, Delegate, Leave }

    /// <summary>How the objects of one type are handled.</summary>
    public sealed class Handling(Kind kind, Action<object, object>? copier, Action<object, Stack<object?>>? walker, bool referenceElements)
    {
        public readonly Kind Kind = kind;
        /// <summary>Copies a class's or box's fields back; null for an array, which is copied whole.</summary>
        public readonly Action<object, object>? Copier = copier;
        /// <summary>Pushes what an object (or an array's struct elements) refers to; null when nothing.</summary>
        public readonly Action<object, Stack<object?>>? Walker = walker;
        /// <summary>An array whose elements are references to look through.</summary>
        public readonly bool ReferenceElements = referenceElements;
    }

    private static readonly Dictionary<Type, Handling> Known = new();

    /// <summary>The assemblies whose objects and statics are the game's state.</summary>
    public static readonly Assembly[] Game =
    [
        typeof(Quarn.Engine.Core.Runtime).Assembly,
        typeof(Quarn.Game.Level.Character).Assembly,
        typeof(GraphSnapshot).Assembly,
        typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly,
    ];

    public static Handling Of(Type type)
    {
        if (Known.TryGetValue(type, out var known)) return known;
        var kind = Decide(type);
        Handling handling;
        if (kind != Kind.Copy) handling = new(kind, null, null, false);
        else if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var refs = element != typeof(string) && SnapshotCode.HoldsReferences(element);
            handling = new(kind, null, refs && element.IsValueType && type.GetArrayRank() == 1 ? SnapshotCode.Walker(type) : null, refs && !element.IsValueType);
        }
        else handling = new(kind, SnapshotCode.Copier(type), SnapshotCode.Walker(type), false);
        return Known[type] = handling;
    }

    private static Kind Decide(Type type)
    {
        // A boxed struct can change through an interface it implements; a boxed number or enum cannot.
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum) return Kind.Leave;
        if (type.IsValueType) return Kind.Copy;
        if (typeof(Delegate).IsAssignableFrom(type)) return Kind.Delegate;
        if (type.IsArray) return Kind.Copy;
        if (Array.IndexOf(Game, type.Assembly) >= 0) return Kind.Copy;
        if (type == typeof(Random) || type.FullName?.StartsWith("System.Random+", StringComparison.Ordinal) == true) return Kind.Copy;
        if (type == typeof(System.Text.StringBuilder)) return Kind.Copy;
        return type.Namespace is "System.Collections.Generic" or "System.Collections" or "System.Collections.ObjectModel" ? Kind.Copy : Kind.Leave;
    }
}
