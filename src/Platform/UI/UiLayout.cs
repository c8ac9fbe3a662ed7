using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.UI;

/// <summary>
/// Places every rectangle under the live canvases for one screen size and lists them in drawing
/// order: canvases by sorting order, then each tree parent first, children in sibling order.
/// Hit tests read the list backwards, so the topmost element comes first.
/// </summary>
internal sealed class UiLayout
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sortedRoots = new();
    readonly List<UiRect> drawOrder = new();

    public IReadOnlyList<UiRect> DrawOrder => drawOrder;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void AddCanvas(Canvas canvas) { if (!canvases.Contains(canvas)) canvases.Add(canvas); }

    public void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    public void Run(Vector2 screenSize)
    {
        SortRoots();
        drawOrder.Clear();
        var screen = new ScreenRect(Vector2.Zero, screenSize);
        foreach (var canvas in sortedRoots)
            Visit(canvas.GameObject, screen, new Vector2(canvas.ScaleFactor(screenSize)), screen, isCanvasRoot: true);
    }

    /// <summary>Root canvases (no canvas above them) ordered by sorting order; equal orders keep the order they were enabled in.</summary>
    void SortRoots()
    {
        sortedRoots.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsLive || !canvas.IsRoot) continue;
            int at = sortedRoots.Count;
            while (at > 0 && sortedRoots[at - 1].SortingOrder > canvas.SortingOrder) at--;
            sortedRoots.Insert(at, canvas);
        }
    }

    void Visit(GameObject go, ScreenRect parentRect, Vector2 parentUnits, ScreenRect clip, bool isCanvasRoot)
    {
        ScreenRect placed = parentRect;
        Vector2 units = parentUnits;
        var rect = go.GetComponent<UiRect>();
        if (rect is not null && rect.Enabled)
        {
            if (!isCanvasRoot) (placed, units) = UiRect.Place(rect, parentRect, parentUnits);
            rect.Placed = placed;
            rect.UnitsToPixels = units;
            rect.Clip = clip;
            drawOrder.Add(rect);
            var scroll = go.GetComponent<ScrollList>();
            if (scroll is not null && scroll.IsLive)
            {
                scroll.PlaceContent(placed, units);
                clip = clip.Intersect(placed);
            }
        }
        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf) Visit(child, placed, units, clip, isCanvasRoot: false);
        }
    }
}
