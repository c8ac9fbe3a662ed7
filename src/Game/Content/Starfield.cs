using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content;

/// <summary>
/// The sky behind a level: faint haze, the world's nebula, two layers of stars and its distant moons
/// far behind the play plane, tinted from the level's background colour. The layers stand still in
/// the world, so the far ones drift less than the near ones as the camera turns and moves.
/// </summary>
public static class Starfield
{
    /// <summary>Drawn before everything else, whatever its depth.</summary>
    public const int SortingOrder = -1000;

    // Each layer reaches past the corners of the widest view (110° on a 16:9 screen) from wherever
    // the camera roams, turned any way.
    static readonly Layer Haze = new("starfield.haze", Depth: 80f, Radius: 260f, Count: 7);
    static readonly Layer FarStars = new("starfield.far", Depth: 60f, Radius: 250f, Count: 720);
    static readonly Layer NearStars = new("starfield.near", Depth: 30f, Radius: 165f, Count: 260);
    static readonly Layer Nebula = new("starfield.nebula", Depth: 75f, Radius: 200f, Count: 5);
    static readonly Layer MoonLayer = new("starfield.moons", Depth: 45f, Radius: 0f, Count: 0);

    /// <summary>The most moons a sky holds.</summary>
    public const int MostMoons = 3;

    // Where moons hang, in the sky above and beside the planet, and how large.
    static readonly (Vector2 At, float Radius)[] MoonPlaces = [(new(-38f, 26f), 6f), (new(44f, 34f), 3.6f), (new(30f, -40f), 4.5f)];

    // A fixed seed: every level shows the same sky, and building it takes nothing from the run's random numbers.
    const int Seed = 7331;

    const int HazeRings = 14;

    /// <summary>Builds the "Starfield" object and its three layers.</summary>
    public static GameObject Build(Runtime runtime, Color background, Color? nebula = null, int moons = 0, Color? moonColor = null)
    {
        var random = new GameRandom(Seed);
        var root = new GameObject(runtime, "Starfield");
        // The haze and the nebula are many large faint discs, shown from one kept picture painted
        // over the background, so its colours round as drawing them one by one would. With a
        // nebula, the haze lies in the nebula's plane, scaled to look as large from the camera's
        // home, and drifts with it: its discs' edges are too faint for the difference to show.
        var haze = HazeSprite(random, background);
        if (nebula is Color glow)
        {
            float scale = (Nebula.Depth - CameraControl.HomePosition.Z) / (Haze.Depth - CameraControl.HomePosition.Z);
            var sky = new VectorSpriteBuilder().Place(Vector2.Zero, 0f, scale).Include(haze).ResetPlacement().Include(NebulaSprite(random, glow));
            AddBackdrop(runtime, root, Haze with { Depth = Nebula.Depth }, sky.Build(Haze.Name));
        }
        else AddBackdrop(runtime, root, Haze, haze);
        if (moons > 0) AddLayer(runtime, root, MoonLayer, MoonSprite(Math.Min(moons, MostMoons), moonColor ?? Color.White));
        AddLayer(runtime, root, FarStars, StarSprite(FarStars, random, background, 0.15f, 0.32f, 0.3f, 0.7f, glowEvery: 0));
        AddLayer(runtime, root, NearStars, StarSprite(NearStars, random, background, 0.18f, 0.42f, 0.55f, 1f, glowEvery: 9));
        return root;
    }

    static void AddLayer(Runtime runtime, GameObject root, Layer layer, VectorSprite sprite)
    {
        var renderer = LayerObject(runtime, root, layer).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder;
    }

    static void AddBackdrop(Runtime runtime, GameObject root, Layer layer, VectorSprite sprite)
    {
        var renderer = LayerObject(runtime, root, layer).AddComponent<BackdropRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder;
    }

    static GameObject LayerObject(Runtime runtime, GameObject root, Layer layer)
    {
        var layerObject = new GameObject(runtime, layer.Name);
        layerObject.Transform.SetParent(root.Transform);
        layerObject.Transform.Position = new Vector3(0f, 0f, layer.Depth);
        return layerObject;
    }

