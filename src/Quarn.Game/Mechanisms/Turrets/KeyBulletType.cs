using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A flyer that arcs from where it stands to a target object whenever it is switched on.</summary>
public sealed class KeyBulletType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(KeyBullet);

    /// <summary>The property that switches it on when the run starts.</summary>
    public const string OnRunProperty = "flyOnRun";

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A golden flyer that, each time it is switched on, arcs in one second from where it stands to its target object and switches itself off there.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area | ObjectShapes.Point;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Link("target", "the object it flies to, followed while it moves"),
        ObjectProperty.Float("maxArcHeght", 2f, "largest rise or dip of the arc's middle, units"),
        ObjectProperty.Float("minDistanceToUnit", 0.3f, "distance to the target that counts as arrival, units"),
        ObjectProperty.Bool(OnRunProperty, false, "switched on when the hero starts running (else another object switches it on)") with { ReadByBuild = true },
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        if (check.Source.Properties.GetObjectId("target") == 0) throw check.Fail("a KeyBullet needs an object property \"target\": the object it flies to");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, GameLayers.Triggers);
        var key = o.AddComponent<KeyBullet>();
        key.launchStartLocation = new Vector3(placed.Center, 0f);
        return o;
    }

    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var key = placed.Made?.GetComponent<KeyBullet>();
        if (key == null || !placed.Source.Properties.GetBool(OnRunProperty, false)) return;
        // The manager lives as long as the scene, so the listener goes with it.
        placed.Level.Manager.OnCharacterStartRun.AddListener(key.Launch);
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made != null) TurretLooks.Key(placed.Made.Transform, palette);
    }
}
