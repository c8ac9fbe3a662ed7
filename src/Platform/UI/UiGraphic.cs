using System.Numerics;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.UI;

/// <summary>Something drawn in a widget's rectangle: a colour, and whether it catches the pointer. Colour and alpha clips tint it.</summary>
public abstract class UiGraphic : Component, IColorTarget
{
    public Color Color { get; set; } = new(1, 1, 1);

    Vector4 IColorTarget.AnimatedColor
    {
        get => new(Color.R, Color.G, Color.B, Color.A);
        set => Color = new Color(value.X, value.Y, value.Z, value.W);
    }

    /// <summary>When true the pointer hits this widget and does not reach what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;
}
