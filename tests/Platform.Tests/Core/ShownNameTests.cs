/*
 * Checks that ShownName.Clean drops control characters, line separators and broken surrogates,
 * trims the ends and limits the length.
 */
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

public class ShownNameTests
{
    /// <summary>
    /// Only the control character itself goes: the printable rest of an escape sequence, such as
    /// "[31m", stays. Nothing is put in place of a dropped line break or tab, and spaces laid bare
    /// at the ends by dropped characters are trimmed too.
    /// </summary>
    [Theory]
    [InlineData("Tessar", "Tessar")]
    [InlineData("\u001b[31mRed\u001b[0m", "[31mRed[0m")]
    [InlineData("Bell\u0007 and DEL\u007f", "Bell and DEL")]
    [InlineData("C1 \u009b2J and \u0085next line", "C1 2J and next line")]
    [InlineData("two\r\nlines\tand\u2028more", "twolinesandmore")]
    [InlineData("  \u0000 spaced \u0000 ", "spaced")]
    [InlineData("Pão de Açúcar 🌍", "Pão de Açúcar 🌍")]
    public void Control_characters_are_dropped_and_the_rest_is_kept(string name, string shown)
    {
        Assert.Equal(shown, ShownName.Clean(name));
    }

    // Built in code: an attribute's string cannot keep a lone surrogate.
    [Fact]
    public void A_broken_surrogate_is_dropped()
    {
        Assert.Equal("broken  surrogate", ShownName.Clean("broken " + '\ud800' + " surrogate"));
    }

    [Fact]
    public void A_long_name_is_cut_without_splitting_a_character()
    {
        Assert.Equal(new string('a', ShownName.MaxLength), ShownName.Clean(new string('a', 10_000)));
        // One place is left but the emoji takes two UTF-16 units, so it is left out whole and the
        // result is one short of the limit.
        string cut = ShownName.Clean(new string('a', ShownName.MaxLength - 1) + "🌍🌍");
        Assert.Equal(new string('a', ShownName.MaxLength - 1), cut);
    }
}
