namespace Quarn.Game.Mechanisms;

/// <summary>How a newer creature hurts, carried for other objects; no creature behaviour reads it.</summary>
public enum DamageType
{
    /// <summary>A plain hit.</summary>
    Simple = 0,
    /// <summary>Spikes.</summary>
    Spike = 1,
    /// <summary>Harmless.</summary>
    NoDamage = 2,
    /// <summary>A thrown object.</summary>
    Object = 3,
}
