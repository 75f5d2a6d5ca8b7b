using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The main menu's windows: one shown at a time, chosen by the tabs; the last one is reopened when the player comes
/// back. Back (Escape, "B", a pad's Back) on a window goes to the levels window, and on the levels window asks
/// whether to quit; on the quit popup it closes the popup. Every quit goes through the popup.
/// </summary>
public sealed class MenuScreensManager : Component
{
    /// <summary>The menu's instance.</summary>
    public static MenuScreensManager? Instance { get; internal set; }

    /// <summary>The window shown last; kept for the whole run of the app.</summary>
    public static WindowType lastWindow = WindowType.Levels;

    /// <summary>The windows, in list order.</summary>
    public List<WindowGroup> windows = new();
    /// <summary>The window shown now.</summary>
    public WindowType currentWindow;
    /// <summary>The quit-confirmation popup.</summary>
    public SceneObject? confirmExitPopup;
    /// <summary>The windows and tabs, made unclickable while the popup is shown, or null.</summary>
    public Quarn.Engine.UI.CanvasGroup? menuGroup;

    /// <summary>Whether the quit popup is shown (its focus screen then holds every key).</summary>
    public bool IsPopupOpen => confirmExitPopup is { ActiveSelf: true };

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        var window = lastWindow;
        var god = God._god;
        var menu = NewInitialSceneManager._initialSceneManager;
        if (window == WindowType.Levels && menu != null && WorldProgress.NextWorldReady(god._wordsData, god.currentWorld, menu.totalTrofys))
            god.currentWorld++;
        ChangeScreen(window);
    }

    /// <summary>Back on a window: the levels window from any other, the quit question from the levels window.</summary>
    public void Back()
    {
        if (currentWindow != WindowType.Levels && ChangeScreen(WindowType.Levels)) return;
        ShowExitPopup(true);
    }

    /// <summary>Shows or hides the quit popup.</summary>
    public void ShowExitPopup(bool shown)
    {
        if (confirmExitPopup == null || confirmExitPopup.ActiveSelf == shown) return;
        if (shown) SoundManager._soundManager?.ButtonOk();
        else SoundManager._soundManager?.ButtonBack();
        confirmExitPopup.SetActive(shown);
        if (menuGroup != null) menuGroup.Interactable = !shown;
    }

    /// <summary>Shows the windows of one type and hides the rest; false when no window has that type.</summary>
    public bool ChangeScreen(WindowType windowType)
    {
        var found = false;
        for (var i = 0; i < windows.Count; i++)
        {
            var w = windows[i];
            if (w.windowType != windowType)
            {
                w.windowPanel?.SetActive(false);
                if (w.buttons != null) foreach (var b in w.buttons) b.DeselectThisButton();
                continue;
            }
            found = true;
            w.windowPanel?.SetActive(true);
            currentWindow = windowType;
            lastWindow = windowType;
            if (w.buttons != null) foreach (var b in w.buttons) b.MakeThisButtonSelected();
            if (w.objectsToDisable != null) foreach (var o in w.objectsToDisable) o.SetActive(false);
            if (w.objectsToEnable != null) foreach (var o in w.objectsToEnable) o.SetActive(true);
        }
        return found;
    }

    /// <summary>
    /// Opens the next (+1) or previous (-1) window whose tab can be clicked, wrapping round; the shoulder buttons
    /// and their keys call it.
    /// </summary>
    public void ChangeToNeighbour(int step)
    {
        if (windows.Count == 0 || IsPopupOpen) return;
        var at = 0;
        for (var i = 0; i < windows.Count; i++)
            if (windows[i].windowType == currentWindow) at = i;
        for (var k = 1; k <= windows.Count; k++)
        {
            var i = ((at + step * k) % windows.Count + windows.Count) % windows.Count;
            if (!IsOpenable(windows[i])) continue;
            windows[i].buttons?[0].SelectThisButton();
            return;
        }
    }

    private static bool IsOpenable(in WindowGroup w)
    {
        if (w.buttons == null || w.buttons.Count == 0) return false;
        var b = w.buttons[0];
        return b.IsAlive && !b.IsLocked;
    }

    /// <summary>Quits the app; the popup's confirm button.</summary>
    public void ExitGame() => Runtime.Platform.Quit();
}
