using System.Numerics;

namespace Halvexa.Game.Content;

/// <summary>A placed object: a barrel, a mine, a breakable or a fixed object.</summary>
public sealed record PropData
{
    public required Vector2 Position { get; init; }

    /// <summary>Degrees about z; when absent the object stands upright, facing away from the core.</summary>
    public float? Angle { get; init; }

    public Vector2 Size { get; set; } = new(0.6f, 0.6f);
}
