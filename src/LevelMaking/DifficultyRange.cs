namespace Halvexa.LevelMaking;

/// <summary>
/// What a generated level may hold at one difficulty: counts are inclusive ranges the generator
/// draws from, chances are the odds of a feature appearing at all. <see cref="Step"/> lays the
/// ranges out on a scale from the gentlest (0) to the hardest (<see cref="Steps"/> − 1).
/// </summary>
public sealed record DifficultyRange
{
    public const int Steps = 7;

    public required (int Min, int Max) Soldiers { get; init; }

    public required int MaxWalkers { get; init; }

    /// <summary>Bombs given per soldier; the campaign starts near 2 and tightens towards 1.3.</summary>
    public required double BombsPerSoldier { get; init; }

    public required (double Min, double Max) Radius { get; init; }

    public required (double Min, double Max) OrbitSpeed { get; init; }

    public required (double Min, double Max) Hills { get; init; }

    /// <summary>Pairs of barrels that set each other off.</summary>
    public required (int Min, int Max) BarrelPairs { get; init; }

    public required (int Min, int Max) Mines { get; init; }

    public required (int Min, int Max) Crates { get; init; }

    public required (int Min, int Max) Towers { get; init; }

    public required (int Min, int Max) Overhangs { get; init; }

    /// <summary>Valleys, cliffs and old craters together.</summary>
    public required (int Min, int Max) SurfaceFeatures { get; init; }

    public required double TunnelChance { get; init; }

    public required double InvertChance { get; init; }

    public static readonly DifficultyRange Gentlest = new()
    {
        Soldiers = (3, 4), MaxWalkers = 0, BombsPerSoldier = 2.0,
        Radius = (4.6, 5.4), OrbitSpeed = (28, 31), Hills = (0.1, 0.25),
        BarrelPairs = (0, 1), Mines = (0, 0), Crates = (0, 0), Towers = (0, 0), Overhangs = (0, 0),
        SurfaceFeatures = (0, 1), TunnelChance = 0, InvertChance = 0,
    };

    public static readonly DifficultyRange Hardest = new()
    {
        Soldiers = (7, 9), MaxWalkers = 2, BombsPerSoldier = 1.35,
        Radius = (3.8, 7.5), OrbitSpeed = (32, 40), Hills = (0.2, 0.4),
        BarrelPairs = (1, 2), Mines = (1, 3), Crates = (1, 2), Towers = (0, 2), Overhangs = (1, 2),
        SurfaceFeatures = (1, 3), TunnelChance = 0.5, InvertChance = 0.5,
    };

    /// <summary>The ranges at <paramref name="step"/> of <see cref="Steps"/>, each bound blended between the gentlest and the hardest.</summary>
    public static DifficultyRange Step(int step)
    {
        if (step < 0 || step >= Steps) throw new ArgumentOutOfRangeException(nameof(step), step, $"a difficulty step is 0 to {Steps - 1}");
        double t = step / (double)(Steps - 1);
        var (a, b) = (Gentlest, Hardest);
        return new DifficultyRange
        {
            Soldiers = Blend(a.Soldiers, b.Soldiers, t),
            MaxWalkers = Blend(a.MaxWalkers, b.MaxWalkers, t),
            BombsPerSoldier = Blend(a.BombsPerSoldier, b.BombsPerSoldier, t),
            Radius = Blend(a.Radius, b.Radius, t),
            OrbitSpeed = Blend(a.OrbitSpeed, b.OrbitSpeed, t),
            Hills = Blend(a.Hills, b.Hills, t),
            BarrelPairs = Blend(a.BarrelPairs, b.BarrelPairs, t),
            Mines = Blend(a.Mines, b.Mines, t),
            Crates = Blend(a.Crates, b.Crates, t),
            Towers = Blend(a.Towers, b.Towers, t),
            Overhangs = Blend(a.Overhangs, b.Overhangs, t),
            SurfaceFeatures = Blend(a.SurfaceFeatures, b.SurfaceFeatures, t),
            TunnelChance = Blend(a.TunnelChance, b.TunnelChance, t),
            InvertChance = Blend(a.InvertChance, b.InvertChance, t),
        };
    }

    static double Blend(double a, double b, double t) => a + (b - a) * t;

    static int Blend(int a, int b, double t) => (int)Math.Round(a + (b - a) * t, MidpointRounding.AwayFromZero);

    static (double, double) Blend((double Min, double Max) a, (double Min, double Max) b, double t) => (Blend(a.Min, b.Min, t), Blend(a.Max, b.Max, t));

    static (int, int) Blend((int Min, int Max) a, (int Min, int Max) b, double t) => (Blend(a.Min, b.Min, t), Blend(a.Max, b.Max, t));
}
