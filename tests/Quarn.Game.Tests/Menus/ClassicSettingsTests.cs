/*
 * Checks the classic menu's settings screen: the link to another game, what the screen covers, and
 * the sound and language switches. Open boots a menu, presses the settings button and returns the
 * menu together with the live Settings object, which the tests then drive by direct calls, button
 * presses or keys.
 */
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Menus;

namespace Quarn.Game.Tests.Menus;

public class ClassicSettingsTests
{
    private static (MenuGame menu, Settings settings) Open()
    {
        var menu = ClassicMenuGame.Create().Open();
        menu.Find<Button>("settingsButton").Press();
        menu.Game.Host.Step(2);
        return (menu, menu.Find<Settings>("settingsScreen"));
    }

    [Fact]
    public void Without_a_configured_address_the_other_game_link_is_hidden_and_does_nothing()
    {
        var (menu, settings) = Open();
        Assert.False(settings.otherGameButton!.ActiveSelf);
        // Called although the button is hidden, so the empty list shows that the method itself
        // does nothing without an address.
        settings.KavroGamesProfile();
        Assert.Empty(menu.Game.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void With_an_address_the_link_shows_and_opens_it()
    {
        var (menu, settings) = Open();
        // The address is set while the screen is closed, because the link's visibility is checked
        // after a fresh opening.
        settings.CloseScreen();
        settings.otherGameAddress = "https://example.com/other-game";
        settings.OpenScreen();
        menu.Game.Host.Step();
        Assert.True(settings.otherGameButton!.ActiveSelf);
        settings.otherGameButton.GetComponentInChildren<Button>()!.Press();
        Assert.Equal(new[] { "https://example.com/other-game" }, menu.Game.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void The_screen_hides_the_carousel_and_buttons_and_back_brings_them_again()
    {
        var (menu, settings) = Open();
        Assert.False(menu.Object("worldCanvas").ActiveSelf);
        Assert.False(menu.Object("mainScreenBts").ActiveSelf);
        menu.Key(Key.Escape);
        Assert.False(settings.Owner.ActiveSelf);
        Assert.True(menu.Object("worldCanvas").ActiveSelf);
        Assert.True(menu.Object("mainScreenBts").ActiveSelf);
        // One Back closes the screen only: the quit question stays shut.
        Assert.False(menu.Find<ClassicExitPopup>("exitPopup").IsOpen);
    }

    [Fact]
    public void Switching_the_sound_off_and_on_leaves_the_volume_at_0_7_and_the_language_relabels()
    {
        var (menu, settings) = Open();
        settings.SoundSwitch();
        Assert.False(menu.God.soundEnable);
        Assert.True(settings.buttonOff!.ActiveSelf);
        settings.SoundSwitch();
        // Switching on again must restore the shared constant, compared to three decimals because
        // the volume is a floating-point number.
        Assert.Equal(NewSettings.SoundOnVolume, menu.Runtime.GetSystem<Quarn.Engine.Audio.AudioSystem>()!.MasterVolume, 3);
        menu.Find<Button>("Language_fr").Press();
        menu.Game.Host.Step();
        // The label read here belongs to the menu style switch, so the language change has to
        // reach more than the button pressed.
        Assert.Equal("Classique", menu.Find<MenuStyleSwitch>("Board").stateText!.Value);
    }
}
