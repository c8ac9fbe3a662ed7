/*
 * Composes the interface pictures as vector sprites: button faces, a panel, icons, aiming markers
 * and the tutorial hand. All is an iterator, so a picture is built only when the caller's loop
 * reaches it, and GameArt.RegisterAll registers each under the name given to Build. Chains paint
 * from back to front, so the order of shapes decides what covers what. Pictures with their own
 * dark edge start from ArtStyle.Outlined, the plain white icons start from Icon, and the corner
 * markers start from Brackets.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>
/// Buttons, panels and white icons for the interface, one unit tall. Icons are drawn on top of a
/// button ("button.round" or "button.wide"), so they carry no background of their own.
/// </summary>
public static class InterfaceArt
{
    /// <summary>
    /// Base line width in sprite units; icons scale it to set the weight of a part, such as 1.4
    /// times (0.168) for a magnifier handle and 0.7 times (0.084) for the plus inside the lens.
    /// </summary>
    const float Stroke = 0.12f;

    /// <summary>
    /// Each enumeration runs the chains again and yields new sprites. The names are lookup keys, so
    /// renaming one here also means changing whatever asks for it.
    /// </summary>
    public static IEnumerable<VectorSprite> All()
    {
        // The darker disc sits lower and shows as a lip: its bottom is at -0.54 against -0.46 for
        // the face, while its top (0.46) stays hidden under the face (0.50). The arc from 30 to
        // 150 degrees, filled as a polygon, becomes a cap of shine between y 0.21 and 0.40.
        yield return ArtStyle.Outlined()
            .Circle(new(0f, -0.04f), 0.5f, Palette.ButtonBlue.Shade(0.7f))
            .Circle(new(0f, 0.02f), 0.48f, Palette.ButtonBlue)
            .WithoutOutline()
            .Polygon(Palette.Shine, ShapePoints.Arc(new(0f, 0.02f), 0.38f, 30f, 150f, 10))
            .Build("button.round");

        // Same lip as the round button: the back spans y -0.50 to 0.42 and the face -0.43 to 0.47,
        // leaving 0.07 of dark green below.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0f, -0.04f), new(2.4f, 0.92f), 0.3f, Palette.ButtonGreen.Shade(0.7f))
            .RoundedRect(new(0f, 0.02f), new(2.4f, 0.9f), 0.3f, Palette.ButtonGreen)
            .WithoutOutline()
            .RoundedRect(new(0f, 0.26f), new(2.0f, 0.16f), 0.08f, Palette.Shine)
            .Build("button.wide");

        // Three by two units, about twice the height of the buttons. The lighter header strip
        // spans y 0.65 to 0.91, inside the panel's edge at 1.
        yield return ArtStyle.Outlined()
            .RoundedRect(Vector2.Zero, new(3f, 2f), 0.2f, Palette.Panel)
            .WithoutOutline()
            .RoundedRect(new(0f, 0.78f), new(2.7f, 0.26f), 0.1f, Palette.PanelLight)
            .Build("panel");

        // The tip reaches 0.32 but the back only -0.22, because a triangle's weight lies near its
        // base; this puts the centroid at x -0.04, close to the middle.
        yield return Icon().Polygon(Palette.Icon, new(-0.22f, 0.32f), new(-0.22f, -0.32f), new(0.32f, 0f)).Build("icon.play");

        yield return Icon()
            .RoundedRect(new(-0.14f, 0f), new(0.16f, 0.6f), 0.05f, Palette.Icon)
            .RoundedRect(new(0.14f, 0f), new(0.16f, 0.6f), 0.05f, Palette.Icon)
            .Build("icon.pause");

        // 400 degrees is 40 degrees one turn on, so the arc sweeps 290 degrees and leaves a 70
        // degree gap at the upper right. The arrowhead covers the arc's start, near (-0.09, 0.25).
        yield return Icon()
            .Line(Palette.Icon, Stroke, ShapePoints.Arc(Vector2.Zero, 0.27f, 110f, 400f, 20))
            .Polygon(Palette.Icon, new(-0.02f, 0.42f), new(-0.02f, 0.1f), new(-0.26f, 0.26f))
            .Build("icon.retry");

        // The triangle ends at x 0.16 and the bar begins at 0.18; that 0.02 gap keeps them apart.
        yield return Icon()
            .Polygon(Palette.Icon, new(-0.26f, 0.3f), new(-0.26f, -0.3f), new(0.16f, 0f))
            .RoundedRect(new(0.24f, 0f), new(0.12f, 0.6f), 0.04f, Palette.Icon)
            .Build("icon.next");

        yield return Icon()
            .RoundedRect(new(0f, 0.22f), new(0.6f, 0.12f), 0.05f, Palette.Icon)
            .RoundedRect(new(0f, 0f), new(0.6f, 0.12f), 0.05f, Palette.Icon)
            .RoundedRect(new(0f, -0.22f), new(0.6f, 0.12f), 0.05f, Palette.Icon)
            .Build("icon.menu");

        yield return Icon()
            .Line(Palette.Icon, Stroke * 1.3f, new Vector2(-0.3f, 0.14f), new Vector2(0f, -0.16f), new Vector2(0.3f, 0.14f))
            .Build("icon.chevron.down");

        // Carries its own fill and outline, unlike the white icons, so it does not depend on a
        // button behind it.
        yield return ArtStyle.Outlined()
            .Polygon(Palette.Hazard, new(0f, 0.46f), new(-0.5f, -0.4f), new(0.5f, -0.4f))
            .WithoutOutline()
            .RoundedRect(new(0f, 0.04f), new(0.11f, 0.36f), 0.05f, Palette.Outline)
            .Circle(new(0f, -0.25f), 0.065f, Palette.Outline)
            .Build("icon.warning");

        // The shaft starts at x -0.12, inside the arrowhead that ends at 0, so no seam shows
        // between them.
        yield return Icon()
            .Polygon(Palette.Icon, new(-0.32f, 0f), new(0f, 0.3f), new(0f, -0.3f))
            .RoundedRect(new(0.1f, 0f), new(0.44f, 0.16f), 0.05f, Palette.Icon)
            .Build("icon.back");

        // The handle starts at (0.1, -0.1), where the lens circle of radius 0.22 about (-0.06,
        // 0.06) passes at its lower right. Moving or resizing the lens means moving that point
        // too.
        yield return Icon()
            .Line(Palette.Icon, Stroke * 1.4f, new Vector2(0.1f, -0.1f), new Vector2(0.32f, -0.32f))
            .Line(Palette.Icon, Stroke, ShapePoints.Arc(new(-0.06f, 0.06f), 0.22f, 0f, 360f, 24))
            .Line(Palette.Icon, Stroke * 0.7f, new Vector2(-0.16f, 0.06f), new Vector2(0.04f, 0.06f))
            .Line(Palette.Icon, Stroke * 0.7f, new Vector2(-0.06f, -0.04f), new Vector2(-0.06f, 0.16f))
            .Build("icon.zoom");

        yield return Icon()
            .Line(Palette.Icon, Stroke * 0.8f, new Vector2(-0.38f, 0.3f), new Vector2(-0.26f, 0.3f), new Vector2(-0.16f, -0.12f))
            .Polygon(Palette.Icon, new(-0.24f, 0.18f), new(0.36f, 0.18f), new(0.28f, -0.12f), new(-0.16f, -0.12f))
            .Circle(new(-0.1f, -0.26f), 0.07f, Palette.Icon)
            .Circle(new(0.22f, -0.26f), 0.07f, Palette.Icon)
            .Build("icon.shop");

        // The creases use the blue of button.round, so on that button they look like cuts through
        // the paper. They follow the outline's corners at x -0.12 and 0.12 and stop 0.04 short of
        // each edge.
        yield return Icon()
            .Polygon(Palette.Icon, new(-0.36f, 0.26f), new(-0.12f, 0.34f), new(0.12f, 0.26f), new(0.36f, 0.34f),
                new(0.36f, -0.26f), new(0.12f, -0.34f), new(-0.12f, -0.26f), new(-0.36f, -0.34f))
            .Line(Palette.ButtonBlue, 0.04f, new Vector2(-0.12f, 0.3f), new Vector2(-0.12f, -0.22f))
            .Line(Palette.ButtonBlue, 0.04f, new Vector2(0.12f, 0.22f), new Vector2(0.12f, -0.3f))
            .Circle(new(0.22f, 0.06f), 0.08f, Palette.ButtonRed)
            .Build("icon.map");

        // Repeats the handle, lens and horizontal bar of icon.zoom, so a change there has to be
        // copied here. The red slash comes last to lie on top, and crosses at right angles to the
        // handle.
        yield return Icon()
            .Line(Palette.Icon, Stroke * 1.4f, new Vector2(0.1f, -0.1f), new Vector2(0.32f, -0.32f))
            .Line(Palette.Icon, Stroke, ShapePoints.Arc(new(-0.06f, 0.06f), 0.22f, 0f, 360f, 24))
            .Line(Palette.Icon, Stroke * 0.7f, new Vector2(-0.16f, 0.06f), new Vector2(0.04f, 0.06f))
            .Line(Palette.ButtonRed, Stroke, new Vector2(-0.38f, -0.38f), new Vector2(0.38f, 0.38f))
            .Build("icon.zoom.off");

        // The helmet follows the head because it must cover the top of it; the brim, 0.96 wide
        // against 0.84 for the dome, then hides the dome's flat edge.
        yield return ArtStyle.Outlined()
            .Circle(new(0f, -0.08f), 0.32f, Palette.Skin)
            .Polygon(Palette.Helmet, ShapePoints.Arc(new(0f, 0.02f), 0.42f, 0f, 180f, 14))
            .RoundedRect(new(0f, 0.02f), new(0.96f, 0.1f), 0.04f, Palette.UniformDark)
            .WithoutOutline()
            .RoundedRect(new(0f, -0.14f), new(0.36f, 0.08f), 0.03f, Palette.Eye)
            .Build("icon.enemy");

        // The lighter disc is shifted up and right, so the dark rim is thin there and thick at the
        // lower left, like a shadow.
        yield return ArtStyle.Outlined()
            .Circle(Vector2.Zero, 0.45f, Palette.ButtonRed.Shade(0.8f))
            .WithoutOutline()
            .Circle(new(0.05f, 0.06f), 0.36f, Palette.HullAccentGold)
            .Circle(new(-0.16f, 0.14f), 0.09f, Palette.WoodDark)
            .Circle(new(0.18f, -0.12f), 0.12f, Palette.WoodDark)
            .Build("icon.planet");

        yield return ArtStyle.Outlined()
            .RoundedRect(Vector2.Zero, new(0.9f, 0.66f), 0.12f, Palette.Icon)
            .WithoutOutline()
            .Polygon(Palette.ButtonRed, new(-0.14f, 0.18f), new(-0.14f, -0.18f), new(0.2f, 0f))
            .Build("icon.ad");

        yield return Brackets(Palette.Warning).Circle(Vector2.Zero, 0.07f, Palette.Warning).Build("marker.target");
        // A soldier shooting at the ship: the same marker in yellow, or (with marker shapes on) with a warning sign for a centre.
        yield return Brackets(Palette.Hazard).Circle(Vector2.Zero, 0.07f, Palette.Hazard).Build("marker.target.alert");
        // The outline is switched on only after Brackets has added its lines, so the corners stay
        // plain and just the triangle gets the dark edge.
        yield return Brackets(Palette.Hazard)
            .WithOutline(Palette.Outline, 0.04f)
            .Polygon(Palette.Hazard, new(0f, 0.26f), new(-0.24f, -0.16f), new(0.24f, -0.16f))
            .WithoutOutline()
            .RoundedRect(new(0f, 0.06f), new(0.06f, 0.16f), 0.03f, Palette.Outline)
            .Circle(new(0f, -0.08f), 0.035f, Palette.Outline)
            .Build("marker.alert");

        // Each tooth is the same rectangle above the origin, turned in steps of 45 degrees to make
        // a full ring of eight.
        var gear = new VectorSpriteBuilder();
        for (int tooth = 0; tooth < 8; tooth++)
            gear.Place(Vector2.Zero, tooth * 45f).RoundedRect(new(0f, 0.3f), new(0.14f, 0.16f), 0.03f, Palette.Icon);
        // The placement is reset so that the hub is not drawn with the last tooth's turn. The
        // hub's radius of 0.26 overlaps the tooth roots at 0.22, and the blue centre passes for a
        // hole on button.round.
        yield return gear.ResetPlacement()
            .Circle(Vector2.Zero, 0.26f, Palette.Icon)
            .Circle(Vector2.Zero, 0.1f, Palette.ButtonBlue)
            .Build("icon.settings");

        // The long second finger is the pointing one; its tip is at about (-0.1, 0.5), not on the
        // sprite's centre line.
        yield return ArtStyle.Outlined()
            .RoundedRect(new(0.04f, -0.44f), new(0.5f, 0.14f), 0.04f, Palette.ButtonBlue)
            .RoundedRect(new(-0.22f, -0.1f), new(0.16f, 0.34f), 0.08f, Palette.Skin)
            .RoundedRect(new(-0.1f, 0.18f), new(0.16f, 0.64f), 0.08f, Palette.Skin)
            .RoundedRect(new(0.05f, -0.16f), new(0.46f, 0.44f), 0.12f, Palette.Skin)
            .RoundedRect(new(0.07f, 0.06f), new(0.13f, 0.24f), 0.06f, Palette.Skin)
            .RoundedRect(new(0.2f, 0.02f), new(0.12f, 0.2f), 0.06f, Palette.Skin)
            .Build("hand");

        // Where the tutorial hand's finger presses: a white ring a unit across.
        var ring = new Vector2[24];
        // Points lie 15 degrees apart and stop one step short of the full turn, since ClosedLine
        // joins the last to the first. Radius 0.45 plus half the 0.1 line width gives the outer
        // radius of 0.5.
        for (int i = 0; i < ring.Length; i++)
            ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / ring.Length), MathF.Sin(i * MathF.Tau / ring.Length)) * 0.45f;
        yield return new VectorSpriteBuilder().WithOutline(Palette.Outline, 0.04f).ClosedLine(Color.White, 0.1f, ring).Build("hand.press");
    }

    // Icons are white shapes without the dark outline, so they read on any button colour.
    static VectorSpriteBuilder Icon() => new();

    /// <summary>
    /// Returns an unfinished builder, new for each call, so the caller can add its own centre
    /// before Build.
    /// </summary>
    static VectorSpriteBuilder Brackets(Color color)
    {
        var marker = new VectorSpriteBuilder();
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The signs pick the corner and also turn both arms inward: (-1, 1) gives the corner
            // (-0.5, 0.5) with arms ending at (-0.28, 0.5) and (-0.5, 0.28).
            var corner = new Vector2(sx, sy) * 0.5f;
            marker.Line(color, 0.08f, corner - new Vector2(sx * 0.22f, 0f), corner, corner - new Vector2(0f, sy * 0.22f));
        }
        return marker;
    }
}
