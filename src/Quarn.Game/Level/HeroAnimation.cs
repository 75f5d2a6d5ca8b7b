namespace Quarn.Game.Level;

/// <summary>The state and parameter names the hero plays and sets on its animator.</summary>
public static class HeroAnimation
{
    /// <summary>Running.</summary>
    public const string Walking = "Walking";
    /// <summary>Standing still.</summary>
    public const string Stoped = "Stoped";
    /// <summary>First of the two jump states.</summary>
    public const string Jumping2 = "Jumping_2";
    /// <summary>Second of the two jump states.</summary>
    public const string Jumping3 = "Jumping_3";
    /// <summary>Spinning into the portal.</summary>
    public const string RotatePortal = "RotatePortal";
    /// <summary>Bool: gliding.</summary>
    public const string Flying = "Flying";
    /// <summary>Bool: on the ground.</summary>
    public const string Ground = "Ground";
    /// <summary>Float: vertical speed.</summary>
    public const string VelY = "VelY";
}
