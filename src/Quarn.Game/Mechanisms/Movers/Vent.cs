namespace Quarn.Game.Mechanisms;

/// <summary>A fan of the older set: a glide inside its zone rises at 2 units per second unless the map says otherwise.</summary>
public sealed class Vent : Updraft
{
    /// <summary>The older fan's updraft speed, units per second.</summary>
    public const float DefaultSpeed = 2f;

    /// <summary>A fan at the default speed.</summary>
    public Vent() : base(DefaultSpeed)
    {
    }
}
