using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Destruction;
using Halvexa.Game.Effects;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.Content;
using Halvexa.Game.Tests.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Effects;

/// <summary>
/// A bomb's blast as a player sees it at 1280×720 through the play camera: the effects a bomb
/// spawns on the ground (its explosion at the blast's reach, its dirt at the crater's radius), drawn
/// off screen and read back pixel by pixel at given moments after the impact.
/// </summary>
[Collection(WindowCollection.Name)]
public class BlastPixelTests
{
    const int Width = 1280, Height = 720;
    const float Frame = 1f / 60f;

    // Far from the world's centre, so the planet's pull points down the picture and the ground
    // the chunks bounce on lies below them.
    static readonly Vector2 Impact = new(0f, 20f);

    /// <summary>The ordinary bomb's crater.</summary>
    const float CraterRadius = 1f;

    [WindowFact]
    public void A_bombs_fireball_at_its_peak_spans_about_three_craters_and_120_pixels()
    {
        float crater = 0f, widest = 0f;
        WithWindow(capture =>
        {
            using var blast = new Blast(Color.FromHex("#10162a"), chunks: false);
            crater = blast.CraterPixels(capture);
            for (float t = 0.1f; t <= 0.4f; t += 2 * Frame)
                widest = MathF.Max(widest, Span(blast.At(capture, t), IsFireball));
        });
        Assert.InRange(widest / crater, 2.5f, 3.5f);
        Assert.True(widest >= 120f, $"the fireball peaks {widest} px wide");
    }

    static readonly (float Seconds, string Kind)[] Phases = [(0.05f, "flash"), (0.2f, "fire"), (1.5f, "smoke")];

    [WindowFact]
    public void A_blast_shows_its_flash_then_its_fireball_then_its_smoke()
    {
        var failures = new List<string>();
        WithWindow(capture =>
        {
            using var blast = new Blast(Color.FromHex("#10162a"), chunks: false);
            foreach (var (seconds, expected) in Phases)
            {
                var image = blast.At(capture, seconds);
                var counts = new Dictionary<string, int>();
                for (int y = 0; y < Height; y++)
                    for (int x = 0; x < Width; x++)
                        if (Kind(image.PixelAt(x, y), blast.Sky) is string kind) counts[kind] = counts.GetValueOrDefault(kind) + 1;
                string shown = string.Join(", ", counts.Select(c => $"{c.Key} {c.Value} px"));
                if (counts.Count == 0 || counts.MaxBy(c => c.Value).Key != expected) failures.Add($"at {seconds} s, {expected} expected: {shown}");
            }
        });
        Assert.Empty(failures);
    }

    [WindowFact]
    public void Chunks_of_the_levels_earth_and_crust_fly_outlined_at_0_3_s()
    {
        var level = ShippedLevel.Get(1).Data.Planet;
        Color earth = Color.FromHex(level.TerrainColor), crust = Color.FromHex(level.CrustColor);
        var sizes = new List<int>();
        WithWindow(capture =>
        {
            // A light sky, so the chunks' dark outlines stand out from it.
            using var blast = new Blast(Color.FromHex("#8fb8e6"), chunks: true, earth, crust);
            sizes.AddRange(OutlinedChunks(blast.At(capture, 0.3f), [earth, crust]));
        });
        var fitting = sizes.Where(s => s is >= 6 and <= 16).ToList();
        Assert.True(fitting.Count >= 8, $"chunks drawn: {string.Join(" ", sizes)} px");
    }

