using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Quarn.Game.State;

namespace Quarn;

/// <summary>
/// The report's <c>god</c> section: every plain field of the game state by its name, <c>lastDeath</c> as
/// {"x","y","z"}, <c>dailyQuestAttempts</c> (the day's tries as stored), <c>skins</c> and <c>balloons</c> as {"name","unlocked"} in table order, and <c>worlds</c> as the
/// records of its worlds and levels.
/// </summary>
public static class GodReportSection
{
    private static readonly FieldInfo[] Fields = typeof(God)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => IsPlain(f.FieldType))
        .ToArray();

    private static bool IsPlain(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string) || t == typeof(DateTime) || t == typeof(double);

    /// <summary>Writes the section; null when there is no game state.</summary>
    public static void Write(Utf8JsonWriter w, God? god)
    {
        if (god == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        foreach (var f in Fields)
        {
            switch (f.GetValue(god))
            {
                case int i: w.WriteNumber(f.Name, i); break;
                case float x: w.WritePropertyName(f.Name); JsonValue.Write(w, x); break;
                case double d: w.WritePropertyName(f.Name); JsonValue.Write(w, d); break;
                case bool b: w.WriteBoolean(f.Name, b); break;
                case string s: w.WriteString(f.Name, s); break;
                case DateTime t: w.WriteString(f.Name, t.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)); break;
                default: w.WriteNull(f.Name); break;
            }
        }
        // The daily quest's tries as stored: 0 to 3 used today, -1 once the day's hunt is won.
        w.WriteNumber("dailyQuestAttempts", Quarn.Game.Rewards.DailyQuestDay.Attempts());
        w.WriteStartObject("lastDeath");
        w.WriteNumber("x", god.lastDeath.X);
        w.WriteNumber("y", god.lastDeath.Y);
        w.WriteNumber("z", god.lastDeath.Z);
        w.WriteEndObject();
        w.WriteStartArray("skins");
        foreach (var skin in god._quarnCollorsData)
        {
            w.WriteStartObject();
            w.WriteString("name", skin.name);
            w.WriteBoolean("unlocked", skin.unlocked);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("balloons");
        foreach (var balloon in god._balloons)
        {
            w.WriteStartObject();
            w.WriteString("name", balloon.name);
            w.WriteBoolean("unlocked", balloon.unlocked);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("worlds");
        foreach (var world in god._wordsData)
        {
            w.WriteStartObject();
            w.WriteBoolean("unlocked", world.unlocked);
            w.WriteNumber("unlockCost", world.unlockCost);
            w.WriteStartArray("levels");
            foreach (var level in world.levelsData)
            {
                w.WriteStartObject();
                w.WriteString("levelName", level.levelName);
                w.WriteBoolean("unlocked", level.unlocked);
                w.WriteBoolean("quarn", level.quarn);
                w.WriteNumber("currentTrofy", level.currentTrofy);
                w.WriteNumber("bestTime", level.bestTime);
                w.WriteNumber("gold", level.gold);
                w.WriteNumber("silver", level.silver);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
