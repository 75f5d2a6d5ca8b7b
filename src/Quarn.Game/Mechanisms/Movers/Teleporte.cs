namespace Quarn.Game.Mechanisms;

/// <summary>A portal of the older set, paired with another <see cref="Teleporte"/>.</summary>
public sealed class Teleporte : Portal
{
}
