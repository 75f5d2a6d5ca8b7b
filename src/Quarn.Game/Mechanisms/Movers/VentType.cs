namespace Quarn.Game.Mechanisms;

/// <summary>A fan of the older set with an updraft zone.</summary>
public sealed class VentType() : UpdraftType<Vent>(TypeName, Vent.DefaultSpeed)
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Vent);
}