    // Where the flash covers bare sky, in its first frame: how much brighter than the sky it is
    // drawn with "Reduce motion" on, against off.
    [WindowFact]
    public void Reduce_motion_halves_the_blasts_flash()
    {
        var excess = new Dictionary<bool, float>();
        WithWindow(capture =>
        {
            foreach (bool reduce in new[] { false, true })
            {
                using var blast = new Blast(Color.FromHex("#10162a"), chunks: false, reduceMotion: reduce);
                var image = blast.At(capture, Frame);
                float reach = 0.8f * 0.5f * EffectLooks.Flash.StartSize * Bomb.BlastFactor * CraterRadius;
                var samples = new List<float>();
                for (int i = 0; i < 24; i++)
                {
                    float angle = i * MathF.Tau / 24;
                    Vector2 at = blast.OnPicture(capture, Impact + reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                    samples.Add(Luminance(image.PixelAt((int)at.X, (int)at.Y)) - Luminance(blast.Sky));
                }
                excess[reduce] = samples.Order().ElementAt(samples.Count / 2);
            }
        });
        Assert.True(excess[false] > 0.8f, $"the flash lifts the sky by {excess[false]:F2}");
        Assert.InRange(excess[true] / excess[false], 0.4f, 0.6f);
    }

    // A barrel's blast against a bomb's: a fireball at least 1.6 times as wide, fire still burning
    // when the bomb's has gone to smoke, and chunks half as large again.
    [WindowFact]
    public void A_barrels_blast_is_larger_and_longer_than_a_bombs_and_throws_larger_chunks()
    {
        var level = ShippedLevel.Get(1).Data.Planet;
        Color earth = Color.FromHex(level.TerrainColor), crust = Color.FromHex(level.CrustColor);
        var widest = new Dictionary<bool, float>();
        var lateFire = new Dictionary<bool, int>();
        var chunkSizes = new Dictionary<bool, List<int>>();
        WithWindow(capture =>
        {
            foreach (bool barrel in new[] { false, true })
            {
                using (var blast = new Blast(Color.FromHex("#10162a"), chunks: false, barrel: barrel))
                {
                    float wide = 0f;
                    for (float t = 0.1f; t <= 0.5f; t += 2 * Frame) wide = MathF.Max(wide, Span(blast.At(capture, t), IsFireball));
                    widest[barrel] = wide;
                    lateFire[barrel] = Count(blast.At(capture, 0.7f), IsFire);
                }
                using var dirt = new Blast(Color.FromHex("#8fb8e6"), chunks: true, earth, crust, barrel: barrel);
                chunkSizes[barrel] = OutlinedChunks(dirt.At(capture, 0.3f), [earth, crust]).Where(size => size >= 6).ToList();
            }
        });
        Assert.True(widest[true] >= 1.6f * widest[false], $"the barrel's fireball peaks {widest[true]} px wide, the bomb's {widest[false]} px");
        Assert.True(lateFire[false] < 200 && lateFire[true] > 2000, $"fire at 0.7 s: the bomb's {lateFire[false]} px, the barrel's {lateFire[true]} px");
        Assert.True(chunkSizes[true].Count >= 8, $"the barrel's chunks: {string.Join(" ", chunkSizes[true])} px");
        float Middle(List<int> sizes) => sizes.Order().ElementAt(sizes.Count / 2);
        Assert.True(Middle(chunkSizes[true]) >= 1.5f * Middle(chunkSizes[false]),
            $"chunks: the barrel's {string.Join(" ", chunkSizes[true])} px, the bomb's {string.Join(" ", chunkSizes[false])} px");
    }

    // Through the slow motion at the hit, pieces in the hull's own colours and outline fly out of
    // the ship's blast: its nose, wings, plates and glass, not the ground's chunks.
    [WindowFact]
    public void The_ship_breaks_into_outlined_pieces_of_its_hull()
    {
        var sizes = new List<int>();
        WithWindow(capture =>
        {
            var frames = ScriptedFrames.InPlay(screen: new Vector2(Width, Height));
            using var host = frames.Host;
            frames.Ship.Hit();
            host.RunFrames(30);
            var picture = capture.Capture(size => SceneRenderer.Draw(host.Runtime, size));
            picture.SavePng(Path.Combine(Path.GetTempPath(), "halvexa-ship-pieces.png"));
            sizes.AddRange(OutlinedChunks(picture, [Palette.HullLight, Palette.HullMid, Palette.HullDark, Palette.Cockpit]).Where(size => size >= 8));
        });
        Assert.True(sizes.Count >= 4, $"hull pieces drawn: {string.Join(" ", sizes)} px");
    }

    [WindowFact]
    public void The_planet_break_whites_out_the_screen_then_its_fireball_fills_it()
    {
        var painted = new List<float>();
        WithWindow(capture =>
        {
            using var runtime = TestRuntime.Create(seed: 5);
            EffectTemplates.Register(runtime.Templates);
            var go = new GameObject(runtime, "Camera") { Tag = Camera.MainCameraTag };
            go.Transform.Position = new Vector3(0f, 0f, -20f);
            var camera = go.AddComponent<Camera>();
            camera.FieldOfView = new CameraData().ZoomPlanet;
            var sky = Color.FromHex("#10162a");
            camera.BackgroundColor = sky;
            var pool = new GameObject(runtime, "Pool").AddComponent<PoolObjs>();
            pool.quem = EffectTemplates.EfeitoNuke;
            pool.quantos = 1;
            runtime.Frame(Frame);
            Assert.NotNull(pool.Criar(0f, 0f, 0f, 0f, 0f, 0f));
            double start = runtime.Time.Time;
            foreach (float seconds in new[] { 0.1f, 0.8f })
            {
                while (runtime.Time.Time - start < seconds - Frame / 2) runtime.Frame(Frame);
                var image = capture.Capture(runtime, camera);
                int count = 0;
                for (int y = 0; y < Height; y++)
                    for (int x = 0; x < Width; x++)
                        if (!IsSky(image.PixelAt(x, y), sky)) count++;
                painted.Add(count / (float)(Width * Height));
            }
        });
        Assert.True(painted[0] > 0.99f, $"the flash paints {painted[0]:P0} of the screen");
        Assert.True(painted[1] > 0.6f, $"the fireball paints {painted[1]:P0} of the screen after the flash");
    }

    /// <summary>A sky with a play camera and the pools a bomb spawns from; a planet carrying the level's colours when chunks fly.</summary>
    sealed class Blast : IDisposable
    {
        readonly Runtime runtime = new(seed: 5);
        readonly Camera camera;
        readonly PoolObjs explosion, debris;
        bool spawned;
        readonly bool chunks, barrel;

        /// <summary>A bomb's blast, or with <paramref name="barrel"/> a barrel's: its large explosion and its larger chunks, at the barrel's crater.</summary>
        public Blast(Color sky, bool chunks, Color? earth = null, Color? crust = null, bool barrel = false, bool reduceMotion = false)
        {
            Sky = sky;
            runtime.Settings.SetInt(PlayerSettings.ReduceMotion, reduceMotion ? 1 : 0);
            this.chunks = chunks;
            this.barrel = barrel;
            EffectTemplates.Register(runtime.Templates);
            var planet = new GameObject(runtime, nameof(Planet)).AddComponent<Planet>();
            if (earth is Color e) planet.earthColor = e;
            if (crust is Color c) planet.crustColor = c;
            var go = new GameObject(runtime, "Camera") { Tag = Camera.MainCameraTag };
            go.Transform.Position = new Vector3(Impact, -20f);
            camera = go.AddComponent<Camera>();
            camera.FieldOfView = new CameraData().ZoomFollow;
            camera.BackgroundColor = sky;
            explosion = Pool(barrel ? EffectTemplates.EfeitoExplosao2 : EffectTemplates.EfeitoExplosao1);
            debris = Pool(EffectTemplates.EfeitoDetritos);
            runtime.Frame(Frame);
        }

        public Color Sky { get; }

        PoolObjs Pool(string template)
        {
            var pool = new GameObject(runtime, template).AddComponent<PoolObjs>();
            pool.quem = template;
            pool.quantos = 1;
            return pool;
        }

        /// <summary>Where a point of the world lands on the picture (y down).</summary>
        public Vector2 OnPicture(RenderTargetCapture capture, Vector2 world)
        {
            Vector3 p = camera.WorldToScreen(new Vector3(world, 0f), capture.Size);
            return new Vector2(p.X, capture.Size.Y - 1 - p.Y);
        }

        /// <summary>The crater's diameter on screen.</summary>
        public float CraterPixels(RenderTargetCapture capture)
        {
            Vector3 middle = camera.WorldToScreen(new Vector3(Impact, 0f), capture.Size);
            Vector3 edge = camera.WorldToScreen(new Vector3(Impact + new Vector2(CraterRadius, 0f), 0f), capture.Size);
            return 2f * (edge.X - middle.X);
        }

        /// <summary>Plays on to <paramref name="seconds"/> after the impact, spawned as a bomb spawns its effects, and draws the frame.</summary>
        public CapturedImage At(RenderTargetCapture capture, float seconds)
        {
            if (!spawned)
            {
                float crater = barrel ? PropBuilder.PropBlastRadius : CraterRadius;
                Spawn(explosion, Bomb.BlastFactor * crater);
                if (chunks) Spawn(debris, barrel ? EffectTemplates.LargeExplosionScale * crater : crater);
                spawned = true;
                start = runtime.Time.Time;
            }
            while (runtime.Time.Time - start < seconds - Frame / 2) runtime.Frame(Frame);
            return capture.Capture(runtime, camera);
        }

        double start;

        static void Spawn(PoolObjs pool, float scale)
        {
            var copy = pool.Criar(Impact.X, Impact.Y, 0f, 0f, 0f, 0f);
            Assert.NotNull(copy);
            copy.Transform.LocalScale = new Vector3(scale);
        }

        public void Dispose() => runtime.Dispose();
    }

    static void WithWindow(Action<RenderTargetCapture> draw)
    {
        using var window = new HiddenWindow();
        using var capture = new RenderTargetCapture(Width, Height);
        draw(capture);
    }

    static int Count(CapturedImage image, Func<Color, bool> test)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (test(image.PixelAt(x, y))) count++;
        return count;
    }

