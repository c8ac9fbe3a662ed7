using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder with the contract's members until rendering lands.</summary>
public sealed class MeshRenderer : Renderer
{
    public Color FillColor { get; set; } = new(1, 1, 1);

    public Color EdgeColor { get; set; } = new(0, 0, 0);

    public float EdgeWidth { get; set; }

    public void SetOutline(IReadOnlyList<IReadOnlyList<Vector2>> paths) { }
}
