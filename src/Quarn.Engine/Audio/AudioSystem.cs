using Quarn.Engine.Core;

namespace Quarn.Engine.Audio;

/// <summary>
/// The runtime's sound: its device, the master volume, and the sources waiting for a clip that is still being made.
/// At the start of each frame it gives the device the unscaled time, so sounds run in real time whatever the time
/// scale, and starts waiting sources whose clips became ready.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _waiting = new();

    private AudioSystem(Runtime runtime, IAudioDevice device) : base(runtime) => Device = device;

    /// <summary>
    /// Adds the audio system to a runtime with a device (hosts call this at start). Called again, it moves to the
    /// new device; sounds on the old one are not carried over.
    /// </summary>
    public static AudioSystem Install(Runtime runtime, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(device);
        var existing = runtime.GetSystem<AudioSystem>();
        if (existing == null) return runtime.AddSystem(new AudioSystem(runtime, device));
        if (!ReferenceEquals(existing.Device, device))
        {
            device.MasterVolume = existing.Device.MasterVolume;
            existing.Device = device;
        }
        return existing;
    }

    /// <summary>The audio system of a runtime, installed with a silent timed device on first use.</summary>
    public static AudioSystem Of(Runtime runtime) =>
        runtime.GetSystem<AudioSystem>() ?? Install(runtime, new HeadlessAudioDevice());

    /// <summary>Where the sound goes.</summary>
    public IAudioDevice Device { get; private set; }

    /// <summary>Volume of all sound, 0–1 (the listener's volume: 0 mutes the game).</summary>
    public float MasterVolume
    {
        get => Device.MasterVolume;
        set => Device.MasterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Holds or releases every sound; the host calls it when the window loses or regains focus.</summary>
    public void SetPaused(bool paused) => Device.SetPaused(paused);

    internal void Wait(AudioSource source)
    {
        if (!_waiting.Contains(source)) _waiting.Add(source);
    }

    internal void StopWaiting(AudioSource source) => _waiting.Remove(source);

    /// <summary>Moves the device's clock on and starts the sources whose clips are now ready.</summary>
    protected internal override void BeginFrame()
    {
        Device.Update(Runtime.Clock.UnscaledTime);
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var s = _waiting[i];
            if (s.TryStartWaiting()) _waiting.RemoveAt(i);
        }
    }
}
