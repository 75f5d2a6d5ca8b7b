/*
 * Builds the starting state of a God from the data tables, row by row and in table order, so a
 * table position becomes the index the rest of the state uses. Each row becomes a new mutable
 * object, which lets unlocks and times change during play without touching the table row. Fill has
 * to run before God's OnCreate, which trims the skin array and then loads stored progress over
 * these values; run later, it would undo both.
 */
using Quarn.Game.Content;

namespace Quarn.Game.State;

/// <summary>Fills a new game state from the data tables, as the start-up scene's data would.</summary>
public static class GodTables
{
    /// <summary>Copies worlds, hunt levels, skins, balloons, prices, start values and services into the fields.</summary>
    public static void Fill(God god, GameTables tables)
    {
        // World order is part of the save format: SaveNow writes world i under "Temple_" plus i,
        // so reordering rows would shift existing records to other worlds.
        god._wordsData = new WorldData[tables.Worlds.Count];
        for (var w = 0; w < tables.Worlds.Count; w++)
        {
            var table = tables.Worlds[w];
            god._wordsData[w] = new WorldData
            {
                unlocked = table.unlocked,
                unlockCost = table.unlockCost,
                sprite = table.sprite,
                levelsData = Levels(table.levelsData),
            };
        }
        god.huntLevels = Levels(tables.HuntLevels);
        // Holds the full, untrimmed list. OnCreate later removes positions 20, 18 and 14, so with
        // 21 or more rows, row 15 ends at index 14 and row 19 at index 17.
        god._quarnCollorsData = new QuarnTextures[tables.Skins.Count];
        for (var i = 0; i < tables.Skins.Count; i++)
        {
            var s = tables.Skins[i];
            god._quarnCollorsData[i] = new QuarnTextures
            {
                name = s.name,
                unlocked = s.unlocked,
                materialQuarn = SkinMaterial.Of(s.materialQuarn),
                materialQuarnDessaturated = SkinMaterial.Of(s.materialQuarnDessaturated),
                hat = SkinMaterial.Of(s.hat),
                hatMesh = s.hatMesh,
                colar = SkinMaterial.Of(s.colar),
                colarMesh = s.colarMesh,
            };
        }
        god._balloons = new Balloons[tables.Balloons.Count];
        for (var i = 0; i < tables.Balloons.Count; i++)
        {
            var b = tables.Balloons[i];
            god._balloons[i] = new Balloons
            {
                name = b.name,
                unlocked = b.unlocked,
                balloonPrefab = b.balloonPrefab,
                balloonMaterial = SkinMaterial.Of(b.balloonMaterial),
                balloonMaterialDessaturated = SkinMaterial.Of(b.balloonMaterialDessaturated),
                unlockLevel = b.unlockLevel,
            };
        }
        god.quarnBoxBasePrice = tables.Prices.quarnBoxBasePrice;
        god.quarnBoxIncremetPrice = tables.Prices.quarnBoxIncremetPrice;
        god.isDevelopment = tables.God.isDevelopment;
        god.timeAtack = tables.God.timeAtack;
        // Only a fallback: OnCreate replaces it when the system language maps to an index, and a
        // valid stored choice replaces either in OnStart.
        god.currentLanguage = tables.God.currentLanguage;
        god.levelToBeLoaded = tables.God.levelToBeLoaded;
        god.loadingWaitTime = (float)tables.God.loadingWaitTime;
        god.timeServerHost = tables.Services.timeServerHost;
    }

    /// <summary>
    /// Shared by worlds and hunt levels; an empty table gives an empty array, and times are
    /// narrowed to float.
    /// </summary>
    private static LevelData[] Levels(IReadOnlyList<LevelTable> tables)
    {
        var levels = new LevelData[tables.Count];
        for (var i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            levels[i] = new LevelData
            {
                levelName = t.levelName,
                unlocked = t.unlocked,
                quarn = t.quarn,
                currentTrofy = t.currentTrofy,
                bestTime = (float)t.bestTime,
                gold = (float)t.gold,
                silver = (float)t.silver,
            };
        }
        return levels;
    }
}
