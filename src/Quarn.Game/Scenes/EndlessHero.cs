/*
 * Assembles the endless hero: a body with a solid box, a smaller trigger on a child, and a model
 * object that carries the wall probes and the balloon. CharacterEndless gets references to these
 * parts, then Tune sets its movement numbers from the tables or from fallbacks. The quarn's looks
 * are added last, and only when EndlessScene.DressBlocks is on.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Endless;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Scenes;

/// <summary>The endless hero's working parts (body, shapes, probes, tuning) and its quarn model.</summary>
public static class EndlessHero
{
    /// <summary>Makes the hero standing with its centre at <paramref name="centre"/>, falling under <paramref name="gravity"/>.</summary>
    public static CharacterEndless Build(Runtime rt, GameTables tables, Vector2 centre, float gravity)
    {
        var o = rt.CreateObject("CharacterEndless");
        o.Layer = GameLayers.Hero;
        o.Transform.Position = new Vector3(centre, 0f);
        var body = o.AddComponent<RigidBody2D>();
        body.FreezeRotation = true;
        var worldGravity = rt.Physics().Gravity.Y;
        // Gravity scale multiplies the world's gravity, so the ratio yields the wanted pull: -25
        // in a world of -10 gives 2.5. With no world gravity the ratio is undefined, and 1 is used
        // instead.
        body.GravityScale = worldGravity != 0f ? gravity / worldGravity : 1f;
        var box = o.AddComponent<BoxShape2D>();
        box.Size = LevelHero.BodySize;
        box.Friction = 0f;
        var trigger = rt.CreateObject("HeroTrigger", o.Transform);
        trigger.Layer = GameLayers.Hero;
        var sensor = trigger.AddComponent<BoxShape2D>();
        // At 0.9 of the body, centred, the trigger's edges lie 5 percent of the size inside the
        // box on each side, so a grazing touch does not set it off.
        sensor.Size = LevelHero.BodySize * 0.9f;
        sensor.IsTrigger = true;

        var model = rt.CreateObject("Model", o.Transform);
        var half = LevelHero.BodySize / 2f;
        var hero = o.AddComponent<CharacterEndless>();
        hero._model = model.Transform;
        // Both wall probes hang from the model, so they follow it when it turns; they sit 0.02
        // inside the front edge, at mid height and 0.06 above the feet. The ground probe hangs
        // from the hero and stays under its centre.
        hero.wallChecker = Point(rt, "wallChecker", model, new Vector3(half.X - 0.02f, 0f, 0f));
        hero.lowWallChecker = Point(rt, "lowWallChecker", model, new Vector3(half.X - 0.02f, -half.Y + 0.06f, 0f));
        hero.groundCheck = Point(rt, "groundCheck", o, new Vector3(0f, -half.Y, 0f));
        hero.whatIsGround = GameLayers.GroundMask;
        hero.whatIsWall = GameLayers.WallMask;
        hero.balloon = rt.CreateObject("balloon", model.Transform);
        hero.balloon.Transform.LocalPosition = new Vector3(0f, half.Y + 0.3f, 0f);
        Tune(hero, tables, rt);
        if (EndlessScene.DressBlocks) EndlessLooks.Hero(hero, tables);
        return hero;
    }

    private static void Tune(CharacterEndless hero, GameTables tables, Runtime rt)
    {
        // Type and field names are the lookup keys, so renaming a field here also changes the
        // entry the tables must hold.
        var type = nameof(CharacterEndless);
        hero.maxVel = Value(tables, type, nameof(hero.maxVel), 3f);
        hero.jumpHeight = Value(tables, type, nameof(hero.jumpHeight), 12f);
        hero.minVelY = Value(tables, type, nameof(hero.minVelY), -15f);
        hero.flyVelFactor = Value(tables, type, nameof(hero.flyVelFactor), 0.85f);
        hero.flyYVel = Value(tables, type, nameof(hero.flyYVel), -1.5f);
    }

    private static float Value(GameTables tables, string type, string field, float fallback) =>
        tables.Tuning.TryGet(type, field, out var v) ? (float)v : fallback;

    private static Transform Point(Runtime rt, string name, SceneObject parent, Vector3 local)
    {
        var p = rt.CreateObject(name, parent.Transform);
        p.Transform.LocalPosition = local;
        return p.Transform;
    }
}
