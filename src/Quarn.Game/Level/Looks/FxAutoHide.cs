using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level.Looks;

/// <summary>Hides a one-shot effect once its particles are gone, so showing it again from a pool bursts afresh.</summary>
public sealed class FxAutoHide : Component
{
    private ParticleSystem? _fx;
    private int _frames;

    /// <summary>Starts watching afresh each time the effect is shown.</summary>
    protected override void OnEnable()
    {
        _fx ??= GetComponent<ParticleSystem>();
        _frames = 0;
    }

    /// <summary>Hides the object when nothing shows any more.</summary>
    protected override void OnUpdate()
    {
        // The burst is emitted on enable; give it a frame before judging it spent.
        if (_fx == null || ++_frames < 2 || _fx.IsShowing) return;
        Owner.SetActive(false);
    }
}
