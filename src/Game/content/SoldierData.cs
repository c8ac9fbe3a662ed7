using System.Numerics;
using Halvexa.Game.enemies;

namespace Halvexa.Game.content;

/// <summary>One soldier: where it stands and its own values. It stands upright, facing away from the core.</summary>
public sealed record SoldierData
{
    public required Vector2 Position { get; init; }

    public Enemy.Personality Personality { get; init; } = Enemy.Personality.normal;

    public float Energy { get; init; } = 2f;

    public float MoveVelo { get; init; } = 2f;

    /// <summary>Walking direction along the soldier's local x axis, +1 or -1.</summary>
    public float Side { get; init; } = 1f;

    public bool CanWalk { get; init; } = true;

    public bool CanShoot { get; init; } = true;

    public float DeadImpulse { get; init; } = 15f;

    /// <summary>Gravity value of the soldier's body; negative pulls it down to the planet.</summary>
    public float Gravity { get; init; } = -20f;
}
