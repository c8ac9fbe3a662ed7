using System.Numerics;

namespace Halvexa.Game.content;

/// <summary>The starship's start and orbit settings.</summary>
public sealed record ShipData
{
    public Vector2 Start { get; init; } = new(0f, 9f);

    /// <summary>Orbit speed in degrees per second.</summary>
    public float Velocity { get; init; } = 30f;

    public bool Invert { get; init; }

    public bool MoveAltitude { get; init; }

    public float MaxAltitude { get; init; } = 12f;

    public float MoveVelo { get; init; } = 1f;

    public float EnterVelo { get; init; } = 3f;

    public float ShotTimer { get; init; } = 0.2f;

    public float VelocityFactor { get; init; } = 24f;
}
