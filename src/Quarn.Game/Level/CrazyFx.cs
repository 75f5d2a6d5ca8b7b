using System.Numerics;
using Quarn.Engine.Core;
using Material = Quarn.Engine.Rendering.Material;

namespace Quarn.Game.Level;

/// <summary>
/// Scrolls a material's main texture offset every physics step (conveyor belts, flowing water), wrapping after a
/// whole texture width. The offset is kept in the material's named floats for the backend to read.
/// </summary>
public sealed class CrazyFx : Component
{
    /// <summary>Name of the float property holding the texture offset across.</summary>
    public const string OffsetXProperty = "_MainTexOffsetX";

    /// <summary>Name of the float property holding the texture offset up.</summary>
    public const string OffsetYProperty = "_MainTexOffsetY";

    /// <summary>The material scrolled.</summary>
    public Material? _mat;

    /// <summary>Offset added per physics step.</summary>
    public Vector2 offsetAmount = new(0.015f, 0.015f);

    /// <summary>Moves the texture on by one step.</summary>
    protected override void OnFixedUpdate()
    {
        if (_mat == null) return;
        var x = _mat.GetFloat(OffsetXProperty) + offsetAmount.X;
        var y = _mat.GetFloat(OffsetYProperty) + offsetAmount.Y;
        if (x >= 1f) x = y = 0f;
        _mat.SetFloat(OffsetXProperty, x);
        _mat.SetFloat(OffsetYProperty, y);
    }
}
