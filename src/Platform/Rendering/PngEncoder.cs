using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG file, with their alpha or without it. Our own encoder rather than Raylib's export: it needs no
/// window or GPU, so screenshots and their tests work headless, and it writes to any stream.
/// </summary>
public static class PngEncoder
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <param name="rgba">Four bytes per pixel, rows from the top, <paramref name="width"/> pixels a row.</param>
    /// <param name="channels">Whether the file keeps the alpha bytes or drops them.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, PngChannels channels = PngChannels.Rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be above 0");
        if (rgba.Length != checked(width * height * 4)) throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = channels == PngChannels.Rgba ? (byte)6 : (byte)2; // colour type: RGBA or RGB
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba, channels));
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }


    internal static uint Crc32(ReadOnlySpan<byte> typeAndData)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in typeAndData) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba, PngChannels channels)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            byte[] rgbRow = channels == PngChannels.Rgb ? new byte[width * 3] : [];
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter on this row
                var row = rgba.Slice(y * stride, stride);
                if (channels == PngChannels.Rgba)
                {
                    zlib.Write(row);
                    continue;
                }
                for (int x = 0; x < width; x++) row.Slice(x * 4, 3).CopyTo(rgbRow.AsSpan(x * 3));
                zlib.Write(rgbRow);
            }
        }
        return packed.ToArray();
    }

    static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData.AsSpan(4));
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typeAndData));
        file.Write(word);
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
