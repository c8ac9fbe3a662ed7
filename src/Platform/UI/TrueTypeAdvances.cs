using System.Buffers.Binary;

namespace Halvexa.Platform.UI;

/// <summary>
/// Reads the horizontal advances of a TrueType font file without a window (the 'hhea', 'hmtx'
/// and 'cmap' tables), so text laid out headless is measured exactly as the window draws it.
/// </summary>
internal static class TrueTypeAdvances
{
    /// <summary>
    /// Each character's advance per pixel of font size as the window's font has it once rasterised
    /// at <paramref name="rasterSize"/> pixels (sized by ascent to descent, advances cut to whole
    /// pixels), or null when the file cannot be read as a TrueType font.
    /// </summary>
    public static IReadOnlyDictionary<int, float>? Read(string path, IEnumerable<int> codepoints, int rasterSize)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), codepoints, rasterSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            return null;
        }
    }

    static Dictionary<int, float>? Parse(byte[] data, IEnumerable<int> codepoints, int rasterSize)
    {
        var span = data.AsSpan();
        int tableCount = U16(span, 4);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
            switch (tag)
            {
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0) return null;
        int height = (short)U16(span, hhea + 4) - (short)U16(span, hhea + 6);
        int metricCount = U16(span, hhea + 34);
        int unicodeTable = FindUnicodeSubtable(span, cmap);
        if (height <= 0 || metricCount == 0 || unicodeTable < 0) return null;
        float scale = (float)rasterSize / height;

        var advances = new Dictionary<int, float>();
        foreach (int c in codepoints)
        {
            int glyph = GlyphOf(span, unicodeTable, c);
            int metric = Math.Min(glyph, metricCount - 1);
            advances[c] = (int)(U16(span, hmtx + 4 * metric) * scale) / (float)rasterSize;
        }
        return advances;
    }

    /// <summary>The format 4 subtable of the Windows Unicode or the Unicode platform.</summary>
    static int FindUnicodeSubtable(ReadOnlySpan<byte> span, int cmap)
    {
        int count = U16(span, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(span, record), encoding = U16(span, record + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 4)..]);
            if ((platform == 3 && encoding == 1 || platform == 0) && U16(span, offset) == 4) return offset;
        }
        return -1;
    }

    static int GlyphOf(ReadOnlySpan<byte> span, int table, int c)
    {
        int segments = U16(span, table + 6) / 2;
        int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (U16(span, ends + 2 * s) < c) continue;
            int start = U16(span, starts + 2 * s);
            if (start > c) return 0;
            int delta = U16(span, deltas + 2 * s);
            int rangeAt = ranges + 2 * s;
            int range = U16(span, rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(span, rangeAt + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    static int U16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
}
