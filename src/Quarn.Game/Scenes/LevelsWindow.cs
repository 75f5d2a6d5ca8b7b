/*
 * Builds the level selection window as a tree of UI objects and hands the parts that change to one
 * NewSelectLevelScreen. Build makes the panel and that screen component, WorldColumn and Grid then
 * add their halves and store references in its fields, and the focus layer goes on last. Labels
 * that depend on the chosen world start empty here. Clicks go back to the screen through
 * ChangeWorld, or to the tile's own NewLevelButton.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Scenes.Art;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// The levels window: the world's card with its arrows, subtitle, completion line and trophy count on the left,
/// the grid of fifteen levels with the padlock overlay and the world dots on the right.
/// </summary>
internal static class LevelsWindow
{
    /// <summary>
    /// The grid is laid out as three rows of five; the centring offsets and the padlock overlay's
    /// size both assume that shape, so a new count means changing them too.
    /// </summary>
    private const int Buttons = 15;
    private const float Tile = 150f;
    /// <summary>
    /// Distance between tile centres: with tiles of 150 it leaves a gap of 24.
    /// </summary>
    private const float Step = 174f;
    private const float DotStep = 46f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Returns the panel inactive, so the caller has to activate it to show the window.
    /// </summary>
    public static SceneObject Build(SceneObject area)
    {
        var panel = UiKit.Fill(area, "LevelsWindow");
        UiKit.Panel(panel, UiKit.Palette.Panel, 40);
        var screen = panel.AddComponent<NewSelectLevelScreen>();
        // The tile lists are copied, so a change to the screen's lists does not reach the shared
        // ones in MenuSprites.
        screen.spritePerTrofy = new List<string>(MenuSprites.LevelTiles);
        screen.spriteSpecialPerTrofy = new List<string>(MenuSprites.SpecialTiles);
        // Dark inks on the light tiles, by trophy code (gold, silver, bronze, none), for a ratio of 4.5:1 or more.
        screen.trofyColors = new List<Color>
        {
            Color.White, Color.FromBytes(70, 40, 0), Color.FromBytes(26, 34, 58), Color.FromBytes(64, 28, 8), Color.FromBytes(18, 34, 78),
        };
        screen.percentCompletedTextColor = UiKit.Palette.Gold;
        screen.worldFrameSpriteComplete = "world_frame_complete";
        screen.worldFrameSpriteUncomplete = "world_frame";

        WorldColumn(panel, screen);
        Grid(panel, screen);
        // The window's keys: the grid's own moves, confirm plays the chosen level, Back asks whether to quit.
        var focus = MenuKit.Focus(panel, null, modal: false, back: MenuScene.WindowBack);
        focus.FrameMargin = 13f;
        // MenuKit.Focus sets Frame before it returns, so it is not null here; the screen and the
        // focus layer share the one frame object.
        screen.frameObj = focus.Frame!.Owner;
        panel.SetActive(false);
        return panel;
    }

    private static void WorldColumn(SceneObject panel, NewSelectLevelScreen screen)
    {
        // Centre line of the left column. The card spans -640 to -260 and the right arrow ends at
        // -130, which leaves 15 before the padlock overlay begins at -115.
        const float x = -450f;
        var subtitle = UiKit.Rect(panel, "subtittle", Centre, new Vector2(x, 262), new Vector2(640, 70));
        screen.subtittle = UiKit.PlainLabel(subtitle, "", 50, UiKit.Palette.Gold);
        screen.subtittle.Wrap = false;
        screen.subtittle.BestFit = true;
        screen.subtittle.Outline = true;
        screen.subtittle.OutlineColor = Color.FromBytes(60, 36, 10);

        var card = UiKit.Rect(panel, "WorldCard", Centre, new Vector2(x, 40), new Vector2(380, 380));
        screen.worldImage = MenuKit.Picture(UiKit.Fill(card, "worldImage", 6), null, keepAspect: false);
        screen.worldImage.RaycastTarget = false;
        // Starts with the same picture as worldFrameSpriteUncomplete, so a world not yet finished
        // needs no swap.
        screen.worldFrame = MenuKit.Picture(UiKit.Fill(card, "worldFrame", -6), "world_frame", keepAspect: false);
        screen.worldFrame.RaycastTarget = false;
        // The image and the frame are children of the card, so listing the card alone covers both.
        screen.objectsToReEnableOnChange.Add(card);

        var previous = UiKit.Rect(panel, "PreviousWorld", Centre, new Vector2(x - 270, 40), new Vector2(100, 100));
        var next = UiKit.Rect(panel, "NextWorld", Centre, new Vector2(x + 270, 40), new Vector2(100, 100));
        // The hints below are given these buttons and no callback of their own, so a key or pad
        // press goes through the button and ChangeWorld stays the one place that plays the sound
        // and changes the world.
        var previousButton = MenuKit.PictureButton(previous, "arrow_left", () => ChangeWorld(false));
        var nextButton = MenuKit.PictureButton(next, "arrow_right", () => ChangeWorld(true));
        screen.changeWorldButtons = new List<SceneObject> { previous, next };
        // X and Y step through the worlds on a pad and on the keyboard; the hints sit under the arrows.
        MenuKit.ActionHint(previous, "Hint", Centre, new Vector2(0, -90), InputAction.X, previousButton, null, 52);
        MenuKit.ActionHint(next, "Hint", Centre, new Vector2(0, -90), InputAction.Y, nextButton, null, 52);

        var line = UiKit.Rect(panel, "percentCompleted", Centre, new Vector2(x, -198), new Vector2(660, 60));
        screen.percentCompleted = UiKit.PlainLabel(line, "", 38, Color.White);
        screen.percentCompleted.BestFit = true;
        screen.percentCompleted.MinFontSize = 22;

        var trophies = UiKit.Rect(panel, "Trophies", Centre, new Vector2(x, -266), new Vector2(300, 64));
        UiKit.Panel(trophies, MenuKit.Card, 32).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(trophies, "Trophy", new Vector2(0, 0.5f), new Vector2(44, 2), new Vector2(46, 50)), "trophy", UiKit.Palette.Gold).RaycastTarget = false;
        // Anchor and pivot both sit on the left edge, so the number starts 84 into the plate and
        // its box ends at 284, inside the width of 300.
        var count = UiKit.Rect(trophies, "totalTrofy", new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(200, 56), new Vector2(0, 0.5f));
        screen.totalTrofy = UiKit.PlainLabel(count, "", 40, UiKit.Palette.Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Looks up the sound manager and the current screen at each press instead of holding
    /// references; with no current screen the press changes nothing. True means the next world,
    /// false the previous one.
    /// </summary>
    private static void ChangeWorld(bool right)
    {
        Services.SoundManager._soundManager?.PlayDefaultButton();
        NewSelectLevelScreen._selectLevelScreen?.PressChangeWorld(right);
    }

    private static void Grid(SceneObject panel, NewSelectLevelScreen screen)
    {
        const float gx = 330f, gy = 40f;
        for (var i = 0; i < Buttons; i++)
        {
            var col = i % GridMoves.Columns;
            var row = i / GridMoves.Columns;
            // Column 2 and row 1 fall on the grid's centre, and rows run downwards. With five
            // columns, tile 0 lands at (-18, 214) and tile 14 at (678, -134).
            var obj = UiKit.Rect(panel, "LevelButton" + (i + 1), Centre, new Vector2(gx + (col - 2) * Step, gy + (1 - row) * Step), new Vector2(Tile, Tile));
            var background = MenuKit.Picture(obj, MenuSprites.LevelTiles[0], keepAspect: false);
            var button = obj.AddComponent<Button>();
            button.TargetGraphic = background;
            // White leaves the tile's picture untinted while its button is disabled.
            button.DisabledColor = Color.White;
            var number = UiKit.Rect(obj, "levelNumber", Centre, new Vector2(0, 6), new Vector2(Tile, Tile * 0.7f));
            var text = UiKit.PlainLabel(number, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 66, Color.White);
            text.Outline = true;
            text.Shadow = false;
            text.OutlineColor = Color.FromBytes(255, 250, 235, 110);
            text.OutlineWidth = 2;
            var done = ScreenParts.Picture(obj, "finishedMark", new Vector2(1, 1), new Vector2(-22, -22), new Vector2(48, 48), PanelSprites.Check);
            done.Owner.SetActive(false);
            // A level this build cannot play yet: a small band across the tile's foot, under its padlock.
            var soonObj = UiKit.Rect(obj, "comingSoon", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(Tile - 14, 36), new Vector2(0.5f, 0));
            UiKit.Panel(soonObj, Color.FromBytes(16, 20, 40, 225), 18).RaycastTarget = false;
            var soon = UiKit.Label(UiKit.Fill(soonObj, "Text", 3), "[COMING_SOON]", 22, UiKit.Palette.Ink);
            soon.Shadow = false;
            soon.Wrap = false;
            soon.BestFit = true;
            soon.MinFontSize = 12;
            soonObj.SetActive(false);
            obj.AddComponent<UiShake>();
            var level = obj.AddComponent<NewLevelButton>();
            // The id counts from zero while the label and the object name count from one, so the
            // tile showing 1 has id 0.
            level.id = i;
            level.levelNumber = text;
            level.background = background;
            level.finishedMark = done.Owner;
            level.comingSoon = soonObj;
            // The handler is bound to this tile's own component, so it does not depend on the loop
            // variable.
            button.OnClick.AddListener(level.PlayThisLevel);
            // Tiles are added in loop order, which keeps the list in id order.
            screen.buttons.Add(level);
        }

        // At 890 by 542 the overlay reaches 22 past the outer tiles on each side. Neither it nor
        // the padlock takes the pointer, which passes through to the tiles beneath.
        var lockObj = UiKit.Rect(panel, "lockGroup", Centre, new Vector2(gx, gy), new Vector2(5 * Step + 20, 3 * Step + 20));
        var group = lockObj.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UiKit.Panel(lockObj, Color.FromBytes(16, 20, 40, 200), 30).RaycastTarget = false;
        var padlock = UiKit.Rect(lockObj, "padlock", Centre, Vector2.Zero, new Vector2(190, 224));
        MenuKit.Picture(padlock, "padlock").RaycastTarget = false;
        lockObj.SetActive(false);
        screen.lockGroup = group;
        screen.padlock = padlock;

        // The challenge page's dot leads the row, a rounded square in the chests' amber; the worlds' are round.
        var dots = UiKit.Rect(panel, "WorldDots", Centre, new Vector2(gx, -266), new Vector2(400, 40));
        // DotX(0) is -161 and DotX(7) is 161, so the eight dots lie evenly about the centre. This
        // one is kept in challengeDot, apart from worldsDots, where world 1 is the first one
        // added.
        var challenge = UiKit.Rect(dots, "Dot0", Centre, new Vector2(DotX(0), 0), new Vector2(22, 22));
        var square = challenge.AddComponent<Image>();
        square.Shape = ImageShape.RoundedRectangle;
        square.CornerRadius = 5;
        square.Color = UiKit.Palette.Button;
        square.RaycastTarget = false;
        screen.challengeDot = challenge;
        for (var w = 1; w <= 7; w++)
        {
            var dot = UiKit.Rect(dots, "Dot" + w, Centre, new Vector2(DotX(w), 0), new Vector2(22, 22));
            var image = dot.AddComponent<Image>();
            image.Shape = ImageShape.Circle;
            image.Color = MenuKit.Muted;
            image.RaycastTarget = false;
            screen.worldsDots.Add(dot);
        }

        // Trophies come only from runs against the clock; a finished level shows its mark without one.
        var note = UiKit.Rect(panel, "TimeAttackNote", Centre, new Vector2(gx, -300), new Vector2(860, 36));
        // The note's box runs from -318 to -282, just under the dots, which end at -277; a taller
        // box would touch them.
        var noteText = UiKit.Label(note, "[TROPHIES_IN_TIME_ATTACK]", 28, MenuKit.Muted);
        noteText.BestFit = true;
        noteText.MinFontSize = 18;
        screen.timeAttackNote = note;
    }

    // World 0's dot and the seven worlds' in one row, centred under the grid.
    private static float DotX(int world) => (world - 3.5f) * DotStep;
}
