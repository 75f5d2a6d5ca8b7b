/*
 * Turns the root node of a game.json document into a GameTables, stopping with an error raised on
 * the node at fault as soon as a rule is broken. Read takes the sections in turn, and worlds must
 * come before balloons because the balloon reader is given world 0's level count. Each section
 * helper pulls its fields through an ObjectReader, checks the rules that span several fields, and
 * calls End on that object once its last field has been read. Skins and balloons are handed to
 * CollectionReader. Nothing is kept between calls, so a failed read leaves no half-filled tables
 * behind.
 */
using System.Text.RegularExpressions;

namespace Quarn.Game.Content;

/// <summary>Walks a game.json document section by section and checks what the game relies on.</summary>
internal static partial class GameTablesReader
{
    public static GameTables Read(ContentNode root)
    {
        var doc = root.AsObject();
        var worlds = ReadWorlds(doc.Required("worlds"));
        var huntLevels = ReadHuntLevels(doc.Required("huntLevels"));

        // Indexing world 0 cannot fail here: ReadWorlds has already insisted on exactly 8 worlds
        // and on at least one level in the first.
        var challengeLevels = worlds[0].levelsData.Count;
        var skins = CollectionReader.ReadSkins(doc.Required("skins"));
        var balloons = CollectionReader.ReadBalloons(doc.Required("balloons"), challengeLevels);
        var prices = ReadPrices(doc.Object("prices"));
        var services = ReadServices(doc.Object("services"));
        var god = ReadGod(doc.Object("god"));
        var tuning = ReadTuning(doc.Object("tuning"));
        foreach (var name in doc.Names)
        {
            // The answer is ignored on purpose. The call matters because it reads each "_" key and
            // requires text there, which has to happen before End; other names are left alone.
            IsNote(name, doc);
        }

        doc.End();
        return new GameTables(worlds, huntLevels, skins, balloons, prices, services, god, tuning);
    }

    private static List<WorldTable> ReadWorlds(ContentNode node)
    {
        var items = node.AsArray();
        if (items.Count != GameTables.WorldCount)
        {
            throw node.Error($"must hold {GameTables.WorldCount} worlds (world 0 for the challenge levels, then worlds 1 to 7), not {items.Count}");
        }

        var worlds = new List<WorldTable>(items.Count);
        // 15 levels in each of 7 worlds gives 105, the upper bound for unlockCost, so no world can
        // ask for more trophies than there are levels in worlds 1 to 7.
        var trophyLevels = GameTables.LevelsPerWorld * (GameTables.WorldCount - 1);
        for (var w = 0; w < items.Count; w++)
        {
            var world = items[w].AsObject();
            var unlocked = world.Bool("unlocked");
            var unlockCost = world.Int("unlockCost", 0, trophyLevels);
            var sprite = world.String("sprite");
            var levelNodes = world.Array("levelsData");
            // World 0 may hold any number of challenge levels from one up, so the fixed count of
            // 15 applies only from world 1 on.
            if (w > 0 && levelNodes.Count != GameTables.LevelsPerWorld)
            {
                // The list is fetched again as a node so that the error is raised on levelsData
                // itself and not on the whole world.
                throw world.Required("levelsData").Error($"world {w} must have {GameTables.LevelsPerWorld} levels, not {levelNodes.Count}");
            }

            if (w == 0 && levelNodes.Count == 0)
            {
                throw world.Required("levelsData").Error("world 0 must have at least one challenge level");
            }

            var levels = new List<LevelTable>(levelNodes.Count);
            for (var l = 0; l < levelNodes.Count; l++)
            {
                // The world number counts from 0 but the level number from 1, so the fifth entry
                // of world 2 (l = 4) must be named Level_2_5 and the first challenge level
                // Level_0_1.
                levels.Add(ReadLevel(levelNodes[l], $"Level_{w}_{l + 1}"));
            }

            world.End();
            worlds.Add(new WorldTable { unlocked = unlocked, unlockCost = unlockCost, sprite = sprite, levelsData = levels });
        }

        return worlds;
    }

