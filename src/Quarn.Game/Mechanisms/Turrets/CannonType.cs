/*
 * Defines the cannon as a map object: which properties it takes, which values are refused, and how
 * it is put together. Build creates the turret, its moving barrel and its full pool of bullets;
 * Link then gives the bullets the launcher's MapObject, and Look dresses barrel and bullets. Link
 * and Look fetch the Cannon from the made object, so they need Build first and do nothing without
 * it. The shooting itself runs in Cannon, whose wind-up the recoil animation here must match.
 */
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A turret that fires the bullets of its pool in turn, with a wind-up and a recoil.</summary>
public sealed class CannonType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Cannon);

    /// <summary>The property that gives the pool's size.</summary>
    public const string PoolProperty = "bullets";

    // The firing animation: the barrel draws back through the wind-up, kicks hard at the shot and settles.
    private const float FireLength = 0.8f;
    private const float DrawBack = 0.08f;
    private const float Kick = 0.22f;

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A turret that fires the bullets of its pool in turn, straight along its launch velocity; a bullet kills the hero and stops at anything solid.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area | ObjectShapes.Point;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("forceX", 6f, "bullet speed across, units per second, towards its facing"),
        ObjectProperty.Float("forceY", 0f, "bullet speed upwards, units per second"),
        ObjectProperty.Float("startDelay", 0f, "seconds before the first shot"),
        ObjectProperty.Float("delay", 2f, "seconds from one shot to the next, the 0.5 s wind-up included (at least 0.5)"),
        ObjectProperty.Int(PoolProperty, BulletPool.DefaultSize, "how many bullets its pool holds, 1 to 16") with { ReadByBuild = true },
        ObjectProperty.Facing("the side it fires to: 1 right, -1 left"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        var delay = check.Source.Properties.GetFloat("delay", 2f);
        // Written as a negated comparison so that NaN is refused too. A delay of exactly 0.5
        // passes and leaves no pause between a shot and the next wind-up; the default of 2 leaves
        // 1.5 seconds.
        if (!(delay >= Cannon.WindUp)) throw check.Fail($"property \"delay\" is {delay}; a Cannon's delay includes its {Cannon.WindUp} s wind-up, so it must be at least {Cannon.WindUp}");
        if (check.Source.Properties.GetFloat("startDelay", 0f) < 0f) throw check.Fail("property \"startDelay\" is negative; it is the seconds before the first shot");
        BulletPool.Check(check, PoolProperty);
        check.RequireFree("the cannon's muzzle");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, GameLayers.Triggers);
        var facing = placed.Facing;
        var barrel = placed.Runtime.CreateObject("Barrel", o.Transform).Transform;
        var anim = o.AddComponent<Animator>();
        // The minus sign moves the barrel away from the side it fires to. Only the child moves, so
        // the turret's own position, from which Cannon launches its bullets, stays put during the
        // recoil.
        anim.AddState(Cannon.FireState, FireLength, false, (_, t) => barrel.LocalPosition = new Vector3(-facing * Recoil(t), 0f, 0f));
        var cannon = o.AddComponent<Cannon>();
        cannon.facing = facing;
        // All bullets are made here, parked and out of the simulation, and no shot creates
        // another. With 3 bullets and a delay of 2 each one is fired again after 6 seconds, even
        // if it is still flying.
        cannon._bullets = BulletPool.Build(placed, BulletPool.Size(placed, PoolProperty), "Bullet");
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var cannon = placed.Made?.GetComponent<Cannon>();
        // A bullet reports its hits through this mark; without a MapObject it still works but
        // leaves no trace.
        if (cannon != null) BulletPool.Mark(cannon._bullets, placed.Made!.GetComponent<MapObject>());
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var cannon = placed.Made?.GetComponent<Cannon>();
        if (cannon == null) return;
        // The name must stay the same as the one Build gives the child, because the result is used
        // without a null check.
        TurretLooks.Cannon(cannon.Transform.Find("Barrel")!, cannon.Transform, cannon.facing, palette);
        for (var i = 0; i < cannon._bullets.Length; i++) TurretLooks.Shot(cannon._bullets[i].Owner, palette);
    }

    // How far the barrel stands back at time t of the firing animation.
    private static float Recoil(float t)
    {
        // Cannon waits WindUp after starting the animation, so the switch to the second branch
        // falls at the shot. The barrel creeps from 0 to 0.08, jumps to 0.22 at t = 0.5, then
        // eases back along a square: 0.055 at t = 0.65 and 0 at t = 0.8.
        if (t < Cannon.WindUp) return DrawBack * (t / Cannon.WindUp);
        var after = (t - Cannon.WindUp) / (FireLength - Cannon.WindUp);
        return Kick * (1f - after) * (1f - after);
    }
}
