using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Mechanisms;

/// <summary>A switchable laser's lens: steady while the beam is on, blinking while it is off.</summary>
public sealed class LaserLamp : Component
{
    /// <summary>Blinks per second while the beam is off.</summary>
    public const float BlinkRate = 2.5f;

    /// <summary>The laser it shows.</summary>
    public NewLaser? laser;
    /// <summary>The lens it lights.</summary>
    public MeshRenderer? lens;

    private Material? _on;
    private Material? _off;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _on = lens?.Material;
        _off = LookMaterials.Solid(Color.FromBytes(90, 30, 36));
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (laser == null || lens == null || _on == null) return;
        var lit = laser.isOn || (int)(Time.Time * BlinkRate * 2f) % 2 == 0;
        var want = lit ? _on : _off!;
        if (!ReferenceEquals(lens.Material, want)) lens.Material = want;
    }
}
