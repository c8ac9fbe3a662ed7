using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The pictures that show danger over play: the ring round whatever hit the ship, the pulsing ring
/// round a body headed for the ship's orbit, and the glow of the screen's edge after a large blast.
/// Rings are a unit circle (radius 0.5) with the game's dark edge, so they read on sky and ground alike.
/// </summary>
public static class DangerPictures
{
    /// <summary>Magenta: no fire, ground, soldier or ship colour comes near it.</summary>
    public static readonly Color HitterColour = Color.FromHex("#ff2bd6");

    public static readonly Color IncomingColour = Palette.Hazard;

    /// <summary>Warm white, as a blast's light.</summary>
    public static readonly Color EdgeColour = Color.FromHex("#fff1d6");

    const int RingPoints = 48;

    public static readonly VectorSprite HitterRing = Ring("mark.hitter", HitterColour, 0.09f, ticks: true);

    public static readonly VectorSprite IncomingRing = Ring("mark.incoming", IncomingColour, 0.12f, ticks: false);

    /// <summary>Bands along the four edges of a 16 × 9 frame, brightest at the edge; the middle stays clear.</summary>
    public static readonly VectorSprite EdgeGlow = EdgeBands();

    static VectorSprite Ring(string name, Color colour, float width, bool ticks)
    {
        var points = new Vector2[RingPoints];
        for (int i = 0; i < RingPoints; i++)
        {
            float angle = i * MathF.Tau / RingPoints;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.5f;
        }
        var ring = new VectorSpriteBuilder()
            .ClosedLine(Palette.Outline, width + 2f * ArtStyle.OutlineWidth, points)
            .ClosedLine(colour, width, points);
        if (!ticks) return ring.Build(name);
        // Four short ticks pointing in, as a sight round the thing that hit.
        for (int side = 0; side < 4; side++)
        {
            var direction = new Vector2(MathF.Cos(side * MathF.PI / 2f), MathF.Sin(side * MathF.PI / 2f));
            ring.Line(Palette.Outline, width + 2f * ArtStyle.OutlineWidth, direction * 0.62f, direction * 0.4f)
                .Line(colour, width, direction * 0.62f, direction * 0.4f);
        }
        return ring.Build(name);
    }

    static VectorSprite EdgeBands()
    {
        const float width = 16f, height = 9f;
        const int bands = 10;
        const float band = 0.16f, edgeAlpha = 0.6f;
        var glow = new VectorSpriteBuilder();
        for (int i = 0; i < bands; i++)
        {
            float outer = i * band, inner = outer + band;
            // Fades with the square of the depth, so the glow hugs the edge and has no hard inner rim.
            float fade = 1f - i / (float)bands;
            var colour = EdgeColour.WithAlpha(edgeAlpha * fade * fade);
            // Each band is four strips that do not overlap, so its corners are no brighter than its sides.
            glow.Polygon(colour, new(outer, outer), new(width - outer, outer), new(width - inner, inner), new(inner, inner))
                .Polygon(colour, new(inner, height - inner), new(width - inner, height - inner), new(width - outer, height - outer), new(outer, height - outer))
                .Polygon(colour, new(outer, outer), new(inner, inner), new(inner, height - inner), new(outer, height - outer))
                .Polygon(colour, new(width - inner, inner), new(width - outer, outer), new(width - outer, height - outer), new(width - inner, height - inner));
        }
        return glow.Build("mark.edge");
    }
}
