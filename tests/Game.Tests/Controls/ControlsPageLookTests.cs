/*
 * Renders the settings panel's controls page off screen and measures how much of a slot button is
 * covered by a given colour. The test opens the page in a GameTestHost and runs some frames, then
 * Pixels draws the UI into a render texture and copies it out, and Share counts matching pixels
 * inside one element's rectangle. Raylib needs a window before it can draw, so the hidden window
 * is made before the host and is disposed after it. The page layout, the drawing and the measuring
 * must all use the same Width and Height.
 */
using System.Numerics;
using Halvexa.Game.Controls;
using Halvexa.Game.Presentation.Settings;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Game.Tests.Controls;

/// <summary>
/// Draws the controls page in a hidden window at 1280×720 and checks the prompts land in their
/// slots in their colours: the key caps' pale face, the pad's green A and yellow Y. With
/// HALVEXA_MENU_SHOTS set to a folder, the picture is also saved there to be looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public class ControlsPageLookTests
{
    const int Width = 1280, Height = 720;

    [WindowFact]
    public void The_page_draws_key_caps_and_pad_pictures_in_their_slots()
    {
        string? folder = Environment.GetEnvironmentVariable("HALVEXA_MENU_SHOTS");
        // The window can be smaller than the page because the drawing goes to a render texture
        // with its own size.
        using var window = new HiddenWindow(320, 240);
        using var host = GameTestHost.Start(startWithMainMenu: true);
        host.Runtime.Device.ScreenSize = new Vector2(Width, Height);
        var panel = host.Find<SettingsPanel>();
        panel.Open();
        panel.ShowControls();
        host.Find<ControlsPageView>().Change(ControlAction.Screenshot, BindingSlot.SecondKey);
        host.RunFrames(3);
        var pixels = Pixels(host, folder is null ? null : Path.Combine(folder, "controls-page-1280x720.png"));

        // A key cap's face fills much of its slot, so 15% is asked for. The pad colours below
        // cover less, and 3% is enough.
        Assert.True(Share(host, pixels, ControlsPageView.SlotButtonName(ControlAction.Throw, BindingSlot.FirstKey), Halvexa.Platform.Rendering.Color.FromHex("#eef0ff")) > 0.15f, "no key cap in the throw key's slot");
        Assert.True(Share(host, pixels, ControlsPageView.SlotButtonName(ControlAction.Throw, BindingSlot.Pad), Halvexa.Platform.Rendering.Color.FromHex("#3fbf5a")) > 0.03f, "no green A in the throw pad slot");
        Assert.True(Share(host, pixels, ControlsPageView.SlotButtonName(ControlAction.Zoom, BindingSlot.Pad), Halvexa.Platform.Rendering.Color.FromHex("#f2c230")) > 0.03f, "no yellow Y in the zoom pad slot");
        // Screenshot has no pad button by default. The share must be exactly zero, so a single
        // pixel near the cap colour fails.
        Assert.True(Share(host, pixels, ControlsPageView.SlotButtonName(ControlAction.Screenshot, BindingSlot.Pad), Halvexa.Platform.Rendering.Color.FromHex("#eef0ff")) == 0f, "a key cap in an empty slot");
    }

    /// <summary>The share of the named element's pixels within a few steps of <paramref name="colour"/>.</summary>
    static float Share(GameTestHost host, Color[] pixels, string name, Halvexa.Platform.Rendering.Color colour)
    {
        // Single throws when the name is missing or used twice, so a renamed slot cannot pass the
        // zero check above by not being found.
        var rect = host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.GameObject.Name == name).GetScreenRect(new Vector2(Width, Height));
        int near = 0, all = 0;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                // The rectangle's y counts up from the bottom while the pixel rows run from the
                // top, so y 0 reads row 719. The rectangle must lie inside the picture, or the
                // index leaves its row or the array.
                var c = pixels[(Height - 1 - y) * Width + x];
                all++;
                // Platform colours run from 0 to 1 and are scaled to bytes here. For a red of 238,
                // a pixel's 230 counts as near and 220 does not.
                if (Math.Abs(c.R - colour.R * 255) < 12 && Math.Abs(c.G - colour.G * 255) < 12 && Math.Abs(c.B - colour.B * 255) < 12) near++;
            }
        // An element with no area gives 0 instead of dividing by zero.
        return all == 0 ? 0f : (float)near / all;
    }

    static Color[] Pixels(GameTestHost host, string? savePath)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(11, 16, 38, 255));
            UiRenderer.Draw(host.Runtime, new Vector2(Width, Height));
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture is read back bottom row first. The flip puts the top row first,
                // which both Share's index and the saved picture rely on.
                Raylib.ImageFlipVertical(ref image);
                if (savePath is not null) Raylib.ExportImage(image, savePath);
                // The pixels are copied into a managed array here because image.Data is freed by
                // the unload that follows. The span assumes four bytes a pixel, as the render
                // texture has.
                unsafe { return new ReadOnlySpan<Color>(image.Data, Width * Height).ToArray(); }
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }
}
