using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.UI;

/// <summary>
/// A vertical scroll view: its object's rectangle is the viewport, <see cref="Content"/> (a child
/// rectangle, normally anchored to the viewport's top) is moved up and down by the mouse wheel
/// and by dragging, and everything inside is clipped to the viewport.
/// </summary>
public sealed class ScrollList : Component
{
    float offset;
    float? pendingPosition;

    /// <summary>The rectangle that holds the items; a child of this object.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Reference units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>How far the content can move, in reference units, at the last layout.</summary>
    public float MaxOffset { get; private set; }

    /// <summary>0 shows the top of the content, 1 its bottom.</summary>
    public float ScrollPosition => pendingPosition ?? (MaxOffset > 0 ? offset / MaxOffset : 0f);

    /// <summary>Scrolls to a position between 0 (top) and 1 (bottom), applied at the next layout.</summary>
    public void ScrollTo(float position) => pendingPosition = float.IsNaN(position) ? 0f : Math.Clamp(position, 0f, 1f);

    /// <summary>A wheel turn away from the user moves towards the top.</summary>
    internal void ScrollByWheel(float notches) => MoveBy(-notches * WheelStep);

    /// <summary>Dragging the pointer up by some pixels moves the content up with it.</summary>
    internal void DragBy(float pixelsUp, float pixelsPerUnit) => MoveBy(pixelsPerUnit > 0 ? pixelsUp / pixelsPerUnit : 0f);

    void MoveBy(float units)
    {
        if (pendingPosition is { } p) { offset = p * MaxOffset; pendingPosition = null; }
        offset = Math.Clamp(offset + units, 0f, MaxOffset);
    }

    /// <summary>Scrolls just far enough that <paramref name="item"/> lies inside <paramref name="viewport"/> (both in pixels).</summary>
    internal void BringIntoView(ScreenRect item, ScreenRect viewport, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0) return;
        if (item.Top > viewport.Top) MoveBy(-(item.Top - viewport.Top) / pixelsPerUnit);
        else if (item.Y < viewport.Y) MoveBy((viewport.Y - item.Y) / pixelsPerUnit);
    }

    /// <summary>Called by the layout once the viewport is placed: puts the content at the current offset.</summary>
    internal void PlaceContent(ScreenRect viewport, Vector2 unitsToPixels)
    {
        if (Content is null || Content.IsDestroyed || unitsToPixels.Y <= 0) return;
        var (contentRect, _) = UiRect.Place(Content, viewport, unitsToPixels);
        MaxOffset = MathF.Max(0f, (contentRect.Height - viewport.Height) / unitsToPixels.Y);
        if (pendingPosition is { } p) { offset = p * MaxOffset; pendingPosition = null; }
        offset = Math.Clamp(offset, 0f, MaxOffset);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, offset);
    }
}
