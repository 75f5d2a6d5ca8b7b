/*
 * Checks how the input service names the connected controller, picks a glyph or key name for a
 * button, and tells the menu which hints to show. Most tests open a MenuGame first, because that
 * makes InputManager.Instance available, and then connect or disconnect a simulated pad. The later
 * tests follow the result into the interface: glyph buttons and key caps swap places, the cursor
 * hides, and a key hint changes its width to suit its content.
 */
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;
using Quarn.Game.Services;
using Quarn.Game.Tests.Menus;
using Kind = Quarn.Game.Services.InputKeyResource.ControllerType;

namespace Quarn.Game.Tests.Services;

public class InputServiceTests
{
    /// <summary>
    /// The whole name must match, including case. A number outside the known ones, another brand's
    /// wording or an empty name falls back to GenericJoy.
    /// </summary>
    [Theory]
    [InlineData("XInput Gamepad", Kind.XBoxJoy)]
    [InlineData("XInput Gamepad 3", Kind.XBoxJoy)]
    [InlineData("XInput Gamepad 4", Kind.GenericJoy)]
    [InlineData("Sony DualShock", Kind.PSJoy)]
    [InlineData("Sony DualShock 4", Kind.PSJoy)]
    [InlineData("Sony DualShock 5", Kind.GenericJoy)]
    [InlineData("Xbox Wireless Controller", Kind.GenericJoy)]
    [InlineData("xinput gamepad", Kind.GenericJoy)]
    [InlineData("", Kind.GenericJoy)]
    public void A_pad_kind_comes_from_its_exact_name(string name, Kind kind) =>
        Assert.Equal(kind, InputManager.GetJoystickTypeInUse(name));

    /// <summary>
    /// A null sprite covers three cases: a key with no picture on that device (Q on the keyboard),
    /// a device without glyphs (Mobile) and an unknown key. A generic pad borrows the Xbox picture.
    /// </summary>
    [Theory]
    [InlineData("A", Kind.XBoxJoy, "xbox_a")]
    [InlineData("A", Kind.GenericJoy, "xbox_a")]
    [InlineData("A", Kind.PSJoy, "ps_cross")]
    [InlineData("A", Kind.NintendoSwitch, "sw_b")]
    [InlineData("A", Kind.Mobile, null)]
    [InlineData("Space", Kind.Keyboard, "key_space")]
    [InlineData("Q", Kind.Keyboard, null)]
    [InlineData("Right Shoulder", Kind.PSJoy, "ps_r1")]
    [InlineData("No Such Key", Kind.XBoxJoy, null)]
    public void The_glyph_of_a_key_depends_on_the_kind_of_controller(string key, Kind kind, string? sprite)
    {
        var menu = new MenuGame().Open();
        var input = InputManager.Instance!;
        Assert.Equal(sprite, input.GetKeySprite(key, kind));
        // The name alone is not enough: it must also be registered with the interface's sprites,
        // so a misspelt name fails here.
        if (sprite != null) Assert.True(menu.Runtime.GetSystem<UISystem>()!.Sprites.Contains(sprite));
    }

    [Fact]
    public void Readable_names_fall_back_to_the_key_name()
    {
        new MenuGame().Open();
        Assert.Equal("LB", InputManager.Instance!.GetKeyPrettyName("Left Shoulder"));
        Assert.Equal("Mystery", InputManager.Instance.GetKeyPrettyName("Mystery"));
    }

    [Fact]
    public void The_desktop_build_is_a_pc_build()
    {
        new MenuGame().Open();
        Assert.Equal((true, true, false, false), (InputManager.Initialized, InputManager.IsPC, InputManager.IsMobile, InputManager.IsSwitch));
    }

    [Fact]
    public void A_pad_shows_its_glyphs_and_the_keyboard_shows_key_caps()
    {
        var menu = new MenuGame().Open();
        var input = InputManager.Instance!;
        // Without a pad, pad button names resolve to keyboard keys: A gives Space, which has a
        // picture, while L gives Q, which has none and leaves the caller only keyName to show.
        Assert.Equal(("key_space", "Space"), (input.SpriteButton("A")!.sprite, input.SpriteButton("A")!.keyName));
        Assert.Equal((null, "Q"), (input.SpriteButton("L")!.sprite, input.SpriteButton("L")!.keyName));

        menu.Connect("Sony DualShock 4");
        Assert.Equal("ps_cross", input.SpriteButton("A")!.sprite);
        // The first pad is removed before the next is connected, and the second is then logged
        // with Id 0.
        menu.Disconnect();
        menu.Connect("Logitech Dual Action");
        Assert.Equal("xbox_y", input.SpriteButton("Y")!.sprite);
        Assert.Contains(menu.Game.Log, l => l.StartsWith("A controller was Connected! Name = Logitech Dual Action Id = 0 Type = Joystick"));
    }

