/*
 * Turns the bytes of a PNG screenshot into a plain RGBA array that tests can index. Read walks the
 * chunks, takes size and channel count from the header and gathers the compressed data, then
 * unpacks it and undoes the row filters from top to bottom. ToRgba finally widens the pixels to
 * four channels. Input it cannot handle is refused with InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quarn.Smoke.Tests;

/// <summary>
/// Just enough of a PNG reader to look at a screenshot: 8-bit grey, grey+alpha, RGB and RGBA, not interlaced.
/// Pixels come out as RGBA.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // Image data may be split over several chunks that form one compressed stream, so they are
        // joined before unpacking.
        var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException($"Chunk {type} runs past the end.");
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var depth = data[8];
                var colour = data[9];
                if (depth != 8 || data[12] != 0) throw new InvalidDataException($"Only 8-bit, non-interlaced PNGs are read (depth {depth}, interlace {data[12]}).");
                channels = colour switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"Colour type {colour} is not read.") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // The 12 bytes are length, type and trailing checksum, 4 each; the length field counts
            // the data alone.
            at += 12 + length;
        }
        if (channels == 0 || width <= 0 || height <= 0) throw new InvalidDataException("No image header.");

        // Writing left the position at the end, where the unpacker would find nothing.
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * channels;
        // Each row has a filter byte before its pixels: an RGB row 10 pixels wide has a stride of
        // 30 and takes 31 bytes.
        if (bytes.Length < (stride + 1) * height) throw new InvalidDataException("The image data is too short.");

        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // Left, above and above-left are one whole pixel away, so the step is the channel
                // count; neighbours outside the image count as 0. They are read from decoded
                // pixels, which is why rows and bytes must go in order.
                int a = x >= channels ? row[x - channels] : 0, b = up[x], c = x >= channels ? up[x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast keeps the low byte, as the filters work modulo 256: 250 + 10 gives 4.
                row[x] = (byte)(src[x] + predictor);
            }
        }
        return new PngImage(width, height, ToRgba(pixels, width * height, channels));
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int count, int channels)
    {
        // Four channels are already RGBA, so the same array is handed back without a copy.
        if (channels == 4) return pixels;
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var s = i * channels;
            byte r, g, b, a = 255;
            if (channels >= 3) { r = pixels[s]; g = pixels[s + 1]; b = pixels[s + 2]; }
            else { r = g = b = pixels[s]; if (channels == 2) a = pixels[s + 1]; }
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = a;
        }
        return rgba;
    }
}
