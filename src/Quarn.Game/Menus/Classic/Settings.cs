using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The classic menu's settings screen over the carousel: the sound switch, the languages, the menu choice and,
/// when one is configured, the link to the maker's other game. Back closes it.
/// </summary>
public sealed class Settings : Component
{
    /// <summary>The sound switch's two looks.</summary>
    public SceneObject? buttonOn, buttonOff;
    /// <summary>The carousel, hidden while the screen is open.</summary>
    public SceneObject? worldCanvas;
    /// <summary>The menu's buttons, hidden while the screen is open.</summary>
    public SceneObject? mainGroup;
    /// <summary>The other game's link; shown only with an address.</summary>
    public SceneObject? otherGameButton;
    /// <summary>The address of the maker's other game; empty hides the link.</summary>
    public string otherGameAddress = "";

    protected override void OnEnable()
    {
        SoundManager._soundManager?.ButtonOk();
        ShowSoundLook();
        otherGameButton?.SetActive(otherGameAddress.Length > 0);
    }

    protected override void OnDisable() => SoundManager._soundManager?.ButtonBack();

    /// <summary>Shows the screen over the menu.</summary>
    public void OpenScreen()
    {
        Owner.SetActive(true);
        mainGroup?.SetActive(false);
        worldCanvas?.SetActive(false);
    }

    /// <summary>Closes the screen; the carousel and the menu's buttons come back.</summary>
    public void CloseScreen()
    {
        worldCanvas?.SetActive(true);
        mainGroup?.SetActive(true);
        Owner.SetActive(false);
    }

    private void ShowSoundLook()
    {
        var on = God._god.soundEnable;
        buttonOn?.SetActive(on);
        buttonOff?.SetActive(!on);
    }

    /// <summary>The sound switch, as in the modern settings: master volume 0 or 0.7, the choice stored.</summary>
    public void SoundSwitch()
    {
        SettingsChoices.ToggleSound(Runtime);
        ShowSoundLook();
    }

    /// <summary>Makes language <paramref name="i"/> current, relabels everything and stores it.</summary>
    public void SetLanguage(int i)
    {
        SettingsChoices.SetLanguage(Runtime, i);
    }

    /// <summary>Opens the other game's page in the browser; nothing without a configured address.</summary>
    public void KavroGamesProfile()
    {
        if (otherGameAddress.Length == 0) return;
        Runtime.Platform.OpenUrl(otherGameAddress);
    }
}
