namespace Quarn.Game.Mechanisms;

/// <summary>A fan of the newer set: a glide inside its zone rises at 3 units per second unless the map says otherwise.</summary>
public sealed class NewVent : Updraft
{
    /// <summary>The newer fan's updraft speed, units per second.</summary>
    public const float DefaultSpeed = 3f;

    /// <summary>A fan at the default speed.</summary>
    public NewVent() : base(DefaultSpeed)
    {
    }
}
