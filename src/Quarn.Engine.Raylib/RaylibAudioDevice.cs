using System.Runtime.InteropServices;
using Quarn.Engine.Audio;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>
/// The sound card through raylib. Short clips become raylib sounds (one upload per clip, an alias per voice, so
/// a clip can overlap itself); clips of <see cref="StreamAfterSeconds"/> or more play as music streams, which loop
/// without a gap. Use <see cref="TryOpen"/>: without a sound card the game runs silent on a timed stand-in.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips at least this long are streamed instead of held as one sound.</summary>
    public const double StreamAfterSeconds = 8.0;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public Sound Sound;
        public bool IsStream;
        public bool Loop;
        public float Volume;
        public double Started;
        public double PausedAt = -1;
    }

    private sealed class Stream
    {
        public Music Music;
        public byte* Wav;
        public int Owner;
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, Stream> _streams = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _over = new();
    private int _nextVoice = 1;
    private float _master = 1f;
    private bool _paused;

    private static float _peak;

    private RaylibAudioDevice() { }

    /// <summary>Opens the sound card; null when there is none (the caller then goes silent).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Raylib_cs.Raylib.CloseAudioDevice();
        return null;
    }

    /// <inheritdoc />
    public bool IsReady => true;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Raylib_cs.Raylib.SetMasterVolume(_master);
        }
    }

    /// <summary>Loudest mixed sample heard since <see cref="StartMonitoring"/> (0 = silence).</summary>
    public static float MixedPeak => Volatile.Read(ref _peak);

    /// <summary>Starts watching the mixed output, to check that sound really plays.</summary>
    public void StartMonitoring()
    {
        _peak = 0f;
        Raylib_cs.Raylib.AttachAudioMixedProcessor(&Mixed);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Mixed(void* buffer, uint frames)
    {
        // Called on the audio thread with interleaved stereo floats.
        var samples = (float*)buffer;
        var peak = _peak;
        for (var i = 0; i < frames * 2; i++)
        {
            var a = MathF.Abs(samples[i]);
            if (a > peak) peak = a;
        }
        _peak = peak;
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clip.TryGetSamples(out var samples) || samples.Length == 0) return 0;
        var id = _nextVoice++;
        var v = new Voice { Clip = clip, Loop = loop, Volume = Math.Clamp(volume, 0f, 1f), Started = Raylib_cs.Raylib.GetTime() };
        if (clip.Length >= StreamAfterSeconds)
        {
            var s = StreamOf(clip, samples);
            // One stream per clip: a second voice of the same music takes it over from the start.
            if (s.Owner != 0) _voices.Remove(s.Owner);
            s.Owner = id;
            v.IsStream = true;
            s.Music.Looping = loop;
            Raylib_cs.Raylib.StopMusicStream(s.Music);
            Raylib_cs.Raylib.SetMusicVolume(s.Music, v.Volume);
            Raylib_cs.Raylib.PlayMusicStream(s.Music);
            if (_paused) Raylib_cs.Raylib.PauseMusicStream(s.Music);
        }
        else
        {
            v.Sound = Raylib_cs.Raylib.LoadSoundAlias(SoundOf(clip, samples));
            Raylib_cs.Raylib.SetSoundVolume(v.Sound, v.Volume);
            Raylib_cs.Raylib.PlaySound(v.Sound);
            if (_paused) Raylib_cs.Raylib.PauseSound(v.Sound);
        }
        if (_paused) v.PausedAt = v.Started;
        _voices[id] = v;
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(voice, v);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop || _paused) return true;
        return v.IsStream ? Raylib_cs.Raylib.IsMusicStreamPlaying(_streams[v.Clip].Music) : Raylib_cs.Raylib.IsSoundPlaying(v.Sound);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.IsStream) Raylib_cs.Raylib.SetMusicVolume(_streams[v.Clip].Music, v.Volume);
        else Raylib_cs.Raylib.SetSoundVolume(v.Sound, v.Volume);
    }

    /// <inheritdoc />
    public double GetPosition(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0;
        if (v.IsStream) return Raylib_cs.Raylib.GetMusicTimePlayed(_streams[v.Clip].Music);
        var e = (v.PausedAt >= 0 ? v.PausedAt : Raylib_cs.Raylib.GetTime()) - v.Started;
        return v.Clip.Length > 0 ? e % v.Clip.Length : 0;
    }

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        var now = Raylib_cs.Raylib.GetTime();
        foreach (var v in _voices.Values)
        {
            if (paused) v.PausedAt = now;
            else { v.Started += now - v.PausedAt; v.PausedAt = -1; }
            if (v.IsStream)
            {
                var m = _streams[v.Clip].Music;
                if (paused) Raylib_cs.Raylib.PauseMusicStream(m); else Raylib_cs.Raylib.ResumeMusicStream(m);
            }
            else if (paused) Raylib_cs.Raylib.PauseSound(v.Sound);
            else Raylib_cs.Raylib.ResumeSound(v.Sound);
        }
    }

    /// <inheritdoc />
    public void Update(double now)
    {
        if (_paused) return;
        _over.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsStream)
            {
                var m = _streams[v.Clip].Music;
                Raylib_cs.Raylib.UpdateMusicStream(m);
                if (!v.Loop && !Raylib_cs.Raylib.IsMusicStreamPlaying(m)) _over.Add(id);
            }
            else if (!Raylib_cs.Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    Raylib_cs.Raylib.PlaySound(v.Sound);
                    v.Started = Raylib_cs.Raylib.GetTime();
                }
                else _over.Add(id);
            }
        }
        for (var i = 0; i < _over.Count; i++) Stop(_over[i]);
    }

    private void Release(int id, Voice v)
    {
        if (v.IsStream)
        {
            var s = _streams[v.Clip];
            if (s.Owner == id)
            {
                Raylib_cs.Raylib.StopMusicStream(s.Music);
                s.Owner = 0;
            }
        }
        else
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private Sound SoundOf(AudioClip clip, float[] samples)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        fixed (float* p = samples)
        {
            // raylib copies the samples into the sound's own buffer here.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
            s = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = s;
        return s;
    }

    private Stream StreamOf(AudioClip clip, float[] samples)
    {
        if (_streams.TryGetValue(clip, out var s)) return s;
        // The stream decodes from this memory for as long as it lives, so it must not move or be freed before
        // the stream is unloaded.
        var size = WavFile.SizeOf(samples.Length);
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        WavFile.Write(new Span<byte>(wav, size), samples, clip.SampleRate);
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib_cs.Raylib.LoadMusicStreamFromMemory(type, wav, size);
        if (!Raylib_cs.Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(wav);
            throw new InvalidOperationException($"Clip \"{clip.Name}\" could not be opened as a music stream.");
        }
        s = new Stream { Music = music, Wav = wav };
        _streams[clip] = s;
        return s;
    }

    /// <summary>Unloads every sound and stream, frees their memory and closes the sound card.</summary>
    public void Dispose()
    {
        foreach (var (id, v) in _voices) Release(id, v);
        _voices.Clear();
        foreach (var s in _streams.Values)
        {
            Raylib_cs.Raylib.UnloadMusicStream(s.Music);
            NativeMemory.Free(s.Wav);
        }
        _streams.Clear();
        foreach (var s in _sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib_cs.Raylib.DetachAudioMixedProcessor(&Mixed);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
