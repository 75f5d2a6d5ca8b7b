using System.Numerics;

namespace Quarn.Engine.Rendering;

/// <summary>
/// Implemented by a moving physics body component: where its object should be drawn this frame, between the last
/// two physics steps (<see cref="Core.GameClock.Interpolation"/>). Renderers on that object or below it are drawn
/// shifted by the difference between this and the object's transform position, so motion looks smooth at any
/// refresh rate while game code still sees the stepped position.
/// </summary>
public interface IInterpolatedPosition
{
    /// <summary>Read by the renderers while drawing: the drawn world position of the body's object.</summary>
    Vector3 InterpolatedPosition { get; }
}
