namespace Halvexa.Game.Content;

/// <summary>
/// The largest level the game accepts: every list has a maximum count and every number an allowed
/// range, so a hostile or mistaken file can neither exhaust memory nor slow a frame past its
/// budget. A level at every maximum at once still runs a frame of logic and physics in under
/// 16 ms (the bench's "limits" scenario shows it); docs/levels.md gives the same table.
/// </summary>
public static class LevelLimits
{
    public const int MaxPieces = 64;

    // At 128 points a crater in a level at every maximum took 13–15 ms (worst 38 ms); at 96, about 7.
    public const int MaxOutlinePoints = 96;
    public const int MaxHolesPerPiece = 2;
    public const int MaxHolePoints = 32;
    public const int MaxSoldiers = 40;

    /// <summary>Barrels, mines, breakables and fixed objects: each list on its own.</summary>
    public const int MaxPropsPerList = 24;

    /// <summary>Copies made of one effect when the level starts.</summary>
    public const int MaxPoolSize = 64;

    /// <summary>Bombs at the start: a level without one is lost before it begins.</summary>
    public const int MinBombs = 1;
    public const int MaxBombs = 99;

    /// <summary>Every placed object and every terrain point lies within the world radius, at most this far from the core.</summary>
    public const float MaxWorldRadius = 100f;

    /// <summary>A terrain outline or hole encloses at least this much (smaller would vanish at the first crater).</summary>
    public const float MinPieceArea = 0.05f;

    /// <summary>A terrain outline is at least this thick (twice its area over its perimeter): a sliver has no body for physics.</summary>
    public const float MinPieceThickness = 0.05f;

    /// <summary>Sides of a placed object's box.</summary>
    public static readonly NumberRange Size = new(0.1f, 5f);

    /// <summary>A level file larger than this is refused before it is read; the biggest shipped level is a few tens of kilobytes.</summary>
    public const long MaxFileBytes = 4 << 20;

    public static readonly NumberRange WorldRadius = new(0.1f, MaxWorldRadius);
    public static readonly NumberRange PlanetRadius = new(0f, MaxWorldRadius);
    public static readonly NumberRange GravityRadius = new(0.1f, MaxWorldRadius);
    public static readonly NumberRange GravityForce = new(0f, 5000f);
    public static readonly NumberRange CoreRadius = new(0f, 50f);
    public static readonly NumberRange CrustWidth = new(0f, 2f);

    /// <summary>Degrees about z: a few turns either way.</summary>
    public static readonly NumberRange Angle = new(-3600f, 3600f);

    public static readonly NumberRange SoldierEnergy = new(0f, 1000f);
    public static readonly NumberRange SoldierSpeed = new(0f, 20f);
    public static readonly NumberRange SoldierSide = new(-1f, 1f);
    public static readonly NumberRange DeadImpulse = new(0f, 200f);
    public static readonly NumberRange BodyGravity = new(-200f, 200f);

    /// <summary>Orbit speed, degrees per second.</summary>
    public static readonly NumberRange OrbitSpeed = new(0f, 360f);
    public static readonly NumberRange MaxAltitude = new(0f, MaxWorldRadius);
    public static readonly NumberRange ShipRate = new(0f, 100f);
    public static readonly NumberRange ShotTimer = new(0f, 60f);
    public static readonly NumberRange VelocityFactor = new(0f, 1000f);

    /// <summary>
    /// A perspective camera's field of view, degrees. Near 0 a world unit spans more pixels than a
    /// float holds and the screen positions of the interface's markers overflow to infinity.
    /// </summary>
    public static readonly NumberRange FieldOfView = new(1f, 179f);

    /// <summary>An orthographic camera's size (half the visible height), world units; a size near 0 overflows as a field of view near 0 does.</summary>
    public static readonly NumberRange OrthographicSize = new(0.1f, 1000f);
    public static readonly NumberRange CameraRate = new(0f, 100f);
    public static readonly NumberRange CameraOffset = new(-MaxWorldRadius, MaxWorldRadius);

    /// <summary>Game seconds between two spawns of one pool.</summary>
    public static readonly NumberRange PoolMinimumTime = new(0f, 60f);

    /// <summary>An allowed range of numbers; <paramref name="AboveMin"/> and <paramref name="BelowMax"/> leave out its ends.</summary>
    public readonly record struct NumberRange(float Min, float Max, bool AboveMin = false, bool BelowMax = false)
    {
        /// <summary>False for NaN and the infinities whatever the range.</summary>
        public bool Contains(float value) =>
            (AboveMin ? value > Min : value >= Min) && (BelowMax ? value < Max : value <= Max);

        public override string ToString() => (AboveMin, BelowMax) switch
        {
            (true, true) => $"between {Number(Min)} and {Number(Max)}, both excluded",
            (true, false) => $"above {Number(Min)} and at most {Number(Max)}",
            (false, true) => $"at least {Number(Min)} and below {Number(Max)}",
            _ => $"from {Number(Min)} to {Number(Max)}",
        };

        /// <summary>A number in short: 12.5, 1E+30, Infinity.</summary>
        internal static string Number(float value)
        {
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            if (!float.IsFinite(value)) return float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
            float size = Math.Abs(value);
            return size >= 1e6f || (size > 0f && size < 1e-4f) ? value.ToString("G4", invariant) : value.ToString("0.####", invariant);
        }
    }
}
