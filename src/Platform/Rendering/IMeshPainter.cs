using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Paints the look of a <see cref="MeshRenderer"/>'s fill (a texture of shapes, bands along its
/// edges) each time its outline changes, never per frame. One painter may serve many meshes.
/// </summary>
public interface IMeshPainter
{
    /// <summary>Adds triangles over the fill of an outline: <paramref name="rings"/>[0] is the outer boundary, the rest holes, in local units.</summary>
    void Paint(IReadOnlyList<Vector2[]> rings, MeshPaint into);
}
