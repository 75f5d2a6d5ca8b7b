using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>The pause panel of a play scene: resume, retry, home and the rewarded skip, as big picture buttons.</summary>
public static class PausePanel
{
    /// <summary>Sort order of the canvas: over everything else of the level.</summary>
    public const int SortOrder = 40;

    private static readonly Vector2 ButtonSize = new(620, 124);

    /// <summary>Builds the panel; it hides itself at creation and publishes itself as the scene's pause screen.</summary>
    public static PauseScreen Build(Runtime runtime)
    {
        var canvas = UiKit.Canvas(runtime, "PauseScreen", SortOrder);
        ScreenParts.Veil(canvas);
        var pause = canvas.AddComponent<PauseScreen>();

        // The card grows with its column, so it keeps its shape whether the skip is offered or not.
        var panel = ScreenParts.Card(canvas, "Panel", Vector2.Zero, new Vector2(780, 640));
        var column = panel.AddComponent<LayoutGroup>();
        column.Direction = LayoutDirection.Vertical;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = 24;
        column.PaddingTop = 34;
        column.PaddingBottom = 58;
        var fit = panel.AddComponent<ContentSizeFitter>();
        fit.FitWidth = false;
        fit.FitHeight = true;

        ScreenParts.Title(panel, "[PAUSED]", 0, ButtonSize.X, 92).Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(ButtonSize.X, 128);
        var resume = ScreenParts.Button(panel, "UnPause", "[RESUME]", PanelSprites.Play, Vector2.Zero, ButtonSize, UiKit.Palette.Confirm, pause.UnPause, selected: true);
        ScreenParts.Button(panel, "Retry", "[RETRY]", PanelSprites.Retry, Vector2.Zero, ButtonSize, UiKit.Palette.Button, pause.Retry);
        ScreenParts.Button(panel, "HomeScren", "[HOME]", PanelSprites.Home, Vector2.Zero, ButtonSize, UiKit.Palette.Button, pause.HomeScren);
        var skip = ScreenParts.Button(panel, "skipButon", "[SKIP_LEVEL]", PanelSprites.Skip, Vector2.Zero, ButtonSize, UiKit.Palette.Gold, pause.SkipLevel);
        // The skip is paid with a video; the camera at its right end says so.
        ScreenParts.Picture(skip, "VideoIcon", new Vector2(1, 0.5f), new Vector2(-54, ButtonSize.Y * 0.05f), new Vector2(56, 44), PanelSprites.Video, UiKit.Palette.ButtonInk.WithAlpha(0.7f));
        skip.SetActive(false);
        pause.skipButon = skip;

        var focus = MenuKit.Focus(canvas, resume.GetComponent<Button>(), modal: true, back: pause.UnPause);
        // Start toggles the pause on a pad, as it opened it.
        focus.OnAction = a =>
        {
            if (a == InputAction.Plus) pause.UnPause();
        };
        return pause;
    }
}
