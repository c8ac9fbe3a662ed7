/*
 * Builds the three ship sprites, one method per hull, and yields them in index order. Shapes are
 * painted from back to front, with the cockpit and its shine near the end. MirroredPolygon takes
 * only points with x of zero or more and supplies the left side itself.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>The three starship hulls, nose up along +y, about one unit long; "ship.N" for starship index N.</summary>
public static class ShipArt
{
    public static IEnumerable<VectorSprite> All()
    {
        yield return Scout();
        yield return Raider();
        yield return Heavy();
    }

    /// <summary>
    /// Internal rather than private because IconArt includes this ship in the app icon, so a change
    /// of shape here alters the icon too.
    /// </summary>
    internal static VectorSprite Scout() => ArtStyle.Outlined()
        .MirroredPolygon(Palette.HullDark, new(0.18f, -0.05f), new(0.5f, -0.4f), new(0.45f, -0.5f), new(0.1f, -0.38f))
        .MirroredPolygon(Palette.HullLight, new(0f, 0.6f), new(0.16f, 0.2f), new(0.2f, -0.42f), new(0f, -0.5f))
        .MirroredPolygon(Palette.HullAccentTeal, new(0f, 0.6f), new(0.09f, 0.38f), new(0f, 0.35f))
        .Circle(new(0f, 0.05f), 0.1f, Palette.Cockpit)
        .WithoutOutline()
        .Circle(new(-0.03f, 0.08f), 0.035f, Palette.Shine)
        .Build("ship.0");

    /// <summary>
    /// The side plates are painted before the hull, so the hull lies over them where they meet.
    /// </summary>
    static VectorSprite Raider() => ArtStyle.Outlined()
        .MirroredPolygon(Palette.HullAccentRed, new(0.3f, 0.05f), new(0.42f, 0.25f), new(0.5f, -0.35f), new(0.3f, -0.45f))
        .MirroredPolygon(Palette.HullMid, new(0f, 0.55f), new(0.22f, 0.15f), new(0.32f, -0.3f), new(0.18f, -0.5f), new(0f, -0.42f))
        .MirroredPolygon(Palette.HullLight, new(0f, 0.45f), new(0.12f, 0.1f), new(0f, -0.3f))
        .Circle(new(0f, 0.1f), 0.09f, Palette.Cockpit)
        .WithoutOutline()
        .Circle(new(-0.03f, 0.13f), 0.03f, Palette.Shine)
        .Build("ship.1");

    /// <summary>
    /// Built from rounded rectangles, so the symmetry is kept by hand: the pods at x -0.38 and 0.38
    /// must be changed together. Their inner edges at 0.28 tuck under the body, which reaches 0.30.
    /// </summary>
    static VectorSprite Heavy() => ArtStyle.Outlined()
        .RoundedRect(new(-0.38f, -0.1f), new(0.2f, 0.62f), 0.09f, Palette.HullAccentGold)
        .RoundedRect(new(0.38f, -0.1f), new(0.2f, 0.62f), 0.09f, Palette.HullAccentGold)
        .RoundedRect(new(0f, -0.02f), new(0.6f, 0.9f), 0.26f, Palette.HullMid)
        .RoundedRect(new(0f, -0.36f), new(0.36f, 0.14f), 0.05f, Palette.HullDark)
        .Circle(new(0f, 0.16f), 0.14f, Palette.Cockpit)
        .WithoutOutline()
        .Circle(new(-0.04f, 0.2f), 0.045f, Palette.Shine)
        .Line(Palette.HullDark, 0.04f, new Vector2(-0.2f, -0.15f), new Vector2(0.2f, -0.15f))
        .Build("ship.2");
}
