/*
 * Builds the six daily prize pictures from two shared helpers, Coins and Chest, plus details of
 * their own. Both helpers take a builder, add shapes to it and hand it back, so they can be nested
 * or continued in a chain. Both also leave the outline switched off, so a caller that wants
 * outlined shapes afterwards must turn it on again.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>
/// The daily prizes, "prize.1" to "prize.6", each growing from the last so the picture says how
/// much is inside: a handful of coins, a bag, a pile, a chest, a big chest with gems, a treasure
/// with a crown. About one unit across, centred on the origin.
/// </summary>
public static class PrizeArt
{
    /// <summary>
    /// Has to agree with the number of pictures All yields, which are numbered by hand from 1 to 6.
    /// </summary>
    public const int Days = 6;

    static readonly Color Sack = Color.FromHex("#b98a52");
    static readonly Color SackDark = Color.FromHex("#8a5f33");
    static readonly Color Gem = Color.FromHex("#4fd1ff");
    static readonly Color Ruby = Color.FromHex("#ff4d6d");

    /// <summary>
    /// The invariant culture keeps the key the same on every system. The day is not range checked:
    /// 7 gives "prize.7", a name All does not build.
    /// </summary>
    public static string Name(int day) => "prize." + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static IEnumerable<VectorSprite> All()
    {
        yield return Coins(ArtStyle.Outlined(), (-0.2f, -0.12f), (0.18f, -0.16f), (0f, 0.14f)).Build(Name(1));

        // The coin comes first so that the sack covers its left part and it seems to lie behind.
        yield return Coins(ArtStyle.Outlined(), (0.3f, -0.3f))
            .Polygon(Sack, new(-0.34f, -0.42f), new(0.3f, -0.42f), new(0.36f, -0.1f), new(0.16f, 0.16f), new(-0.16f, 0.16f), new(-0.38f, -0.1f))
            .Polygon(SackDark, new(-0.16f, 0.16f), new(0.16f, 0.16f), new(0.22f, 0.3f), new(-0.22f, 0.3f))
            .RoundedRect(new(0f, 0.18f), new(0.38f, 0.08f), 0.04f, Palette.Fuse)
            .WithoutOutline()
            .Circle(new(-0.02f, -0.16f), 0.13f, Palette.Gold)
            .RoundedRect(new(-0.02f, -0.16f), new(0.05f, 0.16f), 0.02f, Palette.GoldDark)
            .Build(Name(2));

        // Rows of four, three, two and one, listed from the bottom up so that higher coins overlap
        // lower ones.
        yield return Coins(ArtStyle.Outlined(), (-0.3f, -0.3f), (-0.1f, -0.3f), (0.1f, -0.3f), (0.3f, -0.3f),
            (-0.2f, -0.06f), (0f, -0.06f), (0.2f, -0.06f), (-0.1f, 0.18f), (0.1f, 0.18f), (0f, 0.4f)).Build(Name(3));

        yield return Chest(ArtStyle.Outlined(), 1f).Build(Name(4));

        // The outline is restored here for the gems, since Chest ends without it.
        yield return Chest(ArtStyle.Outlined(), 1.1f)
            .WithOutline(Palette.Outline, ArtStyle.OutlineWidth)
            .Polygon(Gem, new(-0.18f, 0.12f), new(-0.08f, 0.24f), new(0.02f, 0.12f), new(-0.08f, 0.02f))
            .Polygon(Ruby, new(0.1f, 0.14f), new(0.18f, 0.24f), new(0.26f, 0.14f), new(0.18f, 0.05f))
            .Build(Name(5));

        // Coins wraps the chest, so its three coins are painted after it and lie in front.
        yield return Coins(Chest(ArtStyle.Outlined(), 1.1f), (-0.42f, -0.4f), (0.42f, -0.38f), (0.3f, -0.44f))
            .WithOutline(Palette.Outline, ArtStyle.OutlineWidth)
            .Polygon(Palette.Gold, new(-0.22f, 0.2f), new(-0.22f, 0.44f), new(-0.11f, 0.32f), new(0f, 0.48f), new(0.11f, 0.32f), new(0.22f, 0.44f), new(0.22f, 0.2f))
            .Circle(new(0f, 0.28f), 0.04f, Ruby)
            .Build(Name(6));
    }

    static VectorSpriteBuilder Coins(VectorSpriteBuilder builder, params (float x, float y)[] at)
    {
        // The outline is set again for each coin because the previous one ended without it. With
        // no positions the builder comes back unchanged.
        foreach (var (x, y) in at)
            builder.WithOutline(Palette.Outline, ArtStyle.OutlineWidth)
                .Circle(new Vector2(x, y), 0.13f, Palette.GoldDark)
                .WithoutOutline()
                .Circle(new Vector2(x, y), 0.095f, Palette.Gold)
                .RoundedRect(new Vector2(x, y), new Vector2(0.03f, 0.11f), 0.015f, Palette.GoldDark);
        return builder;
    }

    /// <summary>An open chest brimming with gold; <paramref name="size"/> scales it from the standard one.</summary>
    static VectorSpriteBuilder Chest(VectorSpriteBuilder builder, float size)
    {
        // Scales positions and sizes alike: at 1.1 the 0.78 by 0.46 front becomes 0.858 by 0.506.
        // The outline width and the two smallest corner radii stay fixed.
        Vector2 S(float x, float y) => new(x * size, y * size);
        // Painted as lid, coins, then front, so the front hides the lower part of the coins and
        // they seem to sit inside.
        return builder.WithOutline(Palette.Outline, ArtStyle.OutlineWidth)
            .Polygon(Palette.WoodDark, S(-0.36f, 0.06f), S(0.36f, 0.06f), S(0.3f, 0.34f), S(-0.3f, 0.34f))
            .Circle(S(-0.14f, 0.08f), 0.13f * size, Palette.Gold)
            .Circle(S(0.12f, 0.1f), 0.13f * size, Palette.Gold)
            .RoundedRect(S(0f, -0.16f), S(0.78f, 0.46f), 0.06f * size, Palette.Wood)
            .WithoutOutline()
            .RoundedRect(S(0f, -0.02f), S(0.78f, 0.06f), 0.02f, Palette.WoodDark)
            .RoundedRect(S(0f, -0.12f), S(0.12f, 0.16f), 0.03f, Palette.Gold)
            .Circle(S(0f, -0.12f), 0.025f * size, Palette.Outline);
    }
}
