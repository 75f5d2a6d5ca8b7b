using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Level;

/// <summary>A trigger in front of the hero: anything that enters it turns the hero around.</summary>
public sealed class WallChecker : Component, ITriggerListener
{
    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other) => Character._character?.ChangeDirection();

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
