namespace Quarn.Game.Mechanisms;

/// <summary>What a floor button (<see cref="NewButton"/>) switches: a door, a moving block, a laser.</summary>
public interface IToggleable
{
    /// <summary>Called by the button: true when it is pressed, false when it is released.</summary>
    void ChangeValue(bool isOn);
}
