/*
 * Tests the settings window: moving its frame by keys and pad, the sound switch, the language
 * choice and the quit shortcut. Most tests start from OpenSettings, which opens the menu, chooses
 * the settings tab and steps once so that the window is ready. Sound and language are checked both
 * in the window and behind it, in the audio system, the game state or the stored settings.
 */
using Quarn.Engine.Audio;
using Quarn.Engine.Input;
using Quarn.Game.Menus;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// The pad is connected before the tab is chosen, because the window notes at its opening
    /// whether a pad is there; connecting it later does not enable the Plus shortcut.
    /// </summary>
    private static (MenuGame menu, NewSettings settings) OpenSettings(bool pad = false)
    {
        var menu = new MenuGame().Open();
        if (pad) menu.Connect();
        menu.Find<NewMenuButton>("TabSettings").SelectThisButton();
        menu.Game.Host.Step();
        return (menu, menu.Find<NewSettings>("SettingsWindow"));
    }

    /// <summary>
    /// Up and Down change the index by two and stop at the ends; Left and Right change it by one
    /// and wrap. Three times Down from English gives 2, 4, 6, 8, and Up twice gives 2, 0, 0.
    /// </summary>
    public static TheoryData<Key[], int> Moves => new()
    {
        // Eleven buttons, two per row: sound, quit, then en pt / es fr / nl ru / it pl, then the menu switch alone.
        // English (2) is current.
        { Array.Empty<Key>(), 2 },
        { new[] { Key.Up }, 0 },
        { new[] { Key.Up, Key.Up }, 0 },
        { new[] { Key.Down, Key.Down, Key.Down }, 8 },
        { new[] { Key.Down, Key.Down, Key.Down, Key.Right }, 9 },
        { new[] { Key.Down, Key.Down, Key.Down, Key.Right, Key.Down }, 10 }, // 9 + 2 is past the end: the last
        { new[] { Key.Down, Key.Down, Key.Down, Key.Down }, 10 },
        { new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down }, 10 },   // the last stays the last
        { new[] { Key.Up, Key.Left }, 10 },                     // left from the first wraps to the last
        { new[] { Key.Up, Key.Left, Key.Right }, 0 },           // right from the last wraps to the first
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_arrow_keys_move_the_frame_with_wrapping(Key[] keys, int expected)
    {
        var (menu, settings) = OpenSettings();
        foreach (var k in keys) menu.Key(k);
        Assert.Equal(expected, settings.currentSelectedLevel);
        Assert.True(settings.frameObj!.ActiveSelf);
    }

    [Fact]
    public void The_pad_moves_the_same_frame_and_its_plus_asks_before_it_quits()
    {
        var (menu, settings) = OpenSettings(pad: true);
        // Right of English at 2 is Portuguese at 3, the same step the arrow keys take.
        menu.Pad(GamepadButton.DPadRight);
        Assert.Equal(3, settings.currentSelectedLevel);
        menu.Pad(GamepadButton.Start);
        // Every quit goes through the popup: "Plus" asks, and "no" is chosen first.
        Assert.False(menu.Game.Host.Platform.QuitRequested);
        Assert.True(menu.Screens.confirmExitPopup!.ActiveSelf);
        // Moves from "no" to "yes", so that the confirm below really quits.
        menu.Pad(GamepadButton.DPadLeft);
        menu.Pad(GamepadButton.FaceDown);
        Assert.True(menu.Game.Host.Platform.QuitRequested);
    }

    [Fact]
    public void Plus_asks_to_quit_only_when_a_pad_was_there_as_the_window_opened()
    {
        var (menu, settings) = OpenSettings();
        menu.Connect();
        // A pad that came late still moves the frame, from 2 to 4; only the quit shortcut depends
        // on the moment of opening.
        menu.Pad(GamepadButton.DPadDown);
        Assert.Equal(4, settings.currentSelectedLevel);
        menu.Pad(GamepadButton.Start);
        menu.Key(Key.P);
        Assert.False(menu.Screens.confirmExitPopup!.ActiveSelf);
        Assert.False(menu.Game.Host.Platform.QuitRequested);
    }

    [Fact]
    public void The_sound_switch_silences_and_restores_at_0_7_with_the_confirm_sound_only_when_switching_on()
    {
        var (menu, settings) = OpenSettings();
        var audio = menu.Runtime.GetSystem<AudioSystem>()!;
        // Up from English at 2 reaches button 0, the sound switch.
        menu.Key(Key.Up);
        // Clears the sounds made so far, so that the check for ButtonOk below sees only what the
        // switch itself plays.
        menu.Game.Events.Clear();
        menu.Key(Key.Enter);
        Assert.Equal((0f, false), (audio.MasterVolume, menu.God.soundEnable));
        Assert.Equal((false, true), (settings.buttonOn!.ActiveSelf, settings.buttonOff!.ActiveSelf));
        Assert.DoesNotContain("sound:ButtonOk", menu.Game.Events);

        // Called directly, as a second switch: it brings the volume back to 0.7, not to full, and
        // this time plays the confirm sound.
        settings.SoundSwitch();
        Assert.Equal((0.7f, true), (audio.MasterVolume, menu.God.soundEnable));
        Assert.Equal((true, false), (settings.buttonOn.ActiveSelf, settings.buttonOff.ActiveSelf));
        Assert.Contains("sound:ButtonOk", menu.Game.Events);
    }

    [Fact]
    public void Choosing_a_language_relabels_everything_at_once_keeps_the_frame_there_and_is_stored()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        var menu = new MenuGame(dataDir: dir).Open();
        menu.Find<NewMenuButton>("TabSettings").SelectThisButton();
        menu.Game.Host.Step();
        var settings = menu.Find<NewSettings>("SettingsWindow");
        // This tab lies outside the settings window, so its title shows that the whole menu is
        // relabelled and not just the open window.
        var tabTitle = menu.Find<NewMenuButton>("TabLevels").buttonTitle!;
        Assert.Equal("Levels", tabTitle.Value);

        menu.Find<Quarn.Engine.UI.Button>("Language_pt").Press();
        Assert.Equal("Níveis", tabTitle.Value);
        Assert.Equal("Configurações", TitleOf(menu));
        // Portuguese is button 3 but language 1, since sound and quit take the first two indexes.
        Assert.Equal(3, settings.currentSelectedLevel);
        Assert.Equal(1, PlayerSettingsData.GetInt("language"));

        // The next start comes back in Portuguese.
        var again = new MenuGame(dataDir: dir).Open();
        Assert.Equal("Níveis", again.Find<NewMenuButton>("TabLevels").buttonTitle!.Value);
    }

    private static string TitleOf(MenuGame menu) =>
        menu.Find<NewSettings>("SettingsWindow").Owner.Transform.Find("Title")!.Owner.GetComponent<Quarn.Engine.UI.Text>()!.Value;

    [Fact]
    public void A_language_that_does_not_exist_is_refused_and_nothing_is_stored()
    {
        var (menu, settings) = OpenSettings();
        settings.SetLanguage(12);
        Assert.Contains(menu.Game.Log, l => l.Contains("there is no language 12"));
        // The key must be absent altogether, which shows that the number is refused before
        // anything is written; the game stays in English, language 0.
        Assert.False(PlayerSettingsData.HasKey("language"));
        Assert.Equal(0, menu.God.currentLanguage);
    }
}
