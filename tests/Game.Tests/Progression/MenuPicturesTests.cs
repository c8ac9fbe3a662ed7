/*
 * Renders the menus of one running game into an off-screen target and judges the pixels. Shot runs
 * the frames, draws scene and interface at a fixed size, saves a PNG and returns the image. The
 * prize and map pictures need only enough different colours to show that something was drawn,
 * while the starship shop is compared rim by rim. Each panel is left through the main menu before
 * the next opens, so the pictures do not overlap.
 */
using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Device;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using Raylib_cs;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Progression;

/// <summary>
/// Draws the progression menus off screen as the window would and checks what a player sees: the
/// shop rims in their state colours, the map pictures, the prize window. The pictures are saved
/// under the system's temp folder ("halvexa-menus") to be looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuPicturesTests
{
    const int Width = 1280, Height = 720;
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "halvexa-menus");

    [WindowFact]
    public void The_menus_draw_their_lists_and_the_shop_rims_show_each_item_state()
    {
        Directory.CreateDirectory(Folder);
        // The window comes first because the render target needs its graphics context; they are
        // disposed in reverse order, so the target goes before the window.
        using var window = new HiddenWindow();
        using var capture = new RenderTargetCapture(Width, Height);
        // The starship prices give one item of each state: free, affordable, and too dear. The
        // balance, 450 plus the daily prize, must stay below 700 for the third to hold.
        var catalogue = ProgressionFixture.Catalogue(maps: 10, starshipPrices: [0, 300, 700]);
        string[] weaponNames = ["Bomb", "Driller", "Triple", "Mine"], starshipNames = ["Sparrow", "Hornet", "Falcon"];
        for (int i = 0; i < weaponNames.Length; i++) catalogue.Weapons.weapons[i].name = weaponNames[i];
        for (int i = 0; i < starshipNames.Length; i++) catalogue.Starships.starships[i].name = starshipNames[i];
        using var host = ProgressionFixture.Start(catalogue, s =>
        {
            s.SetInt(SettingsKeys.Coins, 450);
            s.SetString(SettingsKeys.MapStars, "9751300000");
            s.SetString(SettingsKeys.WeaponsAvailability, "1010");
            s.SetString(SettingsKeys.Install, InstallMoment.Write(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local)));
        }, setUp: r =>
        {
            // Three days and one hour after the install moment, so the day 3 prize window is open
            // for the first picture.
            r.Device.Clock = new ManualClock(new DateTime(2026, 1, 4, 10, 0, 0, DateTimeKind.Local));
            TextTable.Of(r).LoadLanguage(LanguageChoice.English.File);
        });
        var menus = host.Find<MenuDrovek>();

        var prize = Shot(capture, host, "daily-reward");
        // A frame holding only the cleared background would give a single colour.
        Assert.True(DistinctColours(prize) > 20);
        menus.menuDayReward!.SetActive(false);
        host.Control.MainMenu();

        ProgressionFixture.Open(host, m => m.MenuMaps());
        var mapsPicture = Shot(capture, host, "maps");
        Assert.True(DistinctColours(mapsPicture) > 20);
        host.Control.MainMenu();

        ProgressionFixture.Open(host, m => m.MenuWeapons());
        Shot(capture, host, "weapons");
        host.Control.MainMenu();

        ProgressionFixture.Open(host, m => m.MenuStarships());
        var shop = Shot(capture, host, "starships");
        var rims = ProgressionFixture.Buttons<ButtonWeapon>(host).Select(b => RimColour(shop, b.background)).ToList();
        // The expected colours are rounded in the same way as the pixels, and follow the
        // starships' list order.
        Assert.Equal(new[] { ShopMenu<StarshipInfo>.AvailableColor, ShopMenu<StarshipInfo>.AffordableColor, ShopMenu<StarshipInfo>.TooDearColor }.Select(Quantised), rims);
    }

    // Going back to the main menu fades in from black over the whole screen; the pictures are taken once it has gone.
    const int FramesForTheFade = 30;

    static CapturedImage Shot(RenderTargetCapture capture, GameTestHost host, string name)
    {
        host.RunFrames(FramesForTheFade);
        // The layout must use the size of the picture, or the rectangles read later by RimColour
        // would not match its pixels.
        UiSystem.Of(host.Runtime).ScreenSize = new Vector2(Width, Height);
        var image = capture.Capture(size =>
        {
            Raylib.ClearBackground(new Raylib_cs.Color(20, 24, 48, 255));
            // The scene is drawn before the interface, so the menus end up on top.
            SceneRenderer.Draw(host.Runtime, size);
            UiRenderer.Draw(host.Runtime, size);
        });
        image.SavePng(Path.Combine(Folder, name + ".png"));
        return image;
    }

    // A point on the button's coloured edge, left of its face, halfway up.
    static Color RimColour(CapturedImage image, UiImage background)
    {
        var rect = background.GetComponent<UiRect>()!.GetScreenRect(new Vector2(Width, Height));
        // Interface heights run upwards and image rows downwards, so the row is flipped: a centre
        // at 360 is row 359 of 720. Three pixels in from the left stays on the edge.
        int x = (int)(rect.X + 3), y = Height - 1 - (int)rect.Center.Y;
        return Quantised(image.PixelAt(x, y));
    }

    /// <summary>
    /// Rounding each channel to fifths absorbs small drawing differences: 0.47 and 0.42 both become
    /// 0.4. Alpha is fixed at 1 so that it cannot affect the comparison.
    /// </summary>
    static Color Quantised(Color c) => new(MathF.Round(c.R * 5) / 5, MathF.Round(c.G * 5) / 5, MathF.Round(c.B * 5) / 5, 1f);

    static int DistinctColours(CapturedImage image)
    {
        var colours = new HashSet<Color>();
        // Every fourth pixel in both directions is enough for a rough count, though details
        // thinner than that may be missed.
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4) colours.Add(image.PixelAt(x, y));
        return colours.Count;
    }
}
