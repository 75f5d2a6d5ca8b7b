/*
 * Builds small PNG files in memory and checks that PngImage.Read returns the same pixels as RGBA.
 * The theory makes a byte pattern, Encode filters it row by row, compresses it and wraps it in
 * chunks through Chunk, and the decoded bytes are compared pixel by pixel. A second test feeds
 * bytes without the PNG signature and expects InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quarn.Smoke.Tests;

// The screenshot check is only as good as its reader, so the reader is tested on images with every row filter.
public class PngImageTests
{
    [Theory]
    [InlineData(6, 4)]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void Every_row_filter_decodes_to_the_pixels_written(byte colourType, int channels)
    {
        const int width = 5, height = 5;
        var pixels = new byte[width * height * channels];
        // The cast wraps, so values cover the byte range: i = 7 gives 259 + 11 = 270, stored as
        // 14.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + i / 7 * 11);

        var image = PngImage.Read(Encode(width, height, colourType, channels, pixels));

        Assert.Equal((width, height), (image.Width, image.Height));
        for (var p = 0; p < width * height; p++)
        {
            var r = pixels[p * channels];
            // Grey is repeated into R, G and B, and images without alpha must come back opaque.
            var expected = channels switch
            {
                4 => (pixels[p * 4], pixels[p * 4 + 1], pixels[p * 4 + 2], pixels[p * 4 + 3]),
                3 => (pixels[p * 3], pixels[p * 3 + 1], pixels[p * 3 + 2], (byte)255),
                _ => (r, r, r, (byte)255),
            };
            Assert.Equal(expected, (image.Rgba[p * 4], image.Rgba[p * 4 + 1], image.Rgba[p * 4 + 2], image.Rgba[p * 4 + 3]));
        }
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Read("GIF89a not a png"u8.ToArray()));
    }

    // Row y uses filter y % 5, so a 5-row image has one row of each.
    private static byte[] Encode(int width, int height, byte colourType, int channels, byte[] pixels)
    {
        var stride = width * channels;
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (var x = 0; x < stride; x++)
            {
                int cur = pixels[y * stride + x];
                // Neighbours come from the unfiltered pixels, one whole pixel back rather than one
                // byte; those outside the image count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                var p = a + b - c;
                int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Ties must resolve in the order a, b, c to match the PNG format. With a = 10, b =
                // 20, c = 15, p is 15 and the distances are 5, 5, 0, so c is chosen.
                var paeth = pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
                var predictor = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => paeth };
                // The difference is kept modulo 256: 5 - 10 is stored as 251, and adding 10 back
                // wraps to 5.
                raw.WriteByte((byte)(cur - predictor));
            }
        }
        var compressed = new MemoryStream();
        // Disposing the ZLibStream writes its last block and checksum, so it must happen before
        // compressed is read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel; the last three header bytes stay 0, which includes no
        // interlacing.
        header[8] = 8;
        header[9] = colourType;
        Chunk(file, "IHDR", header);
        var data = compressed.ToArray();
        // Two IDAT chunks: a reader must join them.
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    // The reader does not check CRCs, so zeros stand in for them.
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }
}
