using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Quarn;

/// <summary>
/// The per-type code a <see cref="GraphSnapshot"/> runs, made once per type: a copy of every instance field from
/// one object into another of its type (readonly fields too, which is why it is emitted rather than written with
/// reflection), and a walk that pushes every object an instance refers to, through fields of structs as well.
/// </summary>
internal static class SnapshotCode
{
    private static readonly Dictionary<Type, Action<object, object>> Copiers = new();
    private static readonly Dictionary<Type, Action<object, Stack<object?>>?> Walkers = new();
    private static readonly MethodInfo Push = typeof(Stack<object?>).GetMethod(nameof(Stack<object?>.Push))!;
    private static readonly MethodInfo RefsOrContainsRefs = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!;
    private static readonly Dictionary<Type, bool> HoldsRefs = new();

    /// <summary>Copies every instance field of <c>from</c> into <c>into</c>; both are of the given class.</summary>
    public static Action<object, object> Copier(Type type)
    {
        if (Copiers.TryGetValue(type, out var known)) return known;
        var method = new DynamicMethod("copy_" + type.Name, null, [typeof(object), typeof(object)], typeof(SnapshotCode).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        if (type.IsValueType)
        {
            // A boxed struct: the whole value copied into the box.
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Unbox, type);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Unbox_Any, type);
            il.Emit(OpCodes.Stobj, type);
            il.Emit(OpCodes.Ret);
            return Copiers[type] = method.CreateDelegate<Action<object, object>>();
        }
        var into = Cast(il, OpCodes.Ldarg_0, type);
        var from = Cast(il, OpCodes.Ldarg_1, type);
        foreach (var f in Fields(type))
        {
            il.Emit(OpCodes.Ldloc, into);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return Copiers[type] = method.CreateDelegate<Action<object, object>>();
    }

    /// <summary>
    /// Pushes what an object of the given class (or, for an array type, each element of the array) refers to; null
    /// when it refers to nothing.
    /// </summary>
    public static Action<object, Stack<object?>>? Walker(Type type)
    {
        if (Walkers.TryGetValue(type, out var known)) return known;
        var method = new DynamicMethod("walk_" + type.Name, null, [typeof(object), typeof(Stack<object?>)], typeof(SnapshotCode).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var any = false;
        if (type.IsArray)
        {
            // Only single arrays of structs holding references come here; arrays of references are walked directly.
            var element = type.GetElementType()!;
            var array = Cast(il, OpCodes.Ldarg_0, type);
            var i = il.DeclareLocal(typeof(int));
            var test = il.DefineLabel();
            var body = il.DefineLabel();
            il.Emit(OpCodes.Ldc_I4_0);
            il.Emit(OpCodes.Stloc, i);
            il.Emit(OpCodes.Br, test);
            il.MarkLabel(body);
            foreach (var f in Fields(element))
                any |= EmitPushes(il, f, g =>
                {
                    g.Emit(OpCodes.Ldloc, array);
                    g.Emit(OpCodes.Ldloc, i);
                    g.Emit(OpCodes.Ldelema, element);
                });
            il.Emit(OpCodes.Ldloc, i);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Stloc, i);
            il.MarkLabel(test);
            il.Emit(OpCodes.Ldloc, i);
            il.Emit(OpCodes.Ldloc, array);
            il.Emit(OpCodes.Ldlen);
            il.Emit(OpCodes.Conv_I4);
            il.Emit(OpCodes.Blt, body);
        }
        else if (type.IsValueType)
        {
            foreach (var f in Fields(type)) any |= EmitPushes(il, f, g =>
            {
                g.Emit(OpCodes.Ldarg_0);
                g.Emit(OpCodes.Unbox, type);
            });
        }
        else
        {
            var self = Cast(il, OpCodes.Ldarg_0, type);
            foreach (var f in Fields(type)) any |= EmitPushes(il, f, g => g.Emit(OpCodes.Ldloc, self));
        }
        il.Emit(OpCodes.Ret);
        return Walkers[type] = any ? method.CreateDelegate<Action<object, Stack<object?>>>() : null;
    }

    // An argument cast to the type, kept in a local.
    private static LocalBuilder Cast(ILGenerator il, OpCode argument, Type type)
    {
        var local = il.DeclareLocal(type);
        il.Emit(argument);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, local);
        return local;
    }

    /// <summary>Whether a value of the type is or holds a reference.</summary>
    public static bool HoldsReferences(Type type)
    {
        if (HoldsRefs.TryGetValue(type, out var known)) return known;
        return HoldsRefs[type] = !type.IsPointer && !type.IsByRef && (bool)RefsOrContainsRefs.MakeGenericMethod(type).Invoke(null, null)!;
    }

    // Pushes field f of the object or struct that `owner` loads (an object, or a struct's address), and for a struct
    // field the references inside it. Strings are never pushed: they cannot change.
    private static bool EmitPushes(ILGenerator il, FieldInfo f, Action<ILGenerator> owner)
    {
        var type = f.FieldType;
        if (type == typeof(string) || !HoldsReferences(type)) return false;
        if (!type.IsValueType)
        {
            il.Emit(OpCodes.Ldarg_1);
            owner(il);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Call, Push);
            return true;
        }
        var any = false;
        foreach (var inner in Fields(type))
            any |= EmitPushes(il, inner, g =>
            {
                owner(g);
                g.Emit(OpCodes.Ldflda, f);
            });
        return any;
    }

    /// <summary>Every instance field of a type and its bases.</summary>
    public static List<FieldInfo> Fields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields;
    }
}
