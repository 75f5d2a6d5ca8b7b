/*
 * Checks the hint shown at the start of a level, which names the way to jump for the device in
 * use. Enter opens the first level of world 1 and takes the StartHint from the manager's
 * touchStart object; the tests then read its two texts and its glyph. Connecting or disconnecting
 * a gamepad has to change all three while the hint is showing, in each language tried.
 */
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Services;

namespace Quarn.Game.Tests.Level;

public class StartHintTests
{
    /// <summary>
    /// The language and the before action are applied ahead of game.Enter, so the hint finds them
    /// in place when it first appears. Language 0 is left as the game starts with it.
    /// </summary>
    private static (LevelScreensGame game, StartHint hint) Enter(Action<LevelScreensGame>? before = null, int language = 0)
    {
        var game = new LevelScreensGame();
        if (language != 0) game.God.ChangeLanguage(language);
        before?.Invoke(game);
        game.Enter(1, 0, timed: false);
        var hint = game.Manager.touchStart!.GetComponent<StartHint>()!;
        return (game, hint);
    }

    private static void Connect(LevelScreensGame game, string name)
    {
        game.Input.ConnectGamepad(name);
        game.Game.Host.Step(2);
    }

    [Fact]
    public void With_keyboard_and_mouse_it_names_the_jump_key_and_the_click_and_shows_the_key_picture()
    {
        var (_, hint) = Enter();
        Assert.Equal("Press Space or click to start", hint.title!.Value);
        Assert.Equal("Space or click to jump, hold to glide", hint.howTo!.Value);
        Assert.Equal(("key_space", true), (hint.glyph!.Sprite, hint.glyph.Enabled));
        Assert.False(hint.ShowsPad);
    }

    /// <summary>
    /// The last row is a pad with a name of no known kind; it gets the same glyph as the XInput
    /// one.
    /// </summary>
    [Theory]
    [InlineData("XInput Gamepad", "xbox_a")]
    [InlineData("Sony DualShock 4", "ps_cross")]
    [InlineData("Some Pad", "xbox_a")]
    public void A_pad_connected_while_it_shows_switches_it_to_the_pads_glyph_and_back_when_it_goes(string pad, string glyph)
    {
        var (game, hint) = Enter();
        Connect(game, pad);
        Assert.True(hint.ShowsPad);
        Assert.Equal("Press A to start", hint.title!.Value);
        Assert.Equal("A to jump, hold to glide", hint.howTo!.Value);
        Assert.Equal(glyph, hint.glyph!.Sprite);

        game.Input.DisconnectGamepad();
        game.Game.Host.Step(2);
        Assert.Equal("Press Space or click to start", hint.title.Value);
        Assert.Equal("key_space", hint.glyph.Sprite);
    }

    [Fact]
    public void A_pad_there_before_the_level_opens_is_used_from_the_first_frame()
    {
        // The pad is connected before the level opens and nothing is stepped after Enter returns,
        // so the text must already be right by then.
        var (_, hint) = Enter(g => Connect(g, "XInput Gamepad"));
        Assert.Equal("Press A to start", hint.title!.Value);
    }

    [Theory]
    [InlineData(1, "Espaço")]
    [InlineData(2, "Espacio")]
    [InlineData(3, "Espace")]
    [InlineData(4, "Spatie")]
    [InlineData(5, "Пробел")]
    [InlineData(6, "Spazio")]
    [InlineData(7, "Spacja")]
    public void Every_language_says_it_with_its_own_word_for_the_key_and_the_pads_button_name(int language, string space)
    {
        var (game, hint) = Enter(language: language);
        Assert.Contains(space, hint.title!.Value);
        Assert.Contains(space, hint.howTo!.Value);
        Connect(game, "XInput Gamepad");
        // The texts are read again after the pad is connected. Neither the key mark nor an opening
        // bracket may be left in them, which would mean a placeholder was not filled in for that
        // language.
        foreach (var text in new[] { hint.title.Value, hint.howTo!.Value })
        {
            Assert.DoesNotContain(StartHint.KeyMark, text);
            Assert.DoesNotContain("[", text);
            Assert.Contains("A", text);
        }
    }

    [Fact]
    public void It_sits_on_a_solid_backing_that_does_not_fade()
    {
        var (game, hint) = Enter();
        game.Game.Host.RunSeconds(0.8); // half a pulse
        var backing = hint.Owner.Transform.Find("Backing")!.Owner.GetComponent<Image>()!;
        Assert.Equal(1f, backing.Color.A);
        Assert.Equal(1f, hint.GetComponent<CanvasGroup>()!.Alpha);
    }
}
