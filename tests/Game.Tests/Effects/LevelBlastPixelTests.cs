using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Game.Tests.Content;
using Halvexa.Game.Tests.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Effects;

/// <summary>
/// A bomb dropped in play on shipped levels of very different sizes, drawn through the level's own
/// camera at 1280×720 as its fireball peaks: the blast reads as large on the small first planet
/// seen from far out as on the large ones.
/// </summary>
[Collection(WindowCollection.Name)]
public class LevelBlastPixelTests
{
    const int Width = 1280, Height = 720;

    [WindowTheory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(21)]
    public void A_dropped_bombs_fireball_spans_at_least_120_pixels_and_two_and_a_half_craters_at_the_levels_zoom(int level)
    {
        float widest = 0f, crater = 0f;
        using var window = new HiddenWindow();
        using var capture = new RenderTargetCapture(Width, Height);
        var frames = ScriptedFrames.InPlay(File.ReadAllText(ShippedLevel.Get(level).Path), screen: new Vector2(Width, Height));
        using var host = frames.Host;
        frames.Drag(new Vector2(640, 360), Vector2.Zero);
        host.RunUntil(() => host.Control.lastBombScript is { exploded: true }, 900);
        var bomb = host.Control.lastBombScript!;
        var camera = Camera.Main(host.Runtime)!;
        for (int frame = 0; frame < 24; frame++)
        {
            host.RunFrames(1);
            if (frame % 3 != 2) continue;
            var image = capture.Capture(size => SceneRenderer.Draw(host.Runtime, size));
            if (frame == 14) image.SavePng(Path.Combine(Path.GetTempPath(), $"halvexa-level{level}-blast.png"));
            var without = WithoutTheBlast(host, () => capture.Capture(size => SceneRenderer.Draw(host.Runtime, size)));
            Vector3 middle = camera.WorldToScreen(bomb.Transform.Position, capture.Size);
            Vector3 right = camera.WorldToScreen(bomb.Transform.Position + camera.Transform.Right * bomb.radius, capture.Size);
            float wide = Span(image, without);
            if (wide <= widest) continue;
            widest = wide;
            crater = 2f * Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(right.X, right.Y));
        }
        Assert.True(widest >= 120f, $"level {level}: the fireball peaks {widest} px wide");
        Assert.True(widest >= 2.5f * crater, $"level {level}: the fireball peaks {widest} px wide over a crater {crater} px wide");
    }

    /// <summary>The frame drawn again with the bomb's explosion hidden, so a ground of the fireball's own warm colours is told apart from it.</summary>
    static CapturedImage WithoutTheBlast(GameTestHost host, Func<CapturedImage> draw)
    {
        var parts = host.Find<PoolingCentral>().EfeitoExplosao1.instancias.Where(copy => copy.ActiveSelf)
            .SelectMany(copy => copy.GetComponentsInChildren<ParticleEmitter>()).ToList();
        foreach (var part in parts) part.Enabled = false;
        try { return draw(); }
        finally { foreach (var part in parts) part.Enabled = true; }
    }

    /// <summary>The longest unbroken run along a row of the fireball's colours (its hot yellows, its orange, its dark red rim) where the blast changed the picture.</summary>
    static float Span(CapturedImage image, CapturedImage without)
    {
        int longest = 0;
        for (int y = 0; y < image.Height; y++)
        {
            int run = 0;
            for (int x = 0; x < image.Width; x++)
            {
                Color p = image.PixelAt(x, y), q = without.PixelAt(x, y);
                bool changed = MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.05f;
                run = changed && p.R > 0.66f && p.R - p.B > 0.3f ? run + 1 : 0;
                longest = Math.Max(longest, run);
            }
        }
        return longest;
    }
}
