using System.Numerics;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Platform.Replays;

/// <summary>
/// The level's name and its stars on a dark pill in a clip's bottom-right corner, sized in the
/// clip's pixels: the corner the game's own interface leaves free (the bombs, the zoom and the pause
/// buttons sit along the top).
/// </summary>
public static class ClipCorner
{
    const float TextSize = 18f, Margin = 8f, Padding = 6f, StarRadius = 8f, StarGap = 3f;

    static readonly Color Pill = new(12, 16, 32, 190);
    static readonly Color Name = new(255, 255, 255, 255);
    static readonly Color Star = new(255, 206, 64, 255);

    /// <summary>Draws in the bottom-right corner of <paramref name="area"/> (window pixels, y down), with <paramref name="scale"/> window pixels to a clip pixel.</summary>
    public static void Draw(string title, int stars, Rectangle area, float scale)
    {
        Fonts.EnsureLoaded();
        float size = TextSize * scale;
        float textWidth = Fonts.MeasureWidth(title, 0, title.Length, size);
        float starsWidth = stars > 0 ? stars * (2 * StarRadius + StarGap) * scale + Padding * scale : 0f;
        float width = textWidth + starsWidth + 2 * Padding * scale;
        float height = Fonts.LineHeight(size) + 2 * Padding * scale;
        var origin = new Vector2(area.X + area.Width - width - Margin * scale, area.Y + area.Height - height - Margin * scale);
        Raylib.DrawRectangleRounded(new Rectangle(origin.X, origin.Y, width, height), 0.5f, 8, Pill);
        var pen = origin + new Vector2(Padding * scale, Padding * scale);
        foreach (char c in title)
        {
            Fonts.DrawGlyph(c, pen, size, Name);
            pen.X += Fonts.Advance(c, size);
        }
        float centreY = origin.Y + height / 2;
        float x = pen.X + Padding * scale + StarRadius * scale;
        for (int i = 0; i < stars; i++, x += (2 * StarRadius + StarGap) * scale) DrawStar(new Vector2(x, centreY), StarRadius * scale);
    }

    // Five points around a pentagon; each point's triangle is drawn in both windings, as raylib fills only one.
    static void DrawStar(Vector2 centre, float radius)
    {
        float inner = radius * 0.45f;
        Raylib.DrawPoly(centre, 5, inner * 1.02f, -90f + 36f, Star);
        for (int i = 0; i < 5; i++)
        {
            float tip = MathF.PI / 180f * (-90f + 72f * i);
            var a = centre + new Vector2(MathF.Cos(tip), MathF.Sin(tip)) * radius;
            var b = centre + new Vector2(MathF.Cos(tip - MathF.PI / 5), MathF.Sin(tip - MathF.PI / 5)) * inner;
            var c = centre + new Vector2(MathF.Cos(tip + MathF.PI / 5), MathF.Sin(tip + MathF.PI / 5)) * inner;
            Raylib.DrawTriangle(a, b, c, Star);
            Raylib.DrawTriangle(a, c, b, Star);
        }
    }
}
