using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Services;

namespace Quarn.Game.Scenes;

/// <summary>
/// The on-screen pieces of a world level: the totem display, the tap-to-start hint, the time-attack clock with the
/// gold time, and the level's name (a banner on a fresh entry and a small side label). Wires them into the manager.
/// </summary>
public static class LevelDisplay
{
    /// <summary>Sort order of the display canvas: over the touch panel, which it lets every tap through to.</summary>
    public const int SortOrder = 5;

    /// <summary>Builds the display into the level scene and sets the manager's fields for it.</summary>
    public static SceneObject Build(Runtime runtime, InGameSceneManager manager)
    {
        // The input service, as every scene places it: a level opened straight from the command line needs it for
        // the start hint's glyph (a copy carried over from the menu stays and this one removes itself).
        if (runtime.Templates.Exists(InputManagerTemplate.Name)) InputManagerTemplate.Place(runtime);
        var canvas = UiKit.Canvas(runtime, "LevelDisplay", SortOrder);
        canvas.GetComponent<Canvas>()!.Raycast = false;

        BuildClock(canvas, manager);
        manager.touchStart = BuildTouchHint(canvas);
        BuildLevelName(canvas);
        BuildTotemDisplay(runtime, manager);
        return canvas;
    }

    private static void BuildClock(SceneObject canvas, InGameSceneManager manager)
    {
        var clock = UiKit.Rect(canvas, "timeAtackTimer", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(440, 96), new Vector2(0.5f, 1));
        // Solid plates under the clock and the gold time: the sky behind them may be as light as the gold.
        UiKit.Panel(clock, UiKit.Palette.Night, 30).RaycastTarget = false;
        var text = UiKit.PlainLabel(clock, LevelTime.Format(0f), 72, LevelColors.Gold);
        text.Outline = true;
        text.OutlineWidth = 3f;
        manager.timeAtackTimer = text;
        manager._timeColor = LevelColors.TimeColors();

        // The gold time sits under the clock and comes and goes with it.
        var gold = UiKit.Rect(clock, "goldenTime", new Vector2(0.5f, 0), new Vector2(24, -4), new Vector2(300, 52), new Vector2(0.5f, 1));
        UiKit.Panel(gold, UiKit.Palette.Night, 22).RaycastTarget = false;
        var goldText = UiKit.PlainLabel(gold, "", 38, LevelColors.Gold, TextAnchor.MiddleLeft);
        goldText.Outline = true;
        var medal = UiKit.Rect(gold, "GoldMedal", new Vector2(0, 0.5f), new Vector2(-26, 0), new Vector2(34, 34));
        var medalImage = UiKit.Panel(medal, LevelColors.Gold, 0);
        medalImage.Shape = ImageShape.Circle;
        medalImage.RaycastTarget = false;
        manager.goldenTime = goldText;
        clock.SetActive(false);
    }

    private static SceneObject BuildTouchHint(SceneObject canvas)
    {
        var hint = UiKit.Rect(canvas, "touchStart", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1100, 190), new Vector2(0.5f, 0));
        var group = hint.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // A solid backing, so both lines read over any ground and sky.
        UiKit.Panel(UiKit.Fill(hint, "Backing", -12), UiKit.Palette.Night, 40).RaycastTarget = false;
        var glyphRect = UiKit.Rect(hint, "Glyph", new Vector2(0, 1), new Vector2(74, -52), new Vector2(84, 84));
        var glyph = glyphRect.AddComponent<Image>();
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        var title = UiKit.Rect(hint, "TapToStart", new Vector2(0.5f, 1), new Vector2(70, 0), new Vector2(900, 104), new Vector2(0.5f, 1));
        var titleText = UiKit.PlainLabel(title, "", 64, UiKit.Palette.Ink);
        FitOneLine(titleText, 36);
        var how = UiKit.Rect(hint, "HowToPlay", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(1060, 72), new Vector2(0.5f, 0));
        var howText = UiKit.PlainLabel(how, "", 40, UiKit.Palette.Gold);
        FitOneLine(howText, 26);
        var words = hint.AddComponent<StartHint>();
        (words.title, words.howTo, words.glyph) = (titleText, howText, glyph);

