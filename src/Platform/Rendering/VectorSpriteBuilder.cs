using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Composes a <see cref="VectorSprite"/> shape by shape. An outline set with <see cref="WithOutline"/>
/// applies to every filled shape added after it; a placement set with <see cref="Place"/> moves,
/// turns and scales every shape added after it, so a part can be drawn once and reused.
/// </summary>
public sealed class VectorSpriteBuilder
{
    readonly List<VectorShape> shapes = new();
    Color outline;
    float outlineWidth;
    Matrix3x2 placement = Matrix3x2.Identity;
    float placementScale = 1f;

    /// <summary>Gives every filled shape added from now on an edge band of this colour and width.</summary>
    public VectorSpriteBuilder WithOutline(Color color, float width)
    {
        if (width < 0f || float.IsNaN(width)) throw new ArgumentOutOfRangeException(nameof(width), "Outline width must be 0 or more");
        outline = color;
        outlineWidth = width;
        return this;
    }

    public VectorSpriteBuilder WithoutOutline() => WithOutline(default, 0f);

    /// <summary>Places the shapes added from now on: scaled, then turned (degrees, counter-clockwise), then moved.</summary>
    public VectorSpriteBuilder Place(Vector2 offset, float degrees = 0f, float scale = 1f)
    {
        if (!(scale > 0f)) throw new ArgumentOutOfRangeException(nameof(scale), "Scale must be above 0");
        placement = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(offset);
        placementScale = scale;
        return this;
    }

    public VectorSpriteBuilder ResetPlacement() => Place(Vector2.Zero);

    public VectorSpriteBuilder Polygon(Color fill, params Vector2[] points)
    {
        shapes.Add(VectorShape.Polygon(Placed(points), fill, outline, outlineWidth * placementScale));
        return this;
    }

    /// <summary>A polygon symmetric about the y axis: give the right half from top to bottom; the left half is mirrored.</summary>
    public VectorSpriteBuilder MirroredPolygon(Color fill, params Vector2[] rightHalf)
    {
        var all = new List<Vector2>(rightHalf.Length * 2);
        all.AddRange(rightHalf);
        for (int i = rightHalf.Length - 1; i >= 0; i--)
            if (rightHalf[i].X != 0f) all.Add(new Vector2(-rightHalf[i].X, rightHalf[i].Y));
        return Polygon(fill, all.ToArray());
    }

    public VectorSpriteBuilder Circle(Vector2 center, float radius, Color fill)
    {
        shapes.Add(VectorShape.Circle(Vector2.Transform(center, placement), radius * placementScale, fill, outline, outlineWidth * placementScale));
        return this;
    }

    /// <summary>A rounded rectangle of full <paramref name="size"/>; it follows the placement's offset and scale but not its turn.</summary>
    public VectorSpriteBuilder RoundedRect(Vector2 center, Vector2 size, float cornerRadius, Color fill)
    {
        shapes.Add(VectorShape.RoundedRect(Vector2.Transform(center, placement), size * placementScale, cornerRadius * placementScale,
            fill, outline, outlineWidth * placementScale));
        return this;
    }

    public VectorSpriteBuilder Line(Color color, float width, params Vector2[] points)
    {
        shapes.Add(VectorShape.Line(Placed(points), width * placementScale, color));
        return this;
    }

    public VectorSpriteBuilder ClosedLine(Color color, float width, params Vector2[] points)
    {
        shapes.Add(VectorShape.Line(Placed(points), width * placementScale, color, closed: true));
        return this;
    }

    /// <summary>Adds every shape of another picture, under the current placement.</summary>
    public VectorSpriteBuilder Include(VectorSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        foreach (var s in sprite.Shapes)
        {
            float width = s.OutlineWidth * placementScale;
            shapes.Add(s.Kind switch
            {
                VectorShapeKind.Polygon => VectorShape.Polygon(Placed(s.Points), s.Fill, s.Outline, width),
                VectorShapeKind.Circle => VectorShape.Circle(Vector2.Transform(s.Center, placement), s.Radius * placementScale, s.Fill, s.Outline, width),
                VectorShapeKind.RoundedRect => VectorShape.RoundedRect(Vector2.Transform(s.Center, placement), s.Size * placementScale,
                    s.Radius * placementScale, s.Fill, s.Outline, width),
                _ => VectorShape.Line(Placed(s.Points), s.LineWidth * placementScale, s.Fill, s.Closed),
            });
        }
        return this;
    }

    public VectorSprite Build(string name) => new(name, shapes);

    Vector2[] Placed(IReadOnlyList<Vector2> points)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Vector2.Transform(points[i], placement);
        return result;
    }
}
