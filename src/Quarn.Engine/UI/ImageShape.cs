namespace Quarn.Engine.UI;

/// <summary>The shape an <see cref="Image"/> without a sprite fills its rectangle with.</summary>
public enum ImageShape
{
    /// <summary>The whole rectangle.</summary>
    Rectangle,
    /// <summary>The rectangle with rounded corners of <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The largest circle centred in the rectangle.</summary>
    Circle,
}
