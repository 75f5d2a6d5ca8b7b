/*
 * Defines the lava spout as a map object, following the same steps as the cannon but with no
 * barrel, animator or facing. Check refuses bad timings and pool sizes, Build attaches an
 * Enemy_Lava with its pool of blobs, Link marks the blobs with their launcher, and Look gives
 * spout and blobs their pictures. Link and Look read the component Build made and do nothing when
 * it is absent. The blobs are ordinary Bullets, so they fly straight and do not fall back.
 */
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A lava spout that silently throws the blobs of its pool from where it stands.</summary>
public sealed class Enemy_LavaType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Enemy_Lava);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A lava spout that silently throws the blobs of its pool in turn, straight along its launch velocity; a blob kills the hero and stops at anything solid.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area | ObjectShapes.Point;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Float("forceX", 0f, "blob speed across, units per second (negative to the left)"),
        ObjectProperty.Float("forceY", 8f, "blob speed upwards, units per second"),
        ObjectProperty.Float("startDelay", 0f, "seconds before the first throw"),
        ObjectProperty.Float("delay", 2f, "seconds from one throw to the next (above 0)"),
        ObjectProperty.Int(CannonType.PoolProperty, BulletPool.DefaultSize, "how many blobs its pool holds, 1 to 16") with { ReadByBuild = true },
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        var delay = check.Source.Properties.GetFloat("delay", 2f);
        // This delay is the only wait inside the throwing loop, so zero would leave nothing to
        // space the throws. The negated test also refuses NaN, and a map that leaves the property
        // out passes with 2.
        if (!(delay > 0f)) throw check.Fail($"property \"delay\" is {delay}; a spout's delay is the seconds between throws, above 0");
        if (check.Source.Properties.GetFloat("startDelay", 0f) < 0f) throw check.Fail("property \"startDelay\" is negative; it is the seconds before the first throw");
        BulletPool.Check(check, CannonType.PoolProperty);
        check.RequireFree("the spout");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, GameLayers.Triggers);
        var spout = o.AddComponent<Enemy_Lava>();
        // The property name and size limits are shared with the cannon, so changing them there
        // changes spouts as well. With the defaults, 3 blobs thrown 2 seconds apart, a blob has 6
        // seconds, or 48 units at speed 8, before it is taken back for another throw.
        spout._bullets = BulletPool.Build(placed, BulletPool.Size(placed, CannonType.PoolProperty), "LavaBlob");
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var spout = placed.Made?.GetComponent<Enemy_Lava>();
        // Needs the pool from Build; it makes a blob's hit show up under this spout's id.
        if (spout != null) BulletPool.Mark(spout._bullets, placed.Made!.GetComponent<MapObject>());
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var spout = placed.Made?.GetComponent<Enemy_Lava>();
        if (spout == null) return;
        TurretLooks.Spout(spout.Transform, palette);
        // Blobs are reused for the whole scene, so dressing each pool entry once is enough.
        for (var i = 0; i < spout._bullets.Length; i++) TurretLooks.Blob(spout._bullets[i].Owner);
    }
}
