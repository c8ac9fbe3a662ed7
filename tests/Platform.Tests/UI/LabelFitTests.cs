/*
 * Checks the font size and line breaks a label chooses for a given box. Box widths are derived
 * from the measured text, not fixed in pixels, so the expected scales hold whatever font is
 * measured. A single line shrinks in proportion to its box until the floor stops it, while a
 * wrapping label first breaks between words and shrinks only if that is not enough.
 */
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

/// <summary>A label too large for its rectangle is drawn smaller, down to its floor; a wrapping one breaks lines first.</summary>
public class LabelFitTests
{
    const float Size = 30f;

    static float Measure(string text, float size) => Fonts.MeasureWidth(text, 0, text.Length, size);

    /// <summary>
    /// A box 0.8 times the text width gives size 24. One of 0.3 would need size 9, but the floor of
    /// 0.6 stops at 18.
    /// </summary>
    [Theory]
    [InlineData("MENÚ PRINCIPAL", 1.5f, 1.0f)]
    [InlineData("MENÚ PRINCIPAL", 0.8f, 0.8f)]
    [InlineData("MENÚ PRINCIPAL", 0.3f, 0.6f)]
    public void A_line_wider_than_its_box_shrinks_to_fit_but_not_below_the_floor(string text, float boxShare, float expectedScale)
    {
        var label = new Label { Text = text, FontSize = Size };
        float width = Measure(text, Size) * boxShare;

        var (size, lines) = label.Fit(Size, width, 100f);

        Assert.Equal(Size * expectedScale, size, 0.05f);
        Assert.Single(lines);
        // At the floor the line may stick out of its box, so the width is checked only above it.
        if (expectedScale > label.FitFloor) Assert.True(lines[0].Width <= width + 0.01f, $"{lines[0].Width} px in a box of {width} px");
    }

    [Fact]
    public void A_wrapping_label_breaks_lines_and_shrinks_only_when_the_lines_are_too_many_for_its_height()
    {
        const string text = "Apagar todo o progresso agora";
        // Room for the first three words plus one pixel against rounding, which gives three lines
        // at full size.
        float width = Measure("Apagar todo o", Size) + 1;
        var tall = new Label { Text = text, FontSize = Size, WrapText = true };
        var low = new Label { Text = text, FontSize = Size, WrapText = true };

        var (tallSize, tallLines) = tall.Fit(Size, width, 200f);
        // The height holds about two lines, so the three lines of the tall case cannot stay at
        // full size.
        var drawn = low.DrawnSize(Size, width, Fonts.LineHeight(Size) + Size);

        Assert.Equal(Size, tallSize);
        Assert.Equal(3, tallLines.Count);
        Assert.True(drawn.Y <= Fonts.LineHeight(Size) + Size + 0.01f, $"wrapped text {drawn.Y} px high in a box of two lines");
        Assert.True(drawn.X <= width, $"wrapped text {drawn.X} px wide in a box of {width} px");
    }

    [Fact]
    public void A_wrapping_label_shrinks_rather_than_break_a_word_that_is_wider_than_its_box()
    {
        const string text = "REINTENTAR";
        float width = Measure(text, Size) * 0.8f;
        var label = new Label { Text = text, FontSize = Size, WrapText = true };

        // A height of 200 leaves room for a second line, so the single line shows that shrinking
        // was preferred to splitting the word.
        var (size, lines) = label.Fit(Size, width, 200f);

        Assert.Single(lines);
        Assert.Equal(Size * 0.8f, size, 0.1f);
    }
}
