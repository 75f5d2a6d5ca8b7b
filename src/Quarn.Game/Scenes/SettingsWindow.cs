/*
 * Builds the settings window as a tree of scene objects and hands it back inactive. Build adds the
 * NewSettings component first, because the helpers wire their clicks to it and store their parts
 * in it. Each helper gets its button from Card, which places it by slot number in a two-column
 * grid: sound is 0, quit 1, the languages start at 2 and the menu switch follows the last one.
 * Build adds an entry to settings.languagesIndex for each entry in settings.buttons, the
 * language's index or -1 for other buttons, so both lists must keep the same length and order.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Menus;

namespace Quarn.Game.Scenes;

/// <summary>
/// The settings window: the sound switch and the quit button on the first row, then the eight languages two per
/// row, each under its own flag and name in its own language.
/// </summary>
internal static class SettingsWindow
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Read with the same index as LanguageList.Codes, so the order must match or a flag gets
    /// another language's name. A code with no name here throws an index error while the window is
    /// being built.
    /// </summary>
    private static readonly string[] NativeNames = { "English", "Português", "Español", "Français", "Nederlands", "Русский", "Italiano", "Polski" };
    /// <summary>
    /// The step of 92 leaves 12 units between cards 80 high. The top row reaches up to 190 + 40 =
    /// 230, just where the title's box ends (268 - 38), so a higher TopRow runs into the title.
    /// </summary>
    private const float ButtonWidth = 560f, ButtonHeight = 80f, RowStep = 92f, TopRow = 190f;

    public static SceneObject Build(SceneObject area)
    {
        var panel = UiKit.Fill(area, "SettingsWindow");
        UiKit.Panel(panel, UiKit.Palette.Panel, 40);
        var settings = panel.AddComponent<NewSettings>();
        var title = UiKit.Rect(panel, "Title", Centre, new Vector2(0, 268), new Vector2(1000, 76));
        var titleText = UiKit.Label(title, "[SETTINGS]", 54, UiKit.Palette.Gold);
        titleText.Outline = true;
        titleText.OutlineColor = Color.FromBytes(60, 36, 10);

        settings.buttons.Add(SoundSwitch(panel, settings));
        settings.languagesIndex.Add(-1);
        settings.buttons.Add(QuitButton(panel));
        settings.languagesIndex.Add(-1);
        for (var i = 0; i < LanguageList.Codes.Count; i++)
        {
            settings.buttons.Add(LanguageButton(panel, settings, i));
            settings.languagesIndex.Add(i);
        }
        // The 2 counts the sound and quit cards. With eight languages this is slot 10, alone on
        // the left of the sixth row; an odd number of languages would put it beside the last one.
        settings.buttons.Add(MenuSwitch(panel, LanguageList.Codes.Count + 2));
        settings.languagesIndex.Add(-1);

        // The window's keys: its own moves over the buttons two per row; Back goes to the levels window.
        var focus = MenuKit.Focus(panel, null, modal: false, back: MenuScene.WindowBack);
        // The "!" only silences the compiler: Focus must have made a frame here, or this line
        // throws.
        settings.frameObj = focus.Frame!.Owner;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Even slots go left and odd ones right, 300 from the middle. The row is k / 2 in whole
    /// numbers, so a pair shares one height: slot 5 is in row 2, at (300, 190 - 2 * 92) = (300, 6).
    /// </summary>
    private static Vector2 Slot(int k) => new((k % 2 == 0 ? -1 : 1) * (ButtonWidth * 0.5f + 20f), TopRow - k / 2 * RowStep);

    /// <summary>
    /// Returns the Button, not its object; callers reach the object through Owner to hang icons and
    /// captions on it. The card's own panel is the target graphic, so the highlight colour applies
    /// to the whole card.
    /// </summary>
    private static Button Card(SceneObject panel, string name, int slot, Color fill, Action onClick)
    {
        var obj = UiKit.Rect(panel, name, Centre, Slot(slot), new Vector2(ButtonWidth, ButtonHeight));
        var image = UiKit.Panel(obj, fill, 26);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = new Color(1.2f, 1.2f, 1.25f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Both states are built on top of each other on the one card and handed to settings as
    /// buttonOn and buttonOff. Neither is hidden here.
    /// </summary>
    private static Button SoundSwitch(SceneObject panel, NewSettings settings)
    {
        var button = Card(panel, "SoundSwitch", 0, MenuKit.CardLight, settings.SoundSwitch);
        var obj = button.Owner;
        var caption = UiKit.Rect(obj, "Caption", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(250, 70), new Vector2(0, 0.5f));
        UiKit.Label(caption, "[SOUND]", 40, UiKit.Palette.Ink, TextAnchor.MiddleLeft).BestFit = true;
        // Deep enough that the white state word reads on them.
        settings.buttonOn = Look(obj, "buttonOn", "speaker_on", "[ON]", Color.FromBytes(36, 120, 60));
        settings.buttonOff = Look(obj, "buttonOff", "speaker_off", "[OFF]", Color.FromBytes(160, 52, 60));
        return button;
    }

    /// <summary>
    /// Icon, pill and word all hang from one object that fills the card, so switching that object
    /// shows or hides the whole state at once. Icon and pill ignore the pointer, leaving the click
    /// to the card.
    /// </summary>
    private static SceneObject Look(SceneObject parent, string name, string icon, string caption, Color pill)
    {
        var look = UiKit.Fill(parent, name);
        MenuKit.Picture(UiKit.Rect(look, "Icon", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(64, 64)), icon).RaycastTarget = false;
        var badge = UiKit.Rect(look, "State", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(150, 60), new Vector2(1, 0.5f));
        UiKit.Panel(badge, pill, 30).RaycastTarget = false;
        var text = UiKit.Label(UiKit.Fill(badge, "Text", 4), caption, 34, Color.White);
        text.BestFit = true;
        return look;
    }

    /// <summary>
    /// The click only asks for the exit popup. The manager is looked up at the click and not while
    /// building, so it may be created later than this window; with no manager the click does
    /// nothing.
    /// </summary>
    private static Button QuitButton(SceneObject panel)
    {
        var button = Card(panel, "QuitGame", 1, Color.FromBytes(150, 64, 72), () => MenuScreensManager.Instance?.ShowExitPopup(true));
        var obj = button.Owner;
        MenuKit.Picture(UiKit.Rect(obj, "Icon", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(56, 56)), "power").RaycastTarget = false;
        var caption = UiKit.Rect(obj, "Caption", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(300, 70), new Vector2(0, 0.5f));
        UiKit.Label(caption, "[QUIT]", 40, UiKit.Palette.Ink, TextAnchor.MiddleLeft).BestFit = true;
        // A pad's "Plus" quits from this window; its glyph shows here while a pad is connected.
        var glyph = UiKit.Rect(obj, "PlusGlyph", new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(64, 64));
        var image = MenuKit.Picture(glyph, null);
        image.RaycastTarget = false;
        var sw = glyph.AddComponent<Services.NSwitchButton>();
        sw.key = Services.NSwitchButton.ButtonType.Plus;
        sw.image = image;
        sw.isOnlyImage = true;
        sw.hideOnMobile = true;
        return button;
    }

    // The menu generation: classic (world carousel) or modern (these windows); choosing enters the menu again.
    private static Button MenuSwitch(SceneObject panel, int slot)
    {
        // The component sits on the panel, not on the card, and has to exist before the card
        // because its Switch method is the card's click handler. Its stateText can only be set at
        // the end, once the pill's text is made.
        var sw = panel.AddComponent<MenuStyleSwitch>();
        var button = Card(panel, "menuStyleSwitch", slot, MenuKit.CardLight, sw.Switch);
        var obj = button.Owner;
        MenuKit.Picture(UiKit.Rect(obj, "Icon", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(56, 56)), "icon_levels").RaycastTarget = false;
        var caption = UiKit.Rect(obj, "Caption", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(220, 70), new Vector2(0, 0.5f));
        UiKit.Label(caption, "[MENU_STYLE]", 40, UiKit.Palette.Ink, TextAnchor.MiddleLeft).BestFit = true;
        var badge = UiKit.Rect(obj, "State", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(200, 60), new Vector2(1, 0.5f));
        UiKit.Panel(badge, Color.FromBytes(70, 52, 130), 30).RaycastTarget = false;
        var text = UiKit.Label(UiKit.Fill(badge, "Text", 4), "[MENU_MODERN]", 34, Color.White);
        text.BestFit = true;
        sw.stateText = text;
        return button;
    }

    /// <summary>
    /// The click captures this method's own parameter, so each button keeps its own index. A lambda
    /// written inside Build's for loop would share the one loop variable, and each click would see
    /// its final value. Language 3 gets slot 5, the right of the third row.
    /// </summary>
    private static Button LanguageButton(SceneObject panel, NewSettings settings, int language)
    {
        var button = Card(panel, "Language_" + LanguageList.Codes[language], language + 2, MenuKit.Card, () => settings.SetLanguage(language));
        var obj = button.Owner;
        // The picture's name is built from the language code. Without keepAspect the flags are
        // stretched to the same 84 by 56, whatever their own proportions.
        MenuKit.Picture(UiKit.Rect(obj, "Flag", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(84, 56)), "flag_" + LanguageList.Codes[language], keepAspect: false).RaycastTarget = false;
        var name = UiKit.Rect(obj, "Name", new Vector2(0, 0.5f), new Vector2(136, 0), new Vector2(400, 70), new Vector2(0, 0.5f));
        // The name is literal text and not a bracketed key like the other captions, so players can
        // find their language whichever one is set.
        UiKit.PlainLabel(name, NativeNames[language], 40, UiKit.Palette.Ink, TextAnchor.MiddleLeft);
        return button;
    }
}
