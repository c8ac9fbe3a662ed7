using System.Numerics;
using Halvexa.Platform.Slicing;

namespace Halvexa.Bench;

/// <summary>A planet of radius 12 cut into 200 pieces (8 rings of 25 sectors) and crater centres on its surface.</summary>
internal static class PlanetFixture
{
    public const float PlanetRadius = 12f;
    public const float CraterRadius = 1.2f;

    /// <summary>The vertices of a bench crater, as many as the game's.</summary>
    public const int CraterVertices = 15;

    const int Rings = 8, Sectors = 25, ArcSteps = 4;

    public static List<Shape2D> Pieces()
    {
        var pieces = new List<Shape2D>(Rings * Sectors);
        float ringWidth = PlanetRadius / Rings;
        for (int ring = 0; ring < Rings; ring++)
            for (int sector = 0; sector < Sectors; sector++)
                pieces.Add(AnnularSector(ring * ringWidth, (ring + 1) * ringWidth, 2 * MathF.PI * sector / Sectors, 2 * MathF.PI * (sector + 1) / Sectors));
        return pieces;
    }

    /// <summary>Crater centres just under the surface at random angles, the same for every run.</summary>
    public static List<Vector2> CraterCentres(int count, int seed = 12)
    {
        var random = new Random(seed);
        var centres = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            double angle = random.NextDouble() * 2 * Math.PI;
            float depth = PlanetRadius * (0.85f + 0.15f * (float)random.NextDouble());
            centres.Add(new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * depth);
        }
        return centres;
    }

    static Shape2D AnnularSector(float inner, float outer, float from, float to)
    {
        var points = new List<Vector2>();
        for (int s = 0; s <= ArcSteps; s++) points.Add(Polar(outer, from + (to - from) * s / ArcSteps));
        if (inner <= 0f) points.Add(Vector2.Zero);
        else for (int s = ArcSteps; s >= 0; s--) points.Add(Polar(inner, from + (to - from) * s / ArcSteps));
        return new Shape2D(points);
    }

    static Vector2 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
}
