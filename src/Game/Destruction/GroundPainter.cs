using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Geometry;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Destruction;

/// <summary>
/// The terrain's look as a material, shared by every piece of one planet and repainted only when a
/// piece's outline changes. From the inside out: strata bands following the radius (darker towards
/// the core), pebbles, the core's glowing ring, a crust along the planet's original outside surface
/// with a lighter top edge, and along carved edges a band of freshly dug earth (each crater's scorch is a <see cref="ScorchMark"/>).
/// The pattern is made once from the level's seed, so a planet looks the same on every run.
/// </summary>
public sealed class GroundPainter : IMeshPainter
{
    const float CrustTop = 0.05f;
    const float DugDepth = 0.14f;

    // A segment lying this close to an edge of the original pieces belongs to it.
    const float OnEdge = 0.05f;
    const float GridCell = 0.5f;

    readonly GroundLook look;

    public GroundLook Look => look;
    readonly float crustDepth;
    // Each band's rings, and the one of them it is laid over an earlier band along (none for the first).
    readonly List<(Vector2[][] Rings, Vector2[]? Over, Color Color)> strata = new();
    readonly List<(Vector2 Centre, float Radius, Color Color)> pebbles = new();
    readonly Dictionary<(int, int), List<(Vector2 A, Vector2 B, bool Outside)>> originalEdges = new();
    readonly List<Vector2> scratch = new();
    readonly HashSet<(Vector2, Vector2)> sides = new();
    EdgeKind[] kinds = new EdgeKind[256];

    /// <param name="pieces">The planet's pieces as the level file gives them, outer outline first then holes, in world units.</param>
    /// <param name="crustDepth">How deep the crust reaches under the original surface, world units.</param>
    public GroundPainter(GroundLook look, float crustDepth, float planetRadius, float coreRadius, IReadOnlyList<IReadOnlyList<IReadOnlyList<Vector2>>> pieces, int seed)
    {
        this.look = look;
        this.crustDepth = crustDepth;
        var random = new GameRandom(seed);
        MakeStrata(random, planetRadius, coreRadius);
        MakePebbles(random, planetRadius);
        IndexOriginalEdges(pieces);
    }

    public void Paint(IReadOnlyList<Vector2[]> rings, MeshPaint into)
    {
        var within = (IReadOnlyList<IReadOnlyList<Vector2>>)rings;
        foreach (var (bandRings, over, color) in strata)
        {
            scratch.Clear();
            Triangulation.TriangulateIntersection(bandRings, within, scratch);
            into.AddAll(scratch, color);
            if (over is not null) SoftenBorder(over, color, into);
        }
        foreach (var (centre, radius, color) in pebbles)
            if (Inside(rings, centre, radius + 0.05f)) Pebble(into, centre, radius, color);
        for (int r = 0; r < rings.Count; r++) Edges(rings[r], r == 0, into);
    }

