using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Smooths a shape's edge on screen without multisampling: a band one pixel wide along a closed
/// loop of its outline, from the shape's colour on the outline to nothing outside it, so an edge at
/// any slant passes through in-between shades instead of stair steps. Works in screen pixels on
/// vertices already in a <see cref="TriangleBuffer"/>, so the band is one pixel at every zoom.
/// </summary>
internal static class EdgeFeather
{
    /// <summary>How far outside the outline the shape fades out, in pixels.</summary>
    public const float WidthPx = 1f;

    // A sharp corner's band stops growing its mitre here; the corner is then a little rounder.
    const float MitreLimit = 2f;

    // Points of the loop closer than this to the last one kept are passed over: a pixel's band
    // needs no finer path, and a small shape's curve, cut fine, would otherwise cost more band than shape.
    const float MinStepPx = 4f;

    /// <summary>
    /// Adds the band along a loop of <paramref name="count"/> buffer vertices: those at
    /// <paramref name="first"/> + <paramref name="indices"/>[k], or at <paramref name="first"/> + k
    /// when <paramref name="indices"/> is empty. The shape lies left of the loop's direction when
    /// <paramref name="insideOnLeft"/>. The band's own vertices are taken from the <paramref name="count"/>
    /// reserved from <paramref name="bandFirst"/> on, in the batch of the loop's; <paramref name="kept"/>
    /// has room for <paramref name="count"/> indices.
    /// </summary>
    public static void AddLoop(TriangleBuffer buffer, int first, ReadOnlySpan<int> indices, int count, bool insideOnLeft, int bandFirst, uint color, Span<int> kept)
    {
        var positions = buffer.Positions;
        int n = 0;
        Vector2 last = positions[At(first, indices, 0)];
        kept[n++] = At(first, indices, 0);
        for (int k = 1; k < count; k++)
        {
            int vertex = At(first, indices, k);
            if (Vector2.DistanceSquared(positions[vertex], last) < MinStepPx * MinStepPx) continue;
            kept[n++] = vertex;
            last = positions[vertex];
        }
        if (n < 3) return;
        uint clear = color & 0x00ffffffu;
        float side = insideOnLeft ? WidthPx : -WidthPx;
        Vector2 here = positions[kept[0]];
        Vector2 inbound = Outward(positions[kept[n - 1]], here);
        for (int k = 0; k < n; k++)
        {
            Vector2 next = positions[kept[k + 1 == n ? 0 : k + 1]];
            Vector2 outbound = Outward(here, next);
            buffer.SetVertex(bandFirst + k, here + Mitre(inbound, outbound) * side, clear);
            if (outbound != Vector2.Zero) inbound = outbound;
            here = next;
        }
        for (int k = 0; k < n; k++)
        {
            int j = k + 1 == n ? 0 : k + 1;
            buffer.AddCorners(kept[k], bandFirst + k, bandFirst + j);
            buffer.AddCorners(kept[k], bandFirst + j, kept[j]);
        }
    }

    static int At(int first, ReadOnlySpan<int> indices, int k) => first + (indices.IsEmpty ? k : indices[k]);

    /// <summary>The unit normal on the right of the way from <paramref name="from"/> to <paramref name="to"/>; zero where they meet.</summary>
    static Vector2 Outward(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length > 1e-6f ? new Vector2(d.Y, -d.X) / length : Vector2.Zero;
    }

    /// <summary>Which way, and how far per pixel of band, a corner moves so the band keeps its width along both of its edges.</summary>
    static Vector2 Mitre(Vector2 inbound, Vector2 outbound)
    {
        if (inbound == Vector2.Zero) return outbound;
        if (outbound == Vector2.Zero) return inbound;
        Vector2 sum = inbound + outbound;
        if (sum.LengthSquared() < 1e-8f) return outbound;
        Vector2 dir = Vector2.Normalize(sum);
        return dir * MathF.Min(1f / MathF.Max(Vector2.Dot(dir, outbound), 1e-4f), MitreLimit);
    }
}
