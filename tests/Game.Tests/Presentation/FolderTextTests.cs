/*
 * Checks the two steps that make the data folder readable: Shorten puts ~ in place of the home
 * folder, and Lines breaks the labelled path to fit a given width.
 */
using Halvexa.Game.Presentation.Settings;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Presentation;

public sealed class FolderTextTests
{
    /// <summary>
    /// A home folder matches only whole path parts, so /home/ann leaves /home/annie alone. An empty
    /// home or the root shortens nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.local/share/Halvexa", "/home/ann", "~/.local/share/Halvexa")]
    [InlineData("/home/ann", "/home/ann/", "~")]
    [InlineData("/home/annie/Halvexa", "/home/ann", "/home/annie/Halvexa")]
    [InlineData("/srv/games/Halvexa", "/home/ann", "/srv/games/Halvexa")]
    [InlineData("/tmp/halvexa", "", "/tmp/halvexa")]
    [InlineData("/tmp/halvexa", "/", "/tmp/halvexa")]
    public void The_data_folder_is_shown_from_the_home_folder(string folder, string home, string shown) =>
        Assert.Equal(shown, FolderText.Shorten(folder, home));

    /// <summary>
    /// Measures at size 10, the same size given to Lines below, or the widths could not be
    /// compared.
    /// </summary>
    static float Width(string text) => Fonts.MeasureWidth(text, 0, text.Length, 10f);

    [Theory]
    [InlineData("~/.local/share/Halvexa", 1)]
    [InlineData("~/games/a-folder-with-a-long-name/another-folder-with-a-long-name/and-a-third-one/Halvexa", 3)]
    [InlineData(@"C:\Users\Ann\AppData\Roaming\a-folder-with-a-long-name\another-folder-with-a-long-name\Halvexa", 3)]
    public void A_long_folder_breaks_after_a_separator_and_no_line_is_wider_than_the_room(string folder, int lines)
    {
        float room = Width("Saved in: ~/games/a-folder-with-a-long-name/");

        string text = FolderText.Lines("Saved in:", folder, room, 10f);

        string[] shown = text.Split('\n');
        Assert.Equal(lines, shown.Length);
        Assert.All(shown, line => Assert.True(Width(line) <= room, $"\"{line}\" is wider than its room"));
        // Joined again, the lines must give the full text, so breaking may neither drop nor add a
        // character.
        Assert.Equal("Saved in: " + folder, string.Concat(shown));
        Assert.All(shown[..^1], line => Assert.True(line.EndsWith('/') || line.EndsWith('\\'), $"\"{line}\" does not end at a separator"));
    }
}
