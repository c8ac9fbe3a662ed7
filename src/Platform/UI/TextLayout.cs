/*
 * Turns text into ranges that index the original string, so no substrings are made. BreakLines
 * clears the caller's list, cuts at newlines and measures each piece whole when the width is
 * infinite; otherwise Wrap fills lines greedily from per-character advances.
 */
namespace Halvexa.Platform.UI;

/// <summary>Breaks text into lines at "\n" and, when a width is given, between words.</summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; a word wider than the whole width is broken between characters.</summary>
    public static void BreakLines(string text, float fontSizePx, float maxWidthPx, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        // Runs one past the end so the last line is emitted too; empty text gives one empty line.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > lineStart && text[i - 1] == '\r' ? i - 1 : i;
            if (float.IsPositiveInfinity(maxWidthPx)) lines.Add(new TextLine(lineStart, end - lineStart, Fonts.MeasureWidth(text, lineStart, end - lineStart, fontSizePx)));
            else Wrap(text, lineStart, end, fontSizePx, maxWidthPx, lines);
            lineStart = i + 1;
        }
    }

    static void Wrap(string text, int start, int end, float size, float maxWidth, List<TextLine> lines)
    {
        if (start == end) { lines.Add(new TextLine(start, 0, 0)); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastBreak = -1;
            float width = 0;
            int i = lineStart;
            for (; i < end; i++)
            {
                float advance = Fonts.Advance(text[i], size);
                // Recorded before the width test, so a word that exactly fits stays whole when its
                // following space overflows.
                if (text[i] == ' ') lastBreak = i;
                // Each line takes at least one character, however narrow the width; otherwise the
                // loop would never advance.
                if (width + advance > maxWidth && i > lineStart) break;
                width += advance;
            }
            if (i == end) { lines.Add(new TextLine(lineStart, end - lineStart, width)); return; }
            // With room for five equal advances, "ab cdef" overflows at 'e' and breaks at the
            // space, giving "ab" and "cdef".
            int lineEnd = lastBreak > lineStart ? lastBreak : i;
            int trimmedEnd = lineEnd;
            while (trimmedEnd > lineStart && text[trimmedEnd - 1] == ' ') trimmedEnd--;
            lines.Add(new TextLine(lineStart, trimmedEnd - lineStart, Fonts.MeasureWidth(text, lineStart, trimmedEnd - lineStart, size)));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }
}
