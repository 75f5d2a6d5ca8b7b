/*
 * Builds a playable level scene out of a tile map. Build creates a LevelBuild, and the later steps
 * read it and fill it in: gravity, solid ground and the scene manager first, then the map's
 * objects through MakeObject. The HUD, the looks and the registered extensions come last, because
 * they work on the hero, objectives and objects gathered by then. Mistakes in the map are logged
 * and building carries on, while a missing LevelSceneSetup throws before anything is made.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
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
        var setup = runtime.GetSystem<LevelSceneSetup>() ?? throw new InvalidOperationException("Level scenes are not registered.");
        var build = new LevelBuild(runtime, sceneName, map, tables);
        var physics = runtime.Physics();
        // Gravity is settled before the hero and the other objects are built, so their set-up can
        // already read it from the build.
        build.Gravity = Gravity(tables, map);

        var solid = map.FindTileLayer("Solid");
        if (solid != null)
        {
            // Each region gives one outer outline plus one loop per hole, all put in a single
            // list. A closed ring of tiles therefore yields two loops, one around it and one
            // around its empty middle.
            var regions = TileOutlines.Trace(solid.Width, solid.Height, solid.ToSolidMask());
            var loops = new List<Vector2[]>();
            foreach (var region in regions)
            {
                loops.Add(region.Outer.ToArray());
                foreach (var hole in region.Holes) loops.Add(hole.ToArray());
            }
            // A Solid layer with no filled tile gives no loops, so nothing is added to the physics
            // and build.Solid is not set here.
            if (loops.Count > 0) build.Solid = physics.AddStaticLoops(loops, GameLayers.Ground).Owner;
        }

        var manager = runtime.CreateObject("InGameSceneManager").AddComponent<InGameSceneManager>();
        build.Manager = manager;
        manager.quarnSpirit = LevelTemplates.QuarnSpirit;
        var cenario = runtime.CreateObject("Cenario");
        manager.cenario = cenario;

        var objects = map.FindObjectLayer("Objects");
        if (objects != null)
            foreach (var obj in objects.Objects) MakeObject(build, setup, obj);
        // This only logs, and the steps below still run, so whatever they do with build.Hero has
        // to allow for null.
        if (build.Hero == null) runtime.Log.Error($"Level {sceneName}: the map has no Character object, so there is no hero.");
        if (build.Objectives.Count != 3)
            runtime.Log.Error($"Level {sceneName}: the map has {build.Objectives.Count} Objective objects; a level needs three (ids 0, 1, 2).");

        LevelHud.Build(build);
        setup.Looks.Camera(build);
        setup.Looks.Scenery(build, cenario);
        setup.Looks.Effects(build, manager);
        // Extensions run in list order on the finished scene, so a later one sees what an earlier
        // one changed.
        for (var i = 0; i < setup.Extensions.Count; i++) setup.Extensions[i](build);
    }

    /// <summary>
    /// The map's own property wins over the tuning table, and the table wins over the default. With
    /// -25 in the table and nothing in the map the result is -25; a map value of -10 would replace
    /// it.
    /// </summary>
    private static float Gravity(GameTables tables, TiledMap map)
    {
        var g = tables.Tuning.TryGet("Physics", "gravity", out var v) ? (float)v : DefaultGravity;
        return map.Properties.GetFloat("Physics.gravity", g);
    }

    /// <summary>
    /// Makes one map object according to its type and records it under its map id. The two early
    /// returns log and leave the object out of build.Objects, so a lookup by id can miss.
    /// </summary>
    private static void MakeObject(LevelBuild build, LevelSceneSetup setup, TiledObject obj)
    {
        var type = obj.Type;
        var centre = build.Map.WorldCenter(obj);
        var size = build.Map.WorldSize(obj);
        SceneObject? made;
        switch (type)
        {
            case nameof(Character):
                if (build.Hero != null)
                {
                    build.Runtime.Log.Error($"Level {build.SceneName}: {obj} is a second hero start; only the first is used.");
                    return;
                }
                var hero = LevelHero.Build(build, centre);
                setup.Looks.Hero(build, hero);
                // Setting this is what lets the check above turn away a second Character.
                build.Hero = hero;
                made = hero.Owner;
                break;
            case nameof(Objective):
                var part = MakeObjective(build, obj, centre, size);
                setup.Looks.TotemPart(build, part);
                build.Objectives.Add(part);
                made = part.Owner;
                break;
            case nameof(BaseEnemy):
                made = MakeEnemy(build, obj, centre, size);
                // The look gets the same fallback size as the trigger box in MakeEnemy, so what is
                // seen matches what can be touched.
                setup.Looks.Enemy(build, made, Fallback(size));
                break;
            default:
                // Any other type is taken as a template name, so a new template needs no case
                // here.
                if (type.Length == 0 || !build.Runtime.Templates.Exists(type))
                {
                    build.Runtime.Log.Error($"Level {build.SceneName}: {obj} has a type no template builds; it is left out.");
                    return;
                }
                made = build.Runtime.Templates.Instantiate(type, new Vector3(centre, 0f));
                // The map's size replaces the template's box only when both sides are positive; a
                // point object keeps the size the template gave it.
                if (made.GetComponent<BoxShape2D>() is { } box && size.X > 0 && size.Y > 0) box.Size = size;
                break;
        }
        // The hero keeps the name it was built with and takes no map properties; the others get
        // both, after their components exist.
        if (obj.Name.Length > 0 && made.Name != obj.Name && type != nameof(Character)) made.Name = obj.Name;
        if (type != nameof(Character)) LevelFields.ApplyProperties(made, obj, build.Map, build.Runtime.Log);
        build.Objects[obj.Id] = made;
    }

    private static Objective MakeObjective(LevelBuild build, TiledObject obj, Vector2 centre, Vector2 size)
    {
        var o = build.Runtime.CreateObject("Objective");
        o.Layer = GameLayers.Triggers;
        o.Transform.Position = new Vector3(centre, 0f);
        var part = o.AddComponent<Objective>();
        // The id is read here, ahead of LevelFields.ApplyProperties, because the shape's enabled
        // state and the look chosen in TotemPart depend on it. A part with no id counts as 0 and
        // so starts touchable.
        part.id = obj.Properties.GetInt("id", 0);
        var shape = o.AddComponent<BoxShape2D>();
        shape.Size = Fallback(size);
        shape.IsTrigger = true;
        // Only the current part can be touched; the others wake in turn.
        shape.Enabled = part.id == 0;
        part._collider = shape;
        var glow = build.Runtime.CreateObject("particles", o.Transform, active: false);
        glow.AddComponent<ParticleSystem>();
        part.particles = glow;
        return part;
    }

    private static SceneObject MakeEnemy(LevelBuild build, TiledObject obj, Vector2 centre, Vector2 size)
    {
        var o = build.Runtime.CreateObject("BaseEnemy");
        o.Layer = GameLayers.Triggers;
        o.Transform.Position = new Vector3(centre, 0f);
        o.AddComponent<BaseEnemy>();
        var shape = o.AddComponent<BoxShape2D>();
        shape.Size = Fallback(size);
        shape.IsTrigger = true;
        return o;
    }

    // A point object still gets a shape one tile across.
    private static Vector2 Fallback(Vector2 size) => size.X > 0 && size.Y > 0 ? size : Vector2.One;
}
