using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Editor;

/// <summary>Where the ground is: the terrain's edge on the line from the core through a point.</summary>
public static class Surface
{
    // Fine enough to find a ledge a soldier can stand on; the crossing is then refined by halving.
    const float SearchStep = 0.05f;
    const int RefineSteps = 12;

    /// <summary>
    /// The point <paramref name="lift"/> above the ground nearest to <paramref name="point"/> along
    /// its line from the core, so a thing placed there stands on the ground, its up axis away from
    /// the core; null when no ground lies on that line.
    /// </summary>
    public static Vector2? Stand(PlanetData planet, Vector2 point, float lift, float reach)
    {
        float distance = point.Length();
        Vector2 up = distance < 1e-4f ? Vector2.UnitY : point / distance;
        var shapes = planet.Pieces.Select(p => Shape2D.TryCreate(p.Outline, p.Holes)).OfType<Shape2D>().ToArray();
        bool Solid(float r) => shapes.Any(s => s.Contains(up * r));

        float? best = null;
        bool wasSolid = Solid(0f);
        for (float r = SearchStep; r <= reach; r += SearchStep)
        {
            bool solid = Solid(r);
            if (wasSolid && !solid)
            {
                float ground = Refine(Solid, r - SearchStep, r);
                if (best is not float b || MathF.Abs(ground - distance) < MathF.Abs(b - distance)) best = ground;
            }
            wasSolid = solid;
        }
        return best is float g ? up * (g + lift) : null;
    }

    static float Refine(Func<float, bool> solid, float inside, float outside)
    {
        for (int i = 0; i < RefineSteps; i++)
        {
            float middle = (inside + outside) * 0.5f;
            if (solid(middle)) inside = middle; else outside = middle;
        }
        return inside;
    }
}
