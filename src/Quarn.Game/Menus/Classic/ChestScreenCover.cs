using Quarn.Engine.Core;

namespace Quarn.Game.Menus;

/// <summary>
/// On the treasure-chest screen of the classic menu: while it is open the menu's own objects underneath are hidden,
/// and they come back when it closes.
/// </summary>
public sealed class ChestScreenCover : Component
{
    protected override void OnEnable() => InitialSceneManager._initialSceneManager?.OpenChestScreen(false);

    protected override void OnDisable()
    {
        // Leaving the scene disables everything; only a live menu takes its objects back.
        var menu = InitialSceneManager._initialSceneManager;
        if (menu != null && menu.Owner.ActiveInHierarchy) menu.OpenChestScreen(true);
    }
}
