using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NVec = System.Numerics.Vector2;

namespace Halvexa.Platform.Physics;

/// <summary>Makes engine shapes from body-local outlines, refusing degenerate ones (zero area, NaN, too many corners).</summary>
internal static class FixtureShapes
{
    public const float Density = 1f;
    const float WeldDistance = 0.005f;
    const float MinArea = 1e-5f;
    const float MinRadius = 1e-4f;

    /// <summary>A convex polygon shape, or null when the points do not make a usable one.</summary>
    public static PolygonShape? Polygon(ReadOnlySpan<NVec> points)
    {
        if (points.Length < 3 || points.Length > Halvexa.Platform.Geometry.ConvexDecomposition.AetherMaxVertices) return null;
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!AetherMath.IsFinite(p)) return null;
            if (vertices.Count > 0 && NVec.DistanceSquared(vertices[^1].ToNumerics(), p) < WeldDistance * WeldDistance) continue;
            vertices.Add(p.ToAether());
        }
        if (vertices.Count > 1 && NVec.DistanceSquared(vertices[0].ToNumerics(), vertices[^1].ToNumerics()) < WeldDistance * WeldDistance)
            vertices.RemoveAt(vertices.Count - 1);
        if (vertices.Count < 3) return null;
        float signedArea = vertices.GetSignedArea();
        if (!float.IsFinite(signedArea) || MathF.Abs(signedArea) < MinArea) return null;
        if (signedArea < 0f) vertices.Reverse();
        return new PolygonShape(vertices, Density);
    }

    /// <summary>A circle shape, or null for a zero, negative or NaN radius or centre.</summary>
    public static CircleShape? Circle(NVec center, float radius)
    {
        if (!float.IsFinite(radius) || radius < MinRadius || !AetherMath.IsFinite(center)) return null;
        return new CircleShape(radius, Density) { Position = center.ToAether() };
    }
}
