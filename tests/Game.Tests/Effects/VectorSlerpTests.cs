using System.Numerics;
using Halvexa.Game.Effects;

namespace Halvexa.Game.Tests.Effects;

public class VectorSlerpTests
{
    public static TheoryData<Vector3, Vector3, float, Vector3> Cases() => new()
    {
        // Parallel vectors only change length.
        { new(1, 1, 1), new(1.3f, 1.3f, 1.3f), 0.5f, new(1.15f, 1.15f, 1.15f) },
        // A quarter turn halfway: 45 degrees, the length halfway from 1 to 3.
        { new(1, 0, 0), new(0, 3, 0), 0.5f, new(2 * MathF.Sqrt(0.5f), 2 * MathF.Sqrt(0.5f), 0) },
        // The fraction is clamped at both ends.
        { new(1, 0, 0), new(0, 3, 0), 2f, new(0, 3, 0) },
        { new(1, 0, 0), new(0, 3, 0), -1f, new(1, 0, 0) },
        // Opposite directions turn counter-clockwise within the play plane.
        { new(2, 0, 0), new(-2, 0, 0), 0.5f, new(0, 2, 0) },
        // A zero vector has no direction: a straight line.
        { Vector3.Zero, new(4, 0, 0), 0.25f, new(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Turns_the_direction_by_the_clamped_fraction_and_moves_the_length_linearly(Vector3 a, Vector3 b, float t, Vector3 expected)
    {
        var result = VectorSlerp.Slerp(a, b, t);

        Assert.True(Vector3.Distance(expected, result) < 1e-4f, $"expected {expected}, got {result}");
    }
}
