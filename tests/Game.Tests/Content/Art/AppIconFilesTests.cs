/*
 * Holds the icon files on disk to the art kit in two steps. The first test rebuilds the Windows
 * and Mac icon files from the icons folder and wants the very same bytes, so it needs no drawing.
 * The second opens a hidden window, draws the icon at each size and compares it with the shipped
 * picture by mean channel difference.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Game.Tests.Content.Art;

/// <summary>The icon files shipped beside the game are the art kit's icon as it draws today, at every size.</summary>
[Collection(WindowCollection.Name)]
public sealed class AppIconFilesTests
{
    // Another GPU may smooth edges a little differently; a changed icon moves far more than this.
    const double MostMeanChannelDifference = 6.0;

    [Fact]
    public void The_windows_and_mac_icons_are_made_of_the_shipped_pictures()
    {
        string folder = Path.Combine(GameContext.DefaultAssetsDirectory, "icons");
        foreach (var (file, made) in new[] { (IconArt.WindowsIconFile, IconArt.WindowsIconOf(folder)), (IconArt.MacIconFile, IconArt.MacIconOf(folder)) })
            Assert.True(File.ReadAllBytes(Path.Combine(folder, file)).SequenceEqual(made), $"{file} is not made of the PNG files beside it; redraw with tools/IconMaker");
    }

    [WindowFact]
    public unsafe void Each_shipped_icon_file_matches_the_icon_drawn_from_the_art_kit()
    {
        using var window = new HiddenWindow();
        var icon = GameArt.CreateLibrary().Get(IconArt.Name);
        foreach (int size in IconArt.Sizes)
        {
            string file = Path.Combine(GameContext.DefaultAssetsDirectory, "icons", IconArt.FileName(size));
            Assert.True(File.Exists(file), $"{file} is missing (redraw with tools/IconMaker)");
            var drawn = SpritePicture.Draw(icon, size);
            var shipped = Raylib.LoadImage(file);
            // The loaded image is native memory, so it is released even when an assertion throws.
            try
            {
                Assert.Equal((size, size), (shipped.Width, shipped.Height));
                // The conversion has to come before the span is made, because size * size * 4 is
                // the buffer's length only at four bytes a pixel.
                Raylib.ImageFormat(ref shipped, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new ReadOnlySpan<byte>(shipped.Data, size * size * 4);
                double difference = 0;
                // Alpha counts like the colours. A 16 pixel picture has 1024 channel bytes, so its
                // differences must add up to less than 6144.
                for (int i = 0; i < pixels.Length; i++) difference += Math.Abs(pixels[i] - drawn.Rgba[i]);
                Assert.True(difference / pixels.Length < MostMeanChannelDifference,
                    $"{IconArt.FileName(size)} differs from the art kit's icon by {difference / pixels.Length:0.0} per channel; redraw with tools/IconMaker");
            }
            finally { Raylib.UnloadImage(shipped); }
            // Two blank pictures would agree above, so the drawn icon must also be solid in the
            // middle and clear at its corner.
            Assert.True(drawn.PixelAt(size / 2, size / 2).A > 0.9f, $"the {size} pixel icon's middle is see-through");
            Assert.True(drawn.PixelAt(0, 0).A < 0.1f, $"the {size} pixel icon's corner is not see-through");
        }
    }
}
