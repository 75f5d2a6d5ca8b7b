/*
 * Checks the loading and validation of the game's data tables, in two halves. The Shipped tests
 * load the real content folder and hold its values to what screens and physics expect. The others
 * parse the small valid document from TablesDocument, either as it is or with one entry altered,
 * and check that GameTables reports a ContentException naming the source and the exact path of the
 * entry. The altered cases only mean something while TheSmallFixtureIsValid passes, since
 * otherwise an error could come from the fixture itself.
 */
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

public class GameTablesTests
{
    /// <summary>
    /// Only a label: Parse takes the text directly and puts this in front of its messages.
    /// </summary>
    private const string Source = "content/game.json";

    [Fact]
    public void ShippedTablesLoadAndStartANewPlayerAtTheFirstLevel()
    {
        var tables = GameTables.Load(ContentFolder.Path);

        Assert.Equal(8, tables.Worlds.Count);
        var unlockedLevels = new List<string>();
        // Starts at 1 because world 0 holds the challenge levels, which these checks do not cover.
        for (var w = 1; w < tables.Worlds.Count; w++)
        {
            foreach (var level in tables.Worlds[w].levelsData)
            {
                Assert.Equal(4, level.currentTrofy);
                // Keeps the silver time 30 to 50 per cent above the gold time: a gold of 20 s
                // allows a silver of 26 to 30 s.
                Assert.InRange(level.silver / level.gold, 1.3, 1.5);
                if (level.unlocked)
                {
                    unlockedLevels.Add(level.levelName);
                }
            }
        }

        // Comparing names instead of a count makes a failure show which level was left unlocked by
        // mistake.
        Assert.Equal(["Level_1_1"], unlockedLevels);
        Assert.True(tables.Worlds[1].unlocked);
        Assert.False(tables.Worlds[2].unlocked);
        Assert.Equal("Inicial", tables.God.levelToBeLoaded);
        Assert.Equal("", tables.Services.timeServerHost);
    }

    [Fact]
    public void ShippedUnlockCostsMatchTheRequirementTheLevelScreenShows()
    {
        // The level screen prints 8 × (world − 1) as the requirement whatever the data says.
        var tables = GameTables.Load(ContentFolder.Path);
        for (var w = 1; w < tables.Worlds.Count; w++)
        {
            // World 1 costs 0, world 2 costs 8 and world 7 costs 48. A different number in the
            // data would make the screen show a requirement that is not the one applied.
            Assert.Equal(8 * (w - 1), tables.Worlds[w].unlockCost);
        }
    }

    [Fact]
    public void ShippedBalloonsAgreeWithThePrizeScreens()
    {
        var tables = GameTables.Load(ContentFolder.Path);
        // Winning balloon 1 always announces 5 as the next prize level, so balloon 2 must be won there.
        Assert.Equal(6, tables.Balloons[2].unlockLevel);
        // The last balloon is won on the last challenge level.
        Assert.Equal(tables.Worlds[0].levelsData.Count + 1, tables.Balloons[^1].unlockLevel);
        // The skin page counts 25 after the start-up trim of three records.
        Assert.Equal(25, tables.Skins.Count - 3);
    }

    [Fact]
    public void ShippedTuningHasTheHeroValues()
    {
        var tables = GameTables.Load(ContentFolder.Path);
        foreach (var field in new[] { "maxVel", "jumpHeight", "minVelY", "flyVelFactor", "flyYVel" })
        {
            // Only the presence of each field is checked; the field name is passed along so that a
            // failure says which one is missing.
            Assert.True(tables.Tuning.TryGet("Character", field, out _), field);
        }

        var gravity = tables.Tuning.Get("Physics", "gravity");
        var jump = tables.Tuning.Get("Character", "jumpHeight");
        // Height reached by a launch at speed v against gravity g is v² / 2g. jumpHeight is thus
        // used as a speed, and gravity is negated because it is stored as a negative number. For
        // example, 10 and -20 would give 100 / 40 = 2.5 tiles, inside the range.
        var apex = jump * jump / (2 * -gravity);
        Assert.InRange(apex, 2.05, 3.0); // clears a two-tile wall, not a three-tile one
    }

