/*
 * Checks audio sources against a headless device that keeps time and counts voices without making
 * sound. Make installs the device on a fresh runtime and adds one source; tests then play clips,
 * advance the host by frames or seconds, and compare the source's IsPlaying with the device's
 * ActiveVoices. The two can differ, as when a lazy clip is still being made and counts as playing
 * without a voice. The last two tests replace Make's setup with a null device and with no
 * installed device.
 */
using Quarn.Engine.Audio;
using Quarn.Engine.Hosting;
using Quarn.Engine.Tests.Core;

namespace Quarn.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A rate of 1000 makes each sample one millisecond, so 0.5 s is 500 samples and clip lengths
    /// stay easy to read.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static (HeadlessHost Host, HeadlessAudioDevice Device, AudioSource Source) Make()
    {
        var host = TestHosts.New();
        var device = new HeadlessAudioDevice();
        // Installed before the source is added, so that the source plays on the device returned to
        // the test and not on one the audio system picks by default.
        AudioSystem.Install(host.Runtime, device);
        var source = host.Runtime.CreateObject("sfx").AddComponent<AudioSource>();
        return (host, device, source);
    }

    [Theory]
    [InlineData(0.5, false, 0.45, true)]
    [InlineData(0.5, false, 0.55, false)]
    [InlineData(0.5, true, 3.0, true)]
    [InlineData(2.0, false, 1.9, true)]
    public void A_clip_plays_for_its_length_unless_it_loops(double length, bool loop, double after, bool playing)
    {
        var (host, _, source) = Make();
        host.Step();
        source.Clip = Clip("jump", length);
        source.Loop = loop;
        source.Play();
        Assert.True(source.IsPlaying);
        // The cases stop 0.05 s or more to either side of the clip's end, so frame rounding cannot
        // change the answer; the looping case runs six lengths of its 0.5 s clip.
        host.RunSeconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Sounds_run_in_real_time_whatever_the_time_scale()
    {
        var (host, _, source) = Make();
        host.Runtime.Clock.TimeScale = 0;
        source.Clip = Clip("menu", 0.5);
        source.Play();
        // 0.6 s outlasts the 0.5 s clip only if sound time ignores the scale of 0.
        host.RunSeconds(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_stop_silences_and_a_one_shot_plays_beside_the_main_sound()
    {
        var (host, device, source) = Make();
        source.Clip = Clip("music", 1.0);
        source.Play();
        host.RunSeconds(0.8);
        source.Play();
        // Without the restart the 1 s clip would have ended, at 0.8 + 0.5 = 1.3 s.
        host.RunSeconds(0.5);
        Assert.True(source.IsPlaying); // restarted 0.5 s ago

        source.PlayOneShot(Clip("coin", 2.0));
        Assert.Equal(2, device.ActiveVoices);
        source.Play(); // cuts only the main sound
        // Still two: the new main voice replaces the old one and the 2 s coin goes on. Stop, by
        // contrast, ends one-shots as well.
        Assert.Equal(2, device.ActiveVoices);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.ActiveVoices);
    }

    [Fact]
    public void Hiding_or_destroying_the_object_stops_its_sounds_and_a_hidden_source_does_not_start()
    {
        var (host, device, source) = Make();
        source.Clip = Clip("walk", 1.0);
        // A looping sound has no end of its own, so only hiding or destroying the object can
        // silence it here.
        source.Loop = true;
        source.Play();
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.ActiveVoices);
        source.Play();
        Assert.Equal(0, device.ActiveVoices);

        source.Owner.SetActive(true);
        source.Play();
        source.Owner.Destroy();
        // The voice count is read one frame after Destroy, so the test does not require silence
        // the moment Destroy returns.
        host.Step();
        Assert.Equal(0, device.ActiveVoices);
    }

    [Fact]
    public void Master_volume_scales_every_voice_and_is_clamped()
    {
        var (host, device, source) = Make();
        source.Volume = 0.6f;
        source.Clip = Clip("bell", 1.0);
        source.Play();
        AudioListener.SetVolume(host.Runtime, 0.5f);
        // The device numbers its voices from 1, and this is the first sound on a fresh device.
        var voice = 1;
        // Source volume times master volume: 0.6 * 0.5 = 0.3. Both can change while the voice
        // sounds, as the 0.8 * 0.5 = 0.4 below shows.
        Assert.Equal(0.3f, device.EffectiveVolume(voice), 4);
        source.Volume = 0.8f;
        Assert.Equal(0.4f, device.EffectiveVolume(voice), 4);
        AudioListener.SetVolume(host.Runtime, 0f);
        Assert.Equal(0f, device.EffectiveVolume(voice));
        AudioListener.SetVolume(host.Runtime, 7f);
        Assert.Equal(1f, AudioListener.GetVolume(host.Runtime));
    }

    [Fact]
    public async Task A_lazy_clip_counts_as_playing_while_it_is_made_and_then_plays_its_full_length()
    {
        var (host, device, source) = Make();
        var gate = new ManualResetEventSlim();
        // 500 samples at rate 1000 last 0.5 s; the gate keeps them from being ready until the test
        // opens it.
        var clip = AudioClip.Lazy("music", 500, () => { gate.Wait(); return new float[500]; }, 1000);
        var making = clip.StartBackground();
        source.Clip = clip;
        source.Play();
        // Twice the clip's length passes while it is being made, and none of that time may count
        // against its playback.
        host.RunSeconds(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, device.ActiveVoices);
        gate.Set();
        await making;
        host.Step();
        Assert.Equal(1, device.ActiveVoices);
        // The step above started the voice, so about 0.47 s have played here and about 0.57 s
        // after the next run, either side of the 0.5 s end.
        host.RunSeconds(0.45);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_the_app_holds_every_voice()
    {
        var (host, device, source) = Make();
        source.Clip = Clip("victory", 1.0);
        source.Play();
        host.RunSeconds(0.5);
        AudioSystem.Of(host.Runtime).SetPaused(true);
        // 100 s would finish the 1 s clip many times over if paused voices still advanced.
        device.Update(100); // a long time in the background
        AudioSystem.Of(host.Runtime).SetPaused(false);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5, source.PlaybackTime, 2);
    }

    [Fact]
    public void Without_a_device_nothing_plays_and_nothing_fails()
    {
        var host = TestHosts.New();
        AudioSystem.Install(host.Runtime, new NullAudioDevice());
        var source = host.Runtime.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = Clip("x", 1);
        source.Play();
        // Play, PlayOneShot and Stop must all be harmless calls on a null device, so game code
        // need not ask whether there is sound.
        source.PlayOneShot(Clip("y", 1));
        host.Step();
        Assert.False(source.IsPlaying);
        source.Stop();
    }

    [Fact]
    public void A_source_on_a_runtime_without_audio_gets_a_timed_silent_device()
    {
        var host = TestHosts.New();
        var source = host.Runtime.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = Clip("x", 1);
        source.Play();
        // Nothing was installed in this test, so the device comes from the audio system's own
        // default, and the sound still counts as playing.
        Assert.IsType<HeadlessAudioDevice>(AudioSystem.Of(host.Runtime).Device);
        Assert.True(source.IsPlaying);
    }
}
