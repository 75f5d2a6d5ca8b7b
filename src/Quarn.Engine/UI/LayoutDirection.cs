namespace Quarn.Engine.UI;

/// <summary>Which way a <see cref="LayoutGroup"/> lines up its children.</summary>
public enum LayoutDirection
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Top to bottom.</summary>
    Vertical,
}
