/*
 * Plays the skin collection screen through the sim command and checks the purchase, prize and
 * equipment in its output. Run turns an input script, a seed and starting values into a command
 * line, then splits standard output into trace events and the final report. Named picks the events
 * of one kind, which the tests compare with the state under "god" in the report.
 */
using System.Text.Json;

namespace Quarn.Game.Tests.Cli;

public class CollectionSimTests
{
    private static (List<JsonElement> Events, JsonElement Report) Run(string input, string seed, params string[] sets)
    {
        // --trace and --report are both required by the parsing below, which expects one JSON
        // object per line with the report last.
        var args = new List<string> { "sim", "--scene", "Inicial", "--seconds", "6", "--trace", "--report", "--seed", seed, "--input", input };
        foreach (var s in sets) { args.Add("--set"); args.Add(s); }
        var (code, stdout, stderr) = CliRun.Run(new QuarnGameSetup(), args.ToArray());
        // On failure the program's own error text becomes the assertion message.
        Assert.True(code == 0, stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The lines before the last are the trace; the last is kept out because it is the report.
        var events = lines[..^1].Select(l => JsonDocument.Parse(l).RootElement).ToList();
        return (events, JsonDocument.Parse(lines[^1]).RootElement);
    }

    private static IEnumerable<JsonElement> Named(List<JsonElement> events, string name) =>
        events.Where(e => e.GetProperty("event").GetString() == name);

    [Fact]
    public void Press_reaches_the_collection_by_field_names_and_the_trace_and_report_tell_what_was_bought_and_worn()
    {
        // Enter and button A follow the buy press within a tenth of a second; the single purchase
        // and single reward below show that they bought nothing more.
        var (events, report) = Run(
            "press TabCustomize 1.2; press quarnBoxButton 1.6; press buyButton 2.0; key Enter 2.05; button A 2.1; press buttonEquip 4.2; press backButton 4.5; press balloonTab 4.8",
            "1", "totalCoins=500");
        var purchase = Assert.Single(Named(events, "purchase"));
        Assert.Equal(("SkinBox", 200, "coins"), (purchase.GetProperty("item").GetString(), purchase.GetProperty("price").GetInt32(), purchase.GetProperty("currency").GetString()));
        var reward = Assert.Single(Named(events, "reward"));
        Assert.Equal(("SKIN_MINT", 1), (reward.GetProperty("item").GetString(), reward.GetProperty("amount").GetInt32()));
        Assert.Equal(1, Assert.Single(Named(events, "equip")).GetProperty("skin").GetInt32());
        // The save comes before the box starts to open.
        var save = events.FindIndex(e => e.GetProperty("event").GetString() == "save");
        var open = events.FindIndex(e => e.GetProperty("event").GetString() == "sound" && e.GetProperty("cue").GetString() == "PlayOpenChest");
        // FindIndex gives -1 for an event that is absent, so this also fails when either the save
        // or the sound never occurs.
        Assert.InRange(save, 0, open);

        var god = report.GetProperty("god");
        // The 500 starting coins less the price of 200 leave 300; the balloon stays 0, since the
        // script only opens its tab.
        Assert.Equal((300, 1, 1, 0), (god.GetProperty("totalCoins").GetInt32(), god.GetProperty("quarnBoxOpened").GetInt32(), god.GetProperty("currentQuarn").GetInt32(), god.GetProperty("equipedBalloon").GetInt32()));
        var skins = god.GetProperty("skins");
        Assert.Equal(25, skins.GetArrayLength());
        // Index 1 ties the parts together: it is the skin number in the equip event, and its name
        // is the prize in the reward event.
        Assert.True(skins[1].GetProperty("unlocked").GetBoolean());
        Assert.Equal("SKIN_MINT", skins[1].GetProperty("name").GetString());
        Assert.Equal(8, god.GetProperty("balloons").GetArrayLength());
        Assert.False(god.GetProperty("balloons")[1].GetProperty("unlocked").GetBoolean());
    }

    [Fact]
    public void The_seed_replays_the_box_prize()
    {
        // Runs a complete simulation and returns the prize's name; 900 coins cover the one box it
        // buys.
        string Prize(string seed)
        {
            var (events, _) = Run("press TabCustomize 1.2; press quarnBoxButton 1.6; press buyButton 2.0", seed, "totalCoins=900", "quarnBoxOpened=4");
            return Assert.Single(Named(events, "reward")).GetProperty("item").GetString()!;
        }
        Assert.Equal(Prize("5"), Prize("5"));
        // Some seed among a few draws another prize: the prize does come from the seeded source.
        Assert.Contains(new[] { "6", "7", "8", "9", "10", "11" }, s => Prize(s) != Prize("5"));
    }
}
