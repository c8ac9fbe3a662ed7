using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Bursts of round particles (sparks, dust, smoke). Each flies straight from where the emitter
/// was when it was emitted, growing from <see cref="StartSize"/> to <see cref="EndSize"/> and
/// blending from <see cref="StartColor"/> to <see cref="EndColor"/> over its lifetime, in game time.
/// Draws come from the runtime's seeded random source, so a seed replays the same burst.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }

    Particle[] particles = new Particle[32];

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 3f;

    /// <summary>Width in degrees of the fan particles fly out in, centred on the object's up direction; 360 is every way.</summary>
    public float SpreadAngle { get; set; } = 360f;

    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Diameter in world units when emitted.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Diameter in world units at the end of its life.</summary>
    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Particles alive at once at most; a burst beyond it is cut short.</summary>
    public int MaxParticles { get; set; } = 1000;

    public int ParticleCount { get; private set; }

    /// <summary>True while any emitted particle is still alive.</summary>
    public bool IsPlaying => ParticleCount > 0;

    public override bool Visible => base.Visible && ParticleCount > 0;

    /// <summary>Emits <paramref name="count"/> particles at once from the object's current position.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), "Emit count must be 0 or more");
        var random = Runtime.Random;
        Vector3 origin = Transform.Position;
        Vector3 up = Transform.Up;
        float baseAngle = MathF.Atan2(up.Y, up.X);
        float halfSpread = Math.Clamp(SpreadAngle, 0f, 360f) * 0.5f * MathF.PI / 180f;
        int room = Math.Max(0, MaxParticles - ParticleCount);
        count = Math.Min(count, room);
        if (ParticleCount + count > particles.Length) Array.Resize(ref particles, Math.Max(ParticleCount + count, particles.Length * 2));
        for (int i = 0; i < count; i++)
        {
            float angle = baseAngle + random.Range(-halfSpread, halfSpread);
            float speed = random.Range(MathF.Min(SpeedMin, SpeedMax), MathF.Max(SpeedMin, SpeedMax));
            float life = random.Range(MathF.Min(LifetimeMin, LifetimeMax), MathF.Max(LifetimeMin, LifetimeMax));
            particles[ParticleCount++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = MathF.Max(life, 1e-3f),
            };
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Registers for simulation when the emitter becomes live.</summary>
    protected internal override void OnEnable() => RenderEffectsSystem.Of(Runtime).Add(this);

    /// <summary>Stops simulation when the emitter stops being live.</summary>
    protected internal override void OnDisable() => RenderEffectsSystem.Of(Runtime).Remove(this);

    internal void Simulate(float dt)
    {
        for (int i = 0; i < ParticleCount; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--ParticleCount];
                continue;
            }
            p.Position += p.Velocity * dt;
        }
    }

    internal override void Draw(DrawContext context)
    {
        context.SetModel(Matrix4x4.Identity);
        for (int i = 0; i < ParticleCount; i++)
        {
            ref Particle p = ref particles[i];
            float t = p.Age / p.Lifetime;
            float radius = (StartSize + (EndSize - StartSize) * t) * 0.5f;
            if (radius <= 0f) continue;
            uint color = (Color.Lerp(StartColor, EndColor, t) * Tint).ToPackedRgba();
            int segments = Math.Min(ShapeTessellator.SegmentsFor(radius * context.PixelsPerUnit), 24);
            Vector2 previous = p.Position + new Vector2(radius, 0f);
            for (int s = 1; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                Vector2 next = p.Position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                context.AddTriangle(p.Position, previous, next, color, color, color);
                previous = next;
            }
        }
    }
}
