using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Effects;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Effects;

/// <summary>
/// Spawns pooled effects in an empty sky, draws them off screen and counts the pixels they paint:
/// a player sees an effect at its peak, and nothing of it once its life is over.
/// </summary>
[Collection(WindowCollection.Name)]
public class EffectPixelTests
{
    const int Width = 320, Height = 320;
    static readonly Color Sky = Color.FromHex("#10162a");

    // Far from the world's centre, so the planet's pull on smoke points up the picture.
    static readonly Vector2 Spawn = new(0f, 20f);

    /// <summary>
    /// Each effect, the disc it should fill at its peak (centre above the spawn point and radius,
    /// world units), the game time of the peak and a time past its whole life.
    /// </summary>
    static readonly (string Template, float Rise, float Radius, float Peak, float Over)[] Cases =
    [
        (EffectTemplates.EfeitoExplosao1, 0f, 1.1f, 0.22f, 3f),
        (EffectTemplates.EfeitoExplosao2, 0f, 1.1f * EffectTemplates.LargeExplosionScale, 0.22f, 4f),
        (EffectTemplates.EfeitoBombSmoke, 0f, 0.4f, 0.15f, 0.8f),
        (EffectTemplates.EfeitoEnemySkull, 1.3f, 0.4f, 0.4f, 1.2f),
    ];

    [WindowFact]
    public void Each_effect_covers_its_disc_at_its_peak_and_leaves_nothing_once_over()
    {
        using var window = new HiddenWindow();
        var failures = new List<string>();
        using var capture = new RenderTargetCapture(Width, Height);
        foreach (var c in Cases)
        {
            using var runtime = TestRuntime.Create(seed: 5);
            var camera = Camera(runtime);
            var pool = Pool(runtime, c.Template);
            runtime.Frame(1f / 60f);
            Assert.NotNull(pool.Criar(Spawn.X, Spawn.Y, 0f, 0f, 0f, 0f));
            Vector2 centre = Spawn + new Vector2(0f, c.Rise);

            float peak = Coverage(capture, runtime, camera, c.Peak, centre, c.Radius);
            float over = Coverage(capture, runtime, camera, c.Over, centre, c.Radius);

            if (peak < 0.2f) failures.Add($"{c.Template} covers {peak:P0} of its disc at its peak");
            if (over >= 0.01f) failures.Add($"{c.Template} still covers {over:P1} of its disc after its life");
        }
        Assert.Empty(failures);
    }

    static Camera Camera(Runtime runtime)
    {
        var go = new GameObject(runtime, "Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(Spawn + new Vector2(0f, 1f), -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;
        camera.BackgroundColor = Sky;
        return camera;
    }

    static PoolObjs Pool(Runtime runtime, string template)
    {
        EffectTemplates.Register(runtime.Templates);
        var pool = new GameObject(runtime, "Pool").AddComponent<PoolObjs>();
        pool.quem = template;
        pool.quantos = 1;
        return pool;
    }

    /// <summary>Plays on until <paramref name="until"/> seconds after the spawn, then the share of the disc's pixels that are not sky.</summary>
    static float Coverage(RenderTargetCapture capture, Runtime runtime, Camera camera, float until, Vector2 centre, float radius)
    {
        while (runtime.Time.Time < until + 1f / 60f) runtime.Frame(1f / 60f);
        var image = capture.Capture(runtime, camera);
        Vector3 middle = camera.WorldToScreen(new Vector3(centre, 0f), capture.Size);
        float pixelRadius = camera.WorldToScreen(new Vector3(centre + new Vector2(radius, 0f), 0f), capture.Size).X - middle.X;
        int inside = 0, painted = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - middle.X, dy = Height - 1 - y + 0.5f - middle.Y;
                if (dx * dx + dy * dy > pixelRadius * pixelRadius) continue;
                inside++;
                Color p = image.PixelAt(x, y);
                if (MathF.Abs(p.R - Sky.R) + MathF.Abs(p.G - Sky.G) + MathF.Abs(p.B - Sky.B) > 0.08f) painted++;
            }
        return inside == 0 ? 0f : painted / (float)inside;
    }
}
