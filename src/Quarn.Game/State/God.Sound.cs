using Quarn.Engine.Audio;

namespace Quarn.Game.State;

// The sound switch outlives the run on the desktop: the field still starts on, and a stored choice replaces it
// once the sound service has set its own volume.
public sealed partial class God
{
    /// <summary>Settings-store key of the sound choice: 1 on, 0 off; absent means on.</summary>
    public const string SoundKey = "soundEnable";

    /// <summary>Stores the current sound choice and writes the settings file, as a language choice is.</summary>
    public void StoreSoundChoice()
    {
        if (isDevelopment) return;
        PlayerSettingsData.SetInt(SoundKey, soundEnable ? 1 : 0);
        PlayerSettingsData.Save();
    }

    /// <summary>Applies a stored sound-off at start: the field goes off and the master volume to silence.</summary>
    private void ApplyStoredSound()
    {
        if (isDevelopment || PlayerSettingsData.GetInt(SoundKey, 1) != 0) return;
        soundEnable = false;
        var audio = Runtime.GetSystem<AudioSystem>();
        if (audio != null) audio.MasterVolume = 0f;
    }
}
