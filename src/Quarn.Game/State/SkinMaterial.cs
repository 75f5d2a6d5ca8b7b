using Quarn.Game.Content;

namespace Quarn.Game.State;

/// <summary>The look of a skin part or a balloon as data; the hero's builder turns it into engine materials.</summary>
[Serializable]
public sealed class SkinMaterial
{
    /// <summary>Base colour.</summary>
    public ContentColor color = new(255, 255, 255);

    /// <summary>A material of one colour.</summary>
    public static SkinMaterial Of(ContentColor color) => new() { color = color };
}
