using Halvexa.Platform.Core;

namespace Halvexa.LevelMaking;

/// <summary>
/// Makes a level recipe from a seed within a difficulty's ranges: the planet's size and pull, its
/// surface, a tunnel, ledges with a soldier under each, barrel pairs with a soldier beside them,
/// crates, towers and mines, then the rest of the soldiers, all spaced so nothing stands in
/// anything else, dressed in one of the campaign's worlds. The same seed and range always give
/// the same recipe. The shaper may still refuse a recipe (a piece too small); callers then try
/// the next seed.
/// </summary>
public static class RecipeGenerator
{
    // Clear ground kept between two things on the surface, world units.
    const double Gap = 0.35;

    // Centres of the two barrels of a pair, world units apart: close enough that one sets off the other.
    const double BarrelSpacing = 0.7;

    // A ledge's roof and pillar span about this much of the surface, world units, plus the flattened blend.
    const double LedgeSpan = 3.4 + 1.0;

    // How far a feature of the surface (valley, cliff, crater) keeps from a tunnel or a ledge, degrees.
    const double FeatureClearance = 12.0;

    const int PlacementTries = 60;

    static readonly string[] NameStarts = ["Vor", "Kel", "Ast", "Mira", "Tal", "Zen", "Orr", "Bel", "Cyr", "Dra", "Esk", "Lun", "Nym", "Pax", "Sol", "Thal"];
    static readonly string[] NameEnds = ["a", "is", "on", "ara", "eth", "ix", "os", "une", "ia", "or", "yn", "ea"];

    public static LevelRecipe Generate(ulong seed, DifficultyRange range)
    {
        var random = new GameRandom(unchecked((long)seed));
        double radius = Math.Round(random.Range(range.Radius.Min, range.Radius.Max), 1);
        var surface = new Footing(radius);
        int soldierCount = Count(random, range.Soldiers);

        double? tunnel = random.NextDouble() < range.TunnelChance ? Angle(random) : null;
        if (tunnel is double shaft) surface.Block(shaft, 0.9 + 2 * radius * 4.0 * Polar.Rad + 1.0);

        var soldiers = new List<double>();
        var overhangs = new List<Overhang>();
        for (int i = Count(random, range.Overhangs); i > 0 && soldiers.Count < soldierCount; i--)
            if (surface.TryPlace(random, LedgeSpan, out double at))
            {
                overhangs.Add(new Overhang(at, random.NextDouble() < 0.5 ? 1 : -1));
                soldiers.Add(at);
            }

        var barrels = new List<double>();
        for (int i = Count(random, range.BarrelPairs); i > 0; i--)
        {
            if (!surface.TryPlace(random, BarrelSpacing + PropKind.Barrel.Width, out double at)) continue;
            double half = BarrelSpacing / 2 / radius / Polar.Rad;
            barrels.Add(Round(at - half));
            barrels.Add(Round(at + half));
            if (soldiers.Count < soldierCount && surface.TryPlaceNear(random, at, BarrelSpacing + 1.2, 0.5, out double beside)) soldiers.Add(beside);
        }

        var crates = new List<double>();
        for (int i = Count(random, range.Crates); i > 0; i--)
            if (surface.TryPlace(random, PropKind.Crate.Width, out double at))
            {
                crates.Add(at);
                if (random.NextDouble() < 0.5) crates.Add(at);
            }
        var towers = new List<double>();
        for (int i = Count(random, range.Towers); i > 0; i--)
            if (surface.TryPlace(random, PropKind.Tower.Width, out double at)) towers.Add(at);
        var mines = new List<double>();
        for (int i = Count(random, range.Mines); i > 0; i--)
            if (surface.TryPlace(random, PropKind.Mine.Width, out double at)) mines.Add(at);

        while (soldiers.Count < soldierCount && surface.TryPlace(random, 0.5, out double at)) soldiers.Add(at);
        int walkers = Math.Min(range.MaxWalkers, soldiers.Count - overhangs.Count);
        var spots = soldiers.Select((angle, i) => new Spot(angle, Walker: i >= soldiers.Count - walkers)).ToArray();

        var features = new SurfaceFeatures(random, radius, tunnel, overhangs.Select(o => o.Angle).ToList());
        for (int i = Count(random, range.SurfaceFeatures); i > 0; i--) features.Add();

        double hills = Math.Round(random.Range(range.Hills.Min, range.Hills.Max), 2);
        return new LevelRecipe
        {
            Name = Name(random),
            Idea = "made from a seed",
            Radius = radius,
            Rings = RingsFor(radius),
            Hills = hills,
            HillWaves = random.Range(2, 5),
            Gravity = Math.Round(350.0 * Math.Pow(5.0 / radius, 0.8) * random.Range(0.95, 1.05)),
            Tunnel = tunnel,
            Overhangs = [.. overhangs],
            Valleys = [.. features.Valleys],
            Cliffs = [.. features.Cliffs],
            Craters = [.. features.Craters],
            Barrels = [.. barrels],
            Crates = [.. crates],
            Towers = [.. towers],
            Mines = [.. mines],
            Soldiers = spots,
            Bombs = (int)Math.Ceiling(spots.Length * range.BombsPerSoldier),
            Invert = random.NextDouble() < range.InvertChance,
            OrbitSpeed = Math.Round(random.Range(range.OrbitSpeed.Min, range.OrbitSpeed.Max)),
            Look = Worlds.All[random.Range(0, Worlds.All.Count)],
        };
    }

