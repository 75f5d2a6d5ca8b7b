using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quarn.Game.State.Files;

namespace Quarn.Game.State;

/// <summary>
/// The settings store as the JSON of <c>quarn save dump</c>: one array, one object per entry in store order,
/// <c>{"key": "Stats", "type": "string" | "int" | "float", "value": ...}</c>.
/// </summary>
/// <remarks>
/// The reading calls throw <see cref="SettingsFileException"/> for a missing or unreadable file, with a
/// message meant for standard error; the command turns it into exit code 1. Unlike the game, the dump
/// does not fall back to the backup: it shows the file asked for, and the message names the backup.
/// Floats that JSON cannot hold (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// </remarks>
public static class SaveDump
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // A terminal shows the player's texts as they are; the output is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>For <c>quarn save dump --data-dir DIR</c>: the JSON of the settings file in that data directory.</summary>
    public static string FromDataDirectory(string dataDirectory) =>
        FromFile(Path.Combine(dataDirectory, PlayerSettingsData.FileName));

    /// <summary>For <c>quarn save dump FILE</c>: the JSON of that settings file.</summary>
    public static string FromFile(string path) => ToJson(Read(path));

    /// <summary>The JSON of a table in memory.</summary>
    public static string ToJson(PlayerSettingsData table)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            Write(writer, table);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the JSON array of <paramref name="table"/>; empty slots are left out.</summary>
    public static void Write(Utf8JsonWriter writer, PlayerSettingsData table)
    {
        writer.WriteStartArray();
        foreach (var entry in table.data)
        {
            if (entry is null)
            {
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("key", entry.key);
            switch (entry.value)
            {
                case string text:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", text);
                    break;
                case int number:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", number);
                    break;
                case float number when float.IsFinite(number):
                    writer.WriteString("type", "float");
                    writer.WriteNumber("value", number);
                    break;
                case float number:
                    writer.WriteString("type", "float");
                    writer.WriteString("value", float.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    throw new InvalidOperationException($"The setting \"{entry.key}\" holds a {entry.value?.GetType().Name ?? "null"}.");
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    // The same checks as the game's own load (a regular file only, its checksum), without the fallbacks and
    // without touching anything: the dump reads while a game may be running.
    private static PlayerSettingsData Read(string path)
    {
        string full = Path.GetFullPath(path);
        var file = new SettingsFile(Path.GetDirectoryName(full)!, static _ => { });
        var read = file.Read(full, quiet: true);
        string backup = full + ".bak";
        string backupNote = File.Exists(backup) ? $" (a backup is kept at {backup})" : "";
        return read.State switch
        {
            SettingsFileState.Good => read.Table!,
            SettingsFileState.Missing => throw new SettingsFileException($"No settings file at {full}" + backupNote),
            SettingsFileState.Blocked when System.IO.Directory.Exists(full) =>
                throw new SettingsFileException($"{full} is a directory; give a settings file or --data-dir"),
            SettingsFileState.Blocked => throw new SettingsFileException($"The settings file {full} cannot be opened: {read.Reason}" + backupNote),
            _ => throw new SettingsFileException($"The settings file {full} cannot be read: {read.Reason}" + backupNote),
        };
    }
}
