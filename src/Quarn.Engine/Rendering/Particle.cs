using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, as the backend draws it.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Current size (width of its quad) in world units, from the size over life.</summary>
    public float Size;

    /// <summary>Current colour, from the colour over life.</summary>
    public Color Color;
}
