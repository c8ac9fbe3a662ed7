using Halvexa.Game.Content.Art;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content;

/// <summary>
/// The particles of the pooled effects, sized for a blast reaching 1 unit (a spawner scales the
/// effect to its own blast's reach, 1.5 times the crater's radius, so the crater is 1.33 units
/// wide here). Smoke, embers and dirt feel the planet through a pull towards the world's centre,
/// where every planet sits. A blast reads back to front: smoke and dust, fireball, embers, chunks,
/// the shock ring, the flash.
/// </summary>
public static class EffectLooks
{
    /// <summary>Dark red of the fireball's rim.</summary>
    public static readonly Color FireRim = Color.FromHex("#b3261e");

    /// <summary>Yellow-white of the fireball's hot middle.</summary>
    public static readonly Color WhiteHot = Color.FromHex("#fff7d6");

    /// <summary>Dark grey of blast smoke, lighter as it thins.</summary>
    public static readonly Color BlastSmokeDark = Color.FromHex("#45474f");

    public static readonly Color BlastSmokeLight = Color.FromHex("#6f727b");

    /// <summary>A white-hot disc wider than the fireball will grow, for three frames.</summary>
    public static readonly ParticleSettings Flash = new()
    {
        SpeedMin = 0f, SpeedMax = 0f,
        LifetimeMin = 0.06f, LifetimeMax = 0.06f,
        StartSize = 4.6f, EndSize = 5.2f,
        StartColor = Color.White, EndColor = Color.White.WithAlpha(0.9f),
    };

    /// <summary>
    /// The fireball's body: overlapping orange lobes with dark red rims under one dark outline,
    /// billowing out and up to about 4.2 units across (3.2 craters) in a quarter second, then
    /// darkening into smoke.
    /// </summary>
    public static readonly ParticleSettings Fireball = new()
    {
        SpeedMin = 2.8f, SpeedMax = 3.6f,
        Drag = 3.5f, Pull = -2.5f,
        LifetimeMin = 0.44f, LifetimeMax = 0.5f,
        StartSize = 1.3f, EndSize = 3.5f, GrowFraction = 0.42f, SizeVariation = 0.1f,
        StartColor = Palette.Fire, EndColor = BlastSmokeDark.WithAlpha(0.4f),
        StartEdgeColor = FireRim, EndEdgeColor = BlastSmokeDark.WithAlpha(0.25f),
        HoldFraction = 0.48f,
        OutlineColor = Palette.Outline.WithAlpha(0.9f), OutlinePixels = 2f,
    };

    /// <summary>The fireball's hot middle: smaller yellow-white lobes over the body, gone first.</summary>
    public static readonly ParticleSettings FireballCore = new()
    {
        SpeedMin = 0.6f, SpeedMax = 1.6f,
        Drag = 3.5f, Pull = -2.5f,
        LifetimeMin = 0.36f, LifetimeMax = 0.44f,
        StartSize = 1f, EndSize = 2.2f, GrowFraction = 0.5f, SizeVariation = 0.2f,
        StartColor = WhiteHot, EndColor = Palette.Fire.WithAlpha(0f),
        StartEdgeColor = Palette.FireCore, EndEdgeColor = Palette.Fire.WithAlpha(0f),
        HoldFraction = 0.55f,
    };

    /// <summary>
    /// Dark grey puffs taking over from the fireball: they rise off the crater (so soldiers and the
    /// hole show again within half a second), drift and thin out over 2 to 2.8 s, dark for the first third.
    /// </summary>
    public static readonly ParticleSettings BlastSmoke = new()
    {
        SpreadAngle = 140f,
        SpeedMin = 1.2f, SpeedMax = 2.4f,
        Delay = 0.22f,
        LifetimeMin = 2.0f, LifetimeMax = 2.6f,
        StartSize = 1.6f, EndSize = 3f, GrowFraction = 0.5f, SizeVariation = 0.25f,
        StartColor = BlastSmokeDark.WithAlpha(0.8f), EndColor = BlastSmokeLight.WithAlpha(0f),
        StartEdgeColor = BlastSmokeDark.WithAlpha(0.55f), EndEdgeColor = BlastSmokeLight.WithAlpha(0f),
        HoldFraction = 0.35f,
        OutlineColor = Palette.Outline.WithAlpha(0.45f), OutlinePixels = 1.5f,
        Pull = -0.7f, Drag = 1.4f,
    };

    /// <summary>A thin white ring racing out to 2.8 units in 0.18 s.</summary>
    public static readonly ParticleSettings ShockRing = new()
    {
        Shape = ParticleShape.Ring,
        SpeedMin = 0f, SpeedMax = 0f,
        LifetimeMin = 0.18f, LifetimeMax = 0.18f,
        StartSize = 1f, EndSize = 5.6f,
        StartColor = Color.White.WithAlpha(0.95f), EndColor = Color.White.WithAlpha(0f),
        RingWidth = 0.06f,
    };

