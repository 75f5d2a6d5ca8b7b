using System.Reflection;

namespace Quarn;

/// <summary>
/// The state of a whole game in one process, taken and put back in place: every object reachable from the given
/// roots and from the static fields of the game's own assemblies (the engine, the game, the physics) is copied
/// field by field, and restoring copies the fields back into the same objects, so every reference anyone holds
/// stays good and objects made since are simply dropped. Types that are not plain data (threads, tasks, files,
/// reflection, and the runtime's other services) are left as they are and not looked into; strings and boxed
/// numbers never change (a multi-dimensional array of structs is copied but not looked into). Restoring may be done
/// any number of times. Single-threaded: the game must not run while a snapshot is taken or restored.
/// </summary>
public sealed class GraphSnapshot
{
    private static readonly Func<object, object> Clone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    private readonly List<(object Live, object Copy, Action<object, object>? Copier)> _objects = [];
    private readonly List<(FieldInfo Field, object? Value)> _statics = [];

    private GraphSnapshot() { }

    /// <summary>Takes a snapshot of everything reachable from the roots and the game's statics.</summary>
    public static GraphSnapshot Take(params object?[] roots)
    {
        var snapshot = new GraphSnapshot();
        var work = new Stack<object?>(roots);
        foreach (var field in StaticFields.All)
        {
            var value = field.GetValue(null);
            if (!field.IsInitOnly) snapshot._statics.Add((field, value));
            if (value != null) work.Push(value);
        }
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        while (work.TryPop(out var o))
        {
            if (o == null) continue;
            var handling = SnapshotPolicy.Of(o.GetType());
            if (handling.Kind == SnapshotPolicy.Kind.Leave || !seen.Add(o)) continue;
            if (handling.Kind == SnapshotPolicy.Kind.Delegate)
            {
                foreach (var d in ((Delegate)o).GetInvocationList()) work.Push(d.Target);
                continue;
            }
            if (o is Array array)
            {
                snapshot._objects.Add((o, array.Clone(), null));
                if (handling.ReferenceElements && array.Rank == 1)
                    foreach (var e in (object?[])array) work.Push(e);
                else if (handling.ReferenceElements)
                    foreach (var e in array) work.Push(e);
            }
            else snapshot._objects.Add((o, Clone(o), handling.Copier));
            handling.Walker?.Invoke(o, work);
        }
        return snapshot;
    }

    /// <summary>Puts every copied object and static field back as it was when the snapshot was taken.</summary>
    public void Restore()
    {
        foreach (var (live, copy, copier) in _objects)
        {
            if (copier != null) copier(live, copy);
            else Array.Copy((Array)copy, (Array)live, ((Array)live).Length);
        }
        foreach (var (field, value) in _statics) field.SetValue(null, value);
    }
}
