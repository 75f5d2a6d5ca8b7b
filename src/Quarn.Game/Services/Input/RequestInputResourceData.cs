namespace Quarn.Game.Services;

/// <summary>The answer to a glyph request: the picture (a sprite name, may be absent) and the text to show.</summary>
public sealed class RequestInputResourceData
{
    /// <summary>The sprite of the key or button, or null when it has none.</summary>
    public string? sprite;
    /// <summary>The readable name of the key or button.</summary>
    public string keyName = "";
}
