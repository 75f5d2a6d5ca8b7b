using System.Globalization;
using System.Text;
using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Services;

/// <summary>
/// The analytics facade: custom events, each a name and numeric parameters. This build has no analytics service:
/// every event is written to the debug log (one line) and to the sim trace as <c>analytics</c>, and goes nowhere else.
/// </summary>
public sealed class AnaliticsManager : Component
{
    /// <summary>The instance, set at creation.</summary>
    public static AnaliticsManager _analiticsManager = null!;

    protected override void OnCreate()
    {
        _analiticsManager = this;
        Owner.KeepAcrossScenes();
    }

    /// <summary>
    /// The loading scene, leaving any scene but the main menu: the statistics of the scene left, named after it.
    /// Starts the death and time-attack counts again.
    /// </summary>
    public void SendLevelStats()
    {
        var god = God._god;
        var parameters = new List<KeyValuePair<string, object?>>(6)
        {
            new("Coins", god.totalCoins),
            new("Keys", god.totalMedals),
        };
        var level = LevelAt(god, god.lastWorld, god.lastLevel);
        if (level != null)
        {
            parameters.Add(new("CurrentTroffy", level.currentTrofy));
            parameters.Add(new("BestTime", level.bestTime));
        }
        else
        {
            // A bad hand-over index must not lose the counts, so the event still goes, without the level's values.
            Runtime.Log.Error($"Analytics: no level {god.lastLevel} in world {god.lastWorld}; the level statistics were left out.");
        }
        parameters.Add(new("TimesPlayed", god.timesPlayed));
        parameters.Add(new("Deaths", god.deaths));
        CustomEvent(god.lastScene, parameters);
        god.timesPlayed = 0;
        god.deaths = 0;
    }

    /// <summary>A world opened (no caller in the game).</summary>
    public void UnlockWord(int id)
    {
        var god = God._god;
        CustomEvent("UnlockWorld_" + id.ToString(CultureInfo.InvariantCulture), new List<KeyValuePair<string, object?>>(2)
        {
            new("Coins", god.totalCoins),
            new("Keys", god.totalMedals),
        });
    }

    /// <summary>A skin bought (no caller in the game): the event and its one parameter are the skin's name.</summary>
    public void UnlockQuarn(int id)
    {
        var skins = God._god._quarnCollorsData;
        if ((uint)id >= (uint)skins.Length)
        {
            Runtime.Log.Error($"Analytics: no skin {id} among {skins.Length}; nothing was sent.");
            return;
        }
        var name = skins[id].name;
        CustomEvent(name, new List<KeyValuePair<string, object?>>(1) { new(name, 1) });
    }

    /// <summary>The store was opened (no caller in the game).</summary>
    public void OpenedStore() => CustomEvent("OpenedStore", new List<KeyValuePair<string, object?>>(1) { new("Quant", 1) });

    /// <summary>A rewarded video was asked for, by the name of what it pays for ("Video_Revive", "Skip_Level", ...).</summary>
    public void VideoCount(string name) => CustomEvent(name, new List<KeyValuePair<string, object?>>(1) { new("Quant", 1) });

    /// <summary>The very first start of the game.</summary>
    public void FirstTimeOpened() =>
        CustomEvent("FirstTimeOpened", new List<KeyValuePair<string, object?>>(1) { new("FirstTimeOpened", 1) });

    /// <summary>Forgets the published instance, for a fresh game in the same process (tests, tools).</summary>
    internal static void ResetStatics() => _analiticsManager = null!;

    /// <summary>The debug-log line of an event: <c>Analytics: Name {Key=1, Other=2.5}</c>.</summary>
    internal static string LogLine(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        var text = new StringBuilder("Analytics: ").Append(name).Append(" {");
        for (var i = 0; i < parameters.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(parameters[i].Key).Append('=').Append(Convert.ToString(parameters[i].Value, CultureInfo.InvariantCulture));
        }
        return text.Append('}').ToString();
    }

    private static LevelData? LevelAt(God god, int world, int level)
    {
        var worlds = god._wordsData;
        if ((uint)world >= (uint)worlds.Length) return null;
        var levels = worlds[world].levelsData;
        return (uint)level < (uint)levels.Length ? levels[level] : null;
    }

    private void CustomEvent(string name, List<KeyValuePair<string, object?>> parameters)
    {
        Runtime.Log.Write(LogLine(name, parameters));
        Runtime.Trace.Emit("analytics", "name", name, "params", parameters);
    }
}
