namespace Halvexa.Platform.UI;

/// <summary>Text drawn in its object's <see cref="UiRect"/>; "\n" breaks a line.</summary>
public sealed class Label : UiGraphic
{
    readonly List<TextLine> lines = new();
    string laidOutText = "";
    float laidOutSize = -1, laidOutWidth = -1;
    bool laidOutWrap;

    public Label() { RaycastTarget = false; }

    public string Text { get; set; } = "";

    /// <summary>Glyph height in reference units.</summary>
    public float FontSize { get; set; } = 32;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public TextOutline Outline { get; set; } = TextOutline.None;

    /// <summary>Breaks lines between words so that none is wider than the rectangle.</summary>
    public bool WrapText { get; set; }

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
