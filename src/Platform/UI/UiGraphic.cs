using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.UI;

/// <summary>Something drawn in a widget's rectangle: a colour, and whether it catches the pointer.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = new(1, 1, 1);

    /// <summary>When true the pointer hits this widget and does not reach what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;
}
