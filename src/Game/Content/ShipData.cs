using System.Numerics;

namespace Halvexa.Game.Content;

/// <summary>The starship's start and orbit settings.</summary>
public sealed record ShipData
{
    public Vector2 Start { get; set; } = new(0f, 9f);

    /// <summary>Orbit speed in degrees per second.</summary>
    public float Velocity { get; set; } = 30f;

    public bool Invert { get; init; }

    public bool MoveAltitude { get; init; }

    public float MaxAltitude { get; set; } = 12f;

    public float MoveVelo { get; set; } = 1f;

    public float EnterVelo { get; set; } = 3f;

    public float ShotTimer { get; set; } = 0.2f;

    public float VelocityFactor { get; set; } = 24f;
}