        // A gentle breath of the size instead of a fade: a fading hint would let the ground show through its backing.
        var animator = hint.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState("Pulse", 1.6f, true, static (a, t) =>
        {
            var s = 1f + 0.025f * MathF.Cos(t / 1.6f * MathF.Tau);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        animator.DefaultState = "Pulse";
        return hint;
    }

    private static void FitOneLine(Text text, float minSize)
    {
        text.Shadow = false;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = minSize;
    }

    private static void BuildLevelName(SceneObject canvas)
    {
        // A plate that fits the level's name, so it reads over the sky; the pause button keeps the corner.
        var side = UiKit.Rect(canvas, "sideLevelText", new Vector2(1, 1), new Vector2(-40 - PauseButton.Size - 28, -30), new Vector2(640, 60), new Vector2(1, 1));
        UiKit.Panel(side, UiKit.Palette.Night, 26).RaycastTarget = false;
        var sideText = UiKit.PlainLabel(side, "", 36, UiKit.Palette.Ink);
        sideText.Shadow = false;
        sideText.Wrap = false;
        var fit = side.AddComponent<ContentSizeFitter>();
        fit.PaddingX = 26;

        var banner = UiKit.Rect(canvas, "LevelText", new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(1100, 150));
        UiKit.Panel(banner, UiKit.Palette.Panel, 36).RaycastTarget = false;
        var group = banner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var label = UiKit.PlainLabel(UiKit.Fill(banner, "levelTxt", 16), "", 76, UiKit.Palette.Gold);
        label.Outline = true;
        label.BestFit = true;
        label.MinFontSize = 40;
        var levelText = banner.AddComponent<LevelText>();
        levelText.levelTxt = label;
        levelText.sideLevelText = sideText;

        var animator = banner.AddComponent<Animator>();
        animator.AddState(new AnimatorState("LevelTextShow", 3f, false, static (a, t) =>
        {
            var g = a.GetComponent<CanvasGroup>();
            if (g != null) g.Alpha = Math.Clamp(MathF.Min(t / 0.3f, (3f - t) / 0.6f), 0f, 1f);
        })
        { EndMessage = nameof(LevelText.SetActiveFalse) });
        animator.DefaultState = "LevelTextShow";
    }

    private static void BuildTotemDisplay(Runtime runtime, InGameSceneManager manager)
    {
        var group = runtime.CreateObject("totemGroup");
        var anchor = group.AddComponent<ViewportAnchor>();
        anchor.viewport = new Vector2(0.06f, 0.8f);
        anchor.depth = 3f;
        var off = new Material("TotemPieceOff", Color.FromBytes(84, 90, 110));
        var shapes = new[] { PrimitiveMesh.Cylinder, PrimitiveMesh.Cube, PrimitiveMesh.Sphere };
        var lit = new[] { Color.FromBytes(255, 176, 59), Color.FromBytes(92, 200, 150), Color.FromBytes(240, 110, 140) };
        for (var i = 0; i < 3; i++)
        {
            var piece = runtime.CreateObject("TotemPiece" + i, group.Transform);
            piece.Transform.LocalPosition = new Vector3(0, -0.22f + i * 0.22f, 0);
            piece.Transform.LocalScale = new Vector3(0.2f, 0.18f, 0.2f);
            piece.Transform.LocalEulerAngles = new Vector3(15f, 30f, 0f);
            manager.totemParts[i] = piece.AddComponent<MeshRenderer>().Set(shapes[i], off);
            manager.totemMaterials[i] = new Material("TotemPiece" + i, lit[i]) { EmissiveColor = lit[i] * new Color(0.35f, 0.35f, 0.35f, 1f) };
        }
        manager.totemGroup = group;
    }
}
