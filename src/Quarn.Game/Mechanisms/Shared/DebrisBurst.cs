using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The pieces a breaking object throws out once (a crate's splinters, crumbling ground's grit): one burst upwards
/// in a cone, falling under gravity and fading from the object's colour to a clear darker one.
/// </summary>
/// <param name="Spread">Half-angle of the cone around straight up, degrees (180 = every way).</param>
/// <param name="SpeedMin">Slowest piece, units per second.</param>
/// <param name="SpeedMax">Fastest piece, units per second.</param>
/// <param name="Gravity">Downward pull, units per second squared.</param>
/// <param name="LifeMin">Shortest life of a piece, seconds.</param>
/// <param name="LifeMax">Longest life of a piece, seconds.</param>
/// <param name="StartSize">A piece's size when thrown, units.</param>
/// <param name="EndSize">Its size when it fades, units.</param>
internal readonly record struct DebrisBurst(float Spread, float SpeedMin, float SpeedMax, float Gravity,
    float LifeMin, float LifeMax, float StartSize, float EndSize)
{
    /// <summary>Sets the particle system on <paramref name="particles"/> to throw <paramref name="count"/> pieces
    /// from a box of <paramref name="box"/>; false when there is none to set.</summary>
    public bool ApplyTo(SceneObject? particles, Vector3 box, int count, Color colour, Color dark)
    {
        var ps = particles?.GetComponent<ParticleSystem>();
        if (ps == null) return false;
        ps.Looping = false;
        ps.EmissionRate = 0f;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = box;
        ps.Direction = Vector3.UnitY;
        ps.Spread = Spread;
        ps.BurstCount = count;
        ps.MaxParticles = count;
        ps.SpeedMin = SpeedMin;
        ps.SpeedMax = SpeedMax;
        ps.Gravity = new Vector3(0f, -Gravity, 0f);
        ps.LifetimeMin = LifeMin;
        ps.LifetimeMax = LifeMax;
        ps.StartSize = StartSize;
        ps.EndSize = EndSize;
        ps.StartColor = colour;
        ps.EndColor = dark.WithAlpha(0f);
        return true;
    }
}
