using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>A spring of the older set: it throws any body it finds on the touching shape's object or up to two parents.</summary>
public sealed class Jumper : Spring
{
    /// <inheritdoc/>
    protected override RigidBody2D? BodyOf(Shape2D other)
    {
        var t = other.Transform;
        for (var level = 0; level < 3 && t != null; level++, t = t.Parent)
        {
            var body = t.Owner.GetComponent<RigidBody2D>();
            if (body != null) return body;
        }
        return null;
    }
}
