using System.Buffers.Binary;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A Windows icon file (.ico) made of PNG pictures, one per size, as Windows Vista and later read
/// them: a six-byte header, a sixteen-byte entry per picture, then the pictures' PNG bytes.
/// </summary>
public static class WindowsIcon
{
    const int HeaderBytes = 6;
    const int EntryBytes = 16;

    /// <summary>The icon of <paramref name="pictures"/> (each side 1 to 256 pixels, square, as PNG bytes), in the order given.</summary>
    public static byte[] FromPngs(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        int length = HeaderBytes + EntryBytes * pictures.Count + pictures.Sum(p => p.Png.Length);
        var icon = new byte[length];
        var span = icon.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        int offset = HeaderBytes + EntryBytes * pictures.Count;
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pictures), size, "An icon picture is 1 to 256 pixels a side");
            var entry = span.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            // A side of 256 is written as 0.
            entry[0] = (byte)(size % 256);
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return icon;
    }
}
