using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Mechanisms;

/// <summary>The soft glow round a laser beam, pulsing so the beam reads as live.</summary>
public sealed class BeamPulse : Component
{
    /// <summary>Pulses per second.</summary>
    public const float Rate = 6f;

    /// <summary>The glow it pulses; its material is its own.</summary>
    public MeshRenderer? halo;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (halo == null) return;
        halo.Material.Alpha = 0.35f + 0.2f * MathF.Sin(Time.Time * Rate * MathF.Tau);
    }
}