    // The band just triangulated (in scratch) meets the band under it along `over`: where its
    // outline runs along that ring, a ramp of its colour fades out over the band below. Its other
    // edges lie on the piece's outline, where nothing of the earth may show outside, or under a later band.
    void SoftenBorder(Vector2[] over, Color color, MeshPaint into)
    {
        sides.Clear();
        for (int i = 0; i + 2 < scratch.Count; i += 3)
        {
            Vector2 a = scratch[i], b = scratch[i + 1], c = scratch[i + 2];
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f) (b, c) = (c, b);
            sides.Add((a, b));
            sides.Add((b, c));
            sides.Add((c, a));
        }
        foreach (var (a, b) in sides)
        {
            if (sides.Contains((b, a)) || !OnRing(over, a) || !OnRing(over, b) || !OnRing(over, (a + b) * 0.5f)) continue;
            // The band lies left of its counter-clockwise outline, so the band below lies right.
            Vector2 outward = -LeftNormal(b - a);
            into.AddRamp(a, b, outward, outward, color);
        }
    }

    static bool OnRing(Vector2[] ring, Vector2 p)
    {
        const float Near = 1e-3f;
        for (int i = 0; i < ring.Length; i++)
            if (DistanceToSegment(p, ring[i], ring[i + 1 == ring.Length ? 0 : i + 1]) < Near) return true;
        return false;
    }

    void MakeStrata(GameRandom random, float planetRadius, float coreRadius)
    {
        // Band edges as fractions of the radius; the last band reaches past the highest hill.
        float[] edges = [0f, 0.3f, 0.46f, 0.6f, 0.74f, 0.86f, 2f];
        float[] tones = [0.9f, 1.06f, 0.95f, 1.1f, 0.97f, 1.05f];
        float phase = random.Range(0f, MathF.Tau);
        for (int b = 0; b + 1 < edges.Length; b++)
        {
            float inner = edges[b] * planetRadius, outer = edges[b + 1] * planetRadius;
            float depthShade = 0.82f + 0.18f * MathF.Min(1f, edges[b] / 0.86f);
            var color = look.Earth.Shade(tones[b] * depthShade).WithAlpha(1f);
            var rings = inner <= 0f
                ? new[] { Wobbly(outer, phase + b, 0.025f * planetRadius) }
                : new[] { Wobbly(outer, phase + b, 0.025f * planetRadius), Wobbly(inner, phase + b - 1, 0.025f * planetRadius) };
            strata.Add((rings, rings.Length > 1 ? rings[1] : null, color));
        }
        float core = MathF.Max(coreRadius * 1.25f, planetRadius * 0.16f);
        // The core's rings are discs laid over the bands, each over the last.
        AddDisc(Wobbly(core, phase, 0.05f * core), Color.Lerp(look.Earth, look.Core, 0.45f).Shade(0.8f).WithAlpha(1f));
        AddDisc(Wobbly(core * 0.72f, phase + 1f, 0.05f * core), look.Core);
        AddDisc(Wobbly(core * 0.36f, phase + 2f, 0.05f * core), Color.Lerp(look.Core, Color.White, 0.4f));

        void AddDisc(Vector2[] ring, Color color) => strata.Add(([ring], ring, color));
    }

    static Vector2[] Wobbly(float radius, float phase, float wobble)
    {
        const int Points = 72;
        var ring = new Vector2[Points];
        for (int i = 0; i < Points; i++)
        {
            float a = i * MathF.Tau / Points;
            float r = radius + wobble * (MathF.Sin(a * 3f + phase) + 0.5f * MathF.Sin(a * 7f + phase * 2f));
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return ring;
    }

    void MakePebbles(GameRandom random, float planetRadius)
    {
        int count = (int)(planetRadius * planetRadius * 2.4f);
        for (int i = 0; i < count; i++)
        {
            float r = planetRadius * MathF.Sqrt(random.Range(0.08f, 1.1f));
            float a = random.Range(0f, MathF.Tau);
            float size = random.Range(0.05f, 0.11f);
            float tone = random.Value < 0.5f ? 0.72f : 1.22f;
            pebbles.Add((new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, size, look.Earth.Shade(tone).WithAlpha(1f)));
        }
    }

    static void Pebble(MeshPaint into, Vector2 centre, float radius, Color color)
    {
        const int Sides = 6;
        Vector2 previous = centre + new Vector2(radius, 0f);
        for (int s = 1; s <= Sides; s++)
        {
            float a = s * MathF.Tau / Sides;
            Vector2 next = centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * 0.75f);
            into.Add(centre, previous, next, color, color, color);
            previous = next;
        }
    }

    // Inside the outline and at least `margin` from every edge of it.
    static bool Inside(IReadOnlyList<Vector2[]> rings, Vector2 p, float margin)
    {
        if (!Ring.Contains(rings[0], p)) return false;
        for (int r = 1; r < rings.Count; r++)
            if (Ring.Contains(rings[r], p)) return false;
        foreach (var ring in rings)
            for (int i = 0; i < ring.Length; i++)
                if (DistanceToSegment(p, ring[i], ring[(i + 1) % ring.Length]) < margin) return false;
        return true;
    }

    void IndexOriginalEdges(IReadOnlyList<IReadOnlyList<IReadOnlyList<Vector2>>> pieces)
    {
        var all = new List<(Vector2 A, Vector2 B, int Piece)>();
        for (int p = 0; p < pieces.Count; p++)
            foreach (var ring in pieces[p])
                for (int i = 0; i < ring.Count; i++) all.Add((ring[i], ring[(i + 1) % ring.Count], p));
        var byCell = new Dictionary<(int, int), List<(Vector2 A, Vector2 B, int Piece)>>();
        foreach (var edge in all) foreach (var cell in Cells(edge.A, edge.B)) ListAt(byCell, cell).Add(edge);
        // An edge another piece also runs along is inside the planet: no crust there.
        foreach (var edge in all)
        {
            Vector2 middle = (edge.A + edge.B) * 0.5f;
            bool shared = false;
            if (byCell.TryGetValue(CellOf(middle), out var near))
                foreach (var other in near)
                    if (other.Piece != edge.Piece && DistanceToSegment(middle, other.A, other.B) < OnEdge) { shared = true; break; }
            foreach (var cell in Cells(edge.A, edge.B)) ListAt(originalEdges, cell).Add((edge.A, edge.B, !shared));
        }
    }

    enum EdgeKind { Outside, Inner, Carved }

    EdgeKind KindOf(Vector2 a, Vector2 b)
    {
        Vector2 middle = (a + b) * 0.5f;
        if (!originalEdges.TryGetValue(CellOf(middle), out var near)) return EdgeKind.Carved;
        bool inner = false;
        foreach (var edge in near)
        {
            if (DistanceToSegment(middle, edge.A, edge.B) >= OnEdge) continue;
            if (edge.Outside) return EdgeKind.Outside;
            inner = true;
        }
        return inner ? EdgeKind.Inner : EdgeKind.Carved;
    }

    // Bands inside the material along one ring: each segment gets the band of its kind, its corners
    // pushed inwards along the ring's corner normals so neighbouring segments meet.
    void Edges(Vector2[] ring, bool outer, MeshPaint into)
    {
        int n = ring.Length;
        if (n < 3) return;
        // The material lies to the left of the travel direction when an outer ring runs
        // counter-clockwise or a hole clockwise.
        bool ccw = Ring.SignedArea(ring) > 0;
        float side = ccw == outer ? 1f : -1f;
        if (kinds.Length < n) kinds = new EdgeKind[Math.Max(n, kinds.Length * 2)];
        for (int i = 0; i < n; i++) kinds[i] = KindOf(ring[i], ring[(i + 1) % n]);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % n];
            var kind = kinds[i];
            if (kind == EdgeKind.Inner || (b - a).LengthSquared() < 1e-10f) continue;
            // Corners are shared only with a neighbour of the same kind; where the kind changes
            // the band ends square.
            Vector2 own = LeftNormal(b - a) * side;
            Vector2 na = kinds[(i - 1 + n) % n] == kind ? CornerNormal(ring, i, side) : own;
            Vector2 nb = kinds[(i + 1) % n] == kind ? CornerNormal(ring, (i + 1) % n, side) : own;
            if (kind == EdgeKind.Outside)
            {
                Color crust = look.Crust, deep = look.Crust.Shade(0.82f).WithAlpha(1f), top = Color.Lerp(look.Crust, Color.White, 0.3f);
                Band(into, a, b, na, nb, crustDepth, crust, deep);
                Band(into, a, b, na, nb, CrustTop, top, top);
            }
            else
            {
                Color dug = look.Earth.Shade(0.6f).WithAlpha(1f), dugInner = look.Earth.Shade(0.78f).WithAlpha(1f);
                Band(into, a, b, na, nb, DugDepth, dug, dugInner);
            }
        }
        OutlineRamps(ring, side, into);
    }

    // A band from the edge to `depth` inside it, its inner side fading out over what lies under it.
    static void Band(MeshPaint into, Vector2 a, Vector2 b, Vector2 na, Vector2 nb, float depth, Color edge, Color inner)
    {
        Vector2 a1 = a + na * depth, b1 = b + nb * depth;
        into.Add(a, b, b1, edge, edge, inner);
        into.Add(a, b1, a1, edge, inner, inner);
        into.AddRamp(a1, b1, Unit(na), Unit(nb), inner);
    }

    // The outline's band lies under the fill, which ends on the edge in a step: a ramp of the
    // outline's colour from the edge inwards makes it a blend. Edges another piece runs along get
    // none, so pieces laid side by side show no seam.
    void OutlineRamps(Vector2[] ring, float side, MeshPaint into)
    {
        int n = ring.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % n];
            if (kinds[i] == EdgeKind.Inner || (b - a).LengthSquared() < 1e-10f) continue;
            Vector2 own = LeftNormal(b - a) * side;
            Vector2 na = kinds[(i - 1 + n) % n] != EdgeKind.Inner ? Unit(CornerNormal(ring, i, side)) : own;
            Vector2 nb = kinds[(i + 1) % n] != EdgeKind.Inner ? Unit(CornerNormal(ring, (i + 1) % n, side)) : own;
            into.AddRamp(a, b, na, nb, look.Outline);
        }
    }

    // The inward normal at a corner, the mean of its two segments' normals, lengthened at sharp corners (at most twice).
    static Vector2 CornerNormal(Vector2[] ring, int i, float side)
    {
        int n = ring.Length;
        Vector2 prev = ring[(i - 1 + n) % n], at = ring[i], next = ring[(i + 1) % n];
        Vector2 n1 = LeftNormal(at - prev) * side, n2 = LeftNormal(next - at) * side;
        Vector2 sum = n1 + n2;
        float length = sum.Length();
        if (length < 1e-4f) return n2;
        Vector2 mean = sum / length;
        float cos = Vector2.Dot(mean, n2);
        return mean / MathF.Max(cos, 0.5f);
    }

    static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : v;

    static Vector2 LeftNormal(Vector2 direction)
    {
        float length = direction.Length();
        return length < 1e-8f ? Vector2.Zero : new Vector2(-direction.Y, direction.X) / length;
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / GridCell), (int)MathF.Floor(p.Y / GridCell));

    // The cells a segment's box covers, grown by the on-edge distance.
    static IEnumerable<(int, int)> Cells(Vector2 a, Vector2 b)
    {
        var (x0, y0) = CellOf(Vector2.Min(a, b) - new Vector2(OnEdge));
        var (x1, y1) = CellOf(Vector2.Max(a, b) + new Vector2(OnEdge));
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++) yield return (x, y);
    }

    static List<T> ListAt<T>(Dictionary<(int, int), List<T>> cells, (int, int) cell)
    {
        if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new List<T>();
        return list;
    }
}
