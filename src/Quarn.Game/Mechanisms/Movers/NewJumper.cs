using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>A spring of the newer set: only the hero fires it, and it throws the touching shape's own body.</summary>
public sealed class NewJumper : Spring
{
    /// <inheritdoc/>
    protected override RigidBody2D? BodyOf(Shape2D other) =>
        other.Owner.GetComponent<Character>() != null ? other.Owner.GetComponent<RigidBody2D>() : null;
}
