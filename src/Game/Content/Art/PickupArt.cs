/*
 * Builds the skull, coin and star sprites, each painted from back to front in one chain and
 * yielded to GameArt.RegisterAll, which registers them by name.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>Rewards and markers: skull, coin, star, each centred on the origin, about one unit across.</summary>
public static class PickupArt
{
    public static IEnumerable<VectorSprite> All()
    {
        // The jaw goes first so that the larger cranium overlaps its top edge. The teeth gaps are
        // lines in the outline colour, drawn over the bone.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, -0.26f), new(0.42f, 0.26f), 0.08f, Palette.Bone)
            .Circle(new(0f, 0.06f), 0.4f, Palette.Bone)
            .WithoutOutline()
            .Circle(new(-0.15f, 0.02f), 0.11f, Palette.Outline)
            .Circle(new(0.15f, 0.02f), 0.11f, Palette.Outline)
            .Polygon(Palette.Outline, new(0f, -0.1f), new(0.05f, -0.18f), new(-0.05f, -0.18f))
            .Line(Palette.Outline, 0.04f, new Vector2(-0.08f, -0.3f), new Vector2(-0.08f, -0.38f))
            .Line(Palette.Outline, 0.04f, new Vector2(0.08f, -0.3f), new Vector2(0.08f, -0.38f))
            .Build("skull");

        // The lighter disc leaves 0.11 of dark gold showing as the rim.
        yield return ArtStyle.Outlined()
            .Circle(Vector2.Zero, 0.45f, Palette.GoldDark)
            .Circle(Vector2.Zero, 0.34f, Palette.Gold)
            .WithoutOutline()
            .RoundedRect(new(0f, 0f), new(0.1f, 0.4f), 0.05f, Palette.GoldDark)
            .Circle(new(-0.16f, 0.16f), 0.06f, Palette.Shine)
            .Build("coin");

        // Uses the same radii and shine offset as the stars of MenuArt's star bar; change both
        // together to keep them alike.
        yield return ArtStyle.Outlined()
            .Polygon(Palette.StarYellow, ShapePoints.Star(Vector2.Zero, 5, 0.5f, 0.22f))
            .WithoutOutline()
            .Polygon(Palette.Shine, ShapePoints.Star(new(-0.04f, 0.05f), 5, 0.18f, 0.08f))
            .Build("star");
    }
}
