using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class PngEncoderTests
{
    [Theory]
    [InlineData(PngChannels.Rgba, 6, 4)]
    [InlineData(PngChannels.Rgb, 2, 3)]
    public void Writes_a_valid_png_whose_pixels_read_back_unchanged(PngChannels channels, byte colourType, int bytesPerPixel)
    {
        const int width = 3, height = 2;
        byte[] rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 11);

        byte[] png = PngEncoder.Encode(width, height, rgba, channels);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        byte[] header = chunks[0].Data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, colourType, 0, 0, 0 }, header[8..]);

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        byte[] rows = inflated.ToArray();
        int stride = 1 + width * bytesPerPixel;
        Assert.Equal(height * stride, rows.Length);
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * stride]);
            for (int x = 0; x < width; x++)
            {
                int pixel = (y * width + x) * 4;
                Assert.Equal(rgba.AsSpan(pixel, bytesPerPixel).ToArray(), rows.AsSpan(y * stride + 1 + x * bytesPerPixel, bytesPerPixel).ToArray());
            }
        }
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void Refuses_pixel_data_that_does_not_match_the_size(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
    }

    static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(crc, PngEncoder.Crc32(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        return chunks;
    }
}
