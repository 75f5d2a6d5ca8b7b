/*
 * Loads the level maps named by the game tables and checks them against one another and against
 * ObjectSets. Shipped walks the numbered worlds, ChestLevels the hunt levels, and the challenge
 * test walks world 0 itself. A level without a map file is skipped, so several tests also require
 * a minimum count, or they could pass with nothing loaded. Maps are loaded with the game's tuning,
 * so a faulty map or an unknown override throws before any set rule is tested.
 */
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Tests.Content;

// The shipped levels as a set: each its own ground, each world's maps built from that world's set of objects.
public sealed class LevelSetTests
{
    private static IEnumerable<(int World, string Scene, LevelMap Map)> Shipped()
    {
        var tables = GameTables.Load(ContentFolder.Path);
        // Starts at 1 because world 0 holds the challenge levels, which follow a rule of their
        // own. Maps load lazily, one per step of the caller's loop.
        for (var w = 1; w < tables.Worlds.Count; w++)
        {
            foreach (var level in tables.Worlds[w].levelsData)
            {
                var path = Path.Combine(ContentFolder.Path, "levels", level.levelName + ".tmx");
                if (File.Exists(path)) yield return (w, level.levelName, LevelMap.Load(path, tables.Tuning));
            }
        }
    }

    [Fact]
    public void No_two_shipped_levels_share_their_solid_layer()
    {
        var seen = new Dictionary<string, string>();
        foreach (var (_, scene, map) in Shipped())
        {
            // One character per tile, so two maps match only if every tile agrees in solidity;
            // differing objects do not tell them apart. The size is part of the key because a 6×4
            // and a 4×6 room can give the same 24 characters.
            var key = map.Width + "x" + map.Height + ":" + string.Concat(map.SolidMask.ToArray().Select(s => s ? '#' : '.'));
            Assert.False(seen.TryGetValue(key, out var other), $"{scene} has the same Solid layer as {other}");
            seen[key] = scene;
        }
        // A repeated layer has already failed above, so this count equals the number of maps
        // loaded.
        Assert.True(seen.Count >= 5);
    }

    [Fact]
    public void Each_worlds_maps_use_only_their_sets_objects()
    {
        foreach (var (world, scene, map) in Shipped())
            foreach (var obj in map.Objects)
                Assert.True(ObjectSets.Allows(world, obj.Type), $"{scene} (world {world}) holds a {obj.Type}, which is not of its set");
    }

    // World 0's scenes each keep to one set, beside the chest every challenge level ends at, and the series uses both.
    [Fact]
    public void Each_challenge_map_keeps_to_one_set_and_ends_at_the_challenge_chest()
    {
        var tables = GameTables.Load(ContentFolder.Path);
        var used = new HashSet<string>();
        var maps = 0;
        foreach (var level in tables.Worlds[0].levelsData)
        {
            var path = Path.Combine(ContentFolder.Path, "levels", level.levelName + ".tmx");
            if (!File.Exists(path)) continue;
            maps++;
            var map = LevelMap.Load(path, tables.Tuning);
            // Exactly one chest: a map with none fails, and so does a map with two.
            Assert.Single(map.Objects, o => o.Type == ObjectSets.ChallengeChest);
            // The chest is left out so that it can never mark a map as older, which would make
            // every newer challenge map look mixed.
            var older = map.Objects.Where(o => o.Type != ObjectSets.ChallengeChest && ObjectSets.Older.Contains(o.Type)).Select(o => o.Type).ToList();
            var newer = map.Objects.Where(o => ObjectSets.Newer.Contains(o.Type)).Select(o => o.Type).ToList();
            Assert.True(older.Count == 0 || newer.Count == 0, $"{level.levelName} mixes the older set ({string.Join(", ", older.Distinct())}) with the newer ({string.Join(", ", newer.Distinct())})");
            if (older.Count > 0) used.Add("older");
            if (newer.Count > 0) used.Add("newer");
        }
        Assert.True(maps >= 2);
        // Both names must have been added, so at least one map uses the older set and at least one
        // the newer.
        Assert.Equal(2, used.Count);
    }

    // The hunt levels may take either set, but each scene keeps to one.
    private static IEnumerable<(string Scene, LevelMap Map)> ChestLevels()
    {
        var tables = GameTables.Load(ContentFolder.Path);
        var names = tables.HuntLevels.Select(l => l.levelName);
        foreach (var name in names)
        {
            var path = Path.Combine(ContentFolder.Path, "levels", name + ".tmx");
            if (File.Exists(path)) yield return (name, LevelMap.Load(path, tables.Tuning));
        }
    }

    [Fact]
    public void No_hunt_map_mixes_the_older_and_the_newer_set()
    {
        var maps = 0;
        foreach (var (scene, map) in ChestLevels())
        {
            maps++;
            // One object from each side is enough to prove a mix, and null means the map has none
            // of that set.
            var older = map.Objects.FirstOrDefault(o => ObjectSets.Older.Contains(o.Type));
            var newer = map.Objects.FirstOrDefault(o => ObjectSets.Newer.Contains(o.Type));
            Assert.False(older != null && newer != null, $"{scene} mixes the sets: a {older?.Type} of the older and a {newer?.Type} of the newer");
        }
        Assert.True(maps >= 2);
    }

    /// <summary>
    /// Boxes show the switch between worlds 3 and 4. BaseEnemy in world 7 and Objective in world 2
    /// stand for types that are allowed alongside a world's own set.
    /// </summary>
    [Theory]
    [InlineData(1, "Box", true)]
    [InlineData(3, "BrokenPlatform", true)]
    [InlineData(3, "NewSandBox", false)]
    [InlineData(4, "NewSandBox", true)]
    [InlineData(4, "Box", false)]
    [InlineData(7, "BaseEnemy", true)]
    [InlineData(2, "Objective", true)]
    public void The_older_set_is_for_worlds_one_to_three_and_the_newer_for_four_to_seven(int world, string type, bool allowed)
    {
        Assert.Equal(allowed, ObjectSets.Allows(world, type));
    }

    [Fact]
    public void Every_registered_type_belongs_to_a_set()
    {
        // Catches a newly registered type that was added to no set. Belonging to more than one set
        // would still pass.
        foreach (var type in LevelObjectRegistry.All)
            Assert.True(ObjectSets.Common.Contains(type.Name) || ObjectSets.Older.Contains(type.Name) || ObjectSets.Newer.Contains(type.Name), type.Name);
    }
}
