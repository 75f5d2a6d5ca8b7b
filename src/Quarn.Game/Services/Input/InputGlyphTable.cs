using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Services;

/// <summary>
/// The glyph table of the input service: a row for each key and pad button the input map binds, keyed by the
/// element's identifier name. Keyboard letters have no picture: their name is shown on a blank key cap.
/// </summary>
public static class InputGlyphTable
{
    /// <summary>Builds the rows; called when the input service's object is made.</summary>
    public static List<InputKeyResource> Create() =>
    [
        // Keyboard keys that have a picture of their own.
        Row("Space", "Space", keyboard: "key_space"),
        Row("Enter", "Enter", keyboard: "key_enter"),
        Row("Escape", "Esc", keyboard: "key_escape"),
        Row("Up", "Up", keyboard: "key_up"),
        Row("Down", "Down", keyboard: "key_down"),
        Row("Left", "Left", keyboard: "key_left"),
        Row("Right", "Right", keyboard: "key_right"),
        // Face buttons; the letter keys bound beside them share the row (and show their letter on a key cap).
        Row("A", "A", xbox: "xbox_a", ps: "ps_cross", nintendo: "sw_b"),
        Row("B", "B", xbox: "xbox_b", ps: "ps_circle", nintendo: "sw_a"),
        Row("X", "X", xbox: "xbox_x", ps: "ps_square", nintendo: "sw_y"),
        Row("Y", "Y", xbox: "xbox_y", ps: "ps_triangle", nintendo: "sw_x"),
        Row("Left Shoulder", "LB", xbox: "xbox_lb", ps: "ps_l1", nintendo: "sw_l"),
        Row("Right Shoulder", "RB", xbox: "xbox_rb", ps: "ps_r1", nintendo: "sw_r"),
        Row("Start", "Menu", xbox: "xbox_menu", ps: "ps_options", nintendo: "sw_plus"),
        Row("Back", "View", xbox: "xbox_view", ps: "ps_share", nintendo: "sw_minus"),
        Row("D-Pad Up", "D-Pad Up", xbox: "dpad_up", ps: "dpad_up", nintendo: "dpad_up"),
        Row("D-Pad Down", "D-Pad Down", xbox: "dpad_down", ps: "dpad_down", nintendo: "dpad_down"),
        Row("D-Pad Left", "D-Pad Left", xbox: "dpad_left", ps: "dpad_left", nintendo: "dpad_left"),
        Row("D-Pad Right", "D-Pad Right", xbox: "dpad_right", ps: "dpad_right", nintendo: "dpad_right"),
        Row("Q", "Q"),
        Row("E", "E"),
        Row("P", "P"),
        Row("M", "M"),
    ];

    /// <summary>The blank key cap's sprite.</summary>
    public const string KeyCap = GlyphSprites.KeyCap;

    private static InputKeyResource Row(string key, string pretty, string? keyboard = null, string? xbox = null, string? ps = null, string? nintendo = null) => new()
    {
        keyName = key,
        prettyKeyName = pretty,
        keyboardSprite = keyboard,
        xboxSprite = xbox,
        psSprite = ps,
        switchSprite = nintendo,
    };
}
