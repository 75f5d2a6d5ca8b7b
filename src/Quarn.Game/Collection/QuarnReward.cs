using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>The quarn that presents a won skin, in the skin's own colours; the base skin without hat or collar.</summary>
public sealed class QuarnReward : Component
{
    /// <summary>The model dressed.</summary>
    public QuarnRig? rig;
    /// <summary>Plays the happy idle when shown.</summary>
    public bool animate = true;

    protected override void OnEnable()
    {
        if (animate) rig?.Animator.Play(CollectionAnimations.Idle2);
    }

    /// <summary>Dresses the model in skin <paramref name="id"/>.</summary>
    public void SetQuarnSkin(int id)
    {
        var god = God._god;
        if (rig == null || god == null || (uint)id >= (uint)god._quarnCollorsData.Length) return;
        rig.Dress(god._quarnCollorsData[id], id != 0);
    }
}
