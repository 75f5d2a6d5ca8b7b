namespace Quarn.Game.Scenes;

/// <summary>The scene names the game's code loads.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the splash, which holds the game state.</summary>
    public const string Logo = "Logo";
    /// <summary>The loading scene every menu transition passes through.</summary>
    public const string Loading = "Loading";
    /// <summary>The main menu.</summary>
    public const string Inicial = "Inicial";
    /// <summary>The endless run.</summary>
    public const string Endless = "Endless";
    /// <summary>The first level of the first world.</summary>
    public const string FirstLevel = "Level_1_1";
}
