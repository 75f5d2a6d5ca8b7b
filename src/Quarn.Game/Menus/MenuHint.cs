using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Menus;

/// <summary>
/// The menu's hint line: says for a moment what a locked level or tab needs, then clears. The menu of the loaded
/// scene publishes it.
/// </summary>
public sealed class MenuHint : Component
{
    /// <summary>How long a hint stays, in seconds.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The hint of the menu loaded last.</summary>
    public static MenuHint? _menuHint;

    /// <summary>The line the hint is written into.</summary>
    public Text? text;
    /// <summary>What comes and goes with the hint (the line and its backing); the text's own object when null.</summary>
    public SceneObject? line;

    private RoutineHandle _clear;

    /// <summary>The hint shown now ("" when none).</summary>
    public string Current => text != null && Shown != null && Shown.ActiveSelf ? text.Value : "";

    private SceneObject? Shown => line ?? text?.Owner;

    protected override void OnCreate()
    {
        _menuHint = this;
        Shown?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_menuHint == this) _menuHint = null;
    }

    /// <summary>Shows a hint (already localised) for <see cref="ShowSeconds"/>; a new one replaces the old at once.</summary>
    public void Show(string hint)
    {
        if (text == null) return;
        text.Value = hint;
        Shown?.SetActive(true);
        StopRoutine(_clear);
        _clear = StartRoutine(ClearLater());
    }

    private IEnumerator<Wait> ClearLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        Shown?.SetActive(false);
    }
}
