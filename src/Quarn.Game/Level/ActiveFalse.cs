using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>Hides its object on request; an animation calls it at the end of a state (an effect that is done).</summary>
public sealed class ActiveFalse : Component
{
    /// <summary>Hides the object; for animation events.</summary>
    public void SetActiveFalse() => Owner.SetActive(false);
}
