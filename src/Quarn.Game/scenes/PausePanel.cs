using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>The pause panel of a play scene: resume, retry, home and the rewarded skip.</summary>
public static class PausePanel
{
    /// <summary>Sort order of the canvas: over everything else of the level.</summary>
    public const int SortOrder = 40;

    /// <summary>Builds the panel; it hides itself at creation and publishes itself as the scene's pause screen.</summary>
    public static PauseScreen Build(Runtime runtime)
    {
        var canvas = UiKit.Canvas(runtime, "PauseScreen", SortOrder);
        ScreenParts.Veil(canvas);
        var pause = canvas.AddComponent<PauseScreen>();

        var panel = UiKit.Rect(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 640));
        UiKit.Panel(panel, UiKit.Palette.Panel, 40);
        var title = UiKit.Rect(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(800, 120), new Vector2(0.5f, 1));
        var titleText = UiKit.Label(title, "[PAUSED]", 90, UiKit.Palette.Gold);
        titleText.Outline = true;
        titleText.BestFit = true;

        Wide(ScreenParts.Button(panel, "UnPause", "[RESUME]", new Vector2(0, 380), UiKit.Palette.Confirm, pause.UnPause, selected: true));
        Wide(ScreenParts.Button(panel, "Retry", "[RETRY]", new Vector2(0, 250), UiKit.Palette.Button, pause.Retry));
        Wide(ScreenParts.Button(panel, "HomeScren", "[HOME]", new Vector2(0, 120), UiKit.Palette.Button, pause.HomeScren));
        // The skip sits just under the panel, so the panel keeps its shape while the skip is away.
        var skip = ScreenParts.Button(panel, "skipButon", "[SKIP_LEVEL]", new Vector2(0, -84), UiKit.Palette.Gold, pause.SkipLevel);
        Wide(skip);
        skip.SetActive(false);
        pause.skipButon = skip;
        return pause;
    }

    private static void Wide(SceneObject button) =>
        button.GetComponent<Quarn.Engine.UI.RectTransform>()!.SizeDelta = new Vector2(560, 108);
}
