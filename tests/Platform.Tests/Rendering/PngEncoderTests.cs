/*
 * Checks PngEncoder by reading header fields at their fixed places and by letting Raylib decode
 * the result, so the encoder is not judged by its own reading. Colour type 6 means RGBA and 2
 * means RGB.
 */
using System.Buffers.Binary;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Platform.Tests.Rendering;

public class PngEncoderTests
{
    [Theory]
    [InlineData(PngChannels.Rgba, 6, 4)]
    [InlineData(PngChannels.Rgb, 2, 3)]
    public unsafe void Writes_a_valid_png_whose_pixels_read_back_unchanged(PngChannels channels, byte colourType, int keptBytes)
    {
        const int width = 3, height = 2;
        byte[] rgba = new byte[width * height * 4];
        // The 24 bytes run from 0 to 253 without repeating, so swapped channels, pixels or rows
        // show up.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 11);

        byte[] png = PngEncoder.Encode(width, height, rgba, channels);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(new byte[] { 8, colourType }, png[24..26]);

        var decoded = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            // Conversion gives both cases four bytes a pixel, with alpha 255 where the file had
            // none. It may replace the pixel memory, so the span is made afterwards.
            Raylib.ImageFormat(ref decoded, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(decoded.Data, width * height * 4);
            for (int p = 0; p < width * height; p++)
            {
                Assert.Equal(rgba.AsSpan(p * 4, keptBytes).ToArray(), pixels.Slice(p * 4, keptBytes).ToArray());
                if (keptBytes == 3) Assert.Equal(255, pixels[p * 4 + 3]);
            }
        }
        finally { Raylib.UnloadImage(decoded); }
    }

    /// <summary>
    /// A 2 by 2 image needs exactly 16 bytes. The empty image has the right length, 0, and must be
    /// refused for its width.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void Refuses_pixel_data_that_does_not_match_the_size(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
    }
}