    static bool IsFire(Color p) => p.R > 0.6f && p.B < 0.5f && p.R - p.B > 0.35f && p.G > 0.15f;

    /// <summary>Anything of the fireball: its hot yellows, its orange, its dark red rim.</summary>
    static bool IsFireball(Color p) => p.R > 0.66f && p.R - p.B > 0.3f;

    static bool IsWhite(Color p) => p.R > 0.9f && p.G > 0.9f && p.B > 0.85f;

    static bool IsSky(Color p, Color sky) => MathF.Abs(p.R - sky.R) + MathF.Abs(p.G - sky.G) + MathF.Abs(p.B - sky.B) < 0.08f;

    /// <summary>What a pixel shows: the flash's white, the fireball's yellows to reds, smoke's greys; null for the sky and anything else.</summary>
    static string? Kind(Color p, Color sky)
    {
        if (IsSky(p, sky)) return null;
        if (IsWhite(p)) return "flash";
        if (IsFire(p)) return "fire";
        float max = MathF.Max(p.R, MathF.Max(p.G, p.B)), min = MathF.Min(p.R, MathF.Min(p.G, p.B));
        return max - min < 0.12f && max < 0.6f ? "smoke" : null;
    }

    /// <summary>The longest unbroken run of pixels along a row that pass the test: the fireball across, without the embers flying clear of it.</summary>
    static float Span(CapturedImage image, Func<Color, bool> test)
    {
        int longest = 0;
        for (int y = 0; y < image.Height; y++)
        {
            int run = 0;
            for (int x = 0; x < image.Width; x++)
            {
                run = test(image.PixelAt(x, y)) ? run + 1 : 0;
                longest = Math.Max(longest, run);
            }
        }
        return longest;
    }

