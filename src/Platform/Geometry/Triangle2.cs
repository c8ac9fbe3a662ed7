using System.Numerics;

namespace Halvexa.Platform.Geometry;

/// <summary>One triangle of a triangulation, counter-clockwise.</summary>
public readonly record struct Triangle2(Vector2 A, Vector2 B, Vector2 C)
{
    public float Area => (float)(Ring.Cross(A, B, C) * 0.5);
}
