namespace Halvexa.Platform.Geometry;

/// <summary>Tolerances that every polygon operation of the platform shares (shapes, cuts, triangulation).</summary>
public static class GeometrySettings
{
    /// <summary>Vertices closer than this are one vertex: shapes merge them when built, and triangulation drops spikes thinner than this.</summary>
    public const float VertexMergeDistance = 1e-4f;

    /// <summary>Decimal places Clipper2 keeps; 5 places hold world coordinates far beyond a planet's size.</summary>
    internal const int ClipperPrecision = 5;
}
