/*
 * Builds the settings screen once and returns its Settings component, with the panel switched off.
 * Build creates that component early, since the sound, language, link and close buttons call its
 * methods, then fills its references as the widgets appear. Card places a button in a two-column
 * grid by slot number, and Caption and State dress the switches. The two switches take slots 0 and
 * 1 and the languages follow from slot 2, so another switch would mean shifting the language slots
 * too.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Menus;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The classic settings screen: a cream board in a wooden frame with the sound switch, the menu choice, the eight
/// languages under their flags, and the other game's link when an address is configured.
/// </summary>
internal static class ClassicSettingsScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Read with the same index as LanguageList.Codes, so both must keep the same order, and a code
    /// without a name here would throw while the screen is being built.
    /// </summary>
    private static readonly string[] NativeNames = { "English", "Português", "Español", "Français", "Nederlands", "Русский", "Italiano", "Polski" };
    private const float Width = 440f, Height = 84f;

    public static Settings Build(SceneObject canvas, SceneObject carousel, SceneObject main, GameTables tables)
    {
        var panel = UiKit.Fill(canvas, "settingsScreen");
        UiKit.Panel(panel, ClassicLook.Sea, 0);
        var board = UiKit.Rect(panel, "Board", Centre, new Vector2(0, 10), new Vector2(1040, 820));
        MenuKit.Picture(board, ClassicSprites.OpenFrame, keepAspect: false).RaycastTarget = false;
        UiKit.Panel(UiKit.Fill(board, "Face", 14), ClassicLook.Cream, 10).RaycastTarget = false;
        var settings = panel.AddComponent<Settings>();
        settings.worldCanvas = carousel;
        settings.mainGroup = main;
        // Settings gets the address here and the button's object further down; the button is built
        // whatever the address holds.
        settings.otherGameAddress = tables.Services.otherGameAddress;
        var title = UiKit.Label(UiKit.Rect(board, "Title", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(900, 90), new Vector2(0.5f, 1)), "[SETTINGS]", 64, ClassicLook.Brick);
        title.Shadow = false;
        title.Outline = true;
        title.OutlineColor = ClassicLook.Ink;

        var sound = Card(board, "soundSwitch", 0, ClassicLook.Coral, settings.SoundSwitch);
        Caption(sound, "[SOUND]", ClassicLook.CoralInk, 40);
        // Both looks fill the same button at the same coordinates, so they would overprint if
        // shown together; Settings holds a reference to each.
        settings.buttonOn = State(sound, "buttonOn", "speaker_on", "[ON]", Color.FromBytes(36, 120, 60));
        settings.buttonOff = State(sound, "buttonOff", "speaker_off", "[OFF]", Color.FromBytes(160, 52, 60));

        // The menu style has its own component, separate from Settings, which takes the click and
        // holds the state text.
        var style = board.AddComponent<MenuStyleSwitch>();
        var menu = Card(board, "menuStyleSwitch", 1, ClassicLook.Coral, style.Switch);
        Caption(menu, "[MENU_STYLE]", ClassicLook.CoralInk, 40);
        var badge = UiKit.Rect(menu.Owner, "State", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(190, 58), new Vector2(1, 0.5f));
        UiKit.Panel(badge, Color.FromBytes(70, 52, 130), 29).RaycastTarget = false;
        style.stateText = UiKit.Label(UiKit.Fill(badge, "Text", 4), "[MENU_MODERN]", 32, Color.White);
        style.stateText.BestFit = true;

        for (var i = 0; i < LanguageList.Codes.Count; i++)
        {
            // The handlers need a copy of their own: a for loop shares one variable among its
            // closures, so every button would otherwise pass the final count instead of its
            // language.
            var language = i;
            var button = Card(board, "Language_" + LanguageList.Codes[i], i + 2, ClassicLook.Panel, () => settings.SetLanguage(language));
            MenuKit.Picture(UiKit.Rect(button.Owner, "Flag", new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(76, 50)), "flag_" + LanguageList.Codes[i], keepAspect: false).RaycastTarget = false;
            var name = UiKit.PlainLabel(UiKit.Rect(button.Owner, "Name", new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(310, 64), new Vector2(0, 0.5f)), NativeNames[i], 36, ClassicLook.Cream, TextAnchor.MiddleLeft);
            name.BestFit = true;
        }

        var other = UiKit.Rect(board, "otherGameButton", new Vector2(1, 0), new Vector2(-40, 34), new Vector2(300, 90), new Vector2(1, 0));
        UiKit.Button(other, "[PLAY]", UiKit.Palette.Confirm, settings.KavroGamesProfile, 38);
        settings.otherGameButton = other;
        var close = UiKit.Rect(board, "closeButton", new Vector2(0, 0), new Vector2(40, 34), new Vector2(300, 90), new Vector2(0, 0));
        UiKit.Button(close, "[BACK]", ClassicLook.Coral, settings.CloseScreen, 40);
        // Sound, the first card, is the button given to the focus layer, and back runs the same
        // CloseScreen as the Back button.
        MenuKit.Focus(panel, sound, modal: true, back: settings.CloseScreen);
        panel.SetActive(false);
        return settings;
    }

    private static Button Card(SceneObject board, string name, int slot, Color fill, Action onClick)
    {
        // Even slots go left and odd ones right, 240 from the centre, which leaves 40 between
        // cards 440 wide. The integer division comes first, so two slots share a row: slot 5 gives
        // 5 / 2 = 2 and lands at 240, 30. With eight languages the last is slot 9 at y = -170,
        // above the two buttons along the bottom.
        var position = new Vector2((slot % 2 == 0 ? -1 : 1) * (Width * 0.5f + 20f), 230 - slot / 2 * 100f);
        var obj = UiKit.Rect(board, name, Centre, position, new Vector2(Width, Height));
        var face = UiKit.Panel(obj, fill, 24);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.SelectedColor = new Color(1.15f, 1.15f, 1.15f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static void Caption(Button button, string tag, Color ink, float size)
    {
        // Ends 224 from the card's left edge, just short of the menu style badge, which starts at
        // 232; longer translations shrink down to size 20 rather than run into it.
        var obj = UiKit.Rect(button.Owner, "Caption", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(200, 64), new Vector2(0, 0.5f));
        var text = UiKit.Label(obj, tag, size, ink, TextAnchor.MiddleLeft);
        text.Shadow = false;
        text.BestFit = true;
        text.MinFontSize = 20;
    }

    private static SceneObject State(Button button, string name, string icon, string caption, Color pill)
    {
        // One object holds the icon and the pill, so a single switch shows or hides the whole
        // look.
        var look = UiKit.Fill(button.Owner, name);
        MenuKit.Picture(UiKit.Rect(look, "Icon", new Vector2(1, 0.5f), new Vector2(-190, 0), new Vector2(54, 54)), icon).RaycastTarget = false;
        var badge = UiKit.Rect(look, "State", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(140, 58), new Vector2(1, 0.5f));
        // The pill lets the pointer through, so a press on it still counts for the card.
        UiKit.Panel(badge, pill, 29).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(badge, "Text", 4), caption, 32, Color.White).BestFit = true;
        return look;
    }
}
