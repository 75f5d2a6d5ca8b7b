namespace Quarn.Game.Collection;

/// <summary>Where the skin box is.</summary>
public enum BoxPhase
{
    /// <summary>The prize is chosen and the box can be bought.</summary>
    Decided,
    /// <summary>Paid and granted; the box is opening and every press is ignored.</summary>
    Opening,
    /// <summary>The prize is shown; it may be equipped.</summary>
    Revealed,
    /// <summary>Every skin and balloon is owned: nothing is sold.</summary>
    Empty,
}
