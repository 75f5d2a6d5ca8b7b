using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>How mechanisms recognise the level hero among the shapes that touch them.</summary>
internal static class HeroContact
{
    /// <summary>The hero a shape belongs to: the hero's own object or one of its parts riding its body; else null.</summary>
    public static Character? Of(Shape2D shape) =>
        shape.Owner.GetComponent<Character>() ?? shape.AttachedBody?.GetComponent<Character>();
}
