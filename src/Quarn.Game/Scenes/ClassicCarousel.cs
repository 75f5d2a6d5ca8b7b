/*
 * Builds the classic world selection and wires it to a SelectWorldScreen. Build creates the panel
 * and the screen component first, because the cards, arrows and focus all call back into it, then
 * fills the screen's lists of entries and page marks. The challenge entry takes index 0, so every
 * world's place in the list equals its number in the table. HuntEntry and WorldCard share the
 * helpers for placing, picture, caption and frame, but a world card also carries a component with
 * its lock state and progress texts. The builder leaves the world name and the number texts empty.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Menus;
using Quarn.Game.Scenes.Art;
using Quarn.Game.Services;

namespace Quarn.Game.Scenes;

/// <summary>
/// The classic carousel: a strip of cards in wooden frames (the challenge entry first, then the worlds), the page
/// marks under it, the zoomed entry's subtitle and two arrows at the sides.
/// </summary>
internal static class ClassicCarousel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(480, 560);
    /// <summary>
    /// Shrinks the strip and the marks together: a 480 by 560 card measures 384 by 448 on the panel
    /// before its own scale is applied.
    /// </summary>
    private const float StageScale = 0.8f;
    /// <summary>Where the arrows sit: either side of the zoomed entry's name, under the strip, clear of the cards.</summary>
    public const float ArrowX = 480f, ArrowY = -234f;

    /// <summary>
    /// Returns the wired screen. The tables supply the number of worlds and their sprite names;
    /// popup is handed to the screen.
    /// </summary>
    public static SelectWorldScreen Build(SceneObject root, GameTables tables, ClassicExitPopup popup)
    {
        var panel = UiKit.Fill(root, "worldCanvas");
        var screen = panel.AddComponent<SelectWorldScreen>();
        screen.exitPopup = popup;
        // The strip and its marks stand on a stage drawn at four fifths, so the zoomed card, the marks and the name
        // fit between the top bar and the buttons in a wide window too.
        var stage = UiKit.Rect(panel, "Stage", Centre, new Vector2(0, 20), new Vector2(10, 10));
        // Children inherit this scale, so positions in the strip and the marks are in stage units,
        // while the name, burst and arrows hang on the panel in full units.
        stage.Transform.LocalScale = new Vector3(StageScale);
        var strip = UiKit.Rect(stage, "worldGroup", Centre, Vector2.Zero, new Vector2(10, 10));
        screen.worldGroup = strip;
        // Must be added before the worlds, as it holds index 0 and pushes each world to the index
        // that matches its number.
        screen.worlds.Add(HuntEntry(strip, screen));
        var worlds = tables.Worlds;
        // Row 0 is skipped because the challenge entry takes its place. With a single row no world
        // card is made, and the focus below allows for that.
        for (var w = 1; w < worlds.Count; w++)
            screen.worlds.Add(WorldCard(strip, w, worlds[w].sprite, last: w == worlds.Count - 1));

        // Each mark gets 40 units: with 8 entries the row is 320 wide and the marks sit at 20, 60
        // and so on up to 300, which leaves 20 at both ends. Since y grows upward, 318 lies above
        // the strip's centre.
        var marks = UiKit.Rect(stage, "squares", Centre, new Vector2(0, 318), new Vector2(40 * screen.worlds.Count, 30));
        for (var i = 0; i < screen.worlds.Count; i++)
        {
            var mark = UiKit.Rect(marks, "Square" + i, new Vector2(0, 0.5f), new Vector2(20 + 40 * i, 0), new Vector2(10, 10));
            UiKit.Panel(mark, ClassicLook.Cream, 2).RaycastTarget = false;
            // One mark per entry in the same order, so an entry's index also finds its mark.
            screen.squares.Add(mark);
        }
        var name = UiKit.Rect(panel, "woldName", Centre, new Vector2(0, ArrowY), new Vector2(820, 72));
        screen.woldName = UiKit.PlainLabel(name, "", 56, ClassicLook.Cream);
        screen.woldName.Outline = true;
        screen.woldName.OutlineColor = ClassicLook.Ink;
        screen.woldName.BestFit = true;
        screen.woldName.MinFontSize = 32;

        var burst = ScreenParts.Burst(panel, "particlesUnlock", new Vector2(0, 40), 340, PanelSprites.Star, ClassicLook.Trophies, loop: false);
        screen.particlesUnlock = burst;
        Arrow(panel, "leftButton", "arrow_left", -ArrowX, () => screen.Step(-1));
        Arrow(panel, "rightButton", "arrow_right", ArrowX, () => screen.Step(1));

        // Focus starts on the first world; Math.Min falls back to the challenge entry when it is
        // the only one in the list.
        var focus = MenuKit.Focus(panel, screen.worlds[Math.Min(1, screen.worlds.Count - 1)].GetComponent<Button>(), modal: false, back: screen.Back);
        // Direction input goes to the screen's own handler, so the keys can move the strip in step
        // with the arrows.
        focus.Navigate = screen.Navigate;
        screen.focus = focus;
        return screen;
    }

    /// <summary>
    /// The handler comes from the caller: the left arrow steps by -1 and the right by 1.
    /// </summary>
    private static void Arrow(SceneObject panel, string name, string sprite, float x, Action onClick)
    {
        var obj = UiKit.Rect(panel, name, Centre, new Vector2(x, ArrowY), new Vector2(84, 84));
        // A corner radius of 42 on an 84 square makes a round button. The panel must exist before
        // the button, which looks up its Image as the graphic to tint.
        UiKit.Panel(obj, ClassicLook.Coral, 42);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = obj.GetComponent<Image>();
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.OnClick.AddListener(onClick);
        MenuKit.Picture(UiKit.Rect(obj, "Picture", Centre, Vector2.Zero, new Vector2(64, 64)), sprite, ClassicLook.CoralInk).RaycastTarget = false;
    }

    /// <summary>
    /// Places an entry by its index, so entry 2 stands two spacings to the right of entry 0. All
    /// start at the resting scale, and none is zoomed here.
    /// </summary>
    private static SceneObject Entry(SceneObject strip, string name, int index)
    {
        var entry = UiKit.Rect(strip, name, Centre, new Vector2(index * SelectWorldScreen.EntrySpacing, 0), CardSize);
        entry.Transform.LocalScale = new Vector3(SelectWorldScreen.RestScale);
        return entry;
    }

    /// <summary>
    /// Has no world component, lock group or press switch; pressing it calls the screen's OpenHunt
    /// directly.
    /// </summary>
    private static SceneObject HuntEntry(SceneObject strip, SelectWorldScreen screen)
    {
        var entry = Entry(strip, "huntEntry", 0);
        var back = UiKit.Panel(entry, ClassicLook.Cream, 18);
        var button = entry.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(screen.OpenHunt);
        entry.AddComponent<UiShake>();
        Picture(entry, "challenge");
        Caption(entry, "[HUNT]", 90);
        var line = UiKit.Rect(entry, "huntLine", Centre, new Vector2(0, -160), new Vector2(420, 120));
        UiKit.Panel(line, ClassicLook.Panel, 30).RaycastTarget = false;
        var text = UiKit.Label(UiKit.Rect(line, "Text", Centre, Vector2.Zero, new Vector2(380, 90)), "[CLASSIC_HUNT_MODES]", 36, ClassicLook.Cream);
        text.BestFit = true;
        text.MinFontSize = 20;
        Frame(entry);
        return entry;
    }

    /// <summary>
    /// Builds one world's card and hands its parts to the component; world is both the table row
    /// and the place in the strip, and last chooses the component type.
    /// </summary>
    private static SceneObject WorldCard(SceneObject strip, int world, string sprite, bool last)
    {
        // Named after the field that holds its press, so scripts press the zoomed card (the only one that takes presses).
        var entry = Entry(strip, "raycastImage", world);
        var back = UiKit.Panel(entry, ClassicLook.Cream, 18);
        // The last world gets OpenWorldCanvas, the others WorldCanvas; both are filled through the
        // same variable, so the setup below applies to either.
        var card = last ? entry.AddComponent<OpenWorldCanvas>() : entry.AddComponent<WorldCanvas>();
        card.worldId = world;
        card.back = back;
        card.gray = ClassicLook.Locked;
        card.trofyColors.AddRange(ClassicLook.Completion);
        // Order matters, as the sprites are found by position: 0 is the locked frame, 1 the open
        // one.
        card.frameSprites.Add(ClassicSprites.LockedFrame);
        card.frameSprites.Add(ClassicSprites.OpenFrame);
        var button = entry.AddComponent<Button>();
        button.TargetGraphic = back;
        button.HighlightedColor = new Color(1.05f, 1.05f, 1.05f);
        button.SelectedColor = Color.White;
        // Cards start without taking presses; the component's raycastImage field, set below, gives
        // access to this button.
        button.Interactable = false;
        // Cards away from the centre take no presses but keep their look.
        button.DisabledColor = Color.White;
        button.OnClick.AddListener(card.SelectThisWorld);
        // A second listener beside SelectThisWorld. It checks IsOpen and reads the world's data at
        // the moment of the press, so the message follows the current progress, not the state when
        // the card was built.
        button.OnClick.AddListener(() =>
        {
            if (!card.IsOpen) LockedFeedback.Show(card, WorldProgress.LockText(State.God._god._wordsData[world]));
        });
        entry.AddComponent<UiShake>();
        card.raycastImage = button;
        Picture(entry, sprite);
        Caption(entry, WorldSubtitleTags.Of(world), 50);

        // Same place and size as unlockGroup below. Both are left switched on, and the card holds
        // each so that it can show progress or unlock cost in the one spot.
        var stats = UiKit.Rect(entry, "statsGroup", Centre, new Vector2(0, -160), new Vector2(420, 120));
        UiKit.Panel(stats, ClassicLook.Panel, 30).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(stats, "Trophy", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(64, 64)), "trophy").RaycastTarget = false;
        card.percentCompleted = Number(stats, "percentCompleted", 90, 170);
        MenuKit.Picture(UiKit.Rect(stats, "Relic", new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(60, 60)), PanelSprites.Check).RaycastTarget = false;
        card.quarnsTxt = Number(stats, "quarnsTxt", 340, 110);
        card.statsGroup = stats;

        var locked = UiKit.Rect(entry, "unlockGroup", Centre, new Vector2(0, -160), new Vector2(420, 120));
        UiKit.Panel(locked, ClassicLook.Panel, 30).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(locked, "Padlock", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(60, 70)), "padlock").RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(locked, "Trophy", new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(60, 60)), "trophy").RaycastTarget = false;
        card.unlockCost = Number(locked, "unlockCost", 190, 250);
        card.unlockGroup = locked;
        // Added last so that the frame lies over the picture and the panels; the card keeps the
        // image to swap its sprite.
        card.frame = Frame(entry);
        return entry;
    }

    private static void Picture(SceneObject entry, string sprite)
    {
        // Anchor and pivot are both at the top centre, so -30 is the gap under the card's top
        // edge, and a width of 420 in 480 leaves 30 on each side.
        var pic = UiKit.Rect(entry, "Picture", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(420, 270), new Vector2(0.5f, 1));
        // Stretched to fill the 420 by 270 area. It ignores presses so that they reach the card's
        // button behind it.
        MenuKit.Picture(pic, sprite, keepAspect: false).RaycastTarget = false;
    }

    private static void Caption(SceneObject entry, string tag, float size)
    {
        var obj = UiKit.Rect(entry, "Caption", Centre, new Vector2(0, -40), new Vector2(440, 76));
        var text = UiKit.Label(obj, tag, size, ClassicLook.Ink);
        text.Shadow = false;
        text.BestFit = true;
        text.MinFontSize = 26;
    }

    private static Text Number(SceneObject parent, string name, float x, float width)
    {
        // The pivot is at the left edge, so x is where the text begins: x 90 with width 170 covers
        // 90 to 260. Longer numbers stay on one line and shrink from 54 to no less than 26.
        var obj = UiKit.Rect(parent, name, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, 90), new Vector2(0, 0.5f));
        var text = UiKit.PlainLabel(obj, "", 54, Color.White, TextAnchor.MiddleLeft);
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 26;
        return text;
    }

    /// <summary>
    /// Starts with the open frame and returns the image: a world card stores it, while the
    /// challenge entry ignores it and keeps the open look.
    /// </summary>
    private static Image Frame(SceneObject entry)
    {
        var frame = UiKit.Fill(entry, "frame");
        var image = MenuKit.Picture(frame, ClassicSprites.OpenFrame, keepAspect: false);
        image.RaycastTarget = false;
        return image;
    }
}