    /// <summary>One side of the dust ring: puffs of the ground's earth (set by the level) rolling along it, low and fast, settling out in under a second.</summary>
    public static readonly ParticleSettings Dust = new()
    {
        SpreadAngle = 24f,
        SpeedMin = 8f, SpeedMax = 13f,
        Drag = 2.5f,
        LifetimeMin = 0.7f, LifetimeMax = 1f,
        StartSize = 0.6f, EndSize = 1.6f, SizeVariation = 0.3f,
        StartColor = Palette.Dirt.WithAlpha(0.9f), EndColor = Palette.Dirt.WithAlpha(0f),
        HoldFraction = 0.3f,
        OutlineColor = Palette.Outline.WithAlpha(0.5f), OutlinePixels = 1.5f,
    };

    /// <summary>Hot embers thrown up out of the fireball, arcing back under the planet's pull, blinking out at the end.</summary>
    public static readonly ParticleSettings Embers = new()
    {
        Shape = ParticleShape.Streak,
        SpreadAngle = 220f,
        SpeedMin = 5f, SpeedMax = 9f,
        LifetimeMin = 0.4f, LifetimeMax = 0.75f,
        StartSize = 0.6f, EndSize = 0.35f,
        StartColor = Palette.FireCore, EndColor = Palette.Fire.WithAlpha(0f),
        HoldFraction = 0.8f,
        Pull = 8f, Drag = 0.8f,
    };

    /// <summary>
    /// Chunks of ground flung out of a crater (sized for a crater of radius 1): outlined angular
    /// pieces 0.37 to 0.62 units wide, spinning, pulled back by the planet, bouncing once on the ground
    /// and lying there until they fade between 1 and 2.6 s; tinted with the planet's colours.
    /// </summary>
    public static readonly ParticleSettings Chunks = new()
    {
        Shape = ParticleShape.Sprite,
        SpreadAngle = 130f,
        SpeedMin = 5f, SpeedMax = 10f,
        LifetimeMin = 1f, LifetimeMax = 2.6f,
        StartSize = 0.72f, EndSize = 0.68f, SizeVariation = 0.4f,
        StartColor = Color.White, EndColor = Color.White.WithAlpha(0f),
        HoldFraction = 0.65f,
        Spin = 420f, Pull = 12f, Bounce = 0.35f,
    };

    /// <summary>
    /// The broken ship's pieces (a picture each, set by the ship's builder): 0.8 to 1.1 units wide, as
    /// large as the ship's own parts, so each one reads at the play zoom;
    /// thrown out of the hit fast and every way, spinning hard, falling towards the planet and fading
    /// out between 2.2 and 3 s, longer than any chunk of ground.
    /// </summary>
    public static readonly ParticleSettings HullPieces = new()
    {
        Shape = ParticleShape.Sprite,
        SpeedMin = 6f, SpeedMax = 10f,
        LifetimeMin = 2.2f, LifetimeMax = 3f,
        StartSize = 1.1f, EndSize = 1f, SizeVariation = 0.25f,
        StartColor = Color.White, EndColor = Color.White.WithAlpha(0f),
        HoldFraction = 0.7f,
        Spin = 540f, Pull = 6f, Drag = 0.4f,
    };

    /// <summary>One small grey puff of a falling bomb's trail: grows to 1.6 times its size, rises and fades in 0.6 s.</summary>
    public static readonly ParticleSettings TrailPuff = new()
    {
        Shape = ParticleShape.Sprite,
        SpeedMin = 0.1f, SpeedMax = 0.3f,
        LifetimeMin = 0.6f, LifetimeMax = 0.6f,
        StartSize = 0.5f, EndSize = 0.8f,
        StartColor = Color.White.WithAlpha(0.85f), EndColor = Color.White.WithAlpha(0f),
        Spin = 60f, Pull = -0.8f,
    };

    /// <summary>The planet breaking: a white disc larger than any view, fading over half a second.</summary>
    public static readonly ParticleSettings BreakFlash = new()
    {
        SpeedMin = 0f, SpeedMax = 0f,
        LifetimeMin = 0.5f, LifetimeMax = 0.5f,
        StartSize = 400f, EndSize = 400f,
        StartColor = Color.White, EndColor = Color.White.WithAlpha(0f),
    };

    /// <summary>Yellow-white streaks where a blast meets metal, for 0.2 s.</summary>
    public static readonly ParticleSettings MetalSparks = new()
    {
        Shape = ParticleShape.Streak,
        SpeedMin = 4f, SpeedMax = 8f,
        LifetimeMin = 0.12f, LifetimeMax = 0.2f,
        StartSize = 0.5f, EndSize = 0.2f,
        StartColor = Color.FromHex("#fffbe0"), EndColor = Palette.Spark.WithAlpha(0f),
    };
}
