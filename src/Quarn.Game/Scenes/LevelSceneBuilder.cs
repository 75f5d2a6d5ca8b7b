/*
 * Turns a loaded map into a playable level in one call to Build, with a LevelBuild passed through
 * the steps as the shared record of what has been made. Ground, manager and scenery root come
 * first, then BuildObjects makes and links the map's objects, and only then do the looks, the HUD,
 * the mode rules and the extensions run. Later steps read what earlier ones left in the record, so
 * moving one up can hand it a missing hero or manager. A missing hero or a wrong objective count
 * is logged and the build goes on.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;

namespace Quarn.Game.Scenes;

/// <summary>Builds one level scene from its map: ground, hero, totem parts, objects, manager and screens.</summary>
internal static class LevelSceneBuilder
{
    private const float DefaultGravity = -30f;

    public static void Build(Runtime runtime, GameTables tables, string sceneName, TiledMap map)
    {
        // Looks and extensions both come from this system, so LevelScenes.Register must have run
        // on this runtime; LevelScenes does not catch this exception as it does a map format
        // error.
        var setup = runtime.GetSystem<LevelSceneSetup>() ?? throw new InvalidOperationException("Level scenes are not registered.");
        var build = new LevelBuild(runtime, sceneName, map, tables);
        var physics = runtime.Physics();
        build.Gravity = Gravity(tables, map);

        var solid = map.FindTileLayer("Solid");
        if (solid != null)
        {
            var regions = TileOutlines.Trace(solid.Width, solid.Height, solid.ToSolidMask());
            var loops = new List<Vector2[]>();
            foreach (var region in regions)
            {
                loops.Add(region.Outer.ToArray());
                // Holes are loops of their own beside the outline: a region with two holes adds
                // three loops, all passed in one call.
                foreach (var hole in region.Holes) loops.Add(hole.ToArray());
            }
            if (loops.Count > 0) build.Solid = physics.AddStaticLoops(loops, GameLayers.Ground).Owner;
        }

        var manager = runtime.CreateObject("InGameSceneManager").AddComponent<InGameSceneManager>();
        build.Manager = manager;
        manager.quarnSpirit = LevelTemplates.QuarnSpirit;
        var cenario = runtime.CreateObject("Cenario");
        manager.cenario = cenario;

        var placed = BuildObjects(build, map);
        if (build.Hero == null) runtime.Log.Error($"Level {sceneName}: the map has no Character object, so there is no hero.");
        if (build.Objectives.Count != 3 && !ModeScene.IsChestLevel(sceneName))
            runtime.Log.Error($"Level {sceneName}: the map has {build.Objectives.Count} Objective objects; a level needs three (ids 0, 1, 2).");

        // The list also holds entries whose type made no object, so a look can meet a null Made.
        for (var i = 0; i < placed.Count; i++) setup.Looks.Dress(build, placed[i]);
        LevelHud.Build(build);
        setup.Looks.Camera(build);
        setup.Looks.Scenery(build, cenario);
        setup.Looks.Effects(build, manager);
        if (HuntScene.IsHuntName(sceneName)) HuntScene.Apply(build);
        else if (ChallengeScene.IsChallengeName(sceneName)) ChallengeScene.Apply(build);
        // Extensions come last, so they see the finished scene and can replace manager fields set
        // by the HUD or a mode.
        for (var i = 0; i < setup.Extensions.Count; i++) setup.Extensions[i](build);
    }

    private static float Gravity(GameTables tables, TiledMap map)
    {
        var g = tables.Tuning.TryGet("Physics", "gravity", out var v) ? (float)v : DefaultGravity;
        // The map's own property wins over the tuning table, which wins over the default; with
        // neither set, gravity is -30.
        return map.Properties.GetFloat("Physics.gravity", g);
    }

    // Every object is built in map order, then linked once all exist; the looks come after the links.
    private static List<PlacedObject> BuildObjects(LevelBuild build, TiledMap map)
    {
        var placed = new List<PlacedObject>();
        var objects = map.FindObjectLayer("Objects");
        if (objects == null) return placed;
        foreach (var obj in objects.Objects)
        {
            var type = LevelObjectRegistry.Find(obj.Type);
            if (type == null)
            {
                build.Runtime.Log.Error($"Level {build.SceneName}: {obj} has a type the game does not build; it is left out.");
                continue;
            }
            var one = new PlacedObject(build, type, obj);
            // Recorded before the type builds, so an entry that makes nothing is still linked and
            // dressed, while build.Objects holds only what was made.
            build.Placed[obj.Id] = one;
            placed.Add(one);
            var made = type.Build(one);
            if (made == null) continue;
            one.Made = made;
            build.Objects[obj.Id] = made;
            if (type.TakesMapFields)
            {
                if (obj.Name.Length > 0) made.Name = obj.Name;
                LevelFields.ApplyProperties(made, obj, map, build.Runtime.Log, type);
            }
            // Marked after the fields are set, so a map property never lands on the mark's own id.
            var mark = made.AddComponent<MapObject>();
            mark.id = obj.Id;
            mark.type = type.Name;
        }
        for (var i = 0; i < placed.Count; i++)
        {
            // Map links need a made object that takes map fields; the type's own Link runs for
            // every entry, after them.
            if (placed[i].Made != null && placed[i].Type.TakesMapFields) LevelFields.ApplyLinks(placed[i]);
            placed[i].Type.Link(placed[i]);
        }
        return placed;
    }
}
