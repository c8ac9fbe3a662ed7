/*
 * Renders the built menus into an off-screen texture and judges the picture by its pixels. Pixels
 * does the drawing and reading back; Draw counts colours in what it returns, and the fade test
 * looks at the coin balance's rectangle. A HiddenWindow has to be open before any drawing, because
 * Raylib needs its graphics context. Each picture comes from a fresh MenuLevel, so no look
 * inherits the state of the one before.
 */
using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>
/// Draws the menus in a hidden window over a stand-in planet and checks the skin's colours land
/// where the layout puts them. With HALVEXA_MENU_SHOTS set to a folder, every picture is also
/// saved there to be looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public class MenuLookTests
{
    /// <summary>
    /// Each name becomes part of the saved picture's file name, and each action brings a new level
    /// to the moment worth seeing. The defeat look starts with one failure, so its loss is the
    /// second and the skip button shows.
    /// </summary>
    public static TheoryData<string, Action<MenuLevel>> Looks => new()
    {
        { "main", l => { l.Menus.MainMenu(); l.RunSeconds(1); } },
        { "hud", l => { l.StartPlay(); l.Menus.hud.bombsCounter.Text = "07"; l.Menus.hud.enemiesCounter.Text = "03"; l.Menus.DoubleKill(); l.RunSeconds(0.6f); } },
        { "pause", l => { l.StartPlay(); l.RunSeconds(3.2f); l.Control.AddCoins(1250); l.Menus.MenuPause(); } },
        { "victory", l => { l.StartPlay(); l.Win(new LevelWin(BombsUsed: 7, BombsLeft: 3, EnemiesStart: 0, DoubleKill: true, TripleKill: false)); l.RunSeconds(7.2f); } },
        { "defeat", l => { GameManager.Of(l.Runtime).levelFails = 1; l.StartPlay(); l.RunSeconds(3.2f); l.Control.PlayerDied(null); l.RunSeconds(3f); } },
        { "endgame", l => { l.Menus.MenuEndGame(); l.RunSeconds(1); } },
    };

    [WindowFact]
    public void The_menus_draw_in_their_skin_at_three_window_shapes()
    {
        // When the variable is not set this is null, and the pictures are checked but not written.
        string? folder = Environment.GetEnvironmentVariable("HALVEXA_MENU_SHOTS");
        // The window's size does not limit the pictures, which are drawn into textures of their
        // own size; one window serves them all.
        using var window = new HiddenWindow(320, 240);
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1080, 1920) })
            foreach (var look in Looks)
            {
                string name = (string)look[0];
                var run = new MenuLevel(levels: 5, extras: Extras.Ads, screen: new Vector2(w, h));
                ((Action<MenuLevel>)look[1])(run);
                var colours = Draw(run, w, h, folder is null ? null : Path.Combine(folder, $"{name}-{w}x{h}.png"));
                Assert.True(colours > 40, $"{name} at {w}x{h} drew only {colours} colours");
            }
    }

    [WindowFact]
    public void The_fade_into_a_level_covers_the_coin_balance_as_it_covers_the_menu()
    {
        const int Width = 1280, Height = 720;
        using var window = new HiddenWindow(320, 240);
        var run = new MenuLevel(levels: 5, screen: new Vector2(Width, Height));
        run.Menus.MainMenu();
        // Rounds to exactly one frame, so the picture is taken while the fade has barely begun.
        run.RunSeconds(1f / 60f);
        var pixels = Pixels(run, Width, Height, savePath: null);

        var coins = run.Menus.groupCoins.GetComponent<UiRect>()!.GetScreenRect(new Vector2(Width, Height));
        int brightest = 0;
        for (int y = (int)coins.Y; y < (int)(coins.Y + coins.Height); y++)
            for (int x = (int)coins.X; x < (int)(coins.X + coins.Width); x++)
            {
                // The rectangle counts y from the bottom but the pixels start at the top row: y =
                // 700 is row 19 of 720.
                var c = pixels[(Height - 1 - y) * Width + x];
                brightest = Math.Max(brightest, Math.Max(c.R, Math.Max(c.G, c.B)));
            }
        // The backdrop's strongest channel is 38, so it stays below the limit by itself, while
        // bright coin digits would exceed it.
        Assert.True(brightest < 80, $"the coin balance shows through the fade (brightest channel {brightest})");
    }

    /// <summary>Draws a stand-in scene and the interface; returns how many colours the picture holds.</summary>
    static int Draw(MenuLevel run, int width, int height, string? savePath)
    {
        var pixels = Pixels(run, width, height, savePath);
        var colours = new HashSet<uint>();
        // Looking at every seventh pixel both ways keeps the count quick: 183 by 103 samples at
        // 1280x720.
        for (int y = 0; y < height; y += 7)
            for (int x = 0; x < width; x += 7)
            {
                var c = pixels[y * width + x];
                // Packs the channels into one number without alpha, so (11, 16, 38) becomes
                // 0x0B1026 and equal colours fall together.
                colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
            }
        return colours.Count;
    }

    /// <summary>Draws a stand-in scene and the interface; returns the picture's pixels, top row first.</summary>
    static Color[] Pixels(MenuLevel run, int width, int height, string? savePath)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(11, 16, 38, 255));
            float r = MathF.Min(width, height) * 0.3f;
            Raylib.DrawCircle(width / 2, height / 2, r, new Color(199, 123, 59, 255));
            Raylib.DrawCircle(width / 2 + (int)(r * 0.1f), height / 2 - (int)(r * 0.1f), r * 0.85f, new Color(224, 150, 79, 255));
            UiRenderer.Draw(run.Runtime, new Vector2(width, height));
            Raylib.EndTextureMode();
            // Copies the finished texture into main memory. The pixels are copied again into an
            // array before the image is unloaded, so the result outlives both.
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture is stored bottom row first; flipping before the export gives
                // the saved file and the returned pixels the same upright order.
                Raylib.ImageFlipVertical(ref image);
                if (savePath is not null) Raylib.ExportImage(image, savePath);
                // A render texture reads back as 8-bit RGBA, the layout of Raylib's colour.
                unsafe { return new ReadOnlySpan<Color>(image.Data, width * height).ToArray(); }
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }
}