    private static List<LevelTable> ReadHuntLevels(ContentNode node)
    {
        var items = node.AsArray();
        if (items.Count == 0)
        {
            throw node.Error("must hold at least one hunt level");
        }

        var levels = new List<LevelTable>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // Hunt scenes are numbered from 1 in list order, so moving an entry means renaming it
            // and its neighbours to match their new places.
            levels.Add(ReadLevel(items[i], $"Hunt_{i + 1}"));
        }

        return levels;
    }

    /// <summary>
    /// Shared by world and hunt levels; the caller works out expectedScene from the entry's
    /// position, and the name in the data must equal it exactly.
    /// </summary>
    private static LevelTable ReadLevel(ContentNode node, string expectedScene)
    {
        var level = node.AsObject();
        var name = level.String("levelName");
        // The pattern is tried first so that a malformed name gets its own message. In the fifth
        // place of world 2, Level_2_05 fails here, while Level_2_6 is well formed and fails the
        // comparison below.
        if (!SceneName().IsMatch(name))
        {
            throw level.Required("levelName").Error($"\"{name}\" is not a scene name (Level_W_N or Hunt_N)");
        }

        // Each entry's scene is fixed by its place, which also keeps every scene name unique.
        if (name != expectedScene)
        {
            throw level.Required("levelName").Error($"is \"{name}\" but this entry's scene is \"{expectedScene}\"");
        }

        var unlocked = level.Bool("unlocked");
        var quarn = level.Bool("quarn", false);
        var trophy = level.Int("currentTrofy", 1, 4);
        var bestTime = level.Number("bestTime", 0, 0, 3600);
        var gold = level.Number("gold", 1, 3600);
        var silver = level.Number("silver", 1, 3600);
        // Equal times are refused too: gold 30 with silver 30 fails, gold 29 with silver 30
        // passes. The silver time is therefore always the longer one.
        if (gold >= silver)
        {
            throw level.Required("gold").Error($"{gold} s must be less than silver ({silver} s)");
        }

        level.End();
        return new LevelTable
        {
            levelName = name,
            unlocked = unlocked,
            quarn = quarn,
            currentTrofy = trophy,
            bestTime = bestTime,
            gold = gold,
            silver = silver,
        };
    }

    private static PriceTable ReadPrices(ObjectReader prices)
    {
        var gifts = prices.Array("dailyReward");
        if (gifts.Count != 5)
        {
            throw prices.Required("dailyReward").Error($"must hold the gifts of 5 days, not {gifts.Count}");
        }

        var daily = new List<DailyGift>(gifts.Count);
        foreach (var giftNode in gifts)
        {
            var gift = giftNode.AsObject();
            var coins = gift.Int("coins", 0);
            var medals = gift.Int("medals", 0);
            // Either amount may be zero, but not both, so 0 coins with 1 medal is a valid day and
            // 0 with 0 is not.
            if (coins == 0 && medals == 0)
            {
                throw giftNode.Error("a day's gift must give coins or medals");
            }

            gift.End();
            daily.Add(new DailyGift(coins, medals));
        }

        // The initialisers run from top to bottom, so the first bad price in this order is the one
        // reported. Prices with a minimum of 1 cannot be free, the others may be 0, and
        // endlessTrophies is capped at the same 105 as a world's unlock cost.
        var table = new PriceTable
        {
            quarnBoxBasePrice = prices.Int("quarnBoxBasePrice", 1),
            quarnBoxIncremetPrice = prices.Int("quarnBoxIncremetPrice", 0),
            dailyReward = daily,
            timeAttackBronzeCoins = prices.Int("timeAttackBronzeCoins", 0),
            timeAttackSilverCoins = prices.Int("timeAttackSilverCoins", 0),
            timeAttackGoldMedals = prices.Int("timeAttackGoldMedals", 0),
            levelCompleteVideoCoins = prices.Int("levelCompleteVideoCoins", 0),
            huntChestCoins = prices.Int("huntChestCoins", 0),
            challengeChestCoins = prices.Int("challengeChestCoins", 0),
            treasureChestMedals = prices.Int("treasureChestMedals", 1),
            treasureChestCount = prices.Int("treasureChestCount", 1, 30),
            skinChestCoins = prices.Int("skinChestCoins", 0),
            diamondTradeCoins = prices.Int("diamondTradeCoins", 1),
            endlessTrophies = prices.Int("endlessTrophies", 0, GameTables.LevelsPerWorld * (GameTables.WorldCount - 1)),
        };
        prices.End();
        return table;
    }

    private static ServiceSettings ReadServices(ObjectReader services)
    {
        var host = services.String("timeServerHost", allowEmpty: true);
        // An empty host means the service is off and skips the pattern, which would otherwise
        // reject it.
        if (host.Length > 0 && !HostName().IsMatch(host))
        {
            throw services.Required("timeServerHost").Error($"\"{host}\" must be a bare host name with an optional :port (no scheme, no path), or empty for off");
        }

        var store = ReadAddress(services, "storeAddress");
        var other = ReadAddress(services, "otherGameAddress");
        services.End();
        return new ServiceSettings { timeServerHost = host, storeAddress = store, otherGameAddress = other };
    }

    private static string ReadAddress(ObjectReader services, string field)
    {
        var address = services.String(field, allowEmpty: true);
        // Parsing as an absolute address is not enough, since file and other schemes parse too;
        // the scheme test narrows it to web addresses. Uri lowercases the scheme, so capitals in
        // the data are accepted.
        if (address.Length > 0
            && (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)))
        {
            // Opened by the platform's open-address operation: only web addresses, never a local program.
            throw services.Required(field).Error($"\"{address}\" must be an http or https address, or empty for off");
        }

        return address;
    }

    private static GodStartValues ReadGod(ObjectReader god)
    {
        // The highest language number comes from LanguageList: 8 codes allow 0 to 7, and adding a
        // code there widens the range without a change here.
        var values = new GodStartValues
        {
            isDevelopment = god.Bool("isDevelopment"),
            timeAtack = god.Bool("timeAtack"),
            currentLanguage = god.Int("currentLanguage", 0, LanguageList.Codes.Count - 1),
            levelToBeLoaded = god.String("levelToBeLoaded"),
            loadingWaitTime = god.Number("loadingWaitTime", 0, 10),
        };
        god.End();
        return values;
    }

    private static TuningTable ReadTuning(ObjectReader tuning)
    {
        // Component and field names are not checked against a list here: whatever the data holds
        // is taken, with case significant in both dictionaries. A misspelt name is therefore
        // stored under that spelling.
        var components = new Dictionary<string, Dictionary<string, double>>(StringComparer.Ordinal);
        foreach (var component in tuning.Names)
        {
            // Notes have to be skipped before the lookup below, which expects an object and not
            // text.
            if (IsNote(component, tuning))
            {
                continue;
            }

            var fields = tuning.Object(component);
            var values = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var field in fields.Names)
            {
                if (!IsNote(field, fields))
                {
                    // Every field that is not a note must be a number, and no range is applied to
                    // it at this point.
                    values[field] = fields.Number(field);
                }
            }

            fields.End();
            // A component holding nothing but notes is still recorded, with an empty set of
            // values.
            components[component] = values;
        }

        tuning.End();
        return new TuningTable(components, tuning.Node.Source);
    }

    // Keys starting with "_" carry notes for people (units, reasons) and must be plain text.
    private static bool IsNote(string name, ObjectReader owner)
    {
        if (!name.StartsWith('_'))
        {
            return false;
        }

        // Called for its check alone: the text is dropped, and a note holding a number or an
        // object is refused.
        owner.Required(name).AsString();
        return true;
    }

    /// <summary>
    /// The counted number may not start with 0, while the world number may be 0: Level_0_1 matches,
    /// Level_1_0 and Hunt_0 do not.
    /// </summary>
    [GeneratedRegex(@"^(Level_[0-9]+_[1-9][0-9]*|Hunt_[1-9][0-9]*)$")]
    private static partial Regex SceneName();

    /// <summary>
    /// Each dot-separated part must begin and end with a letter or digit, with hyphens only inside,
    /// and a port is one to five digits. A slash matches nowhere, which is what keeps out schemes
    /// and paths.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?(\.[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?)*(:[0-9]{1,5})?$")]
    private static partial Regex HostName();
}
