/*
 * Turns the skin and balloon arrays of the data into typed tables, checking each entry as it is
 * read. Both readers take the same path: split the node into items, read one item's fields through
 * an ObjectReader, build the table, then add it to the list. List order is kept, and it matters
 * because an entry's position is its record index elsewhere in the game. The first broken rule
 * throws a ContentException naming the entry, so a caller gets a complete list or none.
 */
using System.Text.RegularExpressions;

namespace Quarn.Game.Content;

/// <summary>Reads and checks the skin and balloon tables.</summary>
internal static partial class CollectionReader
{
    public static List<SkinTable> ReadSkins(ContentNode node)
    {
        var items = node.AsArray();
        // Tested before any entry is read, so a list that is too short is reported by its count
        // and not by a fault inside one of its entries.
        if (items.Count < GameTables.MinimumSkins)
        {
            throw node.Error($"must hold at least {GameTables.MinimumSkins} skins (three are removed at start-up), not {items.Count}");
        }

        var skins = new List<SkinTable>(items.Count);
        // Maps each name to the index that used it first. The comparison is ordinal, so names that
        // differ only in case count as different.
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            var skin = items[i].AsObject();
            var name = skin.String("name");
            if (!Key().IsMatch(name))
            {
                throw skin.Required("name").Error($"\"{name}\" must be a localisation key of letters, digits and underscores, without brackets");
            }

            // A failed TryAdd leaves the earlier index in place, which is how the message can
            // point at the first holder of the name.
            if (!names.TryAdd(name, i))
            {
                throw skin.Required("name").Error($"\"{name}\" is already the name of skins[{names[name]}]");
            }

            var unlocked = skin.Bool("unlocked");
            // SkinBoxDraw collects prizes from index 1 on, so a locked record 0 could not be won
            // from a box.
            if (i == 0 && !unlocked)
            {
                throw skin.Required("unlocked").Error("the base skin (record 0) must be owned from the start");
            }

            // The three base colours are read ahead of the table because the greyed ones fall back
            // on them. For a body of #000000 the luma is 0, and 255 * 0.25 rounds to 64, giving
            // #404040.
            var body = skin.Color("materialQuarn");
            var hat = skin.Color("hat");
            var colar = skin.Color("colar");
            var table = new SkinTable
            {
                name = name,
                unlocked = unlocked,
                materialQuarn = body,
                materialQuarnDessaturated = skin.Color("materialQuarnDessaturated", body.Desaturated()),
                hat = hat,
                hatDessaturated = skin.Color("hatDessaturated", hat.Desaturated()),
                hatMesh = Shape(skin, "hatMesh", SkinShapes.Hats),
                colar = colar,
                colarDessaturated = skin.Color("colarDessaturated", colar.Desaturated()),
                colarMesh = Shape(skin, "colarMesh", SkinShapes.Collars),
            };
            skin.End();
            skins.Add(table);
        }

        return skins;
    }

    /// <summary>
    /// The number of challenge levels bounds the unlock levels, so shortening the challenge can
    /// make a balloon list that used to load fail here.
    /// </summary>
    public static List<BalloonTable> ReadBalloons(ContentNode node, int challengeLevels)
    {
        var items = node.AsArray();
        if (items.Count == 0)
        {
            throw node.Error("must hold at least the starting balloon");
        }

        // Finishing challenge level n raises the counter to n + 1, so only 2 … levels + 1 can ever win a balloon.
        var lowest = 2;
        // With 10 challenge levels the range is 2 to 11. With 0 it is 2 to 1, which is empty, so
        // only the starting balloon is accepted.
        var highest = challengeLevels + 1;
        var balloons = new List<BalloonTable>(items.Count);
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        // Stays 0 until record 1 has passed, since record 0 never writes it; any level in the
        // allowed range is above that.
        var previousLevel = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var balloon = items[i].AsObject();
            var name = balloon.String("name");
            if (!Tag().IsMatch(name))
            {
                throw balloon.Required("name").Error($"\"{name}\" must be a localisation tag in brackets, such as \"[BALLOON_STAR]\"");
            }

            if (!names.TryAdd(name, i))
            {
                throw balloon.Required("name").Error($"\"{name}\" is already the name of balloons[{names[name]}]");
            }

            var unlocked = balloon.Bool("unlocked");
            var unlockLevel = balloon.Int("unlockLevel", 0);
            // Record 0 needs its own branch because its required level, 0, lies below the winnable
            // range.
            if (i == 0)
            {
                if (!unlocked)
                {
                    throw balloon.Required("unlocked").Error("the starting balloon (record 0) must be owned from the start");
                }

                if (unlockLevel != 0)
                {
                    throw balloon.Required("unlockLevel").Error("the starting balloon is never won, so its unlockLevel must be 0");
                }
            }
            else
            {
                if (unlockLevel < lowest || unlockLevel > highest)
                {
                    throw balloon.Required("unlockLevel").Error(
                        $"{unlockLevel} is never reached: with {challengeLevels} challenge levels a balloon is won at {lowest} to {highest}");
                }

                // The prize screens look for "the next balloon" in list order, so the levels must rise.
                if (unlockLevel <= previousLevel)
                {
                    // Equal levels are refused as well: 3 then 3 fails, while 3 then 5 passes, as
                    // gaps are allowed.
                    throw balloon.Required("unlockLevel").Error(
                        $"{unlockLevel} must be above the previous balloon's unlockLevel ({previousLevel})");
                }

                previousLevel = unlockLevel;
            }

            var color = balloon.Color("balloonMaterial");
            var table = new BalloonTable
            {
                name = name,
                unlocked = unlocked,
                balloonPrefab = Shape(balloon, "balloonPrefab", SkinShapes.Balloons),
                balloonMaterial = color,
                balloonMaterialDessaturated = balloon.Color("balloonMaterialDessaturated", color.Desaturated()),
                unlockLevel = unlockLevel,
            };
            balloon.End();
            balloons.Add(table);
        }

        return balloons;
    }

    /// <summary>
    /// Matches a shape name exactly, case included, against the known list. An unknown name stops
    /// the load here, with the accepted names in the message.
    /// </summary>
    private static string Shape(ObjectReader owner, string field, IReadOnlyList<string> known)
    {
        var shape = owner.String(field);
        for (var i = 0; i < known.Count; i++)
        {
            if (known[i] == shape)
            {
                return shape;
            }
        }

        throw owner.Required(field).Error($"\"{shape}\" is not a known shape ({string.Join(", ", known)})");
    }

    [GeneratedRegex(@"^[A-Za-z0-9_]+$")]
    private static partial Regex Key();

    /// <summary>
    /// The brackets are part of the stored name, which goes to Localize unchanged: "[BALLOON_STAR]"
    /// passes, "BALLOON_STAR" and "[]" do not.
    /// </summary>
    [GeneratedRegex(@"^\[[A-Za-z0-9_]+\]$")]
    private static partial Regex Tag();
}
