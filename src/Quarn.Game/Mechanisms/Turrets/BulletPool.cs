using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>Makes a launcher's pool of bullets: inactive objects waiting to be fired in turn.</summary>
internal static class BulletPool
{
    /// <summary>The pool size a launcher has when the map gives none.</summary>
    public const int DefaultSize = 3;

    /// <summary>The most bullets one launcher may have: more could never all be seen in flight.</summary>
    public const int MaxSize = 16;

    /// <summary>Radius of a bullet's round shape, units.</summary>
    public const float Radius = 0.2f;

    /// <summary>The pool of <paramref name="placed"/>'s launcher: <paramref name="size"/> inactive bullets.</summary>
    public static Bullet[] Build(PlacedObject placed, int size, string name)
    {
        Collisions(placed.Runtime.Physics());
        var pool = new Bullet[size];
        for (var i = 0; i < size; i++)
        {
            var o = placed.Runtime.CreateObject(name);
            o.Layer = GameLayers.Projectiles;
            o.Transform.Position = new Vector3(placed.Center.X, -Bullet.ParkDepth, 0f);
            var body = o.AddComponent<RigidBody2D>();
            body.IsKinematic = true;
            body.Simulated = false;
            var shape = o.AddComponent<CircleShape2D>();
            shape.Radius = Radius;
            shape.IsTrigger = true;
            var bullet = o.AddComponent<Bullet>();
            bullet._rigid = body;
            pool[i] = bullet;
        }
        return pool;
    }

    /// <summary>The pool size a map gives in <paramref name="property"/>, kept within 1 and <see cref="MaxSize"/>
    /// by the map check.</summary>
    public static int Size(PlacedObject placed, string property) =>
        Math.Clamp(placed.Source.Properties.GetInt(property, DefaultSize), 1, MaxSize);

    /// <summary>Refuses a pool size outside 1 to <see cref="MaxSize"/>.</summary>
    public static void Check(ObjectCheck check, string property)
    {
        var n = check.Source.Properties.GetInt(property, DefaultSize);
        if (n < 1 || n > MaxSize) throw check.Fail($"property \"{property}\" is {n}; a pool holds 1 to {MaxSize} bullets");
    }

    /// <summary>The launcher's bullets get its mark, so their hits are traced under its id.</summary>
    public static void Mark(Bullet[] pool, MapObject? launcher)
    {
        for (var i = 0; i < pool.Length; i++) pool[i].launcher = launcher;
    }

    // Bullets pass through pick-ups, deadly areas and one another, and meet everything solid and the heroes.
    private static void Collisions(PhysicsWorld physics)
    {
        if (!physics.GetLayerCollision(GameLayers.Projectiles, GameLayers.Projectiles)) return;
        physics.SetLayerCollision(GameLayers.Projectiles, GameLayers.Projectiles, false);
        physics.SetLayerCollision(GameLayers.Projectiles, GameLayers.Triggers, false);
    }
}
