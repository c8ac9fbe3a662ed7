using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder with the contract's members until rendering lands.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    public Color Tint { get; set; } = new(1, 1, 1);
}
