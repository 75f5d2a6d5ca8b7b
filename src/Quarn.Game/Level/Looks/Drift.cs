using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level.Looks;

/// <summary>Moves a scenery piece (a cloud) slowly sideways, wrapping round within a span so the sky never empties.</summary>
public sealed class Drift : Component
{
    /// <summary>Units per second; negative drifts left.</summary>
    public float speed = 0.3f;

    /// <summary>Left and right ends of the span in world x.</summary>
    public float minX, maxX;

    /// <summary>Moves on by one frame.</summary>
    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        var x = p.X + speed * Time.DeltaTime;
        var span = maxX - minX;
        if (span > 0f)
        {
            if (x > maxX) x -= span;
            else if (x < minX) x += span;
        }
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
