/*
 * Checks how TextLayout.BreakLines splits a text into lines, each given as a start and a length
 * within that text. The width limit is a sample's measured width at the same font size plus a
 * margin, and the lines are turned back into strings for comparison.
 */
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

/// <summary>Widths are given as the measured width of a sample text, so the cases hold for any font metrics.</summary>
public class TextLayoutTests
{
    const float Size = 20f;

    static float Measure(string text) => Fonts.MeasureWidth(text, 0, text.Length, Size);

    [Theory]
    [InlineData("Olá\nmundo", "", 1000f, new[] { "Olá", "mundo" })]
    [InlineData("a\r\nb\n\nc", "", 1000f, new[] { "a", "b", "", "c" })]
    [InlineData("um dois tres", "dois", 1f, new[] { "um", "dois", "tres" })]
    [InlineData("um dois tres", "um dois", -1f, new[] { "um", "dois", "tres" })]
    [InlineData("um dois tres", "um dois", 0.01f, new[] { "um dois", "tres" })]
    [InlineData("aaaaaaaaaa", "aaaa", 0.01f, new[] { "aaaa", "aaaa", "aa" })]
    [InlineData("¿Qué tal?   ¡Sí!", "¿Qué", 1f, new[] { "¿Qué", "tal?", "¡Sí!" })]
    public void Lines_break_at_newlines_and_between_words_to_fit_the_width(string text, string widthOf, float extra, string[] expected)
    {
        // The margin picks the side of the limit: "um dois" less 1 splits the two words, while
        // 0.01 more, enough to absorb rounding, keeps them on one line.
        float width = Measure(widthOf) + extra;
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, Size, width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        // A single character may exceed the width, since it cannot be split further.
        Assert.All(lines, l => Assert.True(l.Width <= width || l.Length == 1, $"line of {l.Width}px is wider than {width}px"));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines("um dois tres", Size, float.PositiveInfinity, lines);

        var line = Assert.Single(lines);
        Assert.Equal(Measure("um dois tres"), line.Width, 0.01f);
    }
}
