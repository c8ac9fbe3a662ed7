using System.Numerics;

namespace Halvexa.Platform.UI;

/// <summary>
/// Text drawn in its object's <see cref="UiRect"/>; "\n" breaks a line. Text too large for the
/// rectangle is drawn smaller, down to <see cref="FitFloor"/> of its size; a wrapping label first
/// breaks its lines and shrinks only when they are too many.
/// </summary>
public sealed class Label : UiGraphic
{
    const int FitSteps = 10;

    readonly List<TextLine> lines = new();
    string laidOutText = "";
    float laidOutSize = -1, laidOutWidth = -1;
    bool laidOutWrap;
    string fittedText = "";
    float fittedFor = -1, fittedWidth = -1, fittedHeight = -1, fittedSize;
    bool fittedWrap;

    public Label() { RaycastTarget = false; }

    public string Text { get; set; } = "";

    /// <summary>Glyph height in reference units.</summary>
    public float FontSize { get; set; } = 32;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public TextOutline Outline { get; set; } = TextOutline.None;

    /// <summary>Breaks lines between words so that none is wider than the rectangle.</summary>
    public bool WrapText { get; set; }

    /// <summary>The smallest fraction of <see cref="FontSize"/> the text shrinks to so that it fits; 1 never shrinks.</summary>
    public float FitFloor { get; set; } = 0.6f;

    /// <summary>The font size in pixels the text is drawn at in a rectangle of this size, given its own size in pixels, and its lines at that size.</summary>
    internal (float sizePx, IReadOnlyList<TextLine> lines) Fit(float fontSizePx, float widthPx, float heightPx)
    {
        string text = Text ?? "";
        if (!ReferenceEquals(text, fittedText) || fontSizePx != fittedFor || widthPx != fittedWidth || heightPx != fittedHeight || WrapText != fittedWrap)
        {
            fittedSize = Shrink(fontSizePx, widthPx, heightPx);
            fittedText = text;
            fittedFor = fontSizePx;
            fittedWidth = widthPx;
            fittedHeight = heightPx;
            fittedWrap = WrapText;
        }
        return (fittedSize, LinesFor(fittedSize, widthPx));
    }

    /// <summary>The size of the drawn text in pixels, widest line by the glyph extent of all lines, in a rectangle of this size.</summary>
    public Vector2 DrawnSize(float fontSizePx, float widthPx, float heightPx)
    {
        var (size, fitted) = Fit(fontSizePx, widthPx, heightPx);
        return Extent(fitted, size);
    }

    float Shrink(float fontSizePx, float widthPx, float heightPx)
    {
        float floor = fontSizePx * Math.Clamp(FitFloor, 0f, 1f);
        float size = fontSizePx;
        for (int step = 0; step < FitSteps; step++)
        {
            var extent = Extent(LinesFor(size, widthPx), size);
            // A wrapping label breaks inside a word only below its floor: the widest word must fit a line.
            float widest = WrapText ? MathF.Max(extent.X, WidestWord(size)) : extent.X;
            float ratio = MathF.Min(widest > widthPx ? widthPx / widest : 1f, extent.Y > heightPx ? heightPx / extent.Y : 1f);
            if (ratio >= 1f || size <= floor) break;
            // Wrapped text reflows as it shrinks, so it is stepped down rather than scaled in one go.
            size = MathF.Max(floor, size * (WrapText ? MathF.Max(ratio, 0.92f) : ratio * 0.999f));
        }
        return size;
    }

    float WidestWord(float sizePx)
    {
        string text = Text ?? "";
        float widest = 0;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] is not (' ' or '\n')) continue;
            widest = MathF.Max(widest, Fonts.MeasureWidth(text, start, i - start, sizePx));
            start = i + 1;
        }
        return widest;
    }

    static Vector2 Extent(IReadOnlyList<TextLine> lines, float sizePx)
    {
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, line.Width);
        return new Vector2(widest, lines.Count == 0 ? 0 : (lines.Count - 1) * Fonts.LineHeight(sizePx) + sizePx);
    }

    /// <summary>The text broken into lines for a font size and rectangle width in pixels; kept until one of them changes.</summary>
    internal IReadOnlyList<TextLine> LinesFor(float fontSizePx, float widthPx)
    {
        string text = Text ?? "";
        if (!ReferenceEquals(text, laidOutText) || fontSizePx != laidOutSize || widthPx != laidOutWidth || WrapText != laidOutWrap)
        {
            TextLayout.BreakLines(text, fontSizePx, WrapText ? widthPx : float.PositiveInfinity, lines);
            laidOutText = text;
            laidOutSize = fontSizePx;
            laidOutWidth = widthPx;
            laidOutWrap = WrapText;
        }
        return lines;
    }
}
