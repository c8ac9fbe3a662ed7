/*
 * Runs the shipped levels through checks on the catalogue, the running scene, the terrain geometry
 * and the placing of soldiers, props and ship. Most tests are theories over the level numbers and
 * take their data from ShippedLevel.Get, which loads a level once and shares it, so a test must
 * not change what it gets. The geometry tests build on one another: the outward side used for
 * neighbouring edges is right only for counter-clockwise outlines, which the test of the pieces
 * establishes. The planet's centre is the origin throughout, so a point's length is its height and
 * its direction is up.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Tests.Content;

/// <summary>The campaign as shipped: every level builds and plays, its terrain is sound and everything stands where it should.</summary>
public class ShippedLevelsTests
{
    public static TheoryData<int> Levels => ShippedLevel.Numbers();

    [Fact]
    public void The_catalogue_has_one_map_per_level_file_and_the_default_progress_covers_them()
    {
        var catalogue = CatalogueFiles.Load(Path.Combine(GameContext.DefaultAssetsDirectory, "catalogue"));
        // The files are sorted as text but compared with names in number order, so this also
        // demands that FileName gives names whose text order follows the numbers.
        var files = Directory.GetFiles(Path.Combine(GameContext.DefaultAssetsDirectory, "levels"), "*.json").Select(Path.GetFileName).Order();
        Assert.Equal(Enumerable.Range(1, ShippedLevel.Count).Select(LevelFile.FileName), files);
        var maps = catalogue.Maps.maps;
        Assert.Equal(ShippedLevel.Count, maps.Count);
        Assert.Equal(MapProgress.Default(ShippedLevel.Count), MapProgress.Encode(maps));
        Assert.Equal(maps.Count, maps.Select(m => m.nome).Distinct().Count());
        Assert.All(maps, m => Assert.DoesNotContain("Mapa", m.nome));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_its_scene_and_plays_without_a_behaviour_error(int number)
    {
        var level = ShippedLevel.Get(number);
        using var host = GameTestHost.Start(File.ReadAllText(level.Path));
        // No input is given during these frames, so no bomb is thrown and the count must still be
        // the file's.
        host.RunFrames(90);
        Assert.Equal(level.Data.Soldiers.Count, host.Control.enemiesStart);
        Assert.Equal(level.Data.BombsAvailable, host.Control.bombsAvailable);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Pieces_are_simple_counter_clockwise_and_overlap_no_other_piece(int number)
    {
        var level = ShippedLevel.Get(number);
        var pieces = level.Data.Planet.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            // A positive area means counter-clockwise. The lower limit of 0.05 also rejects
            // slivers.
            Assert.True(SignedArea(pieces[i].Outline) > 0.05f, $"level {number} piece {i} is clockwise or too small");
            Assert.True(IsSimple(pieces[i].Outline), $"level {number} piece {i} crosses itself");
            Assert.All(pieces[i].Outline, p => Assert.True(p.Length() < level.Data.WorldRadius));
        }
        for (int i = 0; i < level.Shapes.Count; i++)
            for (int j = i + 1; j < level.Shapes.Count; j++)
            {
                // Pieces whose bounds are apart cannot overlap, which spares most pairs the costly
                // cut.
                if (!level.Shapes[i].Bounds.Overlaps(level.Shapes[j].Bounds)) continue;
                float shared = ShapeCutter.Intersect(level.Shapes[i], level.Shapes[j]).Sum(s => s.Area);
                // Neighbours share edges, so rounding in the cut may leave a trace of area; less
                // than 0.001 is let through.
                Assert.True(shared < 1e-3f, $"level {number}: pieces {i} and {j} overlap by {shared}");
            }
    }

    // An edge with terrain on its outer side must be the reverse of an edge of exactly that neighbour:
    // a crack or a vertex of one piece lying along the other's edge would show up here.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Neighbouring_pieces_share_their_edges_vertex_for_vertex(int number)
    {
        var level = ShippedLevel.Get(number);
        var pieces = level.Data.Planet.Pieces;
        // The edges are directed. Two counter-clockwise neighbours run along a shared edge in
        // opposite directions: if one square has (1,0) to (1,1), the square on its right has (1,1)
        // to (1,0). The lookup compares floats exactly, so shared vertices must be identical and
        // not merely close.
        var edges = new HashSet<(Vector2, Vector2)>();
        foreach (var piece in pieces)
            for (int k = 0; k < piece.Outline.Count; k++) edges.Add((piece.Outline[k], piece.Outline[(k + 1) % piece.Outline.Count]));
        for (int i = 0; i < pieces.Count; i++)
        {
            var outline = pieces[i].Outline;
            for (int k = 0; k < outline.Count; k++)
            {
                Vector2 a = outline[k], b = outline[(k + 1) % outline.Count];
                var along = Vector2.Normalize(b - a);
                // Steps 0.01 off the middle of the edge to its right, which is outside for a
                // counter-clockwise outline. The edge (1,0) to (1,1) is probed at (1.01, 0.5).
                var outside = (a + b) / 2 + new Vector2(along.Y, -along.X) * 0.01f;
                // Open space beside the edge means there is no neighbour to match.
                if (!level.IsSolid(outside)) continue;
                Assert.True(edges.Contains((b, a)), $"level {number} piece {i}: the edge {a} → {b} has terrain beside it but no matching edge");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_core_lies_in_solid_ground_and_only_a_tunnel_reaches_its_trigger(int number)
    {
        var level = ShippedLevel.Get(number);
        float core = level.Data.Planet.CoreRadius;
        // Exactly one piece may hold the centre; a gap gives 0 and a seam or overlap there can
        // give 2.
        Assert.Equal(1, level.PiecesAt(Vector2.Zero));
        if (level.Recipe.Tunnel is double tunnel)
        {
            var axis = new Vector2(MathF.Cos((float)tunnel * MathF.PI / 180f), MathF.Sin((float)tunnel * MathF.PI / 180f));
            // Starts 0.1 inside the trigger, so a thin wall at its rim is caught, and goes 1.5
            // beyond the planet's radius to cover ground that rises above it.
            for (float r = core - 0.1f; r < level.Data.Planet.Radius + 1.5f; r += 0.05f)
                Assert.False(level.IsSolid(axis * r), $"level {number}: the tunnel is blocked {r} units from the core");
            return;
        }
        // Without a tunnel, 72 points at steps of 5° go right round, each 0.05 outside the
        // trigger. For k = 18 the point is straight up, at 90°.
        for (int k = 0; k < 72; k++)
        {
            float a = k * 5f * MathF.PI / 180f;
            Assert.True(level.IsSolid(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (core + 0.05f)), $"level {number}: the core's trigger is open at {k * 5}°");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Soldiers_and_props_stand_just_above_the_ground_and_the_ship_starts_in_clear_space(int number)
    {
        var level = ShippedLevel.Get(number);
        var data = level.Data;
        // Lift is the distance from a position down to where the object should rest: 0 for a
        // soldier, and for a prop half its height plus the props stacked below it.
        foreach (var (name, position, lift) in data.Soldiers.Select((s, i) => ("soldier " + i, s.Position, 0f))
                     .Concat(PropKinds.All.SelectMany(k => Props(k.Name, data.PropsOf(k)))))
        {
            var down = -Vector2.Normalize(position);
            Assert.False(level.IsSolid(position), $"level {number}: {name} stands inside the terrain");
            // The probe goes 0.6 deeper than the resting point. A lone prop 0.5 high has a lift of
            // 0.25, so there must be terrain 0.85 below its centre.
            Assert.True(level.IsSolid(position + down * (lift + 0.6f)), $"level {number}: {name} floats more than 0.6 above the ground");
        }

        var ship = data.Ship.Start;
        // The point of a polygon farthest from the origin is a vertex, so looking at the vertices
        // is enough.
        float highest = data.Planet.Pieces.SelectMany(p => p.Outline).Max(p => p.Length());
        // Measures a fixed prop to its top, half its height above its centre. Max throws on an
        // empty sequence, hence the 0 for levels that have none.
        float towers = data.PropsOf(PropKinds.Fixed).Select(t => t.Position.Length() + t.Size.Y / 2).DefaultIfEmpty(0f).Max();
        Assert.True(ship.Length() > MathF.Max(highest, towers) + 2f, $"level {number}: the ship starts too close to the terrain");
        Assert.True(ship.Length() < data.Planet.GravityRadius, $"level {number}: the ship starts outside gravity");
    }

    // A stacked crate rests on the one below: measure from the bottom of the stack.
    static IEnumerable<(string, Vector2, float)> Props(string kind, IReadOnlyList<PropData> props) =>
        props.Select((p, i) => (kind + " " + i, p.Position, StackHeight(props, p)));

    static float StackHeight(IReadOnlyList<PropData> props, PropData prop)
    {
        var up = Vector2.Normalize(prop.Position);
        // Counts the props that are lower along this prop's up direction and less than 0.05 to its
        // side; up has length 1, so the cross product is that sideways distance. The count is
        // multiplied by this prop's own height, which presumes a stack of equal props. With crates
        // 0.5 high at (0,6) and (0,6.5), the upper one gets 0.25 + 0.5 = 0.75.
        float below = props.Count(o => o != prop && Vector2.Dot(o.Position, up) < Vector2.Dot(prop.Position, up)
            && MathF.Abs(Cross(up, o.Position)) < 0.05f) * prop.Size.Y;
        return prop.Size.Y / 2 + below;
    }

    /// <summary>
    /// Positive when b points to the left of a, negative when to the right, zero when they are
    /// parallel.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Sums the cross products of successive vertices, with the modulo closing the ring, and halves
    /// the sum. The unit square taken counter-clockwise gives 2 / 2 = 1, and -1 the other way
    /// round.
    /// </summary>
    static float SignedArea(IReadOnlyList<Vector2> ring)
    {
        float twice = 0;
        for (int i = 0; i < ring.Count; i++) twice += Cross(ring[i], ring[(i + 1) % ring.Count]);
        return twice / 2;
    }

    static bool IsSimple(IReadOnlyList<Vector2> ring)
    {
        int n = ring.Count;
        // Compares pairs of edges that are not neighbours, since neighbours always meet in a
        // vertex. That is why j starts two on, and why the first and last edges are skipped as a
        // pair below. A triangle has no pair left and counts as simple.
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsCross(ring[i], ring[(i + 1) % n], ring[j], ring[(j + 1) % n])) return false;
            }
        return true;
    }

    static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Two segments cross when each has its ends on opposite sides of the other's line, which
        // makes both products negative. Zero is accepted too, so an outline that merely touches
        // itself is not simple.
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        return d1 * d2 <= 0 && d3 * d4 <= 0;
    }
}