    /// <summary>Sectors per ring, so every piece stays a few units across whatever the planet's size.</summary>
    static int[] RingsFor(double radius) => radius switch
    {
        < 4.2 => [4, 10],
        < 5.3 => [4, 8, 14],
        < 6.2 => [4, 8, 16],
        _ => [5, 9, 14, 20],
    };

    static int Count(GameRandom random, (int Min, int Max) range) => random.Range(range.Min, range.Max + 1);

    static double Angle(GameRandom random) => Round(random.Range(0.0, 360.0));

    static double Round(double angle) => Math.Round(Polar.Wrap(angle), 1);

    static string Name(GameRandom random) => NameStarts[random.Range(0, NameStarts.Length)] + NameEnds[random.Range(0, NameEnds.Length)];

    /// <summary>What already stands on the surface, as arcs of world units around their angles.</summary>
    sealed class Footing(double radius)
    {
        readonly List<(double Angle, double HalfWidth)> taken = [];

        public void Block(double angle, double width) => taken.Add((angle, width / 2));

        public bool TryPlace(GameRandom random, double width, out double angle)
        {
            for (int i = 0; i < PlacementTries; i++)
                if (TryAt(Angle(random), width, out angle)) return true;
            angle = 0;
            return false;
        }

        /// <summary>Places something <paramref name="distance"/> units either side of <paramref name="centre"/>.</summary>
        public bool TryPlaceNear(GameRandom random, double centre, double distance, double width, out double angle)
        {
            double step = distance / radius / Polar.Rad;
            double first = random.NextDouble() < 0.5 ? step : -step;
            return TryAt(Round(centre + first), width, out angle) || TryAt(Round(centre - first), width, out angle);
        }

        bool TryAt(double candidate, double width, out double angle)
        {
            angle = candidate;
            foreach (var (other, half) in taken)
                if (Math.Abs(Polar.Delta(candidate, other)) * Polar.Rad * radius < half + width / 2 + Gap) return false;
            taken.Add((candidate, width / 2));
            return true;
        }
    }

    /// <summary>Valleys, cliffs and old craters, kept clear of the tunnel and the ledges, whose ground must stay as shaped.</summary>
    sealed class SurfaceFeatures(GameRandom random, double radius, double? tunnel, List<double> ledges)
    {
        public List<Valley> Valleys { get; } = [];

        public List<Cliff> Cliffs { get; } = [];

        public List<Crater> Craters { get; } = [];

        readonly List<(double Angle, double Half)> used = [];

        public void Add()
        {
            for (int i = 0; i < PlacementTries; i++)
            {
                double at = Angle(random);
                double width = Math.Round(random.Range(30.0, 50.0));
                if (!Clear(at, width / 2)) continue;
                used.Add((at, width / 2));
                switch (random.Range(0, 3))
                {
                    case 0: Valleys.Add(new Valley(at, width, Math.Round(random.Range(0.35, 0.6), 2))); break;
                    case 1: Cliffs.Add(new Cliff(at, width, Math.Round(random.NextDouble() < 0.5 ? random.Range(0.4, 0.6) : -random.Range(0.35, 0.5), 2))); break;
                    default: Craters.Add(new Crater(at, Math.Round(Math.Min(1.2, radius * 0.2) * random.Range(0.75, 1.0), 2))); break;
                }
                return;
            }
        }

        bool Clear(double at, double half)
        {
            if (tunnel is double shaft && Math.Abs(Polar.Delta(at, shaft)) < half + FeatureClearance) return false;
            foreach (double ledge in ledges)
                if (Math.Abs(Polar.Delta(at, ledge)) < half + FeatureClearance) return false;
            foreach (var (other, otherHalf) in used)
                if (Math.Abs(Polar.Delta(at, other)) < half + otherHalf) return false;
            return true;
        }
    }
}
