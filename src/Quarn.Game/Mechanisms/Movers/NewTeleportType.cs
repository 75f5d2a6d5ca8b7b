namespace Quarn.Game.Mechanisms;

/// <summary>A portal of the newer set, paired with another; it works as the older one.</summary>
public sealed class NewTeleportType() : PortalType<NewTeleport>(TypeName)
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewTeleport);
}
