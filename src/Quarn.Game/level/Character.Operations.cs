using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Level;

public sealed partial class Character
{
    /// <summary>Begins the run; called by the touch input on the first accepted tap.</summary>
    public void StartRunning() { }

    /// <summary>A jump request; called by the touch input.</summary>
    public void Jump() { }

    /// <summary>Turns around; called by the frame update, the stuck watch and the wall checker.</summary>
    public void ChangeDirection() { }

    /// <summary>Kills the hero; called on enemy contact, by a second turn within 0.1 s and by a restart button.</summary>
    public void Death() { }

    /// <summary>The last totem part was taken at <paramref name="v"/>; called by the level manager.</summary>
    public void LevelComleted(Vector3 v) { }

    /// <summary>Stops in place; used when a hunt level is completed.</summary>
    public void StopQuarn() { }

    /// <summary>Caught by a web.</summary>
    public void TeiaStopQuarn() { }

    /// <summary>Freed from a web by a tap.</summary>
    public void TeiaStartMove() { }

    /// <summary>The stuck watch routine, started with the run.</summary>
    public IEnumerator<Wait> StuckUpdate() { yield break; }

    /// <summary>The portal routine after the last totem part.</summary>
    public IEnumerator<Wait> OpenPortal(Vector3 v) { yield break; }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other) { }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
