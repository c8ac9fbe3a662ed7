using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Destruction;

/// <summary>
/// A round planet of two half pieces meeting along x = 0, drawn as the game draws terrain at
/// 1280×720, 60 pixels a unit, and read back row by row: where two of its layers meet, the step
/// between their colours passes through a blend.
/// </summary>
[Collection(WindowCollection.Name)]
public class GroundEdgePixelTests
{
    const int Width = 1280, Height = 720;
    const float Radius = 3f, PixelsPerUnit = 60f;
    // Channel difference (of 255) under which two read-back colours count as the same.
    const float Same = 1.5f / 255f;
    static readonly Color Sky = Color.FromHex("#10162a"), Outline = Color.FromHex("#1c1d33");
    static readonly GroundLook Look = new(Color.FromHex("#9a6a43"), Color.FromHex("#3fd04a"), Color.FromHex("#f2c04a"), Outline);

    [WindowFact]
    public void Crust_outline_and_strata_meet_in_ramps_without_an_earth_fringe_outside_or_a_seam_between_pieces()
    {
        using var window = new HiddenWindow();
        using var runtime = TestRuntime.Create();
        var camera = Camera(runtime);
        var pieces = HalfDiscs();
        var painter = new GroundPainter(Look, 0.24f, Radius, coreRadius: 0.4f, [.. pieces.Select(p => (IReadOnlyList<IReadOnlyList<Vector2>>)[p])], seed: 5);
        foreach (var piece in pieces) PlanetBuilder.TerrainMesh(new GameObject(runtime, "Terrain"), painter).SetOutline([piece]);
        using var capture = new RenderTargetCapture(Width, Height);
        var image = capture.Capture(runtime, camera);

        int centreX = Width / 2, centreY = Height / 2;
        int rows = 0, rampedOutline = 0, fringe = 0, transitions = 0, rampedStrata = 0, seams = 0;
        for (int y = centreY - 90; y <= centreY + 90; y += 6)
        {
            rows++;
            // From the sky inwards on the right: sky and outline blends only, then the outline, then a blend into the crust.
            int x = Width - 1;
            while (x > centreX && Near(image.PixelAt(x, y), Sky)) x--;
            while (x > centreX && !Near(image.PixelAt(x, y), Outline, 0.04f))
            {
                if (!Between(image.PixelAt(x, y), Sky, Outline)) fringe++;
                x--;
            }
            while (x > centreX && Near(image.PixelAt(x, y), Outline, 0.04f)) x--;
            Color first = image.PixelAt(x, y), crust = image.PixelAt(x - 1, y);
            if (!Near(first, crust, 0.02f) && Between(first, Outline, crust)) rampedOutline++;

            var (found, ramped) = StrataTransitions(image, y, centreX - (int)(2.6f * PixelsPerUnit), centreX + (int)(2.6f * PixelsPerUnit));
            transitions += found;
            rampedStrata += ramped;
        }
        // Inside the core, where the two pieces meet: one colour either side of the seam.
        for (int y = centreY - 4; y <= centreY + 4; y++)
            for (int x = centreX - 2; x <= centreX + 2; x++)
                if (!Near(image.PixelAt(x, y), image.PixelAt(centreX - 5, y), 0.02f)) seams++;

        Assert.True(fringe == 0, $"{fringe} pixels outside the outline are neither sky nor outline nor a blend of the two");
        Assert.True(rampedOutline >= rows * 0.9, $"{rampedOutline} of {rows} rows pass from the outline into the crust through a blend");
        Assert.True(transitions >= rows * 4, $"only {transitions} strata edges were crossed in {rows} rows");
        Assert.True(rampedStrata >= transitions * 0.75, $"{rampedStrata} of {transitions} strata edges pass through a blend");
        Assert.True(seams == 0, $"{seams} pixels along the seam between the pieces differ from the ground beside it");
    }

    /// <summary>
    /// Along a row, the places where one wide run of a colour gives way to a wide run of another
    /// within 3 pixels, and how many of them have a blend of the two in between (a step has none).
    /// Runs narrower than a band (pebbles, the core's thin rings) are passed over.
    /// </summary>
    static (int Found, int Ramped) StrataTransitions(CapturedImage image, int y, int from, int to)
    {
        const int Wide = 15, MaxGap = 3;
        var runs = new List<(int Start, int Length, Color Color)>();
        for (int x = from; x <= to; x++)
        {
            var c = image.PixelAt(x, y);
            if (runs.Count > 0 && Near(runs[^1].Color, c)) runs[^1] = runs[^1] with { Length = runs[^1].Length + 1 };
            else runs.Add((x, 1, c));
        }
        int found = 0, ramped = 0, last = -1;
        for (int r = 0; r < runs.Count; r++)
        {
            if (runs[r].Length < Wide) continue;
            if (last >= 0 && !Near(runs[last].Color, runs[r].Color, 0.02f))
            {
                int gapStart = runs[last].Start + runs[last].Length, gap = runs[r].Start - gapStart;
                if (gap <= MaxGap)
                {
                    found++;
                    bool blend = gap > 0;
                    for (int x = gapStart; x < runs[r].Start; x++) blend &= Between(image.PixelAt(x, y), runs[last].Color, runs[r].Color);
                    if (blend) ramped++;
                }
            }
            last = r;
        }
        return (found, ramped);
    }

    static bool Near(Color a, Color b, float tolerance = Same) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    /// <summary>Whether <paramref name="c"/> lies on the straight way from <paramref name="a"/> to <paramref name="b"/> in colour, within a few levels.</summary>
    static bool Between(Color c, Color a, Color b)
    {
        Vector3 va = new(a.R, a.G, a.B), vb = new(b.R, b.G, b.B), vc = new(c.R, c.G, c.B);
        Vector3 ab = vb - va;
        float t = Math.Clamp(Vector3.Dot(vc - va, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector3.Distance(vc, va + ab * t) < 4f / 255f;
    }

    static Camera Camera(Runtime runtime)
    {
        var go = new GameObject(runtime, "Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Height * 0.5f / PixelsPerUnit;
        camera.BackgroundColor = Sky;
        return camera;
    }

    // The left half from the top round to the bottom, the right half from the bottom round to the top, sharing the diameter on x = 0.
    static Vector2[][] HalfDiscs()
    {
        const int Points = 48;
        var left = new List<Vector2> { new(0f, Radius) };
        var right = new List<Vector2> { new(0f, -Radius) };
        for (int i = 1; i < Points; i++)
        {
            float a = MathF.PI * 0.5f + i * MathF.PI / Points;
            left.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius);
            right.Add(-left[^1]);
        }
        left.Add(new(0f, -Radius));
        right.Add(new(0f, Radius));
        return [[.. left], [.. right]];
    }
}
