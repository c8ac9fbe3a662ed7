namespace Halvexa.Game.Content;

/// <summary>One bomb template's values; anything not given keeps the bomb's own default.</summary>
public sealed record BombSettings
{
    public required string Name { get; init; }

    /// <summary>Picture drawn for the falling bomb.</summary>
    public required string Picture { get; init; }

    /// <summary>Radius of the bomb's own round collider.</summary>
    public float ColliderRadius { get; init; } = 0.28f;

    /// <summary>Crater radius; the blast reaches 1.5 times as far.</summary>
    public float Radius { get; init; } = 1f;

    public bool Carve { get; init; }

    public bool Mine { get; init; }

    public int CarveMaxCollisions { get; init; } = 3;

    public float MineTimer { get; init; } = 3f;

    public float ForceAffect { get; init; } = 5f;
}
