/*
 * Draws two square ground pieces into one 400 × 400 image and judges the painter by the colours
 * found at chosen world points. Both meshes share a painter built from the uncarved outlines,
 * while the left mesh gets the notched one, so original surface and carved edge can be told apart.
 * Share turns each world point into the fraction of nearby pixels that pass a colour test.
 */
using System.Numerics;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Destruction;

/// <summary>Two square pieces meeting at x = 0, the left one with a notch carved out of its top, drawn off screen.</summary>
[Collection(WindowCollection.Name)]
public class GroundPainterTests
{
    const int Size = 400;
    static readonly Color Earth = Color.FromHex("#9a6a43"), Crust = Color.FromHex("#20e020"), Core = Color.FromHex("#f2c04a"), Outline = Color.FromHex("#1c1d33");

    static readonly Vector2[] Left = [new(-2, -2), new(0, -2), new(0, 2), new(-2, 2)];
    static readonly Vector2[] Right = [new(0, -2), new(2, -2), new(2, 2), new(0, 2)];
    static readonly Vector2[] LeftCarved = [new(-2, -2), new(0, -2), new(0, 2), new(-0.5f, 2), new(-0.5f, 1.2f), new(-1.5f, 1.2f), new(-1.5f, 2), new(-2, 2)];

    [WindowFact]
    public void The_crust_follows_the_original_surface_and_carved_edges_show_dug_earth()
    {
        using var window = new HiddenWindow();
        using var runtime = TestRuntime.Create();
        var go = new GameObject(runtime, "Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view height is 2.5 units, so 400 pixels cover 5 units: 80 pixels a unit, and a
        // 5-pixel patch spans about 0.06 units.
        camera.OrthographicSize = 2.5f;
        var painter = new GroundPainter(new GroundLook(Earth, Crust, Core, Outline), 0.24f, planetRadius: 3f, coreRadius: 0.3f, [[Left], [Right]], seed: 3);
        foreach (var outline in new[] { LeftCarved, Right })
        {
            var mesh = new GameObject(runtime, "piece").AddComponent<MeshRenderer>();
            mesh.FillColor = Earth;
            mesh.Painter = painter;
            mesh.SetOutline([outline]);
        }
        using var capture = new RenderTargetCapture(Size, Size);
        var image = capture.Capture(runtime, camera);

        float Green(Vector2 world) => Share(image, camera, world, c => c.G > c.R + 0.25f);
        // Earth's red is 154 of 255, so red must stay under about 131. Green below red also rules
        // out the crust and the outline colour, whose green (29) exceeds its red (28).
        float Dark(Vector2 world) => Share(image, camera, world, c => c.R < Earth.R * 0.85f && c.G < c.R);

        Assert.True(Green(new(-1.8f, 1.9f)) > 0.6f, "crust under the original top edge");
        Assert.True(Green(new(1.9f, 0f)) > 0.6f, "crust inside the original right edge");
        // 0.05 units is 4 pixels right of the joint, so the patch lies wholly in the right piece,
        // where a crust along that piece's own left edge would show.
        Assert.True(Green(new(0.05f, 0f)) < 0.1f, "no crust where the pieces meet");
        Assert.True(Green(new(-1f, 1.12f)) < 0.1f, "no crust on the carved floor");
        Assert.True(Dark(new(-1f, 1.13f)) > 0.6f, "dug earth along the carved floor");
        Assert.True(Dark(new(-1.56f, 1.6f)) > 0.6f, "dug earth along the carved wall");
    }

    // The share of a 5 × 5 pixel patch round a world point that passes the test.
    static float Share(CapturedImage image, Camera camera, Vector2 world, Func<Color, bool> test)
    {
        Vector3 screen = camera.WorldToScreen(new Vector3(world, 0), new Vector2(Size, Size));
        // Screen y grows upwards but image rows count from the top, so y is flipped: screen y 200
        // becomes row 199.
        int cx = (int)screen.X, cy = Size - 1 - (int)screen.Y, hits = 0;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
                if (test(image.PixelAt(cx + dx, cy + dy))) hits++;
        return hits / 25f;
    }
}
