/*
 * Builds the separate sprites a soldier is assembled from, along with its bullet and muzzle flash.
 * Each part's origin is its pivot, so shifting a part's shapes also shifts the point it turns
 * about. Head, helmet and both faces share the neck as origin and line up when drawn at the same
 * place. The gun and boot point towards +x.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>
/// A soldier's parts, each drawn about its joint so a body can hinge them: the torso about its
/// middle, the head about its neck, limbs hanging down from their shoulder or hip at the origin.
/// </summary>
public static class SoldierArt
{
    public static IEnumerable<VectorSprite> All()
    {
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, 0f), new(0.5f, 0.62f), 0.14f, Palette.Uniform)
            .RoundedRect(new(0f, -0.2f), new(0.5f, 0.09f), 0.03f, Palette.UniformDark)
            .WithoutOutline()
            .Circle(new(0.1f, 0.12f), 0.04f, Palette.UniformDark)
            .Build("soldier.torso");

        // The neck is painted first, around the origin, and the head overlaps its top.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, 0.04f), new(0.14f, 0.1f), 0.03f, Palette.Skin)
            .Circle(new(0f, 0.26f), 0.22f, Palette.Skin)
            .Build("soldier.head");

        // The dome's radius of 0.26 exceeds the head's 0.22, and its centre is higher, so it
        // covers the crown with room to spare.
        yield return ArtStyle.Outlined()
            .Polygon(Palette.Helmet, ShapePoints.Arc(new(0f, 0.3f), 0.26f, 0f, 180f, 12))
            .RoundedRect(new(0f, 0.3f), new(0.62f, 0.07f), 0.03f, Palette.Helmet)
            .WithoutOutline()
            .Line(Palette.UniformDark, 0.03f, ShapePoints.Arc(new(0f, 0.3f), 0.17f, 40f, 140f, 6))
            .Build("soldier.helmet");

        // The sleeve begins at y 0.02, just above the shoulder joint, and the hand ends at -0.47.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, -0.18f), new(0.14f, 0.4f), 0.07f, Palette.Uniform)
            .Circle(new(0f, -0.4f), 0.07f, Palette.Skin)
            .Build("soldier.arm");

        // The boot is centred at x 0.04 so the toe sticks out in front; its sole is at y -0.47.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, -0.2f), new(0.17f, 0.44f), 0.06f, Palette.UniformDark)
            .RoundedRect(new(0.04f, -0.42f), new(0.25f, 0.1f), 0.04f, Palette.Boot)
            .Build("soldier.leg");

        // The grip lies at the origin, with the barrel reaching x 0.34 and the stock -0.24.
        yield return ArtStyle.Outlined()
            .Polygon(Palette.GunMetal, new(-0.05f, -0.02f), new(0.05f, -0.02f), new(0.02f, -0.16f), new(-0.07f, -0.16f))
            .RoundedRect(new(0.12f, 0.02f), new(0.44f, 0.09f), 0.02f, Palette.GunMetal)
            .RoundedRect(new(-0.16f, 0.0f), new(0.16f, 0.11f), 0.03f, Palette.WoodDark)
            .Build("soldier.gun");

        // Starts from a plain builder, as an outline would swamp details this small. The arc from
        // 210 to 330 degrees is the bottom of a circle, which makes a smile.
        yield return new VectorSpriteBuilder()
            .Circle(new(-0.08f, 0.29f), 0.035f, Palette.Eye)
            .Circle(new(0.08f, 0.29f), 0.035f, Palette.Eye)
            .Line(Palette.Eye, 0.025f, ShapePoints.Arc(new(0f, 0.22f), 0.07f, 210f, 330f, 6))
            .Build("soldier.face");

        // The crosses are centred on the same points as the open eyes, (-0.08, 0.29) and (0.08,
        // 0.29), so swapping faces does not shift them.
        yield return new VectorSpriteBuilder()
            .Line(Palette.Eye, 0.03f, new Vector2(-0.12f, 0.33f), new Vector2(-0.04f, 0.25f))
            .Line(Palette.Eye, 0.03f, new Vector2(-0.12f, 0.25f), new Vector2(-0.04f, 0.33f))
            .Line(Palette.Eye, 0.03f, new Vector2(0.04f, 0.33f), new Vector2(0.12f, 0.25f))
            .Line(Palette.Eye, 0.03f, new Vector2(0.04f, 0.25f), new Vector2(0.12f, 0.33f))
            .Line(Palette.Eye, 0.025f, new Vector2(-0.07f, 0.15f), new Vector2(0.07f, 0.15f))
            .Build("soldier.face.dead");

        // The bright core sits 0.015 ahead of the centre, towards +x.
        yield return new VectorSpriteBuilder()
            .Circle(new(0f, 0f), 0.07f, Palette.Spark)
            .Circle(new(0.015f, 0f), 0.035f, Palette.FireCore)
            .Build("soldier.bullet");

        // The flash is centred ahead of the origin, so most of it spreads forward from the point
        // where it is placed.
        yield return new VectorSpriteBuilder()
            .Polygon(Palette.Fire, ShapePoints.Star(new(0.12f, 0f), 7, 0.16f, 0.07f))
            .Polygon(Palette.FireCore, ShapePoints.Star(new(0.1f, 0f), 5, 0.09f, 0.04f))
            .Build("soldier.muzzle");
    }
}
