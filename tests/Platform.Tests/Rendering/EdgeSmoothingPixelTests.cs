using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Tests.TestSupport;

namespace Halvexa.Platform.Tests.Rendering;

/// <summary>
/// Slanted edges drawn into an off-screen target, where no multisampling reaches: along each, the
/// first pixel that is not the background is an in-between shade, neither the background nor the
/// shape's edge colour, on nearly every row the edge crosses.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class EdgeSmoothingPixelTests
{
    const int Size = 160;
    static readonly Color Background = Color.FromHex("#102030");
    static readonly Color Fill = Color.FromHex("#f0c040");
    static readonly Color Outline = Color.FromHex("#202020");

    static readonly string[] Shapes = ["polygon", "outlined polygon", "outlined circle", "mesh", "outlined mesh"];

    [WindowFact]
    public void A_slanted_edge_passes_through_in_between_shades()
    {
        using var window = new HiddenWindow();
        var problems = new List<string>();
        foreach (string shape in Shapes)
        {
            using var runtime = TestRuntime.Create(seed: 3);
            SceneFixture.AddPerspectiveCamera(runtime).BackgroundColor = Background;
            Color edge = Add(runtime, shape);
            runtime.Frame(1f / 60f);

            using var capture = new RenderTargetCapture(Size, Size);
            var (rows, shaded) = EdgeRows(capture.Capture(runtime), edge);
            if (rows < 20) problems.Add($"the {shape} crossed only {rows} rows");
            else if (shaded < rows * 0.9) problems.Add($"{shaded} of {rows} rows of the {shape}'s edge start with an in-between shade");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Rows that cross the shape's left edge, and how many of them start with a shade that is neither the background nor the edge's colour.</summary>
    static (int rows, int shaded) EdgeRows(CapturedImage image, Color edge)
    {
        int rows = 0, shaded = 0;
        for (int y = 0; y < Size; y++)
        {
            int x = 0;
            while (x < Size && image.PixelAt(x, y) == Background) x++;
            // Rows that only graze a corner say little about the edge.
            if (x == 0 || x + 4 >= Size || image.PixelAt(x + 4, y) == Background) continue;
            rows++;
            if (image.PixelAt(x, y) != edge) shaded++;
        }
        return (rows, shaded);
    }

    /// <summary>Adds the shape turned so its edges are slanted, and returns the colour its edge is drawn in.</summary>
    static Color Add(Runtime runtime, string shape)
    {
        var square = new Vector2[] { new(-3, -3), new(3, -3), new(3, 3), new(-3, 3) };
        switch (shape)
        {
            case "mesh":
            case "outlined mesh":
                var mesh = SceneFixture.Add<MeshRenderer>(runtime, shape);
                mesh.SetOutline(new[] { square });
                mesh.FillColor = Fill;
                mesh.EdgeColor = Outline;
                mesh.EdgeWidth = shape == "mesh" ? 0f : 0.3f;
                mesh.Transform.Angle = 27f;
                return shape == "mesh" ? Fill : Outline;
            default:
                var builder = new VectorSpriteBuilder();
                if (shape != "polygon") builder.WithOutline(Outline, 0.3f);
                var sprite = shape == "outlined circle" ? builder.Circle(Vector2.Zero, 3.5f, Fill).Build(shape) : builder.Polygon(Fill, square).Build(shape);
                var renderer = SceneFixture.Add<SpriteRenderer>(runtime, shape);
                renderer.Sprite = sprite;
                renderer.Transform.Angle = 27f;
                return shape == "polygon" ? Fill : Outline;
        }
    }
}
