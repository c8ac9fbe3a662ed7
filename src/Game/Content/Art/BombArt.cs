/*
 * Draws each weapon's bomb once and reuses the finished sprite for two more pictures, the bomb
 * under its clamp and the shop icon. Hanging and ShopIcon place it by its measured Bounds, so a
 * bomb can change shape without either being adjusted. A weapon's number is its index in All's
 * array, and it has to agree with the name its own method builds.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>
/// The four weapons' bombs: "bomb.N" falling (centred on the origin), "bomb.N.hanging" clamped
/// under the ship (hook at the origin), and "icon.weapon.N" for the shop and the weapon button.
/// </summary>
public static class BombArt
{
    /// <summary>
    /// Has to agree with the number of bombs in All, which counts its own array.
    /// </summary>
    public const int WeaponCount = 4;

    public static IEnumerable<VectorSprite> All()
    {
        // All four are built before the first is yielded, because the loops below need them
        // finished.
        var bombs = new[] { Round(), Heavy(), Cluster(), Mine() };
        foreach (var bomb in bombs) yield return bomb;
        for (int i = 0; i < bombs.Length; i++) yield return Hanging(bombs[i], i);
        for (int i = 0; i < bombs.Length; i++) yield return ShopIcon(bombs[i], i);
    }

    static VectorSprite Round() => ArtStyle.Outlined()
        .RoundedRect(new(0f, 0.3f), new(0.16f, 0.1f), 0.02f, Palette.GunMetal)
        .Circle(Vector2.Zero, 0.3f, Palette.BombBody)
        .WithoutOutline()
        .Circle(new(-0.1f, 0.1f), 0.07f, Palette.Shine)
        .Line(Palette.Fuse, 0.04f, new Vector2(0f, 0.35f), new Vector2(0.06f, 0.44f), new Vector2(0.14f, 0.46f))
        .Polygon(Palette.Spark, ShapePoints.Star(new(0.16f, 0.47f), 4, 0.07f, 0.025f))
        .Build("bomb.0");

    /// <summary>
    /// The corner radius 0.23 is half the width of 0.46, which makes the body a capsule.
    /// </summary>
    static VectorSprite Heavy() => ArtStyle.Outlined()
        .Polygon(Palette.GunMetal, new(-0.2f, 0.3f), new(0.2f, 0.3f), new(0.12f, 0.48f), new(-0.12f, 0.48f))
        .RoundedRect(Vector2.Zero, new(0.46f, 0.72f), 0.23f, Palette.BombHeavy)
        .WithoutOutline()
        .Line(Palette.Hazard, 0.07f, new Vector2(-0.22f, -0.1f), new Vector2(0.22f, -0.1f))
        .Circle(new(-0.1f, 0.14f), 0.06f, Palette.Shine)
        .Build("bomb.1");

    static VectorSprite Cluster() => ArtStyle.Outlined()
        .Circle(Vector2.Zero, 0.2f, Palette.BombCluster)
        .RoundedRect(new(0f, 0.21f), new(0.12f, 0.07f), 0.02f, Palette.GunMetal)
        .WithoutOutline()
        .Line(Palette.Icon, 0.05f, ShapePoints.Arc(Vector2.Zero, 0.13f, 200f, 340f, 6))
        .Circle(new(-0.06f, 0.07f), 0.045f, Palette.Shine)
        .Build("bomb.2");

    // The fourth weapon lands and waits: a spiked mine with a warning light.
    static VectorSprite Mine()
    {
        // Spikes reach from 0.22 to 0.38 and are drawn first, so the body of radius 0.28 hides
        // their inner ends.
        var mine = ArtStyle.Outlined();
        for (int spike = 0; spike < 8; spike++)
            mine.Place(Vector2.Zero, spike * 45f).RoundedRect(new(0f, 0.3f), new(0.08f, 0.16f), 0.03f, Palette.GunMetal);
        // Without the reset, the light and the shine would be drawn with the last spike's turn of
        // 315 degrees.
        return mine.ResetPlacement()
            .Circle(Vector2.Zero, 0.28f, Palette.MineBody)
            .WithoutOutline()
            .Circle(new(0f, 0.02f), 0.09f, Palette.Warning)
            .Circle(new(-0.1f, 0.1f), 0.05f, Palette.Shine)
            .Build("bomb.3");
    }

    static VectorSprite Hanging(VectorSprite bomb, int weapon)
    {
        // Brings the bomb's top to y = -0.12 whatever its height: a top at 0.5 gives a drop of
        // -0.62. The rod reaches down to -0.14, so it overlaps the bomb and no gap shows.
        float drop = -0.12f - bomb.Bounds.Max.Y;
        return ArtStyle.Outlined()
            .RoundedRect(new(0f, -0.04f), new(0.3f, 0.08f), 0.03f, Palette.HullDark)
            .WithoutOutline()
            .Line(Palette.Outline, 0.04f, new Vector2(0f, -0.08f), new Vector2(0f, -0.14f))
            .Place(new Vector2(0f, drop))
            .Include(bomb)
            .Build($"bomb.{weapon}.hanging");
    }

    static VectorSprite ShopIcon(VectorSprite bomb, int weapon)
    {
        // Scales the longer side to 0.62 of the tile's width of 1. A bomb of 0.6 by 0.8 gets 0.775
        // and becomes 0.465 by 0.62. The offset is multiplied by fit as well, so that the scaled
        // bomb's centre lands on the origin.
        float fit = 0.62f / MathF.Max(bomb.Bounds.Size.X, bomb.Bounds.Size.Y);
        return ArtStyle.Outlined()
            .RoundedRect(Vector2.Zero, new(1f, 1f), 0.18f, Palette.PanelLight)
            .Place(-bomb.Bounds.Center * fit, 0f, fit)
            .Include(bomb)
            .Build($"icon.weapon.{weapon}");
    }
}
