using Halvexa.Platform.Core;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// What a cut or split made: its outcome, the polygons (world space, editable by the caller) and,
/// once the pieces are built in a scene, the object they replaced and the new piece objects.
/// </summary>
public sealed class SliceResult
{
    /// <summary>An empty result: no polygons, no objects.</summary>
    public SliceResult() { }

    public SliceResult(CutOutcome outcome, List<Shape2D> polygons)
    {
        Outcome = outcome;
        Polygons = polygons;
    }

    public CutOutcome Outcome { get; }

    public List<Shape2D> Polygons { get; } = new();

    /// <summary>The object the pieces replaced (destroyed at the end of the frame of the replacement).</summary>
    public GameObject? Origin { get; set; }

    public List<GameObject> Pieces { get; } = new();

    public override string ToString() => $"SliceResult({Outcome}, {Polygons.Count} polygons, {Pieces.Count} pieces)";
}
