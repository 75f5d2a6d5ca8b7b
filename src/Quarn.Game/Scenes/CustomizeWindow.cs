using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Collection;
using Quarn.Game.Content;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The Customize window: the two page tabs and the owned count along the top, the carousel of quarns on its stage in
/// the middle (the window leaves it clear, so the lit models show), the arrows at its sides, and the name, what wins
/// a locked entry, the equip button and the skin box underneath. Left/Right step the carousel, "X" turns the page,
/// "A" equips (or opens the box for a locked entry), and a drag steps one entry per 120 reference pixels.
/// </summary>
internal static class CustomizeWindow
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Paler than the menu's muted ink: the tab's face is lighter than a card.
    private static readonly Color InactiveInk = Color.FromBytes(196, 206, 234);

    /// <summary>Builds the window (hidden), its screen and its stage; <paramref name="box"/> opens from its box button.</summary>
    public static SceneObject Build(SceneObject area, GameTables tables, SceneObject menuQuarn, QuarnBox box)
    {
        var rt = area.Runtime;
        var panel = UiKit.Fill(area, "CustomizeWindow");
        var group = panel.AddComponent<NewCustomizeGroup>();
        var screenObj = UiKit.Fill(panel, "selectQuarnScreen");
        // Clear, but it takes the pointer: a drag anywhere on the window turns the carousel.
        var surface = screenObj.AddComponent<Image>();
        surface.Color = Color.White.WithAlpha(0f);
        var screen = screenObj.AddComponent<SelectQuarnScreen>();
        group.selectQuarnScreen = screen;
        screen.quarn = menuQuarn;

        var top = UiKit.Rect(screenObj, "Top", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1560, 128), new Vector2(0.5f, 1));
        UiKit.Panel(top, UiKit.Palette.Panel, 40).RaycastTarget = false;
        PageTab(top, "quarnTab", "[QUARN]", CollectionSprites.QuarnIcon, -600, screen.ChangeQuarnScreen, screen.quarnScreenIcon);
        PageTab(top, "balloonTab", "[BALLOON]", CollectionSprites.BalloonIcon, -250, () =>
        {
            if (!screen.balloonScreen) screen.ChangeBalloonScreen();
        }, screen.balloonScreenIcon);
        MenuKit.ActionHint(top, "PageSwitch", new Vector2(0, 0.5f), new Vector2(900, 0), InputAction.X, null, screen.ChangeBalloonScreen, 54f);
        var count = UiKit.Rect(top, "unlockedQuarns", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(360, 110), new Vector2(1, 0.5f));
        screen.unlockedQuarns = UiKit.PlainLabel(count, "", 40, UiKit.Palette.Ink, TextAnchor.MiddleRight);

        screen.leftButton = Arrow(screenObj, "leftButton", "arrow_left", -720, screen.SubtractButton);
        screen.rightButton = Arrow(screenObj, "rightButton", "arrow_right", 720, screen.AddButton);

        var bottom = UiKit.Rect(screenObj, "Bottom", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1560, 176), new Vector2(0.5f, 0));
        UiKit.Panel(bottom, UiKit.Palette.Panel, 40).RaycastTarget = false;
        var name = UiKit.Rect(bottom, "quarnName", Centre, new Vector2(0, 30), new Vector2(700, 80));
        screen.quarnName = UiKit.PlainLabel(name, "", 62, UiKit.Palette.Gold);
        screen.quarnName.BestFit = true;
        screen.quarnName.MinFontSize = 30;
        UiKit.TitleInk(screen.quarnName);
        var info = UiKit.Rect(bottom, "lockedInfo", Centre, new Vector2(0, -44), new Vector2(700, 56));
        screen.lockedInfo = UiKit.PlainLabel(info, "", 36, UiKit.Palette.Ink);
        screen.lockedInfo.BestFit = true;
        screen.lockedInfo.MinFontSize = 20;

        var boxButton = ScreenParts.Button(bottom, "quarnBoxButton", "[SKIN_BOX]", CollectionSprites.GiftBox, new Vector2(-560, 88), new Vector2(380, 120), UiKit.Palette.Button, () => box.Owner.SetActive(true));
        screen.boxButton = boxButton;
        screen.selectButton = ScreenParts.Button(bottom, "selectButton", "[EQUIP]", CollectionSprites.QuarnIcon, new Vector2(560, 88), new Vector2(380, 120), UiKit.Palette.Confirm, screen.SelectChar);
        var mark = UiKit.Rect(bottom, "selectedtext", new Vector2(0.5f, 0), new Vector2(560, 88), new Vector2(340, 90));
        UiKit.Panel(mark, Color.FromBytes(36, 120, 60), 45).RaycastTarget = false;
        MenuKit.Picture(UiKit.Rect(mark, "Check", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(56, 56)), PanelSprites.Check).RaycastTarget = false;
        var markText = UiKit.Label(UiKit.Rect(mark, "Caption", Centre, new Vector2(30, 0), new Vector2(240, 70)), "[SELECTED]", 40, Color.White);
        markText.BestFit = true;
        markText.MinFontSize = 22;
        screen.selectedtext = mark;
        mark.SetActive(false);

        var focus = MenuKit.Focus(screenObj, screen.selectButton.GetComponent<Button>(), modal: false, back: MenuScene.WindowBack);
        focus.Navigate = d => Carousel(screen, d);
        screen.focus = focus;
        box.Closed = screen.RefreshOwned;

        CollectionStage.Carousels(rt, tables, screen);
        panel.SetActive(false);
        return panel;
    }

    // Left and Right turn the carousel whatever is selected; Up and Down go to the nearest button.
    private static bool Carousel(SelectQuarnScreen screen, InputAction direction)
    {
        if (direction == InputAction.Left) screen.SubtractButton();
        else if (direction == InputAction.Right) screen.AddButton();
        else return false;
        return true;
    }

    private static void PageTab(SceneObject top, string name, string caption, string icon, float x, Action onClick, SceneObject?[] looks)
    {
        var obj = UiKit.Rect(top, name, new Vector2(0.5f, 0.5f), new Vector2(x + 150, 0), new Vector2(320, 96));
        var face = UiKit.Panel(obj, MenuKit.CardLight, 30);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.2f, 1.2f, 1.25f);
        button.OnClick.AddListener(onClick);
        // [0] the page is not shown (muted), [1] it is (gold with a bar under it).
        looks[0] = TabLook(obj, "Inactive", caption, icon, InactiveInk, false);
        looks[1] = TabLook(obj, "Active", caption, icon, UiKit.Palette.Gold, true);
    }

    private static SceneObject TabLook(SceneObject tab, string name, string caption, string icon, Color ink, bool bar)
    {
        var look = UiKit.Fill(tab, name);
        MenuKit.Picture(UiKit.Rect(look, "Icon", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(54, 54)), icon, ink).RaycastTarget = false;
        var text = UiKit.Label(UiKit.Rect(look, "Caption", new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(210, 70), new Vector2(0, 0.5f)), caption, 40, ink, TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MinFontSize = 22;
        if (bar)
        {
            var b = UiKit.Rect(look, "Bar", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(240, 8), new Vector2(0.5f, 0));
            UiKit.Panel(b, UiKit.Palette.Gold, 4).RaycastTarget = false;
        }
        look.SetActive(!bar);
        return look;
    }

    private static SceneObject Arrow(SceneObject parent, string name, string sprite, float x, Action onClick)
    {
        var obj = UiKit.Rect(parent, name, Centre, new Vector2(x, 30), new Vector2(110, 130));
        var button = MenuKit.PictureButton(obj, sprite, onClick);
        button.HighlightedColor = new Color(1.2f, 1.2f, 1.2f);
        return obj;
    }
}
