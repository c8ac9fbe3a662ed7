using System.Numerics;
using Halvexa.Game.Enemies;

namespace Halvexa.Game.Content;

/// <summary>One soldier: where it stands and its own values. It stands upright, facing away from the core.</summary>
public sealed record SoldierData
{
    public required Vector2 Position { get; init; }

    public Enemy.Personality Personality { get; set; } = Enemy.Personality.normal;

    public float Energy { get; set; } = 2f;

    public float MoveVelo { get; set; } = 2f;

    /// <summary>Walking direction along the soldier's local x axis, +1 or -1.</summary>
    public float Side { get; set; } = 1f;

    public bool CanWalk { get; set; } = true;

    public bool CanShoot { get; set; } = true;

    public float DeadImpulse { get; set; } = 15f;

    /// <summary>Gravity value of the soldier's body; negative pulls it down to the planet.</summary>
    public float Gravity { get; set; } = -20f;
}
