namespace Quarn.Game.Menus;

/// <summary>The windows of the main menu.</summary>
public enum WindowType
{
    Levels = 0,
    Endless = 1,
    Customize = 2,
    Settings = 3,
}
