namespace Quarn.Engine.Rendering;

/// <summary>Where a <see cref="ParticleSystem"/> spawns its particles, in the object's own space.</summary>
public enum ParticleShape
{
    /// <summary>All at the object's origin, flying out along the emission direction and spread.</summary>
    Point,
    /// <summary>Inside a circle of <see cref="ParticleSystem.Radius"/> in the XY plane, flying outwards from its centre.</summary>
    Circle,
    /// <summary>Inside a box of <see cref="ParticleSystem.BoxSize"/>, flying along the emission direction and spread.</summary>
    Box,
}
