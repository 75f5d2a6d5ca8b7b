using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Quarn.Game.State;

/// <summary>
/// Reads a settings stream with <see cref="NrbfDecoder"/>, which only decodes records and never creates
/// the types a file names, and checks that it is the settings graph by class and member names. Library
/// names are not compared, so files written by other builds of the game load.
/// </summary>
internal static class SettingsStreamReader
{
    /// <summary>A real save is a few kilobytes; anything far bigger is not ours and is not read into memory.</summary>
    public const int MaxFileBytes = 1 << 22;

    private static readonly PayloadOptions Options = new();

    /// <summary>
    /// The entries of the stream, empty slots included. Throws <see cref="SettingsFileException"/> for
    /// anything that is not a whole settings stream.
    /// </summary>
    public static List<PlayerSettingsData.SettingAttribute?> Read(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new SettingsFileException($"the stream is {bytes.Length} bytes long, far more than a settings file");
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return ReadGraph(NrbfDecoder.DecodeClassRecord(stream, Options, leaveOpen: true), bytes.Length);
        }
        catch (SettingsFileException)
        {
            throw;
        }
        // The bytes are untrusted: whatever the decoder or a member lookup throws means "not our file".
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SettingsFileException("not a settings stream: " + e.Message, e);
        }
    }

    private static List<PlayerSettingsData.SettingAttribute?> ReadGraph(ClassRecord root, int streamLength)
    {
        if (!IsClass(root.TypeName, SettingsStreamWriter.RootClass))
        {
            throw new SettingsFileException($"the stream holds a {root.TypeName.FullName}, not the settings table");
        }
        var entries = new List<PlayerSettingsData.SettingAttribute?>();
        var list = root.GetClassRecord("data");
        if (list is null)
        {
            return entries;
        }
        if (!IsEntryList(list.TypeName))
        {
            throw new SettingsFileException($"the table's data is a {list.TypeName.FullName}, not a list of settings");
        }
        int size = list.GetInt32("_size");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<SerializationRecord> items)
        {
            throw new SettingsFileException("the list has no item array of records");
        }
        // Runs of empty slots cost a few bytes for any length; bounding the length by the stream's size keeps
        // the array allocated below proportional to the file.
        if (items.Length > streamLength || size < 0 || size > items.Length)
        {
            throw new SettingsFileException($"the list claims {size} entries in {items.Length} slots");
        }
        var slots = items.GetArray(allowNulls: true);
        entries.Capacity = size;
        for (int i = 0; i < size; i++)
        {
            entries.Add(slots[i] is null ? null : ReadEntry(slots[i]!));
        }
        return entries;
    }

    private static PlayerSettingsData.SettingAttribute ReadEntry(SerializationRecord record)
    {
        if (record is not ClassRecord entry || !IsClass(entry.TypeName, SettingsStreamWriter.EntryClass))
        {
            throw new SettingsFileException($"an entry is a {record.TypeName.FullName}, not a setting");
        }
        string key = entry.GetString("key") ?? throw new SettingsFileException("an entry has no key");
        object value = entry.GetRawValue("value") switch
        {
            string s => s,
            int i => i,
            float f => f,
            PrimitiveTypeRecord { Value: string or int or float } p => p.Value,
            null => throw new SettingsFileException($"the entry \"{key}\" has no value"),
            var other => throw new SettingsFileException($"the entry \"{key}\" holds a {other.GetType().Name}, not text, an int or a float"),
        };
        return new PlayerSettingsData.SettingAttribute(key, value);
    }

    private static bool IsClass(TypeName name, string fullName) =>
        !name.IsArray && !name.IsConstructedGenericType && name.FullName == fullName;

    private static bool IsEntryList(TypeName name) =>
        name.IsConstructedGenericType
        && name.GetGenericTypeDefinition().FullName == SettingsStreamWriter.ListDefinition
        && name.GetGenericArguments() is [var argument]
        && IsClass(argument, SettingsStreamWriter.EntryClass);
}
