using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Bursts of particles (sparks, dust, smoke, fireballs, flying chips) as its <see cref="Settings"/>
/// describe them. Each flies from where the emitter was when it was emitted, growing and blending
/// its colours over its lifetime, in game time. The emitter's scale sizes its particles while they
/// live, so a spawner may size an effect after its burst. Draws come from the runtime's drawing
/// random source, so a seed replays the same burst and no burst shifts a draw of play.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    struct Particle
    {
        public Vector2 Origin;
        /// <summary>Distance flown from the origin, for an emitter at scale 1.</summary>
        public Vector2 Offset;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Angle;
        public float Spin;
        /// <summary>This particle's share of the settings' sizes.</summary>
        public float Size;
        /// <summary>Times it has come down on the ground: once it bounced, twice it lies still.</summary>
        public int Landings;
    }

    Particle[] particles = new Particle[32];

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>
    /// Draw from the play random source instead of the drawing one. Only for the emitters that
    /// always have (the ship's flame and smoke, a hit soldier's sparks): recorded plays and solved
    /// levels depend on every draw of play staying where it was.
    /// </summary>
    public bool DrawsFromPlayRandom { get; set; }

    public int ParticleCount { get; private set; }

    /// <summary>True while any emitted particle is still alive (or waiting out its delay).</summary>
    public bool IsPlaying => ParticleCount > 0;

    public override bool Visible => base.Visible && ParticleCount > 0;

    float Scale => MathF.Abs(Transform.LossyScale.X);

    /// <summary>Emits <paramref name="count"/> particles at once from the object's current position.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), "Emit count must be 0 or more");
        var s = Settings;
        GameRandom random = DrawsFromPlayRandom ? Runtime.Random : Runtime.DrawingRandom;
        Vector3 origin = Transform.Position;
        Vector3 up = Transform.Up;
        float baseAngle = MathF.Atan2(up.Y, up.X);
        float halfSpread = Math.Clamp(s.SpreadAngle, 0f, 360f) * 0.5f * MathF.PI / 180f;
        bool turns = s.Shape == ParticleShape.Sprite;
        float variation = Math.Clamp(s.SizeVariation, 0f, 1f);
        int room = Math.Max(0, s.MaxParticles - ParticleCount);
        count = Math.Min(count, room);
        if (ParticleCount + count > particles.Length) Array.Resize(ref particles, Math.Max(ParticleCount + count, particles.Length * 2));
        for (int i = 0; i < count; i++)
        {
            float angle = baseAngle + random.Range(-halfSpread, halfSpread);
            float speed = random.Range(MathF.Min(s.SpeedMin, s.SpeedMax), MathF.Max(s.SpeedMin, s.SpeedMax));
            float life = random.Range(MathF.Min(s.LifetimeMin, s.LifetimeMax), MathF.Max(s.LifetimeMin, s.LifetimeMax));
            particles[ParticleCount++] = new Particle
            {
                Origin = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = -MathF.Max(s.Delay, 0f),
                Lifetime = MathF.Max(life, 1e-3f),
                Angle = turns ? random.Range(0f, 360f) : 0f,
                Spin = turns ? random.Range(-s.Spin, s.Spin) : 0f,
                Size = variation > 0f ? random.Range(1f - variation, 1f) : 1f,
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
        var s = Settings;
        float scale = Scale;
        float keep = MathF.Max(0f, 1f - s.Drag * dt);
        for (int i = 0; i < ParticleCount; i++)
        {
            ref Particle p = ref particles[i];
            bool waiting = p.Age < 0f;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--ParticleCount];
                continue;
            }
            if (waiting || p.Landings >= 2) continue;
            if (s.Pull != 0f)
            {
                Vector2 towards = s.PullCentre - (p.Origin + p.Offset * scale);
                float distance = towards.Length();
                if (distance > 1e-4f) p.Velocity += towards / distance * (s.Pull * dt);
            }
            p.Velocity *= keep;
            p.Offset += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            if (s.Bounce is float bounce) Land(ref p, s.PullCentre, scale, bounce);
        }
    }

    // The ground is the circle through the particle's origin: a cheap stand-in for the terrain
    // near a crater, which no drawing-only particle may ask the physics about.
    static void Land(ref Particle p, Vector2 centre, float scale, float bounce)
    {
        Vector2 position = p.Origin + p.Offset * scale;
        Vector2 fromCentre = position - centre;
        float distance = fromCentre.Length();
        float ground = Vector2.Distance(p.Origin, centre);
        if (distance >= ground || distance < 1e-4f) return;
        Vector2 up = fromCentre / distance;
        float rising = Vector2.Dot(p.Velocity, up);
        if (rising >= 0f) return;
        if (scale > 1e-6f) p.Offset = (centre + up * ground - p.Origin) / scale;
        p.Landings++;
        if (p.Landings >= 2)
        {
            p.Velocity = Vector2.Zero;
            p.Spin = 0f;
            return;
        }
        Vector2 along = p.Velocity - up * rising;
        p.Velocity = along * 0.5f - up * (rising * bounce);
        p.Spin *= 0.5f;
    }

    internal override void Draw(DrawContext context)
    {
        var s = Settings;
        float scale = Scale;
        context.SetModel(Matrix4x4.Identity);
        if (s.OutlineColor is Color outline && s.Shape == ParticleShape.Disc)
        {
            float widen = MathF.Max(s.OutlinePixels, 0f) / MathF.Max(context.PixelsPerUnit, 1e-4f);
            for (int i = 0; i < ParticleCount; i++)
            {
                if (!Look(ref particles[i], s, scale, out Vector2 position, out float size, out Color centre)) continue;
                uint edge = (outline * Tint).WithAlpha(outline.A * centre.A).ToPackedRgba();
                DrawDisc(context, position, size * 0.5f + widen, edge, edge);
            }
        }
        for (int i = 0; i < ParticleCount; i++)
        {
            ref Particle p = ref particles[i];
            if (!Look(ref p, s, scale, out Vector2 position, out float size, out Color centre)) continue;
            float t = Blend(p, s);
            switch (s.Shape)
            {
                case ParticleShape.Disc:
                    Color rim = Color.Lerp(s.StartEdgeColor ?? s.StartColor, s.EndEdgeColor ?? s.EndColor, t) * Tint;
                    DrawDisc(context, position, size * 0.5f, centre.ToPackedRgba(), rim.ToPackedRgba());
                    break;
                case ParticleShape.Ring:
                    DrawRing(context, position, size * 0.5f, s.RingWidth, centre.ToPackedRgba());
                    break;
                case ParticleShape.Streak:
                    DrawStreak(context, position, p.Velocity, size, centre.ToPackedRgba());
                    break;
                case ParticleShape.Sprite when s.Sprite is not null:
                    context.SetModel(DrawContext.Placement(new Vector3(position, 0f),
                        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Angle * MathF.PI / 180f), new Vector3(size)));
                    context.DrawSprite(s.Sprite, centre);
                    context.SetModel(Matrix4x4.Identity);
                    break;
            }
        }
    }

    /// <summary>Where a live particle is drawn, how wide and in which centre colour; false when it shows nothing.</summary>
    bool Look(ref Particle p, ParticleSettings s, float scale, out Vector2 position, out float size, out Color centre)
    {
        position = default;
        size = 0f;
        centre = default;
        if (p.Age < 0f) return false;
        float t = p.Age / p.Lifetime;
        float grown = s.GrowFraction <= 0f ? 1f : MathF.Min(1f, t / s.GrowFraction);
        size = (s.StartSize + (s.EndSize - s.StartSize) * grown) * scale * p.Size;
        if (size <= 0f) return false;
        position = p.Origin + p.Offset * scale;
        centre = Color.Lerp(s.StartColor, s.EndColor, Blend(p, s)) * Tint;
        return centre.A > 0f || s.StartEdgeColor is not null;
    }

    /// <summary>How far a particle's colours have gone from start to end, after the hold.</summary>
    static float Blend(in Particle p, ParticleSettings s)
    {
        float t = p.Age / p.Lifetime;
        float hold = Math.Clamp(s.HoldFraction, 0f, 0.999f);
        return hold <= 0f ? t : MathF.Max(0f, (t - hold) / (1f - hold));
    }

    // Particles are short-lived: a few straight edges read as round even on a fireball 150 px
    // wide, and twenty live blasts stay cheap to draw.
    static int Segments(DrawContext context, float radius) =>
        Math.Min(ShapeTessellator.SegmentsFor(radius * context.PixelsPerUnit), 32);

    static void DrawDisc(DrawContext context, Vector2 centre, float radius, uint middle, uint rim)
    {
        int segments = Segments(context, radius);
        Vector2 previous = centre + new Vector2(radius, 0f);
        for (int s = 1; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            Vector2 next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            context.AddTriangle(centre, previous, next, middle, rim, rim);
            previous = next;
        }
    }

    static void DrawRing(DrawContext context, Vector2 centre, float radius, float width, uint color)
    {
        float inner = radius * (1f - Math.Clamp(width, 0.01f, 1f));
        int segments = Segments(context, radius);
        Vector2 outerPrevious = centre + new Vector2(radius, 0f), innerPrevious = centre + new Vector2(inner, 0f);
        for (int s = 1; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 outerNext = centre + direction * radius, innerNext = centre + direction * inner;
            context.AddTriangle(innerPrevious, outerPrevious, outerNext, color, color, color);
            context.AddTriangle(innerPrevious, outerNext, innerNext, color, color, color);
            outerPrevious = outerNext;
            innerPrevious = innerNext;
        }
    }

    // A narrow diamond along the flight: bright and sharp at both tips.
    static void DrawStreak(DrawContext context, Vector2 centre, Vector2 velocity, float length, uint color)
    {
        float speed = velocity.Length();
        Vector2 along = speed > 1e-4f ? velocity / speed : Vector2.UnitX;
        Vector2 across = new Vector2(-along.Y, along.X) * (length * 0.09f);
        Vector2 head = centre + along * (length * 0.5f), tail = centre - along * (length * 0.5f);
        context.AddTriangle(tail, centre + across, head, color, color, color);
        context.AddTriangle(tail, head, centre - across, color, color, color);
    }
}
