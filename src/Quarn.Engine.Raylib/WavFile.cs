/*
 * Lays out a fixed 44-byte header followed by the samples as little-endian 16-bit integers, in a
 * buffer the caller provides with at least SizeOf(samples.Length) bytes.
 */
using System.Buffers.Binary;

namespace Quarn.Engine.Raylib;

/// <summary>Writes mono samples as a 16-bit PCM WAV file in memory, the form raylib's music streams read.</summary>
internal static class WavFile
{
    private const int HeaderSize = 44;

    public static int SizeOf(int samples) => HeaderSize + samples * 2;

    public static void Write(Span<byte> into, ReadOnlySpan<float> samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes: 3 samples
        // give 36 + 6 = 42.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        // Bytes per second: one channel of 2 bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var body = into[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast, so a sample of 1.5 becomes 32767 instead of wrapping
            // to a negative value.
            var s = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], s);
        }
    }
}
