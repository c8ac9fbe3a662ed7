using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Editor;

/// <summary>
/// Edits of the planet's terrain and core. Each returns the level unchanged when the loader would
/// refuse the terrain it makes (too many pieces or points, an edge crossing another, a sliver).
/// </summary>
public static class TerrainEdits
{
    /// <summary>Sides of a disc piece: round at every zoom the camera takes, few enough to move by hand.</summary>
    public const int DiscSides = 32;

    /// <summary>Sides of the carving brush: round enough to read as a crater, few enough that a piece takes many carves before it holds as many points as a file allows.</summary>
    public const int BrushSides = 16;

    public const float MinDiscRadius = 0.3f;

    public static LevelData AddDisc(LevelData level, Vector2 centre, float radius) =>
        radius < MinDiscRadius ? level : AddPolygon(level, Shape2D.Circle(radius, centre, DiscSides).Outer);

    /// <summary>A new piece with this outline, if it encloses some area.</summary>
    public static LevelData AddPolygon(LevelData level, IReadOnlyList<Vector2> outline)
    {
        if (outline.Count < 3 || Shape2D.TryCreate(outline) is null) return level;
        var piece = new TerrainPieceData { Outline = outline.ToArray() };
        return WithPieces(level, level.Planet.Pieces.With(piece));
    }

    /// <summary>Moves one vertex of a piece's outline; refused when the outline would enclose no area.</summary>
    public static LevelData MoveVertex(LevelData level, int piece, int vertex, Vector2 to)
    {
        var pieces = level.Planet.Pieces;
        if ((uint)piece >= (uint)pieces.Count || (uint)vertex >= (uint)pieces[piece].Outline.Count) return level;
        var outline = pieces[piece].Outline.Replace(vertex, to);
        if (Shape2D.TryCreate(outline) is null) return level;
        return WithPieces(level, pieces.Replace(piece, pieces[piece] with { Outline = outline }));
    }

    /// <summary>
    /// Cuts a circle out of every piece it touches, as a crater would: a piece may split or gain
    /// a hole, slivers below the kit's smallest piece go, and pieces it misses stay exactly as they were.
    /// </summary>
    public static LevelData Carve(LevelData level, Vector2 centre, float radius) =>
        CarvedPieces(level, centre, radius) is { } pieces ? WithPieces(level, pieces) : level;

    /// <summary>The pieces after the cut, or null when the circle touches none.</summary>
    public static IReadOnlyList<TerrainPieceData>? CarvedPieces(LevelData level, Vector2 centre, float radius)
    {
        if (!(radius > 0f)) return null;
        var brush = Shape2D.Circle(radius, centre, BrushSides);
        var result = new List<TerrainPieceData>();
        bool changed = false;
        foreach (var piece in level.Planet.Pieces)
        {
            var slice = Shape2D.TryCreate(piece.Outline, piece.Holes) is { } shape ? ShapeCutter.Cut(shape, brush) : new SliceResult();
            if (slice.Outcome == CutOutcome.NoOverlap)
            {
                result.Add(piece);
                continue;
            }
            changed = true;
            if (slice.Outcome == CutOutcome.TargetInsideCutter) continue;
            foreach (var left in slice.Polygons)
                result.Add(new TerrainPieceData { Outline = left.Outer.ToArray(), Holes = left.Holes.Select(h => (IReadOnlyList<Vector2>)h.ToArray()).ToArray() });
        }
        return changed ? result : null;
    }

    /// <summary>The level with these pieces, or the level as it was when the loader would refuse them.</summary>
    public static LevelData WithPieces(LevelData level, IReadOnlyList<TerrainPieceData> pieces) =>
        LoaderTakes(level, pieces) ? level with { Planet = level.Planet with { Pieces = pieces } } : level;

    // The loader's own check, on a file holding nothing but the planet's pieces. No pieces at all is
    // a level being made, not terrain made wrong: saving it is what the loader refuses.
    static bool LoaderTakes(LevelData level, IReadOnlyList<TerrainPieceData> pieces)
    {
        if (pieces.Count == 0) return true;
        var terrainOnly = new LevelData { WorldRadius = level.WorldRadius, Planet = new PlanetData { Pieces = pieces } };
        try
        {
            LevelFile.Parse(LevelFileWriter.ToJson(terrainOnly), "terrain");
            return true;
        }
        catch (DataFileException) { return false; }
    }

    public static LevelData DeletePiece(LevelData level, int piece) =>
        (uint)piece >= (uint)level.Planet.Pieces.Count ? level
            : level with { Planet = level.Planet with { Pieces = level.Planet.Pieces.Without(piece) } };

    public static LevelData SetCoreRadius(LevelData level, float radius)
    {
        radius = MathF.Round(MathF.Max(0f, radius), 2);
        return radius == level.Planet.CoreRadius ? level : level with { Planet = level.Planet with { CoreRadius = radius } };
    }

    /// <summary>The piece under <paramref name="point"/>, the last drawn (topmost) first, or -1.</summary>
    public static int PieceAt(LevelData level, Vector2 point)
    {
        var pieces = level.Planet.Pieces;
        for (int i = pieces.Count - 1; i >= 0; i--)
            if (Shape2D.TryCreate(pieces[i].Outline, pieces[i].Holes) is { } shape && shape.Contains(point)) return i;
        return -1;
    }
}
