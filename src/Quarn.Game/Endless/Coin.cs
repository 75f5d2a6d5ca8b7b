using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

/// <summary>A pooled coin of the endless run; the hero's contact hands it to the run.</summary>
public sealed class Coin : Component
{
    /// <summary>Reports the coin to the run. A coin already taken (off) counts nothing, so two shapes of the hero
    /// touching it in one step count it once.</summary>
    public void Collect()
    {
        if (!Owner.ActiveInHierarchy) return;
        EndlessSceneManager._endlessSceneManager?.CollectCoin(Transform.Position, Owner);
    }
}
