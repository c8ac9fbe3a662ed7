using Halvexa.Platform.Core;

namespace Halvexa.LevelMaking;

/// <summary>
/// The planet's outline as a radius for every angle: a circle with hills, valleys and cliffs,
/// flattened where something must stand level, then bitten by craters. Seen from the core every
/// direction meets the surface once, so the rings below it can follow it piece by piece.
/// </summary>
public sealed class SurfaceProfile
{
    // Degrees over which a flattened zone blends back into the hills around it.
    const double FlatBlend = 5.0;

    // Degrees over which a cliff rises: steep, but never a wall the sampling could fold.
    const double CliffEdge = 2.0;

    readonly double radius;
    readonly List<(double Frequency, double Phase, double Amplitude)> waves = [];
    readonly Valley[] valleys;
    readonly Cliff[] cliffs;
    readonly List<(double From, double To, double Radius)> flats = [];
    readonly List<(Point Centre, double Radius)> craters = [];

    public SurfaceProfile(LevelRecipe recipe, GameRandom random)
    {
        radius = recipe.Radius;
        valleys = recipe.Valleys;
        cliffs = recipe.Cliffs;
        var weights = new double[recipe.HillWaves];
        double total = 0;
        for (int i = 0; i < weights.Length; i++) total += weights[i] = random.Range(0.4, 1.0);
        for (int i = 0; i < weights.Length; i++)
            waves.Add((random.Range(2, 8), random.Range(0.0, 360.0), recipe.Hills * weights[i] / total));
    }

    /// <summary>Makes the surface level at the radius it has at the middle of [from, to] (degrees, to > from).</summary>
    public double Flatten(double from, double to)
    {
        double level = RadiusAt((from + to) / 2);
        flats.Add((from, to, level));
        return level;
    }

    /// <summary>Digs a bowl whose deepest point lies 0.7 × its radius below the surface.</summary>
    public void Dig(Crater crater)
    {
        double ground = RadiusAt(crater.Angle);
        craters.Add((Polar.At(crater.Angle, ground + 0.3 * crater.Radius), crater.Radius));
    }

    public double RadiusAt(double angle)
    {
        double r = radius;
        foreach (var (frequency, phase, amplitude) in waves) r += amplitude * Math.Sin((frequency * angle + phase) * Polar.Rad);
        foreach (var valley in valleys)
        {
            double x = Math.Abs(Polar.Delta(angle, valley.Angle)) / (valley.Width / 2);
            if (x < 1) r -= valley.Depth * 0.5 * (1 + Math.Cos(Math.PI * x));
        }
        foreach (var cliff in cliffs)
        {
            double away = Math.Abs(Polar.Delta(angle, cliff.Angle)) - cliff.Width / 2;
            r += cliff.Height * (1 - Polar.SmoothStep(-CliffEdge, 0, away));
        }
        foreach (var (from, to, level) in flats)
        {
            double mid = (from + to) / 2, half = (to - from) / 2;
            double away = Math.Abs(Polar.Delta(angle, mid)) - half;
            double weight = 1 - Polar.SmoothStep(0, FlatBlend, away);
            r += (level - r) * weight;
        }
        foreach (var (centre, bowl) in craters) r = Math.Min(r, NearSide(angle, centre, bowl));
        return r;
    }

    // Where the ray from the core along the angle first meets the bowl's circle (infinity when it misses).
    static double NearSide(double angle, Point centre, double bowl)
    {
        double dx = Math.Cos(angle * Polar.Rad), dy = Math.Sin(angle * Polar.Rad);
        double along = centre.X * dx + centre.Y * dy;
        double across = centre.X * dy - centre.Y * dx;
        double inside = bowl * bowl - across * across;
        return inside <= 0 || along <= 0 ? double.PositiveInfinity : along - Math.Sqrt(inside);
    }
}
