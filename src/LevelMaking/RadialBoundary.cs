namespace Halvexa.LevelMaking;

/// <summary>
/// A closed line around the core where two rings meet (or the surface): its vertices, by angle.
/// Both pieces on either side take their stretch of this one list, so they share every vertex
/// along it and no crack or T-junction can open between them.
/// Angles are relative to the planet's first sector boundary, in [0, 360).
/// </summary>
public sealed class RadialBoundary
{
    // Angles closer than this (degrees) are the same vertex.
    const double Same = 1e-7;

    readonly List<(double Angle, Point Point)> vertices = [];

    /// <param name="radiusAt">Radius at a relative angle.</param>
    /// <param name="toWorld">Turns a relative angle into a world angle.</param>
    /// <param name="spacing">Wanted distance between neighbouring vertices, world units.</param>
    /// <param name="required">Angles that must be vertices (sector ends, tunnel walls, ledge feet).</param>
    public RadialBoundary(Func<double, double> radiusAt, Func<double, double> toWorld, double spacing, IEnumerable<double> required)
    {
        var must = required.Select(Polar.Wrap).Distinct().OrderBy(a => a).ToList();
        double meanRadius = radiusAt(0);
        int count = Math.Max(24, (int)Math.Ceiling(2 * Math.PI * meanRadius / spacing));
        double step = 360.0 / count;
        var angles = new List<double>(must);
        for (int i = 0; i < count; i++)
        {
            double a = i * step;
            if (must.All(m => Math.Abs(Polar.Delta(a, m)) > 0.4 * step)) angles.Add(a);
        }
        angles.Sort();
        foreach (double a in angles)
        {
            if (vertices.Count > 0 && a - vertices[^1].Angle < Same) continue;
            vertices.Add((a, Polar.At(toWorld(a), radiusAt(a))));
        }
    }

    /// <summary>Every vertex, counter-clockwise.</summary>
    public IEnumerable<Point> All => vertices.Select(v => v.Point);

    /// <summary>The vertices from <paramref name="from"/> to <paramref name="to"/> (to > from, may pass 360), both ends included, counter-clockwise.</summary>
    public List<Point> Arc(double from, double to)
    {
        var arc = new List<Point>();
        for (int turn = 0; turn < 2; turn++)
            foreach (var (angle, point) in vertices)
            {
                double a = angle + 360.0 * turn;
                if (a >= from - Same && a <= to + Same) arc.Add(point);
            }
        if (arc.Count < 2) throw new InvalidOperationException($"The arc {from:0.##}..{to:0.##} holds fewer than two vertices");
        return arc;
    }
}
