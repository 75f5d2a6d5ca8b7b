/*
 * Builds the sound book, times the build and writes each clip to its own mono WAV file, printing
 * length, peak and RMS beside it. Run does the timing and the listing, and Write lays out one file
 * by hand.
 */
using System.Diagnostics;
using Quarn.Engine.Audio;
using Quarn.Game.Services;

namespace Quarn.Bench;

/// <summary>Writes every clip of the sound book as a 16-bit WAV file, to listen to or to inspect with sox.</summary>
internal static class WavDump
{
    public static int Run(string directory)
    {
        Directory.CreateDirectory(directory);
        var watch = Stopwatch.StartNew();
        var book = new SoundBook();
        SoundClips clips = book.Build();
        double effectsMs = watch.Elapsed.TotalMilliseconds;
        // The music is finished in the background, so the clips are listed only after this wait.
        clips.MusicReady.Wait();
        double musicMs = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        // The result is dropped: this second build, without music, only gives the warm time to set
        // against the cold one.
        new SoundBook().Build(startMusic: false);
        double warmMs = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine($"effects+voices built in {effectsMs:0.0} ms (cold), {warmMs:0.0} ms (warm); music ready after {musicMs:0} ms");
        foreach ((string name, AudioClip clip) in clips.All)
        {
            string file = Path.Combine(directory, name.Replace('[', '_').Replace("]", "") + ".wav");
            Write(file, clip);
            Console.WriteLine($"{file}\t{clip.Length:0.000} s\tpeak {Mixer.Peak(clip.Samples):0.000}\trms {Mixer.Rms(clip.Samples):0.000}");
        }
        return 0;
    }

    private static void Write(string path, AudioClip clip)
    {
        float[] samples = clip.Samples;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 1000 samples give 2000 data bytes and 2036 here.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamping first stops loud samples wrapping round: 1.5 is written as 32767 and -1 as
        // -32767.
        foreach (float s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
