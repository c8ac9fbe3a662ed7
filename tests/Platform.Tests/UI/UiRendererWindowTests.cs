/*
 * Draws a small widget tree through UiRenderer into an off-screen texture and checks single pixels
 * of the result. The tree is built first and needs no window; the hidden window then supplies the
 * GPU context for the texture, the fonts and the drawing. The texture is copied to an image only
 * after texture mode ends, and Read and Pixel turn its colours into numbers that can be compared.
 * Each tested pixel is chosen to tell one feature apart, such as fill, sprite shape or clipping.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Tests.TestSupport;
using Halvexa.Platform.UI;
using Raylib_cs;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Platform.Tests.UI;

[Collection(RaylibWindowCollection.Name)]
public class UiRendererWindowTests
{
    /// <summary>
    /// A quarter of the 1280×720 reference layout, so widget sizes and positions below are divided
    /// by 4 to find their pixels.
    /// </summary>
    const int Width = 320, Height = 180;

    [WindowFact]
    public void A_panel_with_a_label_an_image_and_a_button_is_drawn()
    {
        var host = new UiTestHost(Width, Height);
        var canvas = host.AddCanvas();
        var panel = host.AddImage("panel", canvas, Vector2.Zero, Vector2.Zero);
        panel.GetComponent<UiRect>()!.Stretch();
        panel.Color = Color.FromHex("#203050");
        var title = host.AddRect("title", panel, new Vector2(0, 250), new Vector2(1000, 150)).GameObject.AddComponent<Label>();
        title.Text = "Ação ¿Qué?\nçñãõ";
        title.FontSize = 60;
        title.Outline = new TextOutline(new Color(0, 0, 0), 3);
        // A red triangle sprite in the lower-left quarter of the screen, its left half shown.
        var picture = host.AddImage("picture", panel, Vector2.Zero, new Vector2(640, 360));
        var pictureRect = picture.GetComponent<UiRect>()!;
        // Pins the picture's lower-left corner to the panel's, so it covers pixels 0 to 160 across
        // and 0 to 90 up, and the half fill ends at 80 across.
        pictureRect.AnchorMin = pictureRect.AnchorMax = pictureRect.Pivot = Vector2.Zero;
        picture.Color = new Color(1, 1, 1);
        picture.FillAmount = 0.5f;
        picture.Sprite = new VectorSprite("wedge", [VectorShape.Polygon([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)], new Color(1, 0, 0))]);
        var button = host.AddButton("button", panel, new Vector2(300, -200), new Vector2(400, 160));
        button.GetComponent<UiImage>()!.Color = new Color(0, 1, 0);
        button.GetComponent<UiImage>()!.CornerRadius = 30;

        // A scroll list whose content reaches far below its viewport; the part outside must be clipped.
        var viewport = host.AddImage("viewport", panel, new Vector2(360, 20), new Vector2(400, 160));
        var content = host.AddRect("content", viewport, Vector2.Zero, new Vector2(0, 600));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        viewport.GameObject.AddComponent<ScrollList>().Content = content;
        var item = host.AddImage("item", content, Vector2.Zero, Vector2.Zero);
        // Fills the whole 600-unit content, 150 pixels tall, behind a viewport only 40 pixels
        // tall.
        item.GetComponent<UiRect>()!.Stretch();
        item.Color = new Color(1, 1, 0);

        // Declared before the try block, so it is disposed after the finally block has unloaded
        // the texture and fonts, which need the window's context.
        using var window = new HiddenWindow(Width, Height);
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            UiRenderer.Draw(host.Runtime, new Vector2(Width, Height));
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture's rows run bottom-up, like the interface's own y axis.
                Assert.Equal(Pixel(0x20, 0x30, 0x50), Read(image, 300, 100));
                Assert.Equal(Pixel(255, 0, 0), Read(image, 10, 10));
                // Inside the triangle but past the half fill at 80, so it must show the panel; the
                // next point lies outside the triangle as well.
                Assert.Equal(Pixel(0x20, 0x30, 0x50), Read(image, 120, 5));
                Assert.Equal(Pixel(0x20, 0x30, 0x50), Read(image, 150, 80));
                Assert.Equal(Pixel(0, 255, 0), Read(image, 235, 40));
                Assert.Equal(Pixel(255, 255, 0), Read(image, 250, 95));
                // The viewport ends at 75 and the button's top is at 60, so yellow at 65 would
                // mean the list's content was not clipped.
                Assert.Equal(Pixel(0x20, 0x30, 0x50), Read(image, 250, 65));
                // A title that is not drawn leaves the panel's single colour. Panel, outline and
                // letters make three, so passing takes blended edge pixels too.
                var titleColours = new HashSet<uint>();
                for (int x = 0; x < Width; x++)
                    for (int y = 120; y < Height; y++) titleColours.Add(Read(image, x, y));
                Assert.True(titleColours.Count > 3, $"the title area has only {titleColours.Count} colours");
                Assert.True(Fonts.IsLoaded);
                // Where no system font is found there is no path to compare, and this check is
                // passed over.
                if (Fonts.FindSystemFontPath() is { } path) Assert.Equal(path, Fonts.LoadedPath);
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Fonts.Unload();
        }
    }

    /// <summary>
    /// Packs the channels as 0xRRGGBB, so 0x20, 0x30, 0x50 becomes 0x203050; alpha is left out of
    /// the comparison.
    /// </summary>
    static uint Pixel(int r, int g, int b) => (uint)(r << 16 | g << 8 | b);

    static uint Read(Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return Pixel(c.R, c.G, c.B);
    }
}
