using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>Pictures for effects: the smoke puff, the ground's chunk and the broken ship's pieces, centred on the origin, about one unit across.</summary>
public static class EffectArt
{
    /// <summary>A chunk's outline, in its own units: 1.5 px on a chunk 10 px wide.</summary>
    public const float ChunkOutlineWidth = 0.15f;

    /// <summary>A ship piece's outline, in its own units: 2 px on a piece 16 px wide.</summary>
    public const float HullPieceOutlineWidth = 0.12f;

    /// <summary>The names of the broken ship's pieces: its nose, a wing, a hull plate and the cockpit's glass.</summary>
    public static readonly string[] HullPieces = ["effect.hull.nose", "effect.hull.wing", "effect.hull.plate", "effect.hull.glass"];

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

        foreach (var piece in Hull()) yield return piece;
    }

    // Torn bits of the hull in the hulls' own colours, each with a lighter or darker facet and the
    // hulls' dark outline, so a piece flying out of the blast reads as the ship's.
    static IEnumerable<VectorSprite> Hull()
    {
        static VectorSpriteBuilder Piece() => new VectorSpriteBuilder().WithOutline(Palette.Outline, HullPieceOutlineWidth);
        yield return Piece()
            .Polygon(Palette.HullLight, new(0f, 0.5f), new(0.3f, -0.1f), new(0.22f, -0.42f), new(-0.05f, -0.3f), new(-0.28f, -0.42f), new(-0.3f, -0.05f))
            .Polygon(Palette.HullAccentTeal, new(0f, 0.5f), new(0.14f, 0.2f), new(-0.14f, 0.2f))
            .Build(HullPieces[0]);
        yield return Piece()
            .Polygon(Palette.HullDark, new(-0.45f, 0.2f), new(0.1f, 0.3f), new(0.48f, -0.28f), new(0.2f, -0.3f), new(-0.05f, -0.1f), new(-0.4f, -0.18f))
            .WithoutOutline()
            .Polygon(Palette.HullMid, new(-0.36f, 0.14f), new(0.06f, 0.2f), new(0.18f, 0.04f), new(-0.3f, -0.02f))
            .Build(HullPieces[1]);
        yield return Piece()
            .Polygon(Palette.HullMid, ShapePoints.Jagged(Vector2.Zero, 0.42f, 1f, 0.7f, 1.1f, 0.8f, 1f, 0.65f, 0.95f))
            .WithoutOutline()
            .Line(Palette.HullDark, 0.06f, new Vector2(-0.25f, -0.05f), new Vector2(0.25f, 0.05f))
            .Circle(new(-0.15f, 0.14f), 0.05f, Palette.HullDark)
            .Circle(new(0.15f, 0.2f), 0.05f, Palette.HullDark)
            .Build(HullPieces[2]);
        yield return Piece()
            .Polygon(Palette.Cockpit, ShapePoints.Jagged(Vector2.Zero, 0.36f, 1f, 0.85f, 1.05f, 0.6f, 0.9f))
            .WithoutOutline()
            .Circle(new(-0.1f, 0.1f), 0.09f, Palette.Shine)
            .Build(HullPieces[3]);
    }
}
