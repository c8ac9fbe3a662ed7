using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Geometry;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Destruction;

/// <summary>
/// The scorch a crater leaves on the ground round it: dark at the crater's rim, soft out to
/// <see cref="ReachFactor"/> times its radius, fading over <see cref="FadeSeconds"/> of game time
/// to a faint mark that stays. It covers only the ground there is, and is painted again whenever a
/// later crater bites into it (when it is next drawn).
/// </summary>
public sealed class ScorchMark : Behaviour
{
    /// <summary>How far the scorch reaches, in crater radii.</summary>
    public const float ReachFactor = 1.2f;

    public const float FadeSeconds = 4f;

    /// <summary>What is left of the fresh scorch's darkness once it has faded.</summary>
    public const float FaintShare = 0.25f;

    /// <summary>Drawn over the ground, under everything that stands on it.</summary>
    public const int SortingOrder = 1;

    // Where the dark ring starts: inside the rim, so the ground a crater polygon's straight sides leave is covered too.
    const float InnerFactor = 0.85f;
    const float SolidFactor = 1.04f;
    const int Sides = 32;

    static readonly Color Soot = new(0.06f, 0.035f, 0.02f, 0.85f);

    readonly List<Vector2> triangles = new();
    PaintRenderer paint = null!;
    Vector2 centre;
    float radius;
    float age;

    public Vector2 Centre => centre;

    public float Radius => radius;

    /// <summary>The darkness the scorch is drawn with now: 1 when fresh, <see cref="FaintShare"/> once faded.</summary>
    public float Strength => paint.Tint.A;

    /// <summary>A scorch object for a crater of <paramref name="craterRadius"/> at <paramref name="craterCentre"/>, painted over the ground that stands now.</summary>
    public static ScorchMark Make(Runtime runtime, Vector2 craterCentre, float craterRadius)
    {
        var host = new GameObject(runtime, nameof(ScorchMark));
        var renderer = host.AddComponent<PaintRenderer>();
        renderer.SortingOrder = SortingOrder;
        var mark = host.AddComponent<ScorchMark>();
        mark.paint = renderer;
        mark.centre = craterCentre;
        mark.radius = craterRadius;
        renderer.Painter = mark.PaintOver;
        renderer.Invalidate();
        return mark;
    }

    /// <summary>True when a crater of <paramref name="otherRadius"/> at <paramref name="point"/> reaches into this scorch.</summary>
    public bool TouchedBy(Vector2 point, float otherRadius) =>
        Vector2.Distance(point, centre) < (radius + otherRadius) * ReachFactor;

    /// <summary>Has the scorch painted again over the destructible ground as it stands when it is next drawn.</summary>
    public void Repaint() => paint.Invalidate();

    void PaintOver(MeshPaint into)
    {
        var reach = new Bounds2(centre - new Vector2(radius * ReachFactor), centre + new Vector2(radius * ReachFactor));
        foreach (var shape in Slicer.Shapes(Runtime))
        {
            if (!shape.CompareTag(Tags.Terrain) || !shape.WorldBoundsHull.Overlaps(reach) || shape.WorldOutline is not { } ground) continue;
            IReadOnlyList<IReadOnlyList<Vector2>> within = [ground.Outer, .. ground.Holes];
            Band(into, within, InnerFactor, SolidFactor, Soot, Soot);
            Band(into, within, SolidFactor, ReachFactor, Soot, Soot.WithAlpha(0f));
        }
    }

    // One ring of the scorch, its darkness running from `inner` at its inner circle to `outer` at its outer one.
    void Band(MeshPaint into, IReadOnlyList<IReadOnlyList<Vector2>> within, float from, float to, Color inner, Color outer)
    {
        triangles.Clear();
        Triangulation.TriangulateIntersection([Circle(radius * to), Circle(radius * from)], within, triangles);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
            into.Add(triangles[i], triangles[i + 1], triangles[i + 2],
                ColorAt(triangles[i], from, to, inner, outer), ColorAt(triangles[i + 1], from, to, inner, outer), ColorAt(triangles[i + 2], from, to, inner, outer));
    }

    Color ColorAt(Vector2 point, float from, float to, Color inner, Color outer)
    {
        float t = Math.Clamp((Vector2.Distance(point, centre) / radius - from) / (to - from), 0f, 1f);
        return Color.Lerp(inner, outer, t);
    }

    Vector2[] Circle(float r)
    {
        var ring = new Vector2[Sides];
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            ring[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return ring;
    }

    /// <summary>Runs every frame while fading: the darkness eases from fresh to faint over the fade's game time.</summary>
    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = Math.Clamp(age / FadeSeconds, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        paint.Tint = Color.White.WithAlpha(1f - (1f - FaintShare) * eased);
        if (t >= 1f) Enabled = false;
    }
}
