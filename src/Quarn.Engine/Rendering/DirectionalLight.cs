using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// Sunlight: parallel rays along the transform's forward. The first one listed lights the scene, together with
/// the render world's <see cref="RenderWorld.AmbientColor"/>.
/// </summary>
public sealed class DirectionalLight : Component, IRenderSlot
{
    private int _slot = -1;

    int IRenderSlot.RenderSlot { get => _slot; set => _slot = value; }

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    /// <summary>Brightness multiplier on <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Which way the light travels, in world space (normalised).</summary>
    public Vector3 Direction => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    /// <summary>Lists the light in the render world.</summary>
    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Lights.Add(this);

    /// <summary>Unlists the light.</summary>
    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>()?.Lights.Remove(this);
}