    static VectorSprite StarSprite(Layer layer, GameRandom random, Color background, float minRadius, float maxRadius,
        float minAlpha, float maxAlpha, int glowEvery)
    {
        // Stars lean a little towards the sky's own hue, a few warm ones among them.
        Color cool = Color.Lerp(Color.White, Lighten(background), 0.25f);
        Color warm = Color.FromHex("#ffe9c4");
        var builder = new VectorSpriteBuilder().WithoutOutline();
        for (int i = 0; i < layer.Count; i++)
        {
            Vector2 at = InDisc(random, layer.Radius);
            float radius = random.Range(minRadius, maxRadius);
            float alpha = random.Range(minAlpha, maxAlpha);
            Color colour = (random.Value < 0.15f ? warm : cool).WithAlpha(alpha);
            if (glowEvery > 0 && i % glowEvery == 0) builder.Circle(at, radius * 3.5f, colour.WithAlpha(alpha * 0.12f));
            builder.Circle(at, radius, colour);
        }
        return builder.Build(layer.Name);
    }

    static VectorSprite HazeSprite(GameRandom random, Color background)
    {
        Color tint = Lighten(background);
        var builder = new VectorSpriteBuilder().WithoutOutline();
        for (int i = 0; i < Haze.Count; i++)
        {
            Vector2 at = InDisc(random, Haze.Radius * 0.7f);
            float radius = random.Range(40f, 90f);
            // Many faint nested discs add up to a glow that brightens smoothly towards the middle.
            for (int ring = 0; ring < HazeRings; ring++)
                builder.Circle(at, radius * (1f - ring * (0.9f / HazeRings)), tint.WithAlpha(0.006f));
        }
        return builder.Build(Haze.Name);
    }

    // Large soft clouds of the nebula's colour, brighter and more of them than the haze.
    static VectorSprite NebulaSprite(GameRandom random, Color glow)
    {
        var builder = new VectorSpriteBuilder().WithoutOutline();
        for (int i = 0; i < Nebula.Count; i++)
        {
            Vector2 at = InDisc(random, Nebula.Radius * 0.45f);
            float radius = random.Range(30f, 70f);
            for (int ring = 0; ring < HazeRings; ring++)
                builder.Circle(at + new Vector2(ring * 0.8f, -ring * 0.5f), radius * (1f - ring * (0.9f / HazeRings)), glow.WithAlpha(0.018f));
        }
        return builder.Build(Nebula.Name);
    }

    // Flat moons with a dark outline, a shaded side and two craters, in the house style.
    static VectorSprite MoonSprite(int count, Color color)
    {
        var builder = new VectorSpriteBuilder();
        for (int i = 0; i < count; i++)
        {
            var (at, radius) = MoonPlaces[i];
            builder.WithOutline(Color.FromHex("#1c1d33"), radius * 0.06f).Circle(at, radius, color.Shade(0.8f).WithAlpha(1f))
                .WithoutOutline()
                .Circle(at + new Vector2(-radius * 0.12f, radius * 0.12f), radius * 0.84f, color)
                .Circle(at + new Vector2(radius * 0.3f, -radius * 0.25f), radius * 0.2f, color.Shade(0.85f).WithAlpha(1f))
                .Circle(at + new Vector2(-radius * 0.35f, radius * 0.3f), radius * 0.12f, color.Shade(0.88f).WithAlpha(1f));
        }
        return builder.Build(MoonLayer.Name);
    }

    // The background's hue, raised well above its darkness.
    static Color Lighten(Color background) => Color.Lerp(background, Color.White, 0.45f).WithAlpha(1f);

    static Vector2 InDisc(GameRandom random, float radius)
    {
        float r = radius * MathF.Sqrt(random.Value);
        float angle = random.Range(0f, 2f * MathF.PI);
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }

    readonly record struct Layer(string Name, float Depth, float Radius, int Count);
}
