using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

/// <summary>Headless, so glyphs measure half the font size each.</summary>
public class TextLayoutTests
{
    [Theory]
    [InlineData("Olá\nmundo", 1000f, new[] { "Olá", "mundo" })]
    [InlineData("a\r\nb\n\nc", 1000f, new[] { "a", "b", "", "c" })]
    [InlineData("um dois tres", 50f, new[] { "um", "dois", "tres" })]
    [InlineData("um dois tres", 69f, new[] { "um", "dois", "tres" })]
    [InlineData("um dois tres", 70f, new[] { "um dois", "tres" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("¿Qué tal?   ¡Sí!", 60f, new[] { "¿Qué", "tal?", "¡Sí!" })]
    public void Lines_break_at_newlines_and_between_words_to_fit_the_width(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, 20f, width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.All(lines, l => Assert.True(l.Width <= width || l.Length == 1, $"line of {l.Width}px is wider than {width}px"));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines("um dois tres", 20f, float.PositiveInfinity, lines);

        var line = Assert.Single(lines);
        Assert.Equal(12 * 10f, line.Width);
    }
}
