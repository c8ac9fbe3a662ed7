using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.UI;

/// <summary>
/// A widget's rectangle, placed inside its parent's rectangle the way a RectTransform is: the
/// anchors pick a region of the parent (fractions 0..1), SizeDelta grows it, the pivot is put at
/// the anchors' reference point plus AnchoredPosition. Offsets and sizes are in reference units;
/// the transform's local scale scales the rectangle about its pivot and everything inside it.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that AnchoredPosition places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>How much larger than the region between the anchors the rectangle is.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the last layout put this rectangle, in screen pixels.</summary>
    internal ScreenRect Placed { get; set; }

    /// <summary>Screen pixels per reference unit inside this rectangle at the last layout.</summary>
    internal Vector2 UnitsToPixels { get; set; } = Vector2.One;

    /// <summary>The area that scroll views above this rectangle leave visible, at the last layout.</summary>
    internal ScreenRect Clip { get; set; }

    /// <summary>The rectangle on the screen the interface system is laid out for.</summary>
    public ScreenRect ScreenRect => GetScreenRect(Runtime.GetSystem<UiSystem>()?.ScreenSize ?? UiSystem.DefaultScreenSize);

    /// <summary>The rectangle on a screen of the given size, in pixels from the bottom-left.</summary>
    public ScreenRect GetScreenRect(Vector2 screenSize) => Resolve(screenSize).rect;

    /// <summary>Screen pixels per reference unit inside this rectangle on a screen of the given size.</summary>
    public Vector2 GetPixelsPerUnit(Vector2 screenSize) => Resolve(screenSize).units;

    /// <summary>Fills the parent: anchors at its corners, no extra size, centred.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    internal static (ScreenRect rect, Vector2 units) Place(UiRect r, ScreenRect parent, Vector2 parentUnits)
    {
        Vector2 anchorMinPx = parent.Min + parent.Size * r.AnchorMin;
        Vector2 anchorMaxPx = parent.Min + parent.Size * r.AnchorMax;
        Vector2 size = anchorMaxPx - anchorMinPx + r.SizeDelta * parentUnits;
        Vector2 pivotAt = Vector2.Lerp(anchorMinPx, anchorMaxPx, r.Pivot) + r.AnchoredPosition * parentUnits;
        Vector3 localScale = r.Transform.LocalScale;
        Vector2 scale = new(localScale.X, localScale.Y);
        size = Vector2.Max(size * scale, Vector2.Zero);
        return (new ScreenRect(pivotAt - size * r.Pivot, size), parentUnits * scale);
    }

    (ScreenRect rect, Vector2 units) Resolve(Vector2 screenSize)
    {
        var screen = new ScreenRect(Vector2.Zero, screenSize);
        var ownCanvas = GetComponent<Canvas>();
        if (ownCanvas is not null && ownCanvas.IsRoot) return (screen, new Vector2(ownCanvas.ScaleFactor(screenSize)));
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var parentRect = t.GameObject.GetComponent<UiRect>();
            if (parentRect is not null)
            {
                var (rect, units) = parentRect.Resolve(screenSize);
                return Place(this, rect, units);
            }
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null) return Place(this, screen, new Vector2(canvas.ScaleFactor(screenSize)));
        }
        return Place(this, screen, Vector2.One);
    }
}
