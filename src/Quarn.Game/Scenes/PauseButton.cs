using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The pause button in the level's top-right corner, for a player with only a mouse (keys and pads pause with Back
/// and Start). It sits on its own canvas over the touch panel, so a click on it never also jumps.
/// </summary>
public static class PauseButton
{
    /// <summary>Sort order: over the display and the touch panel, under the finish screens and the pause panel.</summary>
    public const int SortOrder = 10;

    /// <summary>Its size in reference pixels.</summary>
    public const float Size = 104f;

    /// <summary>Builds the button into the level scene.</summary>
    public static Button Build(Runtime runtime)
    {
        var canvas = UiKit.Canvas(runtime, "PauseButtonCanvas", SortOrder);
        var obj = UiKit.Rect(canvas, "PauseButton", new Vector2(1, 1), new Vector2(-28, -28), new Vector2(Size, Size), new Vector2(1, 1));
        var back = UiKit.Panel(obj, UiKit.Palette.Panel.WithAlpha(0.85f), Size * 0.5f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = back;
        button.HighlightedColor = new Color(1.2f, 1.2f, 1.3f);
        var icon = MenuKit.Picture(UiKit.Rect(obj, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * 0.5f, Size * 0.5f)), PanelSprites.Pause, UiKit.Palette.Ink);
        icon.RaycastTarget = false;
        button.OnClick.AddListener(() => Pause(runtime));
        return button;
    }

    private static void Pause(Runtime runtime)
    {
        // A finished run has its own panel, and a paused one is already paused.
        var hero = Character._character;
        if (runtime.Clock.TimeScale != 1f || (hero != null && hero.finished)) return;
        PauseHook.Open(runtime);
    }
}
