using System.Numerics;
using Quarn.Engine.Core;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The quarn's ghost after a death: it rises from the death mark, swaying, fades away and removes itself.
/// </summary>
public sealed class SpiritRise : Component
{
    /// <summary>Seconds from appearing to gone.</summary>
    public float lifetime = 2.4f;

    /// <summary>How high it rises in that time.</summary>
    public float rise = 1.8f;

    /// <summary>Its opacity at the start.</summary>
    public float startAlpha = 0.6f;

    internal readonly List<Material> Fading = new();
    private Vector3 _start;
    private float _age;
    // A level's spirit floats up on its own body; the look then only sways and fades it, and ends it.
    private Mechanisms.QuarnSpirit? _spirit;

    /// <summary>Seconds since it appeared.</summary>
    public float Age => _age;

    /// <summary>Remembers where it rises from.</summary>
    protected override void OnStart()
    {
        _start = Transform.LocalPosition;
        _spirit = GetComponent<Mechanisms.QuarnSpirit>();
    }

    /// <summary>Rises, sways and fades; removes itself at the end.</summary>
    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        var k = Math.Clamp(_age / lifetime, 0f, 1f);
        // Eases out, so it lifts off quickly and lingers as it fades.
        var up = 1f - (1f - k) * (1f - k);
        if (_spirit == null) Transform.LocalPosition = _start + new Vector3(0.18f * MathF.Sin(_age * 3.2f), rise * up, 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, 10f * MathF.Sin(_age * 3.2f + 0.8f));
        var a = startAlpha * (k < 0.15f ? k / 0.15f : 1f - (k - 0.15f) / 0.85f);
        for (var i = 0; i < Fading.Count; i++) Fading[i].Alpha = a;
        if (k < 1f) return;
        if (_spirit != null) _spirit.DesrtoyIt();
        else Owner.Destroy();
    }
}
