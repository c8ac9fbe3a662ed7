using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// How a <see cref="ParticleEmitter"/>'s particles are born, move and look. Sizes, speeds and
/// pulls are for an emitter at scale 1; each particle takes the emitter's scale when emitted.
/// </summary>
public sealed record ParticleSettings
{
    public ParticleShape Shape { get; init; } = ParticleShape.Disc;

    /// <summary>The picture of <see cref="ParticleShape.Sprite"/> particles, about one unit across.</summary>
    public VectorSprite? Sprite { get; init; }

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 3f;

    /// <summary>Width in degrees of the fan particles fly out in, centred on the object's up direction; 360 is every way.</summary>
    public float SpreadAngle { get; init; } = 360f;

    public float LifetimeMin { get; init; } = 0.5f;

    public float LifetimeMax { get; init; } = 1f;

    /// <summary>Seconds after the burst before a particle shows and starts to age.</summary>
    public float Delay { get; init; }

    /// <summary>Diameter in world units when emitted.</summary>
    public float StartSize { get; init; } = 0.3f;

    /// <summary>Diameter in world units at the end of its life.</summary>
    public float EndSize { get; init; }

    /// <summary>Each particle's sizes are its settings' times a factor drawn between 1 minus this and 1 (0 to 1).</summary>
    public float SizeVariation { get; init; }

    /// <summary>Fraction of its lifetime a particle takes to grow from start to end size; it keeps the end size after.</summary>
    public float GrowFraction { get; init; } = 1f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>Fraction of its lifetime a particle keeps its start colours before it starts blending to its end colours.</summary>
    public float HoldFraction { get; init; }

    /// <summary>Colour of a disc's rim when emitted; none is the centre's colour.</summary>
    public Color? StartEdgeColor { get; init; }

    /// <summary>Colour of a disc's rim at the end of its life; none is the centre's colour.</summary>
    public Color? EndEdgeColor { get; init; }

    /// <summary>
    /// When set, every disc of the burst is first drawn this much wider in this colour (its alpha
    /// times the disc's), then every fill over it: overlapping discs share one outline round their union.
    /// </summary>
    public Color? OutlineColor { get; init; }

    /// <summary>Width of <see cref="OutlineColor"/>'s outline in screen pixels, so it reads the same at every zoom.</summary>
    public float OutlinePixels { get; init; } = 2f;

    /// <summary>Thickness of a ring as a fraction of its radius.</summary>
    public float RingWidth { get; init; } = 0.2f;

    /// <summary>Turning speed in degrees a second, drawn per particle between minus and plus this.</summary>
    public float Spin { get; init; }

    /// <summary>Acceleration towards <see cref="PullCentre"/> in units a second squared; negative pushes away (smoke rising off a planet).</summary>
    public float Pull { get; init; }

    public Vector2 PullCentre { get; init; }

    /// <summary>
    /// When set, the ground is the circle round <see cref="PullCentre"/> through the point a particle
    /// was emitted from: the first time a particle falls back onto it, it bounces with this share of
    /// its speed into the ground (and loses half its speed along it and of its spin); the second
    /// time it settles there and lies still for the rest of its life.
    /// </summary>
    public float? Bounce { get; init; }

    /// <summary>Fraction of its speed a particle loses each second.</summary>
    public float Drag { get; init; }

    /// <summary>Particles alive at once at most; a burst beyond it is cut short.</summary>
    public int MaxParticles { get; init; } = 1000;
}
