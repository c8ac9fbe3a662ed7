using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>
/// The game's own icon, "app.icon": the scout ship diving at a small planet on a night-blue
/// badge. Bold shapes and few details, so it still reads at 16 pixels.
/// </summary>
public static class IconArt
{
    public const string Name = "app.icon";

    /// <summary>The square sizes the icon files and the window icon come in.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icon file of one size, as shipped under assets/icons.</summary>
    public static string FileName(int size) => $"halvexa-{size}.png";

    /// <summary>The Windows icon file beside the PNGs: all of them in one.</summary>
    public const string WindowsIconFile = "halvexa.ico";

    /// <summary>The macOS icon file beside them, for the app bundle.</summary>
    public const string MacIconFile = "halvexa.icns";

    /// <summary>The Windows icon made of the PNG files in <paramref name="folder"/>.</summary>
    public static byte[] WindowsIconOf(string folder) => WindowsIcon.FromPngs(Pngs(folder));

    /// <summary>The macOS icon made of the PNG files in <paramref name="folder"/> (the sizes it holds).</summary>
    public static byte[] MacIconOf(string folder) => MacIcon.FromPngs(Pngs(folder));

    static List<(int, byte[])> Pngs(string folder) => Sizes.Select(size => (size, File.ReadAllBytes(Path.Combine(folder, FileName(size))))).ToList();

    public static IEnumerable<VectorSprite> All()
    {
        yield return ArtStyle.Outlined()
            .RoundedRect(Vector2.Zero, new(2f, 2f), 0.42f, Palette.Panel)
            .WithoutOutline()
            .Circle(new(0.5f, 0.55f), 0.06f, Palette.StarYellow)
            .Circle(new(-0.6f, -0.5f), 0.045f, Palette.Icon)
            .Circle(new(0.7f, 0.05f), 0.04f, Palette.Icon)
            .WithOutline(Palette.Outline, ArtStyle.OutlineWidth)
            .Circle(new(0.3f, -0.32f), 0.5f, Palette.ButtonGreen)
            .Circle(new(0.3f, -0.34f), 0.4f, Palette.Dirt)
            .WithoutOutline()
            .Circle(new(0.3f, -0.36f), 0.14f, Palette.GoldDark)
            .Place(new(-0.24f, 0.24f), -135f, 0.85f)
            .Include(ShipArt.Scout())
            .Build(Name);
    }
}
