/*
 * Feeds awkward polygon pieces to the ear-clipping triangulation and checks that the triangles
 * neither lose nor double any area. A piece is a list of rings, each a flat run of x and y values,
 * with the outline first and the holes after it. The theory turns the rings into points, adds up
 * their signed areas and compares the sum with the total area of the triangles.
 */
using System.Numerics;
using Halvexa.Platform.Geometry;

namespace Halvexa.Platform.Tests.Geometry;

/// <summary>Pieces that random cuts once found to trip the fallback triangulation, kept as fixed cases (outlines counter-clockwise, holes clockwise).</summary>
public class EarClippingTests
{
    /// <summary>
    /// The name appears in the failure message of the triangle check. A new case must keep the
    /// winding: a hole listed counter-clockwise would add to the expected area instead of reducing
    /// it.
    /// </summary>
    public static TheoryData<string, float[][]> Pieces => new()
    {
        {
            "two triangles meeting at one vertex",
            [[2, 0, 0, 2, -0.53589f, 1.4641f, 2, 0, -0.53589f, -1.4641f, 0, -2]]
        },
        {
            "a hole whose rightmost vertex lines up with the far side of the hole and an outline vertex",
            [
                [2, 0, 0, 2.85075f, -1.06886f, 0, 0, -2.45193f],
                [-0.09163f, -0.40144f, -0.25673f, -0.32193f, -0.37099f, -0.17866f, -0.41176f, 0, -0.37099f, 0.17866f,
                 -0.25673f, 0.32193f, -0.09163f, 0.40144f, 0.09163f, 0.40144f, 0.25673f, 0.32193f, 0.35024f, 0.20466f,
                 0.37727f, 0.18907f, 0.3977f, 0.13294f, 0.38769f, 0.10545f, 0.41176f, 0, 0.37099f, -0.17866f,
                 0.25673f, -0.32193f, 0.09163f, -0.40144f],
            ]
        },
        {
            "a cut grazing a vertex leaves a spike thinner than the rounding",
            [[2.16923f, -0.9811f, 2, 0, 1.96762f, 0.81193f, 1.38053f, 2.15812f, 0.77445f, 1.82553f, 1, 1.73211f,
              1.41421f, 1.41427f, 1.73205f, 1.00006f, 1.93185f, 0.51769f, 2, 6E-05f, 1.93185f, -0.51758f,
              1.73205f, -0.99994f, 1.65169f, -1.10466f]]
        },
        {
            "a triangle cut from a circle leaves three parts almost touching at its corners",
            [[0.76604f, -0.6428f, 1, -1E-05f, 0.76604f, 0.64278f, 0.17365f, 0.9848f, -0.49998f, 0.86602f, 1, 0,
              -0.5f, -0.86603f, -0.5f, 0.86602f, -0.93969f, 0.34201f, -0.93969f, -0.34203f, -0.5f, -0.86603f,
              0.17365f, -0.98482f]]
        },
        {
            "a bridge to the second hole runs on along one of its edges",
            [
                [3.3094473f, -1.7880821f, -0.31835765f, -0.7006922f, -1.1905525f, -4.3861585f],
                [0.6569207f, -2.3392563f, 0.61304134f, -2.36459f, 0.5631437f, -2.3557916f, 0.5305752f, -2.316978f,
                 0.5305752f, -2.2663107f, 0.5631437f, -2.227497f, 0.61304134f, -2.2186987f, 0.6569207f, -2.2440324f,
                 0.67424995f, -2.2916443f],
                [0.3067128f, -1.3977051f, 0.21225184f, -1.5161554f, 0.075751804f, -1.5818903f, -0.075751804f, -1.5818903f,
                 -0.21225184f, -1.5161554f, -0.3067128f, -1.3977051f, -0.34042552f, -1.25f, -0.3067128f, -1.1022949f,
                 -0.21225184f, -0.98384464f, -0.075751804f, -0.91810966f, 0.075751804f, -0.91810966f,
                 0.21225184f, -0.98384464f, 0.3067128f, -1.1022949f, 0.34042552f, -1.25f],
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Triangles_cover_exactly_the_area_of_the_piece(string piece, float[][] rings)
    {
        // Pairs of numbers become points, so the first piece's 12 values give 6 vertices, with (2,
        // 0) among them twice.
        var paths = rings.Select(r => Enumerable.Range(0, r.Length / 2).Select(i => new Vector2(r[2 * i], r[2 * i + 1])).ToArray()).ToArray();
        // Clockwise holes have negative signed area, so a plain sum gives the outline minus its
        // holes. The first piece has two triangles of about 1.072 each, 2.144 in all.
        double area = paths.Sum(p => Ring.SignedArea(p));

        var triangles = EarClipping.Triangulate(paths[0], paths[1..]);

        // A flipped triangle would count as negative and could cancel an overlap elsewhere in the
        // sum, and one without area would go unnoticed there, so each must be positive by itself.
        Assert.All(triangles, t => Assert.True(t.Area > 0, piece));
        // The tolerance is a thousandth of the area, but not less than 0.001 for pieces smaller
        // than 1. Adding up as double keeps the sum from gathering float error.
        Assert.Equal(area, triangles.Sum(t => (double)t.Area), 1e-3 * Math.Max(1, area));
    }
}
