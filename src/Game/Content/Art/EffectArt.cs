using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>Pictures for effects: the smoke puff and the ground's chunk, centred on the origin, about one unit across.</summary>
public static class EffectArt
{
    /// <summary>A chunk's outline, in its own units: 1.5 px on a chunk 10 px wide.</summary>
    public const float ChunkOutlineWidth = 0.15f;

    public static IEnumerable<VectorSprite> All()
    {
        yield return ArtStyle.Outlined()
            .Circle(new(-0.18f, -0.08f), 0.26f, Palette.Smoke)
            .Circle(new(0.2f, -0.1f), 0.24f, Palette.Smoke)
            .Circle(new(0.02f, 0.14f), 0.3f, Palette.Smoke)
            .WithoutOutline()
            .Circle(new(-0.06f, 0.2f), 0.1f, Palette.Shine)
            .Circle(new(0.1f, -0.2f), 0.12f, Palette.SmokeDark)
            .Build("effect.smoke");

        // White with a grey facet, so a particle's colour gives it the planet's earth or crust
        // exactly and a darker shade of it; the outline is thick enough to show on a chunk 6 px wide.
        yield return new VectorSpriteBuilder().WithOutline(Palette.Outline, ChunkOutlineWidth)
            .Polygon(Color.White, ShapePoints.Jagged(Vector2.Zero, 0.45f, 1f, 0.75f, 1.1f, 0.7f, 0.9f))
            .WithoutOutline()
            .Polygon(new Color(0.78f, 0.78f, 0.78f), [new(0.02f, -0.02f), new(0.25f, -0.14f), new(0.06f, -0.28f), new(-0.16f, -0.2f)])
            .Build("effect.chunk");
    }
}
