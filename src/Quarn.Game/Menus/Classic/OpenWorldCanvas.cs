namespace Quarn.Game.Menus;

/// <summary>The last world's card: the world counts as open from the start, so the card always shows its statistics.</summary>
public sealed class OpenWorldCanvas : WorldCanvas
{
    protected override bool AlwaysOpen => true;
}
