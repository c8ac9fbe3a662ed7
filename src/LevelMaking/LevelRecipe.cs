namespace Halvexa.LevelMaking;

/// <summary>
/// One level as a designer describes it: the planet's size, rings and surface, the features cut
/// into it, what stands on it (placed by angle on the surface) and how the ship flies.
/// </summary>
public sealed record LevelRecipe
{
    /// <summary>Map name shown in the menus.</summary>
    public required string Name { get; init; }

    /// <summary>What this level teaches or asks; written into the campaign table, not the level file.</summary>
    public required string Idea { get; init; }

    public double Radius { get; init; } = 5.0;

    /// <summary>Sectors of each ring around the core disk, innermost first; the last ring carries the surface.</summary>
    public int[] Rings { get; init; } = [4, 8, 12];

    /// <summary>Height of the rolling hills (peak to mean) and how many waves mix into them.</summary>
    public double Hills { get; init; } = 0.2;

    public int HillWaves { get; init; } = 3;

    public Valley[] Valleys { get; init; } = [];

    public Cliff[] Cliffs { get; init; } = [];

    public Crater[] Craters { get; init; } = [];

    public Overhang[] Overhangs { get; init; } = [];

    /// <summary>Angle of a narrow shaft from the surface down to the core, or none.</summary>
    public double? Tunnel { get; init; }

    public double Gravity { get; init; } = 350.0;

    public required int Bombs { get; init; }

    public required Spot[] Soldiers { get; init; }

    public double[] Barrels { get; init; } = [];

    public double[] Mines { get; init; } = [];

    /// <summary>Breakable crates; a crate listed twice at one angle stands on the first.</summary>
    public double[] Crates { get; init; } = [];

    /// <summary>Fixed towers.</summary>
    public double[] Towers { get; init; } = [];

    /// <summary>The ship flies in from the right and orbits clockwise.</summary>
    public bool Invert { get; init; }

    /// <summary>Orbit speed, degrees per second.</summary>
    public double OrbitSpeed { get; init; } = 30.0;

    /// <summary>Soldiers fire at the ship; the tutorial levels turn it off so a new player learns the throw in peace.</summary>
    public bool SoldiersShoot { get; init; } = true;

    /// <summary>Height of the orbit above the highest terrain or tower.</summary>
    public double Altitude { get; init; } = 3.5;

    /// <summary>The world's colours; none keeps the game's default ground and sky.</summary>
    public WorldLook? Look { get; init; }
}

/// <summary>A soldier's place on the surface, by angle.</summary>
public readonly record struct Spot(double Angle, bool Walker = false);

/// <summary>A smooth dip of the surface, <paramref name="Width"/> degrees across.</summary>
public readonly record struct Valley(double Angle, double Width, double Depth);

/// <summary>A plateau (positive height) or a basin (negative) with steep walls, <paramref name="Width"/> degrees across.</summary>
public readonly record struct Cliff(double Angle, double Width, double Height);

/// <summary>A bowl already dug into the surface.</summary>
public readonly record struct Crater(double Angle, double Radius);

/// <summary>
/// A ledge over the ground at <paramref name="Angle"/>: a roof held up by a pillar on the side of
/// increasing angle (<paramref name="PillarSide"/> +1) or decreasing angle (−1).
/// </summary>
public readonly record struct Overhang(double Angle, int PillarSide = 1);
