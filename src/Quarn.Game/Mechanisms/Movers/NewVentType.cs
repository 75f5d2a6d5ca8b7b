namespace Quarn.Game.Mechanisms;

/// <summary>A fan of the newer set with an updraft zone.</summary>
public sealed class NewVentType() : UpdraftType<NewVent>(TypeName, NewVent.DefaultSpeed)
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewVent);
}
