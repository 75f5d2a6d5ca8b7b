/*
 * Turns a boxed value into JSON by matching its runtime type, from exact scalar types down to
 * general interfaces. Containers call Write again for each item, so nesting may mix the supported
 * shapes. The caller owns the writer and must have it at a spot where a value may stand.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Quarn;

/// <summary>
/// Writes the values that trace events and report sections carry: numbers, text, flags, enums (by name), vectors
/// (as <c>{"x", "y", "z"}</c>), field lists and dictionaries (as objects) and sequences (as arrays).
/// </summary>
public static class JsonValue
{
    /// <summary>Writes one value; a number that is not finite is written as null, which JSON can hold.</summary>
    public static void Write(Utf8JsonWriter w, object? value)
    {
        // Case order matters: a string is also IEnumerable and a field list is also a sequence, so
        // each must match before the sequence case or it would come out as an array.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short sh: w.WriteNumberValue(sh); break;
            case byte by: w.WriteNumberValue(by); break;
            case uint ui: w.WriteNumberValue(ui); break;
            case float f: if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteNullValue(); break;
            // Utf8JsonWriter throws on NaN and the infinities, so one bad number would otherwise
            // lose the whole document.
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteNullValue(); break;
            case decimal m: w.WriteNumberValue(m); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector2 v2:
                w.WriteStartObject();
                Number(w, "x", v2.X);
                Number(w, "y", v2.Y);
                w.WriteEndObject();
                break;
            case Vector3 v3:
                w.WriteStartObject();
                Number(w, "x", v3.X);
                Number(w, "y", v3.Y);
                Number(w, "z", v3.Z);
                w.WriteEndObject();
                break;
            // An empty field list gives {} and not []. Fields keep their list order.
            case IReadOnlyList<KeyValuePair<string, object?>> fields:
                w.WriteStartObject();
                for (var i = 0; i < fields.Count; i++)
                {
                    w.WritePropertyName(fields[i].Key);
                    Write(w, fields[i].Value);
                }
                w.WriteEndObject();
                break;
            case IDictionary dict:
                w.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    w.WritePropertyName(Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "");
                    Write(w, entry.Value);
                }
                w.WriteEndObject();
                break;
            case IEnumerable seq:
                w.WriteStartArray();
                foreach (var item in seq) Write(w, item);
                w.WriteEndArray();
                break;
            // Types without a case, such as ulong or Guid, become text: a ulong 5 is written as
            // "5", in quotes.
            default: w.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    private static void Number(Utf8JsonWriter w, string name, float v)
    {
        // Goes through Write so that a NaN component becomes null while the others keep their
        // numbers.
        w.WritePropertyName(name);
        Write(w, v);
    }
}
