/*
 * Checks how MessageText turns arbitrary text into one bounded line: control characters and lone
 * surrogates become visible escapes, valid pairs stay, and a cut ends in an ellipsis.
 */
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Tests.Core;

public class MessageTextTests
{
    /// <summary>
    /// The limit counts escaped output, ellipsis included. With a limit of 8, one escape takes 6
    /// characters and a second would need 12, so one escape and the ellipsis remain; no escape is
    /// cut in half.
    /// </summary>
    [Theory]
    [InlineData("plain text", 20, "plain text")]
    [InlineData("two\nlines\r\n", 40, "two\\nlines\\r\\n")]
    [InlineData("bell\u0007 escape\u001b[31m", 40, "bell\\u0007 escape\\u001b[31m")]
    [InlineData("a pair \ud83d\ude00 stays", 40, "a pair \ud83d\ude00 stays")]
    [InlineData("exactly ten", 11, "exactly ten")]
    [InlineData("one too long", 11, "one too lo…")]
    [InlineData("\u001b\u001b\u001b", 8, "\\u001b…")]
    public void A_message_is_one_line_with_escaped_control_characters_cut_to_its_length(string text, int max, string expected)
    {
        Assert.Equal(expected, MessageText.OneLine(text, max));
    }

    // Built here: a lone surrogate does not survive the trip through a test case's data.
    [Fact]
    public void A_lone_surrogate_is_escaped()
    {
        Assert.Equal("lone \\ud800 surrogate", MessageText.OneLine("lone " + (char)0xD800 + " surrogate"));
    }

    [Fact]
    public void A_huge_value_is_quoted_in_short()
    {
        string quoted = MessageText.Quote(new string('x', 2 << 20));

        // The two extra characters are the quotation marks; the ellipsis counts towards
        // MaxQuoteLength.
        Assert.Equal(MessageText.MaxQuoteLength + 2, quoted.Length);
        Assert.EndsWith("x…\"", quoted);
    }
}
