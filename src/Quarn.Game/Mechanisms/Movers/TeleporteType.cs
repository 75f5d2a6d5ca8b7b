namespace Quarn.Game.Mechanisms;

/// <summary>A portal of the older set, paired with another.</summary>
public sealed class TeleporteType() : PortalType<Teleporte>(TypeName)
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Teleporte);
}
