using System.Numerics;
using Halvexa.Platform.Geometry;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// An immutable polygon with holes: one outer outline (counter-clockwise) and any number of holes
/// (clockwise) that lie inside it. Windings are normalised and near-duplicate vertices merged when
/// the shape is built, so every shape has at least three vertices and a positive area.
/// </summary>
public sealed class Shape2D
{
    readonly Vector2[] outer;
    readonly Vector2[][] holes;
    readonly IReadOnlyList<Vector2>[] paths;

    /// <summary>Builds a shape; throws when a vertex is not finite or the outline encloses no area.</summary>
    public Shape2D(IReadOnlyList<Vector2> outline, IEnumerable<IReadOnlyList<Vector2>>? holes = null)
    {
        outer = Ring.Clean(outline, counterClockwise: true)
            ?? throw new ArgumentException("A shape's outline needs at least three distinct vertices enclosing some area", nameof(outline));
        var kept = new List<Vector2[]>();
        if (holes is not null)
            foreach (var hole in holes)
                if (Ring.Clean(hole, counterClockwise: false) is { } clean) kept.Add(clean);
        this.holes = kept.ToArray();
        paths = BuildPaths(outer, this.holes);
        Bounds = Bounds2.Of(outer);
        Area = ComputeArea();
    }

    Shape2D(Vector2[] cleanOuter, Vector2[][] cleanHoles)
    {
        outer = cleanOuter;
        holes = cleanHoles;
        paths = BuildPaths(outer, holes);
        Bounds = Bounds2.Of(outer);
        Area = ComputeArea();
    }

    /// <summary>A shape, or null when the outline is degenerate (a non-finite vertex, fewer than three distinct vertices or no area).</summary>
    public static Shape2D? TryCreate(IReadOnlyList<Vector2> outline, IEnumerable<IReadOnlyList<Vector2>>? holes = null)
    {
        if (Ring.TryClean(outline, counterClockwise: true) is not { } clean) return null;
        var kept = new List<Vector2[]>();
        if (holes is not null)
            foreach (var hole in holes)
                if (Ring.TryClean(hole, counterClockwise: false) is { } h) kept.Add(h);
        return new Shape2D(clean, kept.ToArray());
    }

    /// <summary>The outer outline, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Outer => outer;

    /// <summary>The holes, each clockwise.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Holes => holes;

    /// <summary>The outline first, then the holes: the form colliders and mesh renderers take.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Paths => paths;

    /// <summary>Area of the outline minus its holes (never negative).</summary>
    public float Area { get; }

    public Bounds2 Bounds { get; }

    public int VertexCount
    {
        get
        {
            int count = outer.Length;
            foreach (var hole in holes) count += hole.Length;
            return count;
        }
    }

    /// <summary>The centre of mass of the filled area.</summary>
    public Vector2 Centroid
    {
        get
        {
            double cx = 0, cy = 0, twiceArea = 0;
            Accumulate(outer, ref cx, ref cy, ref twiceArea);
            foreach (var hole in holes) Accumulate(hole, ref cx, ref cy, ref twiceArea);
            if (Math.Abs(twiceArea) < 1e-12) return Bounds.Center;
            return new Vector2((float)(cx / (3 * twiceArea)), (float)(cy / (3 * twiceArea)));
        }
    }

    /// <summary>A regular polygon of <see cref="SlicingSettings.DefaultCircleResolution"/> vertices on the circle, the first on the +x axis from the centre, counter-clockwise, evenly spaced.</summary>
    public static Shape2D Circle(float radius) => Circle(radius, Vector2.Zero, SlicingSettings.DefaultCircleResolution);

    public static Shape2D Circle(float radius, Vector2 centre) => Circle(radius, centre, SlicingSettings.DefaultCircleResolution);

