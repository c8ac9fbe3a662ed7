using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Destruction;

/// <summary>
/// The crater pass shared by every explosion: a 15-sided crater cut out of the destructible
/// shapes, fragments wholly inside the debris zone (1.2 × the radius) thrown away.
/// </summary>
public static class CraterCarver
{
    /// <summary>Vertices of a crater's circle.</summary>
    public const int CraterResolution = 15;

    /// <summary>Fragments lying wholly within this many crater radii of the centre are thrown away.</summary>
    public const float DebrisZoneFactor = 1.2f;

    /// <summary>
    /// Carves when the circle of radius <paramref name="radius"/> round the point overlaps a collider
    /// tagged "Planeta"; returns how many shapes were replaced or removed. Shapes the crater cannot
    /// reach are left as they are, which is what cutting each of them would give. A radius that is
    /// not a positive number carves nothing.
    /// </summary>
    public static int Carve(Runtime runtime, Vector2 point, float radius, List<Collider> scratch)
    {
        if (!(radius > 0f) || !float.IsFinite(radius) || !float.IsFinite(point.X) || !float.IsFinite(point.Y)) return 0;
        if (!TouchesTerrain(runtime, point, radius, scratch)) return 0;

        // Running the pass once more for every further terrain collider in the circle would cut
        // the same crater out of pieces that already have it, which changes nothing.
        var crater = Shape2D.Circle(radius, point, CraterResolution);
        var zone = Shape2D.Circle(DebrisZoneFactor * radius, point, CraterResolution);
        var changed = Slicer.Carve(runtime, crater, zone);

        // A replaced shape's object goes at the end of the frame; until then its old outline would
        // still block the blast's line of sight through the new crater.
        foreach (var result in changed)
            if (result.Origin?.GetComponent<PolygonCollider>() is { } collider) collider.Enabled = false;
        return changed.Count;
    }

    static bool TouchesTerrain(Runtime runtime, Vector2 point, float radius, List<Collider> scratch)
    {
        int count = runtime.Physics.OverlapCircle(point, radius, scratch);
        bool found = false;
        for (int i = 0; i < count && !found; i++) found = scratch[i].CompareTag(Tags.Terrain);
        scratch.Clear();
        return found;
    }
}