    [Fact]
    public void Glyph_buttons_show_only_with_a_pad_on_the_desktop_even_when_hidden_on_phones()
    {
        // World 2 is unlocked and world 1 is current, so the next-world arrow has somewhere to go
        // when it is pressed.
        var menu = new MenuGame(god =>
        {
            MenuGame.Trophies(god, 1, 15);
            god._wordsData[2].unlocked = true;
            god.currentWorld = 1;
        }).Open();
        var nextArrow = menu.Object("NextWorld").Transform;
        // The glyph and the key cap are children of the same arrow, and exactly one of them should
        // be visible at a time.
        var glyph = nextArrow.Find("HintGlyph")!.Owner.GetComponent<NSwitchButton>()!;
        var keyCap = nextArrow.Find("HintKey")!.Owner;
        Assert.True(glyph.hideOnMobile);
        Assert.False(glyph.Owner.ActiveInHierarchy);
        Assert.True(keyCap.ActiveInHierarchy);

        menu.Connect();
        // Inactive glyphs are collected as well, so this one list also serves the check after the
        // pad is unplugged.
        var glyphs = new List<NSwitchButton>();
        menu.Runtime.FindObjectsOfType(glyphs, includeInactive: true);
        var shown = glyphs.Where(g => g.Owner.ActiveInHierarchy).ToList();
        Assert.Contains(shown, g => g.image!.Sprite == "xbox_y");
        Assert.Contains(shown, g => g.image!.Sprite == "xbox_lb");
        Assert.True(glyph.Owner.ActiveInHierarchy);
        Assert.False(keyCap.ActiveSelf);
        Assert.False(menu.Game.Host.Platform.CursorVisible);

        // The pad's Y presses the next-world arrow once; the keyboard shortcut has stood down.
        Assert.Equal(1, menu.God.currentWorld);
        menu.Pad(GamepadButton.FaceUp);
        Assert.Equal(2, menu.God.currentWorld);

        // Unplugging must undo all of it: glyphs go, the cursor returns, and the keyboard shortcut
        // works again, so X moves from world 2 back to 1.
        menu.Disconnect();
        Assert.All(glyphs, g => Assert.False(g.Owner.ActiveInHierarchy));
        Assert.True(menu.Game.Host.Platform.CursorVisible);
        menu.Key(Key.X);
        Assert.Equal(1, menu.God.currentWorld);
    }

    [Fact]
    public void A_key_hint_without_a_picture_widens_its_cap_to_the_name_and_a_picture_sets_its_width_by_aspect()
    {
        var menu = new MenuGame().Open();
        var hint = menu.Find<KeyDynamic>("PreviousTabKey");
        var rect = hint.GetComponent<RectTransform>()!;
        // The height is kept from before any change, because a picture's width is worked out from
        // it: aspect 2 must give twice this height.
        var height = rect.Height;

        hint.SetSprite(new RequestInputResourceData { keyName = "Q" });
        var narrow = rect.Width;
        Assert.Equal("key_cap", hint.rend!.Sprite);
        Assert.True(hint.text!.Owner.ActiveSelf);
        hint.SetSprite(new RequestInputResourceData { keyName = "Backspace" });
        Assert.True(rect.Width > narrow + 40, $"{rect.Width} vs {narrow}");
        Assert.Equal("Backspace", hint.text.Value);

        // The last argument is the picture's aspect. The hint below carries the key name W too,
        // but the picture wins and the text is hidden.
        menu.Runtime.GetSystem<UISystem>()!.Sprites.Register("wide", static (_, _, _) => { }, 2f);
        hint.SetSprite(new RequestInputResourceData { sprite = "wide", keyName = "W" });
        Assert.Equal(2 * height, rect.Width, 3);
        Assert.False(hint.text.Owner.ActiveSelf);
        Assert.Contains("Proportion: 2", menu.Game.Log);
    }
}
