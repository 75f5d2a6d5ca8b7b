namespace Quarn.Engine.UI;

/// <summary>A component that shows a text on screen; label helpers (localisation) set it without knowing its kind.</summary>
public interface ITextDisplay
{
    /// <summary>The text shown.</summary>
    string Text { get; set; }
}
