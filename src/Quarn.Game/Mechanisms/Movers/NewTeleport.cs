namespace Quarn.Game.Mechanisms;

/// <summary>A portal of the newer set, paired with another <see cref="NewTeleport"/>; it works as the older one.</summary>
public sealed class NewTeleport : Portal
{
}
