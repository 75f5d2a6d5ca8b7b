using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>The hero's working parts: body, shapes, probe points and tuning. Its looks are added separately.</summary>
public static class LevelHero
{
    /// <summary>Width and height of the hero's body box, units.</summary>
    public static readonly Vector2 BodySize = new(0.6f, 0.8f);

    /// <summary>Makes the hero standing with its centre at <paramref name="centre"/>.</summary>
    public static Character Build(LevelBuild build, Vector2 centre)
    {
        var rt = build.Runtime;
        var o = rt.CreateObject("Character");
        o.Layer = GameLayers.Hero;
        o.Transform.Position = new Vector3(centre, 0f);

        var body = o.AddComponent<RigidBody2D>();
        body.FreezeRotation = true;
        // Gravity is the level's, whatever the world's shared setting is.
        var worldGravity = rt.Physics().Gravity.Y;
        body.GravityScale = worldGravity != 0f ? build.Gravity / worldGravity : 1f;
        var box = o.AddComponent<BoxShape2D>();
        box.Size = BodySize;
        box.Friction = 0f;

        var trigger = rt.CreateObject("HeroTrigger", o.Transform);
        trigger.Layer = GameLayers.Hero;
        var sensor = trigger.AddComponent<BoxShape2D>();
        sensor.Size = BodySize * 0.9f;
        sensor.IsTrigger = true;

        // The probes ride on the model, which turns with the hero, so "in front" follows the facing.
        var model = rt.CreateObject("Model", o.Transform);
        var half = BodySize / 2f;
        var wall = Point(rt, "wallChecker", model, new Vector3(half.X - 0.02f, 0f, 0f));
        var low = Point(rt, "lowWallChecker", model, new Vector3(half.X - 0.02f, -half.Y + 0.06f, 0f));
        var ground = Point(rt, "groundCheck", o, new Vector3(0f, -half.Y, 0f));

        var hero = o.AddComponent<Character>();
        hero._model = model.Transform;
        hero.wallChecker = wall;
        hero.lowWallChecker = low;
        hero.groundCheck = ground;
        hero.whatIsGround = GameLayers.GroundMask;
        hero.whatIsWall = GameLayers.WallMask;
        hero.balloon = rt.CreateObject("balloon", model.Transform);
        hero.balloon.Transform.LocalPosition = new Vector3(0f, half.Y + 0.3f, 0f);
        LevelFields.ApplyTuning(hero, build.Tables, build.Map, rt.Log);
        o.AddComponent<Teleportable>();
        return hero;
    }

    private static Transform Point(Runtime rt, string name, SceneObject parent, Vector3 local)
    {
        var p = rt.CreateObject(name, parent.Transform);
        p.Transform.LocalPosition = local;
        return p.Transform;
    }
}
