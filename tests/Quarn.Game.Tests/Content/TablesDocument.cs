/*
 * Gives tests a complete tables document as a tree of mutable JSON nodes and lets them alter one
 * place in it. Valid builds a new tree on each call, so a change made through Set stays with the
 * test that made it. Set has Split turn its path into names and indexes, walks to the node that
 * holds the last step and edits it there, so the caller sees the change in the root it passed in.
 */
using System.Text.Json.Nodes;

namespace Quarn.Game.Tests.Content;

/// <summary>
/// A small valid tables document built in code, and a way to break one entry of it by path
/// ("worlds[3].levelsData[7].gold"), so each broken-document case states only what it breaks.
/// </summary>
internal static class TablesDocument
{
    /// <summary>
    /// World 0 gets 3 levels and the seven others 15 each, 108 in all. Scene names count levels
    /// from one while paths count from zero, so worlds[3].levelsData[7] is Level_3_8. Worlds 0 and
    /// 1 are unlocked, but within the worlds only Level_1_1 is.
    /// </summary>
    public static JsonObject Valid()
    {
        var worlds = new JsonArray();
        for (var w = 0; w < 8; w++)
        {
            var levels = new JsonArray();
            var count = w == 0 ? 3 : 15;
            for (var l = 0; l < count; l++)
            {
                levels.Add(Level($"Level_{w}_{l + 1}", w == 1 && l == 0));
            }

            worlds.Add(new JsonObject { ["unlocked"] = w <= 1, ["unlockCost"] = w * 4, ["sprite"] = "w" + w, ["levelsData"] = levels });
        }

        var skins = new JsonArray();
        for (var i = 0; i < 21; i++)
        {
            skins.Add(new JsonObject
            {
                ["name"] = "SKIN_" + i, ["unlocked"] = i == 0, ["materialQuarn"] = "#102030", ["hat"] = "#FFFFFF",
                ["hatMesh"] = i == 0 ? "none" : "cap", ["colar"] = "#000000", ["colarMesh"] = i == 0 ? "none" : "scarf",
            });
        }

        // A JsonNode can have only one parent, so each Level, Balloon and Gift here is a call that
        // makes a new node; placing one node twice would throw.
        return new JsonObject
        {
            ["worlds"] = worlds,
            ["huntLevels"] = new JsonArray(Level("Hunt_1", true), Level("Hunt_2", true)),
            ["skins"] = skins,
            ["balloons"] = new JsonArray(
                Balloon("[B0]", true, 0),
                Balloon("[B1]", false, 2),
                Balloon("[B2]", false, 4)),
            ["prices"] = new JsonObject
            {
                ["quarnBoxBasePrice"] = 200, ["quarnBoxIncremetPrice"] = 150,
                ["dailyReward"] = new JsonArray(Gift(100, 0), Gift(150, 0), Gift(200, 0), Gift(0, 1), Gift(0, 2)),
                ["timeAttackBronzeCoins"] = 40, ["timeAttackSilverCoins"] = 60, ["timeAttackGoldMedals"] = 1,
                ["levelCompleteVideoCoins"] = 100, ["huntChestCoins"] = 500, ["challengeChestCoins"] = 200,
                ["treasureChestMedals"] = 1, ["treasureChestCount"] = 9, ["skinChestCoins"] = 300,
                ["diamondTradeCoins"] = 500, ["endlessTrophies"] = 15,
            },
            ["services"] = new JsonObject { ["timeServerHost"] = "", ["storeAddress"] = "", ["otherGameAddress"] = "" },
            ["god"] = new JsonObject
            {
                ["isDevelopment"] = false, ["timeAtack"] = false, ["currentLanguage"] = 0,
                ["levelToBeLoaded"] = "Inicial", ["loadingWaitTime"] = 0.5,
            },
            ["tuning"] = new JsonObject
            {
                ["_units"] = "units/s",
                ["Character"] = new JsonObject { ["maxVel"] = 4.5, ["_note"] = "why" },
            },
        };
    }

    /// <summary>Replaces the value at <paramref name="path"/> with the JSON <paramref name="json"/>, or removes it when json is null.</summary>
    public static void Set(JsonNode root, string path, string? json)
    {
        var parts = Split(path);
        var parent = root;
        // Stops one step short, since the last step is edited through its parent. For
        // worlds[3].levelsData[7].gold the walk ends at the level object. A wrong name on the way
        // yields null, and the next use of it throws.
        for (var i = 0; i < parts.Count - 1; i++)
        {
            parent = parts[i] is int index ? parent[index]! : parent[(string)parts[i]]!;
        }

        var last = parts[^1];
        // JsonNode.Parse returns null for the text "null", so value alone cannot tell removal from
        // a stored null. The switch therefore looks at json: a null string removes the entry, the
        // text "null" stores a JSON null.
        var value = json is null ? null : JsonNode.Parse(json);
        switch (last, json)
        {
            case (int index, null):
                // Later elements move down by one: with worlds[3] removed, the old worlds[4] is
                // found at index 3.
                parent.AsArray().RemoveAt(index);
                break;
            case (int index, _):
                parent[index] = value;
                break;
            case (string name, null):
                // Removing a name that is not there does nothing and raises no error.
                parent.AsObject().Remove(name);
                break;
            case (string name, _):
                // A name that is not there yet is added, so a path can also bring in a new entry.
                parent[name] = value;
                break;
        }
    }

    /// <summary>
    /// Yields strings for names and ints for indexes, and Set tells them apart by that type. A dot
    /// ends a step wherever it stands, so a property whose own name has a dot cannot be reached.
    /// </summary>
    private static List<object> Split(string path)
    {
        var parts = new List<object>();
        foreach (var segment in path.Split('.'))
        {
            var bracket = segment.IndexOf('[');
            var name = bracket < 0 ? segment : segment[..bracket];
            if (name.Length > 0)
            {
                parts.Add(name);
            }

            // Loops so that a segment such as a[1][2] gives the name and both indexes; each search
            // starts from the last closing bracket.
            while (bracket >= 0)
            {
                var close = segment.IndexOf(']', bracket);
                parts.Add(int.Parse(segment[(bracket + 1)..close]));
                bracket = segment.IndexOf('[', close);
            }
        }

        return parts;
    }

    private static JsonObject Level(string scene, bool unlocked) => new()
    {
        ["levelName"] = scene, ["unlocked"] = unlocked, ["currentTrofy"] = 4, ["gold"] = 20.0, ["silver"] = 28.0,
    };

    private static JsonObject Balloon(string name, bool unlocked, int level) => new()
    {
        ["name"] = name, ["unlocked"] = unlocked, ["balloonPrefab"] = "round", ["balloonMaterial"] = "#FF0000", ["unlockLevel"] = level,
    };

    private static JsonObject Gift(int coins, int medals) => new() { ["coins"] = coins, ["medals"] = medals };
}
