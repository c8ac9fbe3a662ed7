using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>A picture made of shapes in local units; it stays sharp at any size.</summary>
public sealed class VectorSprite
{
    readonly List<VectorShape> shapes = new();

    public VectorSprite(string name) { Name = name; }

    public string Name { get; }

    public IReadOnlyList<VectorShape> Shapes => shapes;

    /// <summary>Lower-left corner of the box around every shape, in local units.</summary>
    public Vector2 BoundsMin { get; private set; }

    /// <summary>Upper-right corner of the box around every shape, in local units.</summary>
    public Vector2 BoundsMax { get; private set; }

    public VectorSprite Add(VectorShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var (min, max) = ShapeBounds(shape);
        if (shapes.Count == 0) { BoundsMin = min; BoundsMax = max; }
        else { BoundsMin = Vector2.Min(BoundsMin, min); BoundsMax = Vector2.Max(BoundsMax, max); }
        shapes.Add(shape);
        return this;
    }

    static (Vector2 min, Vector2 max) ShapeBounds(VectorShape shape)
    {
        switch (shape)
        {
            case PolygonShape p:
                if (p.Points.Count == 0) return (Vector2.Zero, Vector2.Zero);
                Vector2 min = p.Points[0], max = p.Points[0];
                foreach (var point in p.Points) { min = Vector2.Min(min, point); max = Vector2.Max(max, point); }
                return (min, max);
            case CircleShape c: return (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius));
            case RoundedRectShape r: return (Vector2.Min(r.Min, r.Max), Vector2.Max(r.Min, r.Max));
            case LineShape l:
                Vector2 half = new(l.Width / 2f);
                return (Vector2.Min(l.From, l.To) - half, Vector2.Max(l.From, l.To) + half);
            default: throw new ArgumentException($"Unknown shape {shape.GetType().Name}", nameof(shape));
        }
    }
}