    [Fact]
    public void TheSmallFixtureIsValid()
    {
        var tables = GameTables.Parse(TablesDocument.Valid().ToJsonString(), Source);

        Assert.Equal(3, tables.Worlds[0].levelsData.Count);
        // The greyed colour is worked out from the skin's main colour on loading, so the expected
        // value is computed in the same way.
        Assert.Equal(new ContentColor(0x10, 0x20, 0x30).Desaturated(), tables.Skins[1].materialQuarnDessaturated);
        // Underscore fields are notes: they are accepted in the document but cannot be read back
        // as tuning values.
        Assert.False(tables.Tuning.TryGet("Character", "_note", out _));
        Assert.Equal(4.5, tables.Tuning.Get("Character", "maxVel"));
    }

    /// <summary>
    /// Each case gives the path of an entry, the JSON to put there and part of the expected
    /// message; null removes the entry instead. Several cases sit right on a limit: gold equal to
    /// silver (28 and 28) is refused, so gold must be strictly lower, and a balloon may not share
    /// the unlockLevel of the one before it. The fixture has 3 challenge levels, so the counter
    /// runs from 2 to 4, and both 1 and 5 are unreachable.
    /// </summary>
    [Theory]
    [InlineData("worlds[3].levelsData[7].gold", "30", "content/game.json: worlds[3].levelsData[7].gold: 30 s must be less than silver (28 s)")]
    [InlineData("worlds[3].levelsData[7].gold", "28", "worlds[3].levelsData[7].gold: 28 s must be less than silver")]
    [InlineData("worlds[3].levelsData[7].silver", null, "content/game.json: worlds[3].levelsData[7].silver: is missing")]
    [InlineData("worlds[2].levelsData[0].unlocked", "\"yes\"", "worlds[2].levelsData[0].unlocked: must be true or false, not the string \"yes\"")]
    [InlineData("worlds[1].levelsData[4].currentTrofy", "5", "worlds[1].levelsData[4].currentTrofy: 5 is out of range (1 to 4)")]
    [InlineData("worlds[1].levelsData[4].currentTrofy", "2.5", "worlds[1].levelsData[4].currentTrofy: must be a whole number, not 2.5")]
    [InlineData("worlds[1].levelsData[4].glod", "20", "worlds[1].levelsData[4].glod: is not a known field")]
    [InlineData("worlds[7]", null, "content/game.json: worlds: must hold 8 worlds (world 0 for the challenge levels, then worlds 1 to 7), not 7")]
    [InlineData("worlds[5].levelsData[14]", null, "worlds[5].levelsData: world 5 must have 15 levels, not 14")]
    [InlineData("worlds[0].levelsData", "[]", "worlds[0].levelsData: world 0 must have at least one challenge level")]
    [InlineData("worlds[2].levelsData[3].levelName", "\"Level_2_3\"", "worlds[2].levelsData[3].levelName: is \"Level_2_3\" but this entry's scene is \"Level_2_4\"")]
    [InlineData("worlds[2].levelsData[3].levelName", "\"Level 2-4\"", "worlds[2].levelsData[3].levelName: \"Level 2-4\" is not a scene name (Level_W_N or Hunt_N)")]
    [InlineData("huntLevels[1].levelName", "\"Hunt_1\"", "huntLevels[1].levelName: is \"Hunt_1\" but this entry's scene is \"Hunt_2\"")]
    [InlineData("worlds[4].unlockCost", "106", "worlds[4].unlockCost: 106 is out of range (0 to 105)")]
    [InlineData("worlds[4].sprite", "\"\"", "worlds[4].sprite: must not be empty")]
    [InlineData("skins[20]", null, "content/game.json: skins: must hold at least 21 skins (three are removed at start-up), not 20")]
    [InlineData("skins[5].name", "\"SKIN_4\"", "skins[5].name: \"SKIN_4\" is already the name of skins[4]")]
    [InlineData("skins[5].name", "\"[SKIN_5]\"", "skins[5].name: \"[SKIN_5]\" must be a localisation key of letters, digits and underscores, without brackets")]
    [InlineData("skins[0].unlocked", "false", "skins[0].unlocked: the base skin (record 0) must be owned from the start")]
    [InlineData("skins[3].materialQuarn", "\"red\"", "skins[3].materialQuarn: \"red\" is not a colour of the form \"#RRGGBB\"")]
    [InlineData("skins[3].hatMesh", "\"sombrero\"", "skins[3].hatMesh: \"sombrero\" is not a known shape (none, cap,")]
    [InlineData("balloons[1].unlockLevel", "1", "balloons[1].unlockLevel: 1 is never reached: with 3 challenge levels a balloon is won at 2 to 4")]
    [InlineData("balloons[2].unlockLevel", "5", "balloons[2].unlockLevel: 5 is never reached")]
    [InlineData("balloons[2].unlockLevel", "2", "balloons[2].unlockLevel: 2 must be above the previous balloon's unlockLevel (2)")]
    [InlineData("balloons[0].unlockLevel", "3", "balloons[0].unlockLevel: the starting balloon is never won, so its unlockLevel must be 0")]
    [InlineData("balloons[1].name", "\"B1\"", "balloons[1].name: \"B1\" must be a localisation tag in brackets")]
    [InlineData("balloons[2].name", "\"[B0]\"", "balloons[2].name: \"[B0]\" is already the name of balloons[0]")]
    [InlineData("prices.dailyReward[4]", null, "prices.dailyReward: must hold the gifts of 5 days, not 4")]
    [InlineData("prices.dailyReward[2]", "{\"coins\": 0, \"medals\": 0}", "prices.dailyReward[2]: a day's gift must give coins or medals")]
    [InlineData("prices.quarnBoxBasePrice", "-5", "prices.quarnBoxBasePrice: -5 is out of range (at least 1)")]
    [InlineData("services.timeServerHost", "\"http://time.example.com/now\"", "services.timeServerHost: \"http://time.example.com/now\" must be a bare host name")]
    [InlineData("services.storeAddress", "\"file:///etc/passwd\"", "services.storeAddress: \"file:///etc/passwd\" must be an http or https address, or empty for off")]
    [InlineData("god.currentLanguage", "8", "god.currentLanguage: 8 is out of range (0 to 7)")]
    [InlineData("tuning.Character.maxVel", "\"fast\"", "tuning.Character.maxVel: must be a number, not the string \"fast\"")]
    [InlineData("tuning.Character._note", "3", "tuning.Character._note: must be a string, not 3")]
    [InlineData("tuning.Character", "4.5", "tuning.Character: must be an object, not 4.5")]
    [InlineData("services", null, "content/game.json: services: is missing")]
    public void BrokenDocumentNamesTheEntry(string path, string? json, string expected)
    {
        // A new document for each case, because Set changes it in place.
        var doc = TablesDocument.Valid();
        TablesDocument.Set(doc, path, json);

        var error = Assert.Throws<ContentException>(() => GameTables.Parse(doc.ToJsonString(), Source));

        // Some cases leave out the file name, so this looks for the text anywhere; the next check
        // makes sure that the prefix is there in each case.
        Assert.Contains(expected, error.Message);
        Assert.StartsWith(Source + ": ", error.Message);
    }

