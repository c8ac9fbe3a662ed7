using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Bench;

/// <summary>The physics benchmarks' planet: static wedges round the origin, and places for a pile of balls resting on it.</summary>
internal static class WedgePlanet
{
    public const int Wedges = 64;
    public const float Radius = 10f;

    /// <summary>Builds the wedges, each a static polygon collider on <paramref name="layer"/> with <paramref name="tag"/>.</summary>
    public static void Build(Runtime runtime, int layer = 0, string tag = GameObject.Untagged)
    {
        for (int i = 0; i < Wedges; i++)
        {
            float a0 = MathF.Tau * i / Wedges, a1 = MathF.Tau * (i + 1) / Wedges;
            var outline = new List<Vector2> { Vector2.Zero };
            for (int k = 0; k <= 3; k++)
            {
                float a = a0 + (a1 - a0) * k / 3f;
                outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius);
            }
            var piece = new GameObject(runtime, $"terrain {i}") { Layer = layer, Tag = tag };
            piece.AddComponent<PolygonCollider>().SetPaths(new[] { outline });
        }
    }

    /// <summary>Centres of <paramref name="count"/> balls of <paramref name="ballRadius"/> in staggered rings just above the surface.</summary>
    public static IEnumerable<Vector3> PilePositions(int count, float ballRadius)
    {
        int placed = 0;
        for (int ring = 0; placed < count; ring++)
        {
            float r = Radius + ballRadius * 1.2f + ring * ballRadius * 2.4f;
            int perRing = (int)(MathF.Tau * r / (ballRadius * 2.4f));
            for (int k = 0; k < perRing && placed < count; k++, placed++)
            {
                float a = MathF.Tau * (k + 0.5f * ring) / perRing;
                yield return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            }
        }
    }
}
