using Halvexa.Game.content.art;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.content;

/// <summary>
/// The particles of the pooled effects, sized for a blast of radius 1 (a spawner scales the
/// effect to its own blast). Smoke and dirt feel the planet through a pull towards the world's
/// centre, where every planet sits.
/// </summary>
public static class EffectLooks
{
    /// <summary>A white disc half the blast radius wide, for two frames.</summary>
    public static readonly ParticleSettings Flash = new()
    {
        SpeedMin = 0f, SpeedMax = 0f,
        LifetimeMin = 0.034f, LifetimeMax = 0.034f,
        StartSize = 1f, EndSize = 1.1f,
        StartColor = Color.White, EndColor = Color.White.WithAlpha(0.85f),
    };

    /// <summary>Yellow at the centre, red at the rim, growing from 0.4 to 1.1 of the radius in a quarter second.</summary>
    public static readonly ParticleSettings Fireball = new()
    {
        SpeedMin = 0f, SpeedMax = 0.4f,
        LifetimeMin = 0.3f, LifetimeMax = 0.34f,
        StartSize = 0.8f, EndSize = 2.2f, GrowFraction = 0.8f,
        StartColor = Palette.FireCore, EndColor = Palette.Fire.WithAlpha(0.7f),
        StartEdgeColor = Palette.Fire, EndEdgeColor = Palette.BarrelRed.WithAlpha(0.5f),
    };

    /// <summary>The fireball's dark outline, growing with it, so it stands out from ground of its own colours.</summary>
    public static readonly ParticleSettings FireballOutline = Fireball with
    {
        Shape = ParticleShape.Ring,
        SpeedMin = 0f,
        SpeedMax = 0f,
        LifetimeMin = 0.32f,
        LifetimeMax = 0.32f,
        StartColor = Palette.Outline.WithAlpha(0.85f),
        EndColor = Palette.Outline.WithAlpha(0f),
        StartEdgeColor = null,
        EndEdgeColor = null,
        RingWidth = 0.07f,
    };

    /// <summary>Grey puffs taking over from the fireball, rising half a radius and gone by 0.9 s.</summary>
    public static readonly ParticleSettings BlastSmoke = new()
    {
        SpeedMin = 0.3f, SpeedMax = 0.8f,
        Delay = 0.2f,
        LifetimeMin = 0.55f, LifetimeMax = 0.7f,
        StartSize = 1.3f, EndSize = 1.8f,
        StartColor = Palette.Smoke.WithAlpha(0.8f), EndColor = Palette.Smoke.WithAlpha(0f),
        StartEdgeColor = Palette.Smoke.WithAlpha(0.3f), EndEdgeColor = Palette.Smoke.WithAlpha(0f),
        Pull = -2f, Drag = 1.5f,
    };

    /// <summary>A thin white ring racing out to 1.5 radii in 0.15 s.</summary>
    public static readonly ParticleSettings ShockRing = new()
    {
        Shape = ParticleShape.Ring,
        SpeedMin = 0f, SpeedMax = 0f,
        LifetimeMin = 0.15f, LifetimeMax = 0.15f,
        StartSize = 0.6f, EndSize = 3f,
        StartColor = Color.White.WithAlpha(0.9f), EndColor = Color.White.WithAlpha(0f),
        RingWidth = 0.1f,
    };

    /// <summary>Hot embers thrown out of the fireball.</summary>
    public static readonly ParticleSettings Embers = new()
    {
        Shape = ParticleShape.Streak,
        SpeedMin = 3.5f, SpeedMax = 7f,
        LifetimeMin = 0.18f, LifetimeMax = 0.35f,
        StartSize = 0.55f, EndSize = 0.15f,
        StartColor = Palette.FireCore, EndColor = Palette.Fire.WithAlpha(0f),
        Drag = 2f,
    };

    /// <summary>Chunks of ground flung out of a crater, pulled back by the planet, spinning; tinted with the planet's colours.</summary>
    public static readonly ParticleSettings Chunks = new()
    {
        Shape = ParticleShape.Sprite,
        SpreadAngle = 130f,
        SpeedMin = 3f, SpeedMax = 6.5f,
        LifetimeMin = 0.8f, LifetimeMax = 1.2f,
        StartSize = 0.32f, EndSize = 0.22f,
        StartColor = Color.White, EndColor = Color.White.WithAlpha(0f),
        Spin = 420f, Pull = 9f,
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
