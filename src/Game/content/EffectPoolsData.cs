/*
 * Holds the settings of each effect's pool, three of them starting from values that differ from
 * PoolData's own defaults.
 */
namespace Halvexa.Game.content;

/// <summary>The eight effect pools of a level.</summary>
public sealed class EffectPoolsData
{
    public PoolData EfeitoQuebra { get; init; } = new() { Quantos = 2 };

    public PoolData EfeitoExplosao1 { get; init; } = new();

    public PoolData EfeitoDetritos { get; init; } = new();

    public PoolData EfeitoExplosao2 { get; init; } = new();

    /// <summary>
    /// Setting this property replaces the whole object, so a partly filled PoolData does not
    /// inherit the 20 or the 0.05.
    /// </summary>
    public PoolData EfeitoBombSmoke { get; init; } = new() { Quantos = 20, UsarTempoMinimo = true, TempoMinimo = 0.05f };

    public PoolData EfeitoEnemySkull { get; init; } = new();

    public PoolData EfeitoNuke { get; init; } = new() { Quantos = 3 };

    public PoolData EfeitoMetalHit { get; init; } = new();
}
