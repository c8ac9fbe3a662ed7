/*
 * Checks that Color.FromHex reads valid text and names bad text in its error, and that Color.Lerp
 * keeps its blend within 0 to 1.
 */
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// Six digits give alpha 255, while eight take alpha from the last pair, 0x40 = 64.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData(" #00FFaa ", 0, 255, 170, 255)]
    public void From_hex_reads_six_or_eight_digits(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));
    }

    /// <summary>
    /// "#-12345" has six characters after the mark, so counting them is not enough: the sign must
    /// be refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#fff")]
    [InlineData("#12345g")]
    [InlineData("#1234567")]
    [InlineData("#-12345")]
    public void From_hex_names_the_bad_text(string hex)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains($"'{hex}'", error.Message);
    }

    /// <summary>
    /// Blending from all zeros to all ones makes every channel equal the clamped blend.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_clamps_its_blend(float t, float expected)
    {
        Color c = Color.Lerp(Color.Black.WithAlpha(0f), Color.White, t);
        Assert.Equal(expected, c.R, 5);
        Assert.Equal(expected, c.A, 5);
    }
}
