using System.Numerics;

namespace Quarn.Engine.UI;

/// <summary>
/// Maps an element's local points (origin at its rectangle's bottom-left, reference pixels, y up) to canvas points:
/// an offset and a per-axis scale, which is all that nested anchors and scales make.
/// </summary>
internal readonly record struct UISpace(Vector2 Offset, Vector2 Scale)
{
    public static readonly UISpace Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 local) => Offset + Scale * local;
}
