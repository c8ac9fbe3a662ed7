/*
 * Checks the text that stores which items are available, one character per item in list order. The
 * theory reads fixed texts into items and compares both their flags and the returned index. The
 * property test writes random flags, then reads the text back into a second list.
 */
using CsCheck;
using Halvexa.Game.Progression;

namespace Halvexa.Game.Tests.Progression;

public class AvailabilityStringTests
{
    [Theory]
    [InlineData(SettingsKeys.AvailabilityDefault, 4, "TFFF", 4)]
    [InlineData(SettingsKeys.AvailabilityDefault, 8, "TFFFFFtt", -1)]
    [InlineData("1x1", 3, "TFT", -1)]
    [InlineData("", 2, "tt", -1)]
    [InlineData("0111", 4, "FTTT", -1)]
    public void Reading_marks_only_ones_available_and_leaves_uncovered_items(string stored, int count, string expected, int stoppedAt)
    {
        // Starting from true shows that any character but '1' clears the flag.
        var items = Enumerable.Range(0, count).Select(_ => new WeaponInfo { available = true }).ToList();

        int result = AvailabilityString.Read(stored, items);

        // Upper case: covered by the text; lower case: kept as authored.
        string actual = string.Concat(items.Select((w, i) => i < stored.Length ? (w.available ? 'T' : 'F') : (w.available ? 't' : 'f')));
        Assert.Equal(expected, actual);
        // The result is -1 unless the text outruns the list: six default characters on four items
        // give 4.
        Assert.Equal(stoppedAt, result);
    }

    [Fact]
    public void Writing_then_reading_gives_back_every_availability()
    {
        Gen.Bool.Array[0, 40].Sample(flags =>
        {
            var written = flags.Select(f => new StarshipInfo { available = f }).ToList();
            string text = AvailabilityString.Write(written);
            // Inverted flags make a skipped item fail the comparison.
            var read = flags.Select(f => new StarshipInfo { available = !f }).ToList();

            AvailabilityString.Read(text, read);

            Assert.Equal(flags.Length, text.Length);
            Assert.Equal(flags, read.Select(s => s.available));
        });
    }
}
