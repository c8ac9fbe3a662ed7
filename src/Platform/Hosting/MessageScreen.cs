using System.Numerics;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// A few lines of light text on a dark window, left-aligned and wrapped to its width: what the
/// window shows when the game can no longer run (a crash). It needs only the window and the font.
/// </summary>
internal static class MessageScreen
{
    static readonly Raylib_cs.Color Background = new(24, 26, 32, 255);
    static readonly Raylib_cs.Color Text = new(235, 235, 235, 255);

    /// <summary>Draws the lines, each wrapped to the window's width with a margin of a line's height all round.</summary>
    public static void Draw(IReadOnlyList<string> lines, Vector2 screen)
    {
        Raylib.ClearBackground(Background);
        // A size that reads at 720 pixels high and still fits a long file path on a small window.
        float size = Math.Clamp(screen.Y / 30f, 12f, 32f);
        float margin = Fonts.LineHeight(size);
        float y = margin;
        foreach (string line in lines)
        {
            foreach (string piece in Wrap(line, screen.X - 2 * margin, size))
            {
                float x = margin;
                foreach (char c in piece)
                {
                    Fonts.DrawGlyph(c, new Vector2(x, y), size, Text);
                    x += Fonts.Advance(c, size);
                }
                y += Fonts.LineHeight(size);
            }
        }
    }

    // Breaks after a space or a path's separator where it can, anywhere when a word is wider than the line.
    static IEnumerable<string> Wrap(string line, float width, float size)
    {
        int start = 0;
        while (start < line.Length)
        {
            int end = start;
            int lastBreak = -1;
            float used = 0;
            while (end < line.Length && (used += Fonts.Advance(line[end], size)) <= width)
            {
                if (line[end] is ' ' or '/' or '\\') lastBreak = end;
                end++;
            }
            if (end < line.Length && lastBreak >= start) end = lastBreak + 1;
            if (end == start) end++;
            yield return line[start..end];
            start = end;
        }
        if (line.Length == 0) yield return "";
    }
}
