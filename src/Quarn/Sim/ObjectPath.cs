/*
 * Walks an object graph by reflection to set one member from text. Parse splits the path into
 * steps, and SetIn recurses through them, reading one value per step. At the last step the slot's
 * declared type decides how the text is converted, and the result is stored. As the recursion
 * unwinds, changed structs are stored back into their holders. The path, the step list and the
 * position travel along so that a UsageException can say how far the walk came.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Quarn;

/// <summary>
/// Sets a value deep inside an object from text, for <c>sim --set PATH=VALUE</c>. A path names public fields and
/// properties and indexes arrays and lists (<c>_wordsData[1].levelsData[0].gold</c>); values are whole numbers,
/// numbers, true/false, enum names or text, read in the invariant culture. Struct members are written back up the
/// path, so <c>lastDeath.X</c> changes the field and not a copy.
/// </summary>
public static class ObjectPath
{
    /// <summary>Reads <c>PATH=VALUE</c> and sets it on <paramref name="root"/>; throws <see cref="UsageException"/>.</summary>
    public static void Assign(object root, string assignment)
    {
        // The first '=' splits, so the value may contain more of them: "name=a=b" sets name to
        // "a=b". A missing path ("=5") is refused. The path is trimmed but the value is not, since
        // spaces can matter in text.
        var eq = assignment.IndexOf('=');
        if (eq <= 0) throw new UsageException($"--set '{assignment}': write it as PATH=VALUE.");
        Set(root, assignment[..eq].Trim(), assignment[(eq + 1)..]);
    }

    /// <summary>Sets the member at <paramref name="path"/> to <paramref name="value"/>; throws <see cref="UsageException"/>.</summary>
    public static void Set(object root, string path, string value)
    {
        // The whole path is parsed before the root is touched, so a syntax error changes nothing.
        var steps = Parse(path);
        SetIn(root, steps, 0, value, path);
    }

    private static void SetIn(object target, List<Step> steps, int i, string value, string path)
    {
        var step = steps[i];
        if (i == steps.Count - 1)
        {
            // The declared type is used, not the type of the current value, so a slot that holds
            // null can still be set. Conversion comes before the write, so bad text leaves the
            // slot as it was.
            var type = SlotType(target, step, path, steps, i);
            Write(target, step, ParseValue(value, type, path), path, steps, i);
            return;
        }
        // A null on the way stops the walk, as no object is created to fill the gap. Prefix takes
        // i + 1 steps here to include the one that gave null.
        var child = Read(target, step, path, steps, i)
            ?? throw new UsageException($"--set {path}: {Prefix(steps, i + 1)} is null.");
        // For lastDeath.X this call changes X inside the boxed copy of lastDeath, and the write
        // after it stores that copy. The order must stay so: with nested structs the innermost is
        // stored first, then the one that holds it.
        SetIn(child, steps, i + 1, value, path);
        // A struct was boxed by the read: put the changed copy back where it came from.
        if (child.GetType().IsValueType) Write(target, step, child, path, steps, i);
    }

    private static object? Read(object target, Step step, string path, List<Step> steps, int i)
    {
        if (step.Name == null)
        {
            var list = AsList(target, path, steps, i);
            CheckIndex(list, step.Index, path, steps, i);
            return list[step.Index];
        }
        // Member looks at the target's runtime type, so members of a derived class are found too.
        // A property whose getter is not public falls to the error.
        return Member(target, step.Name, path, steps, i) switch
        {
            FieldInfo f => f.GetValue(target),
            PropertyInfo p when p.GetMethod is { IsPublic: true } => p.GetValue(target),
            _ => throw new UsageException($"--set {path}: {Prefix(steps, i + 1)} cannot be read."),
        };
    }

    private static Type SlotType(object target, Step step, string path, List<Step> steps, int i)
    {
        if (step.Name == null)
        {
            // Checks the index as Read does. SetIn calls one of the two before Write for the same
            // step, and Write relies on that.
            var list = AsList(target, path, steps, i);
            CheckIndex(list, step.Index, path, steps, i);
            return ElementType(list.GetType());
        }
        // Member returns a field or a property or throws, so the last arm is there to complete the
        // switch.
        return Member(target, step.Name, path, steps, i) switch
        {
            FieldInfo f => f.FieldType,
            PropertyInfo p => p.PropertyType,
            _ => throw new InvalidOperationException(),
        };
    }

    private static void Write(object target, Step step, object? value, string path, List<Step> steps, int i)
    {
        if (step.Name == null)
        {
            // No range check here, because Read or SlotType has already checked this step's index.
            // For a list of structs this replaces the element with the changed copy.
            AsList(target, path, steps, i)[step.Index] = value;
            return;
        }
        // Readonly fields and properties without a public setter end in the error. This also stops
        // a change inside a struct that such a member returns: the copy was changed, but it cannot
        // be stored.
        switch (Member(target, step.Name, path, steps, i))
        {
            case FieldInfo f when !f.IsInitOnly && !f.IsLiteral: f.SetValue(target, value); break;
            case PropertyInfo p when p.SetMethod is { IsPublic: true }: p.SetValue(target, value); break;
            default: throw new UsageException($"--set {path}: {Prefix(steps, i + 1)} is read-only.");
        }
    }

    private static MemberInfo Member(object target, string name, string path, List<Step> steps, int i)
    {
        var type = target.GetType();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // Names match by exact case, fields before properties. Indexers are passed over, since a
        // path reaches elements with [n].
        if (type.GetField(name, flags) is { } field) return field;
        if (type.GetProperty(name, flags) is { } prop && prop.GetIndexParameters().Length == 0) return prop;
        // Looks again without regard to case, just for the hint: asking for "Gold" where the field
        // is "gold" suggests 'gold' but does not set it.
        var near = type.GetField(name, flags | BindingFlags.IgnoreCase)?.Name ?? type.GetProperty(name, flags | BindingFlags.IgnoreCase)?.Name;
        var hint = near != null ? $" (did you mean '{near}'?)" : "";
        var where = i == 0 ? type.Name : $"{Prefix(steps, i)} ({type.Name})";
        throw new UsageException($"--set {path}: {where} has no field '{name}'{hint}.");
    }

    private static IList AsList(object target, string path, List<Step> steps, int i)
    {
        // A multi-dimensional array is an IList too, but its elements cannot be reached with a
        // single index, so it is refused here.
        if (target is IList list && (target is not Array a || a.Rank == 1)) return list;
        throw new UsageException($"--set {path}: {Prefix(steps, i)} is a {target.GetType().Name}, not an array or list.");
    }

    private static void CheckIndex(IList list, int index, string path, List<Step> steps, int i)
    {
        // The upper bound is enough, because Parse accepts no sign and so the index cannot be
        // negative. Lists are not grown: index 2 of a two-item list is an error.
        if (index >= list.Count)
            throw new UsageException($"--set {path}: {Prefix(steps, i)} has {list.Count} item{(list.Count == 1 ? "" : "s")}, so [{index}] is out of range.");
    }

    private static Type ElementType(Type listType)
    {
        // Finds T for arrays and for types that implement IList<T>. A list without it counts as
        // holding object, which ParseValue refuses.
        if (listType.IsArray) return listType.GetElementType()!;
        foreach (var iface in listType.GetInterfaces())
            if (iface.IsGenericType && iface.GetGenericTypeDefinition() == typeof(IList<>)) return iface.GetGenericArguments()[0];
        return typeof(object);
    }

    private static object? ParseValue(string text, Type type, string path)
    {
        var under = Nullable.GetUnderlyingType(type);
        if (under != null)
        {
            // The word null clears a nullable slot, while for a string slot it stays the
            // four-letter text.
            if (text == "null") return null;
            type = under;
        }
        var inv = CultureInfo.InvariantCulture;
        // In the branches below, "(value = v) != null" is true for a boxed value, so it stores the
        // result without changing what TryParse decided. Whole numbers allow no spaces or
        // separators, and text out of range fails, such as 300 for a byte. The finite checks
        // refuse "NaN" and a float "1e39", which parses to infinity.
        object? value = null;
        var ok = true;
        if (type == typeof(string)) value = text;
        else if (type == typeof(bool)) ok = bool.TryParse(text, out var b) && (value = b) != null;
        else if (type == typeof(int)) ok = int.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var v) && (value = v) != null;
        else if (type == typeof(long)) ok = long.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var v) && (value = v) != null;
        else if (type == typeof(short)) ok = short.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var v) && (value = v) != null;
        else if (type == typeof(byte)) ok = byte.TryParse(text, NumberStyles.None, inv, out var v) && (value = v) != null;
        else if (type == typeof(float)) ok = float.TryParse(text, NumberStyles.Float, inv, out var v) && float.IsFinite(v) && (value = v) != null;
        else if (type == typeof(double)) ok = double.TryParse(text, NumberStyles.Float, inv, out var v) && double.IsFinite(v) && (value = v) != null;
        else if (type == typeof(decimal)) ok = decimal.TryParse(text, NumberStyles.Float, inv, out var v) && (value = v) != null;
        else if (type == typeof(DateTime))
            ok = TryParseIsoDateTime(text, out var v) && (value = v) != null;
        else if (type.IsEnum)
        {
            // Names only: a number would slip in values the enum does not have.
            ok = !string.IsNullOrEmpty(text) && !char.IsAsciiDigit(text[0]) && text[0] != '-'
                 && Enum.TryParse(type, text, ignoreCase: true, out value);
            // Enums report their own failure because Describe has no wording for them and would
            // ask for a whole number.
            if (!ok)
                throw new UsageException($"--set {path}: '{text}' is not a {type.Name}; use one of {string.Join(", ", Enum.GetNames(type))}.");
        }
        else throw new UsageException($"--set {path}: it holds a {type.Name}; set its fields one by one.");
        if (!ok) throw new UsageException($"--set {path}: '{text}' is not {Describe(type)}.");
        return value;
    }

    // ISO 8601 as people write it: a date, or a date and time to the minute, second or fraction, with or without a
    // zone (a zone converts the time to the local time the game keeps its clocks in).
    private static readonly string[] IsoDateTimes =
    [
        "yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm:ss.FFFFFFF",
        "yyyy-MM-ddTHH:mmK", "yyyy-MM-ddTHH:mm:ssK", "yyyy-MM-ddTHH:mm:ss.FFFFFFFK",
    ];

    /// <summary>Reads a date and time in ISO 8601 as <see cref="IsoDateTimes"/> lists them; a zone converts it to local time.</summary>
    internal static bool TryParseIsoDateTime(string text, out DateTime value) =>
        DateTime.TryParseExact(text, IsoDateTimes, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    /// <summary>
    /// The last branch serves int, long, short and byte; a new type in ParseValue that can fail
    /// needs its own wording here.
    /// </summary>
    private static string Describe(Type type) =>
        type == typeof(bool) ? "true or false"
        : type == typeof(DateTime) ? "a date and time in ISO 8601, such as 2024-12-24 or 2024-12-24T18:30:00"
        : type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? "a number"
        : $"a whole number that fits a {type.Name}";

    private static List<Step> Parse(string path)
    {
        // "_wordsData[1].levelsData[0].gold" becomes five steps: _wordsData, [1], levelsData, [0],
        // gold. The first step is a name, and the list is not empty on return, which SetIn needs.
        var steps = new List<Step>();
        var i = 0;
        while (true)
        {
            var start = i;
            while (i < path.Length && (char.IsAsciiLetterOrDigit(path[i]) || path[i] == '_')) i++;
            // An empty name covers an empty path, a doubled dot and a trailing dot.
            if (i == start || char.IsAsciiDigit(path[start])) throw BadPath(path, start, "a field name");
            steps.Add(new Step(path[start..i], 0));
            while (i < path.Length && path[i] == '[')
            {
                var close = path.IndexOf(']', i);
                // A missing ']' must be tested first, or the slice length would be negative.
                // NumberStyles.None refuses "[]", "[-1]" and "[ 1]", and a number too large for an
                // int fails as well.
                if (close < 0 || !int.TryParse(path.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                    throw BadPath(path, i, "an index such as [0]");
                steps.Add(new Step(null, index));
                i = close + 1;
            }
            if (i == path.Length) return steps;
            if (path[i] != '.') throw BadPath(path, i, "'.' or '['");
            i++;
        }
    }

    /// <summary>
    /// The message quotes the path from the failing position on; a position at its end has nothing
    /// to quote and reads "the end".
    /// </summary>
    private static UsageException BadPath(string path, int at, string wanted) =>
        new($"--set {path}: expected {wanted} at '{(at < path.Length ? path[at..] : "the end")}'; write a path such as _wordsData[1].levelsData[0].gold.");

    private static string Prefix(List<Step> steps, int count)
    {
        var text = "";
        // Rebuilds the path text of the first count steps: with count 3 the example path gives
        // "_wordsData[1].levelsData". A count of i names the value that holds step i, and i + 1
        // includes the step.
        for (var i = 0; i < count; i++)
            text = steps[i].Name == null ? text + "[" + steps[i].Index.ToString(CultureInfo.InvariantCulture) + "]" : text.Length == 0 ? steps[i].Name! : text + "." + steps[i].Name;
        return text;
    }

    // A member (Name set) or an index into the value before it (Name null).
    private readonly record struct Step(string? Name, int Index);
}
