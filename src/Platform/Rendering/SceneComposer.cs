using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Gathers one frame of a runtime's visible renderers, in drawing order, into screen triangles.
/// Needs no window, so what a frame would paint can be checked headless.
/// </summary>
internal sealed class SceneComposer
{
    static readonly Comparison<Renderer> DrawingOrder = Renderer.CompareForDrawing;

    readonly List<Renderer> drawn = new();
    readonly List<(Renderer Renderer, int EndCorner)> segments = new();
    readonly List<BackdropRenderer> backdrops = new();

    public DrawContext Context { get; } = new();

    /// <summary>The renderers of the last composed frame, in the order they were drawn.</summary>
    public IReadOnlyList<Renderer> Drawn => drawn;

    /// <summary>
    /// The last composed frame's triangles by renderer, in drawing order: each entry's corners run
    /// from the previous entry's end to its own (a mesh drawing its edge under the fills has two entries).
    /// </summary>
    public IReadOnlyList<(Renderer Renderer, int EndCorner)> Segments => segments;

    /// <summary>The last composed frame's backdrops, in drawing order: they are shown before every triangle, from their kept pictures.</summary>
    public IReadOnlyList<BackdropRenderer> Backdrops => backdrops;

    public void Compose(Runtime runtime, Camera camera, Vector2 screenSize)
    {
        Context.Begin(camera.Projection(screenSize));
        drawn.Clear();
        segments.Clear();
        backdrops.Clear();
        var components = runtime.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer renderer && renderer.Visible) drawn.Add(renderer);
        drawn.Sort(DrawingOrder);
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i] is BackdropRenderer backdrop) backdrops.Add(backdrop);
        drawn.RemoveAll(static r => r is BackdropRenderer);
        for (int start = 0; start < drawn.Count;)
        {
            int order = drawn[start].SortingOrder, end = start;
            while (end < drawn.Count && drawn[end].SortingOrder == order) end++;
            for (int i = start; i < end; i++)
                if (drawn[i] is MeshRenderer { EdgeUnderFills: true } mesh)
                {
                    mesh.DrawEdge(Context);
                    segments.Add((mesh, Context.Triangles.CornerCount));
                }
            for (int i = start; i < end; i++)
            {
                drawn[i].Draw(Context);
                segments.Add((drawn[i], Context.Triangles.CornerCount));
            }
            start = end;
        }
    }
}
