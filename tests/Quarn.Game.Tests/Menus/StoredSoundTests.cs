/*
 * Checks that the sound switch is kept between game sessions. A restart is played by opening a
 * second MenuGame over the same data folder, so the choice can only arrive through the stored
 * settings. The tests compare the God flag with the audio system's master volume, since the two
 * must agree.
 */
using Quarn.Engine.Audio;
using Quarn.Game.Menus;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class StoredSoundTests
{
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Selecting the tab needs one frame before the settings window is used.
    /// </summary>
    private static MenuGame OpenSettings(string dir)
    {
        var menu = new MenuGame(dataDir: dir).Open();
        menu.Find<NewMenuButton>("TabSettings").SelectThisButton();
        menu.Game.Host.Step();
        return menu;
    }

    private static float Volume(MenuGame menu) => menu.Runtime.GetSystem<AudioSystem>()!.MasterVolume;

    [Fact]
    public void Sound_off_survives_a_restart_and_sound_on_again_is_stored_too()
    {
        var dir = NewDir();
        var first = OpenSettings(dir);
        first.Find<NewSettings>("SettingsWindow").SoundSwitch();
        // The default of 1 means sound on, so a 0 can only come from a stored value.
        Assert.Equal(0, PlayerSettingsData.GetInt(God.SoundKey, 1));

        // A new game state over the same data folder starts silent, and the switch shows it.
        var second = OpenSettings(dir);
        var settings = second.Find<NewSettings>("SettingsWindow");
        Assert.Equal((false, 0f), (second.God.soundEnable, Volume(second)));
        Assert.Equal((false, true), (settings.buttonOn!.ActiveSelf, settings.buttonOff!.ActiveSelf));

        settings.SoundSwitch();
        var third = new MenuGame(dataDir: dir).Open();
        Assert.Equal((true, NewSettings.SoundOnVolume), (third.God.soundEnable, Volume(third)));
    }

    [Fact]
    public void No_stored_choice_means_sound_on()
    {
        var menu = new MenuGame(dataDir: NewDir()).Open();
        // Proves that the values below come from the default and not from a stored choice.
        Assert.False(PlayerSettingsData.HasKey(God.SoundKey));
        Assert.Equal((true, SoundManagerVolume), (menu.God.soundEnable, Volume(menu)));
    }

    private const float SoundManagerVolume = Quarn.Game.Services.SoundManager.ListenerVolume;
}
