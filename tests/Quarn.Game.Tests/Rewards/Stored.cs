using System.Text.Json;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Rewards;

/// <summary>What the settings file on disk holds, read afresh (not the store's memory).</summary>
internal static class Stored
{
    /// <summary>The "Stats" record's fields: 0 coins, 1 medals, 6 streak day, 7 diamonds.</summary>
    public static string[] Stats(string dataDirectory) => Text(dataDirectory, "Stats").Split('|');

    public static string Text(string dataDirectory, string key)
    {
        using var doc = JsonDocument.Parse(SaveDump.FromDataDirectory(dataDirectory));
        foreach (var entry in doc.RootElement.EnumerateArray())
            if (entry.GetProperty("key").GetString() == key) return entry.GetProperty("value").ToString();
        return "";
    }

    public static int Int(string dataDirectory, string key)
    {
        var text = Text(dataDirectory, key);
        return text.Length == 0 ? 0 : int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }
}
