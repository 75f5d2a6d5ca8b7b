using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Mechanisms;

/// <summary>A skull's second eye: it wears whatever look the first eye is given.</summary>
public sealed class EyeTwin : Component
{
    /// <summary>The eye it copies.</summary>
    public MeshRenderer? twin;

    private MeshRenderer? _self;

    /// <inheritdoc/>
    protected override void OnStart() => _self = GetComponent<MeshRenderer>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (twin != null && _self != null && !ReferenceEquals(_self.Material, twin.Material)) _self.Material = twin.Material;
    }
}
