/*
 * Checks that an install moment survives being stored as text. Write gives the invariant decimal
 * form of DateTime.ToBinary, and TryRead turns it back into a local time or returns false.
 */
using System.Globalization;
using Halvexa.Game.Progression;

namespace Halvexa.Game.Tests.Progression;

public class InstallMomentTests
{
    [Fact]
    public void A_local_moment_is_written_as_its_negative_binary_form_and_read_back()
    {
        // The extra ticks would be lost if the text kept only whole seconds.
        var moment = new DateTime(2026, 3, 14, 9, 26, 53, DateTimeKind.Local).AddTicks(5897);

        string text = InstallMoment.Write(moment);

        Assert.StartsWith("-", text);
        Assert.Equal(moment.ToBinary().ToString(CultureInfo.InvariantCulture), text);
        Assert.True(InstallMoment.TryRead(text, out var read));
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(moment, read);
    }

    [Fact]
    public void A_universal_moment_is_stored_as_the_same_instant_in_local_time()
    {
        var utc = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        Assert.True(InstallMoment.TryRead(InstallMoment.Write(utc), out var read));

        // The value read is local, so it is converted back before comparing.
        Assert.Equal(utc, read.ToUniversalTime());
    }

    /// <summary>
    /// The last number fits in 64 bits but holds more ticks than a DateTime allows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999999")]
    [InlineData("4611686018427387903")]
    public void Text_that_is_no_moment_is_refused(string text)
    {
        Assert.False(InstallMoment.TryRead(text, out _));
    }
}
