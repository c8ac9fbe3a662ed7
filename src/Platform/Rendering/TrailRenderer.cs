using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A fading ribbon behind a moving object: the object's world positions over the last
/// <see cref="Time"/> seconds of game time, drawn from <see cref="StartWidth"/> at the object to
/// <see cref="EndWidth"/> at the tail, its alpha falling to 0 at the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    Vector3[] positions = new Vector3[64];
    double[] times = new double[64];
    int first;
    double lastSampleTime;
    float time = 0.5f;

    /// <summary>Seconds of game time a recorded point lasts.</summary>
    public float Time
    {
        get => time;
        set => time = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Trail Time must be above 0");
    }

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>While false no new points are recorded; the old ones still fade away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The object must move this far (world units) before another point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Points recorded and not yet expired.</summary>
    public int PointCount { get; private set; }

    public override bool Visible => base.Visible && PointCount > 0;

    /// <summary>Forgets every recorded point, so the trail starts afresh (after a teleport, say).</summary>
    public void Clear()
    {
        PointCount = 0;
        first = 0;
    }

    /// <summary>Registers for sampling when the trail becomes live.</summary>
    protected internal override void OnEnable() => RenderEffectsSystem.Of(Runtime).Add(this);

    /// <summary>Stops sampling when the trail stops being live.</summary>
    protected internal override void OnDisable() => RenderEffectsSystem.Of(Runtime).Remove(this);

    /// <summary>The recorded point <paramref name="index"/> (0 the oldest) and its age in seconds at the last sample.</summary>
    internal (Vector3 Position, float Age) GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index));
        int slot = (first + index) % positions.Length;
        return (positions[slot], (float)(lastSampleTime - times[slot]));
    }

    /// <summary>Width at a point of this age: StartWidth when new, EndWidth when about to expire.</summary>
    internal float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(age / time, 0f, 1f);

    /// <summary>Colour at a point of this age: alpha falls linearly to 0 over the trail's Time.</summary>
    internal Color ColorAt(float age)
    {
        Color c = Color * Tint;
        return c.WithAlpha(c.A * (1f - Math.Clamp(age / time, 0f, 1f)));
    }

    internal void Sample(double now)
    {
        lastSampleTime = now;
        while (PointCount > 0 && now - times[first] > time)
        {
            first = (first + 1) % positions.Length;
            PointCount--;
        }
        if (!Emitting) return;
        Vector3 here = Transform.Position;
        if (PointCount > 0)
        {
            int newest = (first + PointCount - 1) % positions.Length;
            if (Vector3.DistanceSquared(positions[newest], here) < MinVertexDistance * MinVertexDistance) return;
        }
        if (PointCount == positions.Length) Grow();
        int slot = (first + PointCount) % positions.Length;
        positions[slot] = here;
        times[slot] = now;
        PointCount++;
    }

    internal override void Draw(DrawContext context)
    {
        context.SetModel(Matrix4x4.Identity);
        for (int i = 0; i + 1 < PointCount; i++)
        {
            var (a, ageA) = GetPoint(i);
            var (b, ageB) = GetPoint(i + 1);
            Vector2 along = new(b.X - a.X, b.Y - a.Y);
            if (along.LengthSquared() < 1e-12f) continue;
            along = Vector2.Normalize(along);
            Vector2 side = new(-along.Y, along.X);
            Vector2 pa = new(a.X, a.Y), pb = new(b.X, b.Y);
            Vector2 offA = side * (WidthAt(ageA) * 0.5f), offB = side * (WidthAt(ageB) * 0.5f);
            uint ca = ColorAt(ageA).ToPackedRgba(), cb = ColorAt(ageB).ToPackedRgba();
            context.AddTriangle(pa + offA, pa - offA, pb - offB, ca, ca, cb);
            context.AddTriangle(pa + offA, pb - offB, pb + offB, ca, cb, cb);
        }
    }

    void Grow()
    {
        var newPositions = new Vector3[positions.Length * 2];
        var newTimes = new double[times.Length * 2];
        for (int i = 0; i < PointCount; i++)
        {
            int slot = (first + i) % positions.Length;
            newPositions[i] = positions[slot];
            newTimes[i] = times[slot];
        }
        positions = newPositions;
        times = newTimes;
        first = 0;
    }
}
