using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

/// <summary>
/// A pooled coin of the endless run; the hero's contact hands it to the run. Its object stays on for the whole run:
/// a coin is shown by moving it onto its block's anchor and hidden by moving it out of the course, so laying and
/// taking coins never builds or throws away a physics shape (switching the object would, allocating at every block).
/// </summary>
public sealed class Coin : Component
{
    /// <summary>Where a hidden coin waits: far below every block, out of the hero's and the camera's reach.</summary>
    public static readonly Vector3 Parked = new(0f, -1000f, 0f);

    /// <summary>The coin is on the course, waiting to be taken.</summary>
    public bool Shown { get; private set; }

    /// <summary>Puts the coin on the course at <paramref name="position"/>.</summary>
    public void Show(Vector3 position)
    {
        Transform.Position = position;
        Shown = true;
    }

    /// <summary>Takes the coin off the course.</summary>
    public void Hide()
    {
        Shown = false;
        Transform.Position = Parked;
    }

    /// <summary>Reports the coin to the run. A coin already taken (hidden) counts nothing, so two shapes of the hero
    /// touching it in one step count it once.</summary>
    public void Collect()
    {
        if (!Shown || !Owner.ActiveInHierarchy) return;
        EndlessSceneManager._endlessSceneManager?.CollectCoin(Transform.Position, Owner);
    }
}
