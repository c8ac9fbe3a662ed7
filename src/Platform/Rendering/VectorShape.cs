using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>One filled or stroked piece of a <see cref="VectorSprite"/>, in the sprite's local units.</summary>
public abstract record VectorShape(Color Color);

/// <summary>A filled polygon, its points in order around the outline.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Color Color) : VectorShape(Color);

public sealed record CircleShape(Vector2 Center, float Radius, Color Color) : VectorShape(Color);

public sealed record RoundedRectShape(Vector2 Min, Vector2 Max, float CornerRadius, Color Color) : VectorShape(Color);

public sealed record LineShape(Vector2 From, Vector2 To, float Width, Color Color) : VectorShape(Color);
