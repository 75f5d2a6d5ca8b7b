using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>Shakes crumbling ground's look while it breaks, so the player sees it going before it is gone.</summary>
public sealed class CrumbleTremble : Component
{
    /// <summary>How far the look shakes, units.</summary>
    public const float Amplitude = 0.05f;

    /// <summary>How fast it shakes, radians per second.</summary>
    public const float Rate = 70f;

    /// <summary>The ground whose break it shows.</summary>
    public CrumblingGround? ground;

    private float _since = -1f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (ground == null || !ground.isDestroying) return;
        if (_since < 0f) _since = Time.Time;
        var t = (Time.Time - _since) * Rate;
        // The shake grows as the break nears its end.
        var k = Amplitude * MathF.Min(1f, (Time.Time - _since) / CrumblingGround.BreakDelay + 0.3f);
        Transform.LocalPosition = new Vector3(MathF.Sin(t) * k, MathF.Sin(t * 1.7f) * k * 0.5f, 0f);
    }
}
