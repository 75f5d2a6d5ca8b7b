using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level.Looks;

/// <summary>Flies the showcase's tail along the totem arc again and again, as a taken part sends it to the next.</summary>
public sealed class ShowcaseArc : Component
{
    /// <summary>Start and end of the flight.</summary>
    public Vector3 from, to;

    /// <summary>Height of the arc's middle.</summary>
    public float height = 1.6f;

    private float _t;

    /// <summary>Moves along the arc; starts over after a pause at the end.</summary>
    protected override void OnUpdate()
    {
        _t += Time.DeltaTime * 1.5f;
        if (_t > 1.6f) _t = 0f;
        var k = Math.Min(_t, 1f);
        var c = (from + to) * 0.5f + new Vector3(0, height, 0);
        var u = 1f - k;
        Transform.Position = u * u * from + 2f * k * u * c + k * k * to;
    }
}
