using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Something drawn in the world through the main camera. Renderers are drawn by ascending
/// <see cref="SortingOrder"/>, ties in creation order. Drawing only reads state: whatever moves or
/// ages does so in an update step, never while drawn.
/// </summary>
public abstract class Renderer : Component
{
    static long lastSerial;

    internal long Serial { get; } = Interlocked.Increment(ref lastSerial);

    /// <summary>Higher numbers are drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Multiplies every colour drawn; lowering its alpha fades the renderer out.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>True when the renderer would paint something: live, its object active, not fully faded.</summary>
    public virtual bool Visible => IsActiveAndEnabled && Tint.A > 0f;

    /// <summary>Adds this renderer's triangles for the current frame. Runs during drawing; must not change state.</summary>
    internal abstract void Draw(DrawContext context);

    internal Matrix4x4 LocalToWorld(bool flipX = false, bool flipY = false)
    {
        Vector3 scale = Transform.LossyScale;
        if (flipX) scale.X = -scale.X;
        if (flipY) scale.Y = -scale.Y;
        return DrawContext.Placement(Transform.Position, Transform.Rotation, scale);
    }

    internal static int CompareForDrawing(Renderer a, Renderer b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Serial.CompareTo(b.Serial);
    }
}