    public static Shape2D Circle(float radius, Vector2 centre, int vertices)
    {
        if (!(radius > 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle's radius must be a positive number");
        if (vertices < 3) throw new ArgumentOutOfRangeException(nameof(vertices), vertices, "A circle needs at least 3 vertices");
        var points = new Vector2[vertices];
        for (int i = 0; i < vertices; i++)
        {
            var (sin, cos) = Math.SinCos(2 * Math.PI * i / vertices);
            points[i] = new Vector2(centre.X + (float)(cos * radius), centre.Y + (float)(sin * radius));
        }
        return new Shape2D(points);
    }

    /// <summary>An axis-aligned rectangle from its lower-left corner and size.</summary>
    public static Shape2D Rectangle(Vector2 min, Vector2 size) =>
        new(new[] { min, new Vector2(min.X + size.X, min.Y), min + size, new Vector2(min.X, min.Y + size.Y) });

    public Shape2D Translate(Vector2 offset) => Map(p => p + offset);

    /// <summary>The shape with the placement's scale, turn and position applied (local to world).</summary>
    public Shape2D Transform(Placement2D placement) => Map(placement.Apply);

    /// <summary>The shape brought back from world into the placement's local frame.</summary>
    public Shape2D ToLocal(Placement2D placement) => Map(placement.Invert);

    /// <summary>True when the point lies in the filled area or on its boundary (a point strictly inside a hole is outside).</summary>
    public bool Contains(Vector2 point)
    {
        if (!Bounds.Contains(point) || !Ring.Contains(outer, point)) return false;
        foreach (var hole in holes)
            if (Ring.ContainsStrictly(hole, point)) return false;
        return true;
    }

    /// <summary>
    /// Polygon inside polygon: true when every vertex of <paramref name="inner"/> lies inside this
    /// shape and no edge of the one crosses an edge of the other. Touching the boundary counts as inside.
    /// </summary>
    public bool Contains(Shape2D inner)
    {
        var innerBounds = inner.Bounds;
        if (innerBounds.Min.X < Bounds.Min.X - 1e-5f || innerBounds.Min.Y < Bounds.Min.Y - 1e-5f
            || innerBounds.Max.X > Bounds.Max.X + 1e-5f || innerBounds.Max.Y > Bounds.Max.Y + 1e-5f) return false;
        foreach (var ring in inner.paths)
            for (int i = 0; i < ring.Count; i++)
                if (!Contains(ring[i])) return false;
        foreach (var ring in paths)
        {
            var span = ring is Vector2[] array ? array : ring.ToArray();
            foreach (var innerRing in inner.holes.Prepend(inner.outer))
                if (EdgesCross(span, innerRing, innerBounds)) return false;
        }
        // A hole of this shape lying wholly within the inner shape touches no edge yet leaves the inner shape partly outside.
        foreach (var hole in holes)
            if (inner.Contains(hole[0]) && !IsOnBoundaryOf(inner, hole[0])) return false;
        return true;
    }

    public override string ToString() => $"Shape2D({outer.Length} vertices, {holes.Length} holes, area {Area:0.###})";

    static bool IsOnBoundaryOf(Shape2D shape, Vector2 p)
    {
        foreach (var ring in shape.paths)
            for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
                if (Ring.OnSegment(ring[j], ring[i], p)) return true;
        return false;
    }

    /// <summary>True when an edge of one ring properly crosses an edge of the other.</summary>
    static bool EdgesCross(ReadOnlySpan<Vector2> first, ReadOnlySpan<Vector2> second, Bounds2 secondBounds)
    {
        for (int i = 0, j = first.Length - 1; i < first.Length; j = i++)
        {
            Vector2 a = first[j], b = first[i];
            if (!new Bounds2(Vector2.Min(a, b), Vector2.Max(a, b)).Overlaps(secondBounds)) continue;
            for (int k = 0, m = second.Length - 1; k < second.Length; m = k++)
                if (Ring.ProperlyCross(a, b, second[m], second[k])) return true;
        }
        return false;
    }

    Shape2D Map(Func<Vector2, Vector2> map)
    {
        var mappedHoles = new Vector2[holes.Length][];
        for (int h = 0; h < holes.Length; h++) mappedHoles[h] = Array.ConvertAll(holes[h], p => map(p));
        // Through the normalising constructor: a mirroring scale turns the windings round.
        return new Shape2D((IReadOnlyList<Vector2>)Array.ConvertAll(outer, p => map(p)), mappedHoles);
    }

    float ComputeArea()
    {
        double area = Ring.SignedArea(outer);
        foreach (var hole in holes) area += Ring.SignedArea(hole);
        return (float)Math.Max(0, area);
    }

    static void Accumulate(Vector2[] ring, ref double cx, ref double cy, ref double twiceArea)
    {
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            double cross = (double)ring[j].X * ring[i].Y - (double)ring[i].X * ring[j].Y;
            twiceArea += cross;
            cx += (ring[j].X + ring[i].X) * cross;
            cy += (ring[j].Y + ring[i].Y) * cross;
        }
    }

    static IReadOnlyList<Vector2>[] BuildPaths(Vector2[] outer, Vector2[][] holes)
    {
        var all = new IReadOnlyList<Vector2>[holes.Length + 1];
        all[0] = outer;
        for (int i = 0; i < holes.Length; i++) all[i + 1] = holes[i];
        return all;
    }
}
