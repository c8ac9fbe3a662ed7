/*
 * Checks that TerrainEdits cuts, adds and reshapes pieces without making terrain the loader
 * refuses. An edit that cannot be made returns the level object it was given, so the tests tell it
 * by reference. Where a result is written as JSON and parsed again, the call to LevelFile.Parse is
 * itself the check.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Tests.Editor;

public class TerrainEditsTests
{
    /// <summary>
    /// A bar 8 wide and 1 high, centred on the origin.
    /// </summary>
    static readonly LevelData Bar = new()
    {
        Planet = new PlanetData { Pieces = [new TerrainPieceData { Outline = [new(-4, -0.5f), new(4, -0.5f), new(4, 0.5f), new(-4, 0.5f)] }] },
    };

    static float Area(LevelData level) => level.Planet.Pieces.Sum(p => new Shape2D(p.Outline, p.Holes).Area);

    /// <summary>
    /// A radius of 0.8 at the centre exceeds the bar's half height of 0.5, so it cuts right through
    /// and leaves two pieces. A radius of 6 covers the corners, about 4.03 away, and leaves none.
    /// </summary>
    [Theory]
    [InlineData("misses", 0f, 5f, 0.5f, 1, 0, false)]
    [InlineData("bites the edge", 4f, 0.5f, 0.5f, 1, 0, true)]
    [InlineData("splits it in two", 0f, 0f, 0.8f, 2, 0, true)]
    [InlineData("takes it all", 0f, 0f, 6f, 0, 0, true)]
    public void Carving_a_bar(string what, float x, float y, float radius, int pieces, int holes, bool changed)
    {
        var carved = TerrainEdits.Carve(Bar, new Vector2(x, y), radius);

        Assert.True(pieces == carved.Planet.Pieces.Count, what);
        Assert.Equal(holes, carved.Planet.Pieces.Sum(p => p.Holes.Count));
        Assert.Equal(changed, !ReferenceEquals(Bar, carved));
        if (changed && pieces > 0) Assert.True(Area(carved) < Area(Bar), what);
    }

    [Fact]
    public void A_carve_inside_a_disc_leaves_a_hole_and_the_loader_takes_it()
    {
        // The cut spans heights 1.5 to 3.5, wholly within the disc of radius 5, so it never meets
        // the outline.
        var level = TerrainEdits.Carve(BlankLevel.Create(), new Vector2(0f, 2.5f), 1f);

        Assert.Single(level.Planet.Pieces);
        Assert.Single(level.Planet.Pieces[0].Holes);
        LevelFile.Parse(LevelFileWriter.ToJson(level), "carved.json");
    }

    [Fact]
    public void Edits_that_would_make_a_piece_the_loader_refuses_are_no_edits()
    {
        var triangle = TerrainEdits.AddPolygon(BlankLevel.Create() with { Planet = BlankLevel.Create().Planet with { Pieces = [] } },
            [new(0, 0), new(2, 0), new(0, 2)]);
        Assert.Single(triangle.Planet.Pieces);

        // Moving (0, 2) to (1, 0) would put all three corners on y = 0 and leave no area; the
        // polygon below fails likewise, with its points on one line.
        Assert.Same(triangle, TerrainEdits.MoveVertex(triangle, 0, 2, new Vector2(1, 0)));
        Assert.Same(triangle, TerrainEdits.AddPolygon(triangle, [new(0, 0), new(1, 1), new(2, 2)]));
        Assert.Same(triangle, TerrainEdits.AddDisc(triangle, Vector2.Zero, 0.1f));
        Assert.Same(triangle, TerrainEdits.DeletePiece(triangle, 3));
        var square = TerrainEdits.AddPolygon(triangle, [new(4, 0), new(6, 0), new(6, 2), new(4, 2)]);
        // With (6, 2) moved to (3, 1), the edge from (6, 0) would cross the one between (4, 2) and
        // (4, 0).
        Assert.Same(square, TerrainEdits.MoveVertex(square, 1, 2, new Vector2(3, 1)));
        Assert.Equal(new Vector2(0, 3), TerrainEdits.MoveVertex(triangle, 0, 2, new Vector2(0, 3)).Planet.Pieces[0].Outline[2]);
    }

    [Fact]
    public void Carving_again_and_again_never_makes_terrain_the_loader_refuses()
    {
        var level = BlankLevel.Create();
        int refused = 0;
        for (int i = 0; i < 40; i++)
        {
            // Steps of 0.7 radians make about nine cuts a turn, so later turns cut almost the same
            // places on the disc's edge again.
            float angle = i * 0.7f;
            var at = 5f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var carved = TerrainEdits.Carve(level, at, 0.6f);
            if (ReferenceEquals(carved, level)) refused++;
            level = carved;
        }

        Assert.True(refused > 0, "a disc carved forty times should run out of points");
        LevelFile.Parse(LevelFileWriter.ToJson(level), "carved.json");
    }
}
