using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>The choices both settings screens (modern and classic) make the same way: sound and language.</summary>
public static class SettingsChoices
{
    /// <summary>The master volume while sound is on.</summary>
    public const float SoundOnVolume = 0.7f;

    /// <summary>
    /// Called by a sound switch: silences everything through the master volume, or brings it back, and stores the
    /// choice.
    /// </summary>
    public static void ToggleSound(Runtime runtime)
    {
        var god = God._god;
        var audio = runtime.GetSystem<AudioSystem>();
        if (god.soundEnable)
        {
            if (audio != null) audio.MasterVolume = 0f;
            god.soundEnable = false;
        }
        else
        {
            SoundManager._soundManager?.ButtonOk();
            if (audio != null) audio.MasterVolume = SoundOnVolume;
            god.soundEnable = true;
        }
        god.StoreSoundChoice();
    }

    /// <summary>
    /// Called by a language button: makes language <paramref name="i"/> current, relabels everything and stores it;
    /// false (with a logged error) when there is no such language.
    /// </summary>
    public static bool SetLanguage(Runtime runtime, int i)
    {
        var languages = LocalizationManager._localizationManager?._languages;
        if (languages == null || i < 0 || i >= languages.Count)
        {
            runtime.Log.Error($"SetLanguage: there is no language {i}.");
            return false;
        }
        SoundManager._soundManager?.ButtonOk();
        God._god.ChangeLanguage(i);
        return true;
    }
}