    /// <summary>
    /// These documents are raw text because they cannot be made by altering one entry of a valid
    /// one. Positions count from 1: in the first case the stray closing brace is the 13th
    /// character.
    /// </summary>
    [Theory]
    [InlineData("{\"worlds\": [}", "content/game.json: line 1, position 13: not valid JSON")]
    [InlineData("[]", "content/game.json: must be an object, not an array")]
    [InlineData("{\"worlds\": [], \"worlds\": []}", "content/game.json: worlds: appears twice")]
    public void UnreadableDocumentNamesTheFile(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => GameTables.Parse(json, Source));

        // Compares only the beginning, which leaves room for further detail after it.
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void MissingFileIsAContentError()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quarn-no-such-dir", "game.json");

        // A file that cannot be read must surface as a ContentException carrying the path, so
        // callers have one exception type to handle for all content faults.
        var error = Assert.Throws<ContentException>(() => GameTables.LoadFile(path));

        Assert.StartsWith(path + ": cannot be read", error.Message);
    }

    [Fact]
    public void TuningGetNamesAMissingValue()
    {
        var tables = GameTables.Parse(TablesDocument.Valid().ToJsonString(), Source);

        // The fixture defines maxVel but not jumpHeight. Get throws where TryGet would return
        // false, and its message still names the source although parsing finished earlier.
        var error = Assert.Throws<ContentException>(() => tables.Tuning.Get("Character", "jumpHeight"));

        Assert.Equal("content/game.json: tuning.Character.jumpHeight: is missing", error.Message);
    }
}
