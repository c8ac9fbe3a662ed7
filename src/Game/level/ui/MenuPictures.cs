/*
 * Builds the interface's icons in code, as stacks of circles, lines, rounded rectangles and
 * polygons in small units around the origin. The static initialisers run once, and each property
 * then hands out the same sprite object, so a shape added to it later would show wherever that
 * icon is used. Shapes are listed back to front: a later one covers those before it. Simple icons
 * are chained in place, while stars, magnifiers and the target marker come from helper methods
 * that compute or vary their shapes.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.level.ui;

/// <summary>The pictures the level interface draws itself: coins, stars, counters' icons, button symbols, markers.</summary>
public static class MenuPictures
{
    /// <summary>
    /// Static initialisers run in textual order, so these colours must stay above the sprites that
    /// use them; a sprite placed higher would be built with default colour values.
    /// </summary>
    static readonly Color CoinGold = Color.FromHex("#ffc93c");
    static readonly Color CoinDeep = Color.FromHex("#e59a12");
    static readonly Color CoinShine = Color.FromHex("#fff1b0");
    static readonly Color StarGold = Color.FromHex("#ffd23f");
    static readonly Color StarEmpty = Color.FromHex("#3a4080");
    static readonly Color White = Color.FromHex("#ffffff");
    static readonly Color Steel = Color.FromHex("#2b3050");

    /// <summary>
    /// The gold face is smaller than the dark disc and raised by 0.06, which leaves a rim of 0.08
    /// at the top and 0.20 at the bottom and gives the coin some thickness.
    /// </summary>
    public static VectorSprite Coin { get; } = new VectorSprite("ui_coin")
        .Add(new CircleShape(Vector2.Zero, 1f, CoinDeep))
        .Add(new CircleShape(new Vector2(0, 0.06f), 0.86f, CoinGold))
        .Add(new RoundedRectShape(new Vector2(-0.16f, -0.5f), new Vector2(0.16f, 0.55f), 0.14f, CoinDeep))
        .Add(new CircleShape(new Vector2(-0.42f, 0.42f), 0.16f, CoinShine));

    public static VectorSprite Star { get; } = StarSprite("ui_star", StarGold, 1);

    /// <summary>Three gold stars side by side; the star bar shows them through its fill amount.</summary>
    public static VectorSprite StarsFull { get; } = StarSprite("ui_stars_full", StarGold, 3);

    /// <summary>
    /// Uses the same count and spacing as the gold row, so the two line up star for star when one
    /// is laid over the other.
    /// </summary>
    public static VectorSprite StarsEmpty { get; } = StarSprite("ui_stars_empty", StarEmpty, 3);

    /// <summary>
    /// The cord starts inside the body's radius and is added before it, so the body hides its lower
    /// end. The spark reaches y = 1.35, outside the unit circle.
    /// </summary>
    public static VectorSprite Bomb { get; } = new VectorSprite("ui_bomb")
        .Add(new LineShape(new Vector2(0.35f, 0.7f), new Vector2(0.75f, 1.1f), 0.16f, Color.FromHex("#c9a26b")))
        .Add(new CircleShape(new Vector2(0.8f, 1.15f), 0.2f, Color.FromHex("#ff8a1c")))
        .Add(new CircleShape(new Vector2(0.8f, 1.15f), 0.1f, Color.FromHex("#fff27a")))
        .Add(new CircleShape(Vector2.Zero, 1f, Color.FromHex("#9aa3d9")))
        .Add(new CircleShape(Vector2.Zero, 0.86f, Steel))
        .Add(new CircleShape(new Vector2(-0.32f, 0.32f), 0.2f, Color.FromHex("#6a7199")));

    /// <summary>
    /// The brim spans y from -0.05 to 0.15 and so covers the helmet's flat edge at y = 0.05; move
    /// the two together.
    /// </summary>
    public static VectorSprite Enemy { get; } = new VectorSprite("ui_enemy")
        .Add(new CircleShape(new Vector2(0, -0.15f), 0.72f, Color.FromHex("#f2c29b")))
        .Add(new PolygonShape(HalfDisc(new Vector2(0, 0.05f), 0.95f), Color.FromHex("#5d8a3a")))
        .Add(new RoundedRectShape(new Vector2(-1.05f, -0.05f), new Vector2(1.05f, 0.15f), 0.08f, Color.FromHex("#456b2a")))
        .Add(new RoundedRectShape(new Vector2(-0.45f, -0.42f), new Vector2(0.45f, -0.22f), 0.08f, Color.FromHex("#1b1b1b")));

    /// <summary>
    /// The nose is at x = 1.2, so the unrotated ship points right. The fins mirror each other
    /// across y = 0, and the second lists its points in swapped order to keep the same winding.
    /// </summary>
    public static VectorSprite Ship { get; } = new VectorSprite("ui_ship")
        .Add(new PolygonShape(new[] { new Vector2(-1.1f, -0.55f), new Vector2(1.2f, 0f), new Vector2(-1.1f, 0.55f), new Vector2(-0.7f, 0f) }, Color.FromHex("#d9e2ff")))
        .Add(new PolygonShape(new[] { new Vector2(-0.9f, -0.5f), new Vector2(-0.2f, -0.2f), new Vector2(-0.9f, -0.95f) }, Color.FromHex("#f0506a")))
        .Add(new PolygonShape(new[] { new Vector2(-0.9f, 0.5f), new Vector2(-0.9f, 0.95f), new Vector2(-0.2f, 0.2f) }, Color.FromHex("#f0506a")))
        .Add(new CircleShape(new Vector2(0.25f, 0f), 0.24f, Color.FromHex("#3fc7ff")));

    public static VectorSprite Pause { get; } = new VectorSprite("ui_pause")
        .Add(new RoundedRectShape(new Vector2(-0.7f, -0.8f), new Vector2(-0.18f, 0.8f), 0.12f, White))
        .Add(new RoundedRectShape(new Vector2(0.18f, -0.8f), new Vector2(0.7f, 0.8f), 0.12f, White));

    public static VectorSprite ZoomOn { get; } = Magnifier("ui_zoom_on", slashed: false);

    public static VectorSprite ZoomOff { get; } = Magnifier("ui_zoom_off", slashed: true);

    /// <summary>
    /// The lighter disc is shifted up and right but stays inside the unit circle (0.16 + 0.82 =
    /// 0.98), leaving a shaded crescent at the lower left.
    /// </summary>
    public static VectorSprite Planet { get; } = new VectorSprite("ui_planet")
        .Add(new CircleShape(Vector2.Zero, 1f, Color.FromHex("#c77b3b")))
        .Add(new CircleShape(new Vector2(0.1f, 0.12f), 0.82f, Color.FromHex("#e0964f")))
        .Add(new CircleShape(new Vector2(-0.35f, 0.3f), 0.2f, Color.FromHex("#b86b2e")))
        .Add(new CircleShape(new Vector2(0.4f, -0.25f), 0.26f, Color.FromHex("#b86b2e")))
        .Add(new CircleShape(new Vector2(0.1f, 0.5f), 0.1f, Color.FromHex("#b86b2e")));

    public static VectorSprite AdPlay { get; } = new VectorSprite("ui_ad_play")
        .Add(new RoundedRectShape(new Vector2(-1f, -0.75f), new Vector2(1f, 0.75f), 0.25f, White))
        .Add(new PolygonShape(new[] { new Vector2(-0.3f, -0.4f), new Vector2(0.45f, 0f), new Vector2(-0.3f, 0.4f) }, Color.FromHex("#9e1f37")));

    /// <summary>Corner brackets and a centre dot, drawn over every living enemy.</summary>
    public static VectorSprite Target { get; } = TargetSprite();

    /// <summary>
    /// The first star sits on the origin and the rest run to the right, so a row of three has
    /// centres at x = 0, 2.2 and 4.4 and is not centred on the origin.
    /// </summary>
    static VectorSprite StarSprite(string name, Color color, int count)
    {
        var sprite = new VectorSprite(name);
        for (int i = 0; i < count; i++) AddStar(sprite, new Vector2(i * 2.2f, 0), 1f, 0.45f, color);
        return sprite;
    }

    // A star as convex pieces (an inner pentagon and five tips), since polygons are filled as convex.
    static void AddStar(VectorSprite sprite, Vector2 centre, float outer, float inner, Color color)
    {
        var tips = new Vector2[5];
        var notches = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Tips start straight up and step by 72 degrees: 90, 162, 234 and so on. Notches lie
            // half a step further, at 126, 198 and onwards.
            tips[i] = centre + Direction(MathF.PI / 2 + i * 2 * MathF.PI / 5) * outer;
            notches[i] = centre + Direction(MathF.PI / 2 + (i + 0.5f) * 2 * MathF.PI / 5) * inner;
        }
        sprite.Add(new PolygonShape(notches, color));
        // Tip i stands between notch i - 1 and notch i; adding 4 modulo 5 steps back one without
        // going negative. For i = 0 that picks notches 4 (54 degrees) and 0 (126), either side of
        // the tip at 90.
        for (int i = 0; i < 5; i++) sprite.Add(new PolygonShape(new[] { notches[(i + 4) % 5], notches[i], tips[i] }, color));
    }

    static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>
    /// Returns the upper half of a disc, running from its right end over the top to its left; the
    /// polygon's closing edge forms the flat side.
    /// </summary>
    static Vector2[] HalfDisc(Vector2 centre, float radius)
    {
        const int Segments = 16;
        // Sixteen segments need seventeen points, as both ends of the arc are included.
        var points = new Vector2[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float angle = MathF.PI * i / Segments;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>
    /// The handle begins about 0.71 from the lens centre, right at the 0.7 rim, so it joins the
    /// ring without showing through the glass.
    /// </summary>
    static VectorSprite Magnifier(string name, bool slashed)
    {
        var sprite = new VectorSprite(name)
            .Add(new LineShape(new Vector2(0.3f, -0.3f), new Vector2(0.9f, -0.9f), 0.32f, White))
            .Add(new CircleShape(new Vector2(-0.2f, 0.2f), 0.7f, White))
            .Add(new CircleShape(new Vector2(-0.2f, 0.2f), 0.5f, Color.FromHex("#2c3478")))
            .Add(new LineShape(new Vector2(-0.5f, 0.2f), new Vector2(0.1f, 0.2f), 0.14f, White));
        // The horizontal bar is already drawn: a vertical one turns it into a plus, while the
        // slashed form keeps the bar and crosses the whole icon in red.
        if (!slashed) sprite.Add(new LineShape(new Vector2(-0.2f, -0.1f), new Vector2(-0.2f, 0.5f), 0.14f, White));
        else sprite.Add(new LineShape(new Vector2(-0.95f, -0.95f), new Vector2(0.95f, 0.95f), 0.2f, Color.FromHex("#ff4d5e")));
        return sprite;
    }

    static VectorSprite TargetSprite()
    {
        var red = Color.FromHex("#ff4d5e");
        var sprite = new VectorSprite("ui_target");
        const float Edge = 1f, Arm = 0.45f, Width = 0.16f;
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var corner = new Vector2(sx * Edge, sy * Edge);
            // Multiplying by the sign makes both arms run inwards: from corner (-1, -1) they end
            // at (-0.55, -1) and (-1, -0.55), leaving the middle of each side open.
            sprite.Add(new LineShape(corner, corner - new Vector2(sx * Arm, 0), Width, red));
            sprite.Add(new LineShape(corner, corner - new Vector2(0, sy * Arm), Width, red));
        }
        return sprite.Add(new CircleShape(Vector2.Zero, 0.14f, red));
    }
}
