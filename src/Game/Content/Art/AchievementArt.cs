/*
 * Draws the achievement medals and the trophy icon as vector sprites, which All yields one by one.
 * A medal starts with Badge, helpers such as Stars, Skulls and Barrel add the feat's shapes to
 * that same builder and hand it back, so their calls nest, and Build finishes the picture under
 * its name. Later shapes cover earlier ones, so the order of calls is the depth. The outline
 * setting stays on the builder from shape to shape, which is why Bomb and Skulls, having turned it
 * off for small details, turn it on again before they return.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>
/// The achievements' badges, "achievement.ID": a gold-rimmed medal with the feat drawn on it in
/// a few bold shapes, and the trophy of the statistics button, "icon.trophy". About one unit
/// across, centred on the origin. A locked achievement shows the same badge greyed by its image's tint.
/// </summary>
public static class AchievementArt
{
    /// <summary>
    /// Also the name the cup is built under in All, so a change here renames the picture itself.
    /// </summary>
    public const string Trophy = "icon.trophy";

    /// <summary>
    /// Fills the medal inside its gold rim, so the feats' colours have to stand out against it.
    /// </summary>
    static readonly Color Face = Color.FromHex("#3a4488");
    static readonly Color Paper = Color.FromHex("#f4efe2");

    /// <summary>
    /// Runs lazily: a picture is drawn when the caller reaches it, and a second enumeration draws
    /// them anew. Each medal needs a fresh Badge(), because the builder is changed in place and a
    /// shared one would carry the previous feat's shapes along.
    /// </summary>
    public static IEnumerable<VectorSprite> All()
    {
        yield return TrophyCup(ArtStyle.Outlined()).Build(Trophy);
        // Place shifts the pole and flag together by 0.02 to the right; the medal, drawn before
        // it, stays centred.
        yield return Badge().Place(new(0.02f, 0f)).Line(Palette.Wood, 0.07f, new(-0.16f, -0.3f), new(-0.16f, 0.3f))
            .Polygon(Palette.ButtonRed, new(-0.13f, 0.3f), new(0.24f, 0.17f), new(-0.13f, 0.04f)).Build("achievement.firstWin");
        // The middle star comes last and is the largest, so it would lie on top where the stars
        // meet.
        yield return Stars(Badge(), (-0.2f, -0.06f, 0.13f), (0.2f, -0.06f, 0.13f), (0f, 0.14f, 0.15f)).Build("achievement.threeStars");
        yield return Bomb(Badge(), 0f, -0.02f, 0.24f).Build("achievement.oneBomb");
        yield return Bomb(Badge(), -0.06f, 0.02f, 0.2f).Line(Palette.ButtonGreen, 0.08f, new(0.04f, -0.14f), new(0.13f, -0.24f), new(0.3f, -0.02f)).Build("achievement.noBombWasted");
        // The warning light gets an outline only because Bomb switches it back on at its end.
        yield return Bomb(Badge(), -0.04f, -0.04f, 0.2f).Circle(new(0.2f, 0.2f), 0.09f, Palette.Warning).Build("achievement.lastBomb");
        yield return Skulls(Badge(), (-0.14f, 0f), (0.14f, 0f)).Build("achievement.doubleKill");
        yield return Skulls(Badge(), (-0.18f, -0.1f), (0.18f, -0.1f), (0f, 0.14f)).Build("achievement.tripleKill");
        yield return Barrel(Badge(), 0f, 0f, 1f).Build("achievement.barrelKill");
        // The inner call runs first, so the left barrel is drawn before the right one. At scale
        // 0.8 a band is 0.288 wide, which leaves a narrow gap between barrels centred at -0.15 and
        // 0.15.
        yield return Barrel(Barrel(Badge(), -0.15f, -0.04f, 0.8f), 0.15f, 0.04f, 0.8f).Build("achievement.chainReaction");
        yield return Badge()
            .Polygon(Palette.Stone, new(-0.3f, -0.1f), new(-0.14f, -0.24f), new(0.02f, -0.12f), new(-0.06f, 0.06f), new(-0.24f, 0.06f))
            .Polygon(Palette.StoneDark, new(0.04f, 0.04f), new(0.22f, -0.06f), new(0.3f, 0.12f), new(0.16f, 0.26f), new(0.02f, 0.18f))
            .Build("achievement.debrisKill");
        // Two halves of a planet with a jagged gap between them; the glowing core comes last so
        // that it covers the inner edges.
        yield return Badge()
            .Polygon(Palette.Dirt, new(-0.03f, 0.3f), new(-0.3f, 0.16f), new(-0.32f, -0.14f), new(-0.1f, -0.3f), new(-0.02f, -0.06f), new(-0.1f, 0.1f))
            .Polygon(Palette.Dirt, new(0.05f, 0.3f), new(0.02f, 0.1f), new(0.1f, -0.06f), new(0.02f, -0.3f), new(0.28f, -0.16f), new(0.3f, 0.14f))
            .Circle(new(0.01f, 0f), 0.07f, Palette.FireCore)
            .Build("achievement.planetBreaker");
        // The cross hairs run from 0.34 inwards to 0.1, crossing the ring at 0.22 and leaving the
        // middle free for the dot of radius 0.05.
        yield return Badge()
            .ClosedLine(Palette.Icon, 0.06f, Ring(0.22f))
            .Line(Palette.Icon, 0.06f, new(0f, 0.34f), new(0f, 0.1f)).Line(Palette.Icon, 0.06f, new(0f, -0.34f), new(0f, -0.1f))
            .Line(Palette.Icon, 0.06f, new(0.34f, 0f), new(0.1f, 0f)).Line(Palette.Icon, 0.06f, new(-0.34f, 0f), new(-0.1f, 0f))
            .Circle(Vector2.Zero, 0.05f, Palette.Warning)
            .Build("achievement.sharpEye");
        yield return Badge()
            .Polygon(Palette.Spark, new(0.08f, 0.34f), new(-0.2f, 0.0f), new(-0.02f, 0.0f), new(-0.1f, -0.34f), new(0.2f, 0.06f), new(0.02f, 0.06f))
            .Build("achievement.quickWin");
        // The two discs have different centres, so the green rim is uneven: 0.08 thick at the top
        // (0.18 against 0.1) and 0.04 at the bottom (-0.3 against -0.26).
        yield return Stars(Badge().Circle(new(0f, -0.06f), 0.24f, Palette.ButtonGreen).Circle(new(0f, -0.08f), 0.18f, Palette.Dirt), (0f, 0.2f, 0.14f)).Build("achievement.worldStars");
        yield return Badge()
            .Polygon(Palette.Gold, new(-0.26f, -0.18f), new(-0.28f, 0.2f), new(-0.13f, 0.06f), new(0f, 0.26f), new(0.13f, 0.06f), new(0.28f, 0.2f), new(0.26f, -0.18f))
            .Circle(new(0f, -0.06f), 0.05f, Palette.ButtonRed)
            .Build("achievement.campaign");
        yield return Calendar(Badge()).Circle(new(0f, -0.08f), 0.1f, Palette.StarYellow).Build("achievement.dailyWin");
        yield return Calendar(Badge())
            .Polygon(Palette.Fire, new(0f, 0.1f), new(-0.12f, -0.08f), new(-0.08f, -0.2f), new(0.08f, -0.2f), new(0.12f, -0.08f))
            .WithoutOutline().Circle(new(0f, -0.13f), 0.05f, Palette.FireCore)
            .Build("achievement.dailyStreak");
        // The pencil is laid out upright and turned as a whole by Place, so its parts keep simple
        // coordinates. The shaft ends at -0.19, exactly where the wooden tip begins.
        yield return Badge()
            .Place(Vector2.Zero, -45f)
            .RoundedRect(new(0f, 0.04f), new(0.14f, 0.46f), 0.03f, Palette.ButtonYellow)
            .Polygon(Palette.Wood, new(-0.07f, -0.19f), new(0.07f, -0.19f), new(0f, -0.32f))
            .RoundedRect(new(0f, 0.28f), new(0.14f, 0.08f), 0.03f, Palette.ButtonRed)
            .Build("achievement.editorWin");
        // The brim's top edge, -0.12 + 0.04 = -0.08, is the dome's base line; move one and the
        // other has to follow.
        yield return Badge()
            .Polygon(Palette.Helmet, Dome(0.3f, -0.08f))
            .RoundedRect(new(0f, -0.12f), new(0.7f, 0.08f), 0.04f, Palette.UniformDark)
            .Build("achievement.veteran");
        // Skulls runs first and leaves the outline on, so the star is outlined too. Its top point
        // reaches 0.32 + 0.08 = 0.4, just inside the face's radius of 0.41.
        yield return Stars(Skulls(Badge(), (-0.18f, -0.12f), (0.18f, -0.12f), (0f, 0.1f)), (0f, 0.32f, 0.08f)).Build("achievement.tripleMaster");
    }

    /// <summary>The medal every badge is drawn on, outlined; the feat's shapes follow on its face.</summary>
    static VectorSpriteBuilder Badge() => ArtStyle.Outlined()
        .Circle(Vector2.Zero, 0.5f, Palette.Gold)
        .Circle(Vector2.Zero, 0.41f, Face)
        .WithoutOutline()
        .Circle(new(-0.18f, 0.32f), 0.05f, Palette.Shine)
        .WithOutline(Palette.Outline, ArtStyle.OutlineWidth * 0.7f);

    /// <summary>
    /// Expects a builder with the outline on and leaves it off, so further shapes would have none.
    /// The handles go first so that the cup covers their inner ends, and the stem, from -0.14 down
    /// to -0.34, runs slightly into the foot.
    /// </summary>
    static VectorSpriteBuilder TrophyCup(VectorSpriteBuilder b) => b
        .ClosedLine(Palette.GoldDark, 0.08f, new(-0.26f, 0.3f), new(-0.42f, 0.3f), new(-0.4f, 0.08f), new(-0.2f, -0.02f))
        .ClosedLine(Palette.GoldDark, 0.08f, new(0.26f, 0.3f), new(0.42f, 0.3f), new(0.4f, 0.08f), new(0.2f, -0.02f))
        .Polygon(Palette.Gold, new(-0.3f, 0.4f), new(0.3f, 0.4f), new(0.24f, 0.02f), new(0.08f, -0.14f), new(-0.08f, -0.14f), new(-0.24f, 0.02f))
        .RoundedRect(new(0f, -0.24f), new(0.1f, 0.2f), 0.02f, Palette.GoldDark)
        .RoundedRect(new(0f, -0.38f), new(0.42f, 0.1f), 0.03f, Palette.Gold)
        .WithoutOutline()
        .RoundedRect(new(-0.14f, 0.2f), new(0.06f, 0.26f), 0.03f, Palette.Shine);

    /// <summary>
    /// Each tuple is a star's centre and outer radius. The result of Polygon can be ignored because
    /// it changes b itself.
    /// </summary>
    static VectorSpriteBuilder Stars(VectorSpriteBuilder b, params (float x, float y, float r)[] stars)
    {
        foreach (var (x, y, r) in stars) b.Polygon(Palette.StarYellow, StarPoints(new Vector2(x, y), r));
        return b;
    }

    /// <summary>
    /// Takes the body's centre and radius; the other parts are multiples of r, so the bomb scales
    /// as one. With y = -0.02 and r = 0.24 the spark sits at -0.02 + 0.324 = 0.304, well above the
    /// body.
    /// </summary>
    static VectorSpriteBuilder Bomb(VectorSpriteBuilder b, float x, float y, float r) => b
        .RoundedRect(new(x + r * 0.45f, y + r * 0.95f), new(r * 0.45f, r * 0.4f), r * 0.08f, Palette.GunMetal)
        .Circle(new(x, y), r, Palette.BombBody)
        .Circle(new(x + r * 0.55f, y + r * 1.35f), r * 0.22f, Palette.Spark)
        .WithoutOutline()
        .Circle(new(x - r * 0.35f, y + r * 0.35f), r * 0.22f, Palette.Shine)
        .WithOutline(Palette.Outline, ArtStyle.OutlineWidth * 0.7f);

    static VectorSpriteBuilder Skulls(VectorSpriteBuilder b, params (float x, float y)[] at)
    {
        // The outline is set again for each skull, since the eyes of the one before switched it
        // off. The jaw is drawn before the round head, which hides its upper part.
        foreach (var (x, y) in at)
            b.WithOutline(Palette.Outline, ArtStyle.OutlineWidth * 0.7f)
                .RoundedRect(new(x, y - 0.09f), new(0.1f, 0.08f), 0.02f, Palette.Bone)
                .Circle(new(x, y), 0.11f, Palette.Bone)
                .WithoutOutline()
                .Circle(new(x - 0.045f, y - 0.01f), 0.03f, Palette.Outline)
                .Circle(new(x + 0.045f, y - 0.01f), 0.03f, Palette.Outline);
        // Needed for shapes drawn after the skulls, such as the star of the triple master's badge.
        return b.WithOutline(Palette.Outline, ArtStyle.OutlineWidth * 0.7f);
    }

    /// <summary>
    /// Offsets and sizes are multiplied by s, but x and y are not: they place the centre. At 0.8
    /// the body is 0.272 by 0.368.
    /// </summary>
    static VectorSpriteBuilder Barrel(VectorSpriteBuilder b, float x, float y, float s) => b
        .RoundedRect(new(x, y), new(0.34f * s, 0.46f * s), 0.06f * s, Palette.BarrelRed)
        .RoundedRect(new(x, y + 0.12f * s), new(0.36f * s, 0.06f * s), 0.02f * s, Palette.BarrelBand)
        .RoundedRect(new(x, y - 0.12f * s), new(0.36f * s, 0.06f * s), 0.02f * s, Palette.BarrelBand)
        .Polygon(Palette.Hazard, new(x, y + 0.06f * s), new(x - 0.07f * s, y - 0.06f * s), new(x + 0.07f * s, y - 0.06f * s));

    /// <summary>
    /// The red header is drawn over the page and covers it down to 0.09, so a feat's mark belongs
    /// below that.
    /// </summary>
    static VectorSpriteBuilder Calendar(VectorSpriteBuilder b) => b
        .RoundedRect(new(0f, -0.04f), new(0.5f, 0.44f), 0.06f, Paper)
        .RoundedRect(new(0f, 0.15f), new(0.5f, 0.12f), 0.04f, Palette.ButtonRed)
        .RoundedRect(new(-0.13f, 0.23f), new(0.05f, 0.1f), 0.02f, Palette.HullMid)
        .RoundedRect(new(0.13f, 0.23f), new(0.05f, 0.1f), 0.02f, Palette.HullMid);

    static Vector2[] StarPoints(Vector2 centre, float radius)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts straight up and steps by 36 degrees. Even points lie on the outer radius, odd
            // ones at 0.45 of it: for radius 0.2 the tips are at 0.2 and the notches at 0.09.
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    static Vector2[] Ring(float radius)
    {
        var points = new Vector2[24];
        // Divides by the full count, so 24 points stand 15 degrees apart and the last stops at
        // 345; the closed line draws the remaining side.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(MathF.Cos(i * MathF.Tau / points.Length), MathF.Sin(i * MathF.Tau / points.Length)) * radius;
        return points;
    }

    // The top half of a disc standing on y = base.
    static Vector2[] Dome(float radius, float baseY)
    {
        var points = new Vector2[13];
        for (int i = 0; i < points.Length; i++)
        {
            // Divides by one less than the count so that both ends, 0 and 180 degrees, are
            // included. Dome(0.3, -0.08) runs from (0.3, -0.08) over (0, 0.22) to (-0.3, -0.08),
            // and the polygon's closing side is the flat base.
            float angle = i * MathF.PI / (points.Length - 1);
            points[i] = new Vector2(MathF.Cos(angle) * radius, baseY + MathF.Sin(angle) * radius);
        }
        return points;
    }
}
