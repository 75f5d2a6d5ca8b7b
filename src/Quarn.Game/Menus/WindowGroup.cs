using Quarn.Engine.Core;

namespace Quarn.Game.Menus;

/// <summary>One window of the main menu: its panel, its tab buttons and what it hides and shows with it.</summary>
public struct WindowGroup
{
    /// <summary>Which window this is.</summary>
    public WindowType windowType;
    /// <summary>The window's root.</summary>
    public SceneObject? windowPanel;
    /// <summary>The tabs that belong to the window.</summary>
    public List<NewMenuButton> buttons;
    /// <summary>Hidden when the window is shown.</summary>
    public List<SceneObject> objectsToDisable;
    /// <summary>Shown when the window is shown.</summary>
    public List<SceneObject> objectsToEnable;
}