    /// <summary>
    /// The size in pixels (its box's longer side, outline included) of every patch of one of the
    /// colours that a dark outline rings at least half way round.
    /// </summary>
    static List<int> OutlinedChunks(CapturedImage image, Color[] colours)
    {
        int w = image.Width, h = image.Height;
        var seen = new bool[w * h];
        var sizes = new List<int>();
        bool Body(int x, int y) => colours.Any(c => Near(image.PixelAt(x, y), c));
        bool Dark(int x, int y) => Luminance(image.PixelAt(x, y)) < 0.2f;
        for (int start = 0; start < w * h; start++)
        {
            if (seen[start] || !Body(start % w, start / w)) continue;
            var queue = new Queue<int>([start]);
            seen[start] = true;
            int left = w, right = -1, top = h, bottom = -1, edge = 0, dark = 0;
            while (queue.Count > 0)
            {
                int i = queue.Dequeue(), x = i % w, y = i / w;
                foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                {
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int n = ny * w + nx;
                    if (Body(nx, ny))
                    {
                        if (!seen[n]) { seen[n] = true; queue.Enqueue(n); }
                        continue;
                    }
                    edge++;
                    // The outline lies a pixel or two out, past the blended rim.
                    bool ringed = Dark(nx, ny) || (InSide(nx + nx - x, ny + ny - y) && Dark(nx + nx - x, ny + ny - y));
                    if (!ringed) continue;
                    dark++;
                    left = Math.Min(left, nx); right = Math.Max(right, nx);
                    top = Math.Min(top, ny); bottom = Math.Max(bottom, ny);
                }
                left = Math.Min(left, x); right = Math.Max(right, x);
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
            if (dark * 2 >= edge) sizes.Add(Math.Max(right - left, bottom - top) + 1 + 2);
        }
        return sizes;

        bool InSide(int x, int y) => x >= 0 && y >= 0 && x < w && y < h;
    }

    static bool Near(Color p, Color c) => MathF.Abs(p.R - c.R) + MathF.Abs(p.G - c.G) + MathF.Abs(p.B - c.B) < 0.07f;

    static float Luminance(Color p) => 0.2126f * p.R + 0.7152f * p.G + 0.0722f * p.B;
}
