/*
 * Builds the barrel, mine, crate and tower sprites, each in one chain painted from back to front
 * and yielded to GameArt.RegisterAll. Heights are measured up from the ground at y = 0, so moving
 * a base shape makes the prop float or sink.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>Things standing on a planet: barrel, mine, crate, tower. Each stands on y = 0 where it has a base.</summary>
public static class PropArt
{
    public static IEnumerable<VectorSprite> All()
    {
        // The bands are 0.62 wide against 0.6 for the body, so they stand out 0.01 on each side.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, 0.4f), new(0.6f, 0.8f), 0.1f, Palette.BarrelRed)
            .RoundedRect(new(0f, 0.16f), new(0.62f, 0.08f), 0.03f, Palette.BarrelBand)
            .RoundedRect(new(0f, 0.64f), new(0.62f, 0.08f), 0.03f, Palette.BarrelBand)
            .Polygon(Palette.Hazard, new(0f, 0.52f), new(0.12f, 0.3f), new(-0.12f, 0.3f))
            .Build("barrel");

        // The spikes start inside the dome's radius of 0.38 and are painted first, so the dome
        // hides their inner ends.
        yield return ArtStyle.Outlined()
            .Line(Palette.Outline, 0.06f, new Vector2(-0.34f, 0.1f), new Vector2(-0.46f, 0.22f))
            .Line(Palette.Outline, 0.06f, new Vector2(0.34f, 0.1f), new Vector2(0.46f, 0.22f))
            .Line(Palette.Outline, 0.06f, new Vector2(0f, 0.36f), new Vector2(0f, 0.48f))
            .Polygon(Palette.MineBody, ShapePoints.Arc(Vector2.Zero, 0.38f, 0f, 180f, 14))
            .RoundedRect(new(0f, 0.03f), new(0.9f, 0.08f), 0.03f, Palette.GunMetal)
            .Circle(new(0f, 0.2f), 0.07f, Palette.Warning)
            .Build("mine");

        // The frame comes after the crossed braces to cover their ends at the corners.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, 0.4f), new(0.8f, 0.8f), 0.04f, Palette.Wood)
            .WithoutOutline()
            .Line(Palette.WoodDark, 0.07f, new Vector2(-0.32f, 0.08f), new Vector2(0.32f, 0.72f))
            .Line(Palette.WoodDark, 0.07f, new Vector2(-0.32f, 0.72f), new Vector2(0.32f, 0.08f))
            .ClosedLine(Palette.WoodDark, 0.06f, new Vector2(-0.34f, 0.06f), new Vector2(0.34f, 0.06f), new Vector2(0.34f, 0.74f), new Vector2(-0.34f, 0.74f))
            .Build("crate");

        // The second polygon traces the battlements in one outline: three teeth up to y 1.62 with
        // two notches down to 1.52.
        yield return ArtStyle.Outlined()
            .Polygon(Palette.Stone, new(-0.4f, 0f), new(0.4f, 0f), new(0.3f, 1.4f), new(-0.3f, 1.4f))
            .Polygon(Palette.StoneDark, new(-0.42f, 1.4f), new(0.42f, 1.4f), new(0.42f, 1.62f), new(0.26f, 1.62f), new(0.26f, 1.52f),
                new(0.08f, 1.52f), new(0.08f, 1.62f), new(-0.08f, 1.62f), new(-0.08f, 1.52f), new(-0.26f, 1.52f), new(-0.26f, 1.62f), new(-0.42f, 1.62f))
            .RoundedRect(new(0f, 1.0f), new(0.16f, 0.26f), 0.08f, Palette.Outline)
            .RoundedRect(new(0f, 0.2f), new(0.26f, 0.4f), 0.12f, Palette.WoodDark)
            .Build("tower");
    }
}
