/*
 * Supplies the CsCheck generators that property tests combine to cut random outlines with random
 * circles.
 */
using System.Numerics;
using CsCheck;
using Halvexa.Platform.Slicing;

namespace Halvexa.Platform.Tests.Slicing;

/// <summary>Random shapes for property tests: star-shaped outlines (concave in general, convex when all radii match) and circles.</summary>
internal static class ShapeGen
{
    /// <summary>
    /// The array length, 3 to 16, is also the vertex count.
    /// </summary>
    public static readonly Gen<Shape2D> Polygon =
        Gen.Select(Gen.Float[-2f, 2f], Gen.Float[-2f, 2f], Gen.Float[0.3f, 3f].Array[3, 16], Gen.Bool)
            .Select((x, y, radii, convex) => Star(new Vector2(x, y), radii, convex));

    public static readonly Gen<Shape2D> Circle =
        Gen.Select(Gen.Float[-4f, 4f], Gen.Float[-4f, 4f], Gen.Float[0.1f, 3f], Gen.Int[3, 25])
            .Select((x, y, r, n) => Shape2D.Circle(r, new Vector2(x, y), n));

    /// <summary>
    /// Angles rise evenly with the index and the generated radii stay at 0.3 or more, so the
    /// outline runs counter-clockwise and cannot cross itself, however uneven the radii are.
    /// </summary>
    static Shape2D Star(Vector2 centre, float[] radii, bool convex)
    {
        var points = new Vector2[radii.Length];
        for (int i = 0; i < radii.Length; i++)
        {
            float angle = 2 * MathF.PI * i / radii.Length;
            float r = convex ? radii[0] : radii[i];
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new Shape2D(points);
    }
}
