/*
 * Keeps world points in an array that Add fills from the front, and on each draw turns the first
 * Count of them into fans of triangles handed to the draw context.
 */
using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>A path drawn as small round dots at world points, as many as <see cref="Capacity"/>; adding beyond it is ignored.</summary>
public sealed class DotPathRenderer : Renderer
{
    const int Sides = 8;

    Vector2[] points = new Vector2[256];

    public int Count { get; private set; }

    public int Capacity
    {
        get => points.Length;
        set => points = new Vector2[Math.Max(1, value)];
    }

    /// <summary>Radius of a dot in world units.</summary>
    public float DotRadius { get; set; } = 0.06f;

    public Color Color { get; set; } = Color.White;

    public override bool Visible => base.Visible && Count > 0;

    /// <summary>
    /// The casts turn a negative index into a huge one (-1 becomes 4294967295), so one comparison
    /// rejects both ends.
    /// </summary>
    public Vector2 this[int index] => (uint)index < (uint)Count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Old points stay in the array, unreachable, until Add overwrites them.
    /// </summary>
    public void Clear() => Count = 0;

    public void Add(Vector2 point)
    {
        if (Count < points.Length) points[Count++] = point;
    }

    internal override void Draw(DrawContext context)
    {
        // The points are already in world space; a placement left by an earlier renderer would
        // shift them.
        context.SetModel(Matrix4x4.Identity);
        uint color = (Color * Tint).ToPackedRgba();
        for (int i = 0; i < Count; i++)
        {
            Vector2 centre = points[i];
            Vector2 previous = centre + new Vector2(DotRadius, 0f);
            for (int s = 1; s <= Sides; s++)
            {
                // Step 2 of 8 gives a quarter turn; step 8 gives a full turn, closing the fan at
                // its starting point.
                float a = s * MathF.Tau / Sides;
                Vector2 next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * DotRadius;
                context.AddTriangle(centre, previous, next, color, color, color);
                previous = next;
            }
        }
    }
}
