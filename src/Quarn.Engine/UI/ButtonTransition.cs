namespace Quarn.Engine.UI;

/// <summary>How a button shows its state.</summary>
public enum ButtonTransition
{
    /// <summary>It does not change its target's look.</summary>
    None,
    /// <summary>It tints its target graphic with the colour of its state.</summary>
    ColorTint,
}
