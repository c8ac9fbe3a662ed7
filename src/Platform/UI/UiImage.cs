/*
 * Carries the tint and fill that UiRenderer reads when drawing.
 */
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.UI;

/// <summary>Placeholder of the interface image.</summary>
public sealed class UiImage : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Fraction of the width left unclipped, from the left; zero or less draws nothing.
    /// </summary>
    public float FillAmount { get; set; } = 1f;
}
