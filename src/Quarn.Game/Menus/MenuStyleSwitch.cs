using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The "Menu: classic / modern" switch of both settings screens. The choice is stored at once; the menu is then
/// entered again through the loading scene, which builds the chosen one.
/// </summary>
public sealed class MenuStyleSwitch : Component
{
    /// <summary>The state word ("Classic" or "Modern").</summary>
    public Text? stateText;

    protected override void OnEnable() => Show();

    /// <summary>Shows the stored choice.</summary>
    public void Show()
    {
        if (stateText == null) return;
        var tag = God._god.classicMenu ? "[MENU_CLASSIC]" : "[MENU_MODERN]";
        // A tagged label follows a change of language by itself; a plain one is written once.
        var label = stateText.GetComponent<LabelLocalization>();
        if (label == null)
        {
            stateText.Value = LocalizationManager.Localize(tag);
            return;
        }
        label.text = tag;
        label.Localize();
    }

    /// <summary>Bound to the switch: the other menu, stored, and the menu entered again to show it.</summary>
    public void Switch()
    {
        if (SceneRequest.Running(Runtime)) return;
        var god = God._god;
        SoundManager._soundManager?.ButtonOk();
        god.ChangeMenuStyle(!god.classicMenu);
        Show();
        god.loadingWaitTime = SwitchWaitSeconds;
        SceneRequest.ThroughLoading(Runtime, SceneNames.Inicial);
    }

    /// <summary>The loading scene's wait after a switch: short, the menu only changes its look.</summary>
    public const float SwitchWaitSeconds = 0.1f;
}
