/*
 * Clears static state by hand, because statics last as long as the process and would otherwise
 * carry one game's objects into the next. Some types are cleared through their own ResetStatics;
 * the others have their fields assigned here.
 */
using Quarn.Game.Level;
using Quarn.Game.Services;

namespace Quarn.Game.State;

/// <summary>Clears the published single instances, so a new game can start in the same process (tests, tools).</summary>
public static class GameStatics
{
    /// <summary>Forgets every published instance.</summary>
    public static void Reset()
    {
        God.ResetStatics();
        LocalizationManager._localizationManager = null;
        // Statics of a generic class exist once per type argument, so this call does not reach a
        // Singleton of another type.
        Singleton<LocalizationManager>.ResetStatics();
        ServiceTemplates.ResetStatics();
        LevelStatics.Reset();
        InputManager.ResetStatics();
        // A remembered window rather than an instance, so it goes back to a fixed value instead of
        // null.
        Menus.MenuScreensManager.lastWindow = Menus.WindowType.Levels;
        Menus.MenuScreensManager.Instance = null;
        Menus.NewInitialSceneManager._initialSceneManager = null;
        Menus.NewSelectLevelScreen._selectLevelScreen = null;
        Menus.LoadingTip.ResetStatics();
        Menus.RewardShortcuts.offeredDay = default;
        Menus.QuarnWarning._quarnWarning = null;
        Endless.EndlessSceneManager._endlessSceneManager = null;
        Endless.CharacterEndless._character = null;
        Endless.CharacterEndless.Dressed = null;
        Endless.EndlessTouchInput._touchInput = null;
        Endless.EndlessTouchInput.mouseDown = false;
        Modes.NewHuntModeSceneManager.ResetStatics();
        Modes.ChalengeLevelManager.ResetStatics();
        Modes.QuarnWarningHunt._quarnWarning = null;
    }
}
