using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

/// <summary>One letter of the hero's word, placed on the course by the run; the hero's contact takes it.</summary>
public sealed class QuarnLetter : Component
{
    /// <summary>Reports the letter and switches it off. A letter already taken counts nothing.</summary>
    public void Collect()
    {
        if (!Owner.ActiveInHierarchy) return;
        Owner.SetActive(false);
        EndlessSceneManager._endlessSceneManager?.CollectQuarnLetter(Transform.Position);
    }
}
