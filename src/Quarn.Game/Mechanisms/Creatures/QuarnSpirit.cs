using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>The little spirit that rises where the hero died: it floats straight up until its rise ends.</summary>
public sealed class QuarnSpirit : Component
{
    /// <summary>How fast it rises, units per second.</summary>
    public static readonly Vector2 RiseVelocity = new(0f, 1.2f);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var body = GetComponent<RigidBody2D>();
        if (body != null) body.Velocity = RiseVelocity;
    }

    /// <summary>Removes the spirit; its look calls it when the rise ends.</summary>
    public void DesrtoyIt() => Owner.Destroy();

    /// <summary>Gives <paramref name="spirit"/> its working parts: a body that floats up, untouched by anything.</summary>
    public static QuarnSpirit Build(SceneObject spirit)
    {
        spirit.Layer = GameLayers.Triggers;
        var body = spirit.AddComponent<RigidBody2D>();
        body.IsKinematic = true;
        return spirit.AddComponent<QuarnSpirit>();
    }
}
