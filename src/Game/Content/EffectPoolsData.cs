/*
 * Holds a level's settings for its effect pools, some with their own starting values, and pairs
 * each with its name in a fixed order.
 */
namespace Halvexa.Game.Content;

/// <summary>The eight effect pools of a level.</summary>
public sealed class EffectPoolsData
{
    public PoolData EfeitoQuebra { get; set; } = new() { Quantos = 2 };

    public PoolData EfeitoExplosao1 { get; set; } = new();

    public PoolData EfeitoDetritos { get; set; } = new();

    public PoolData EfeitoExplosao2 { get; set; } = new();

    /// <summary>
    /// These three values belong to the starting object only; assigning another PoolData replaces
    /// them all, with no merging here.
    /// </summary>
    public PoolData EfeitoBombSmoke { get; set; } = new() { Quantos = 20, UsarTempoMinimo = true, TempoMinimo = 0.05f };

    public PoolData EfeitoEnemySkull { get; set; } = new();

    public PoolData EfeitoNuke { get; set; } = new() { Quantos = 3 };

    public PoolData EfeitoMetalHit { get; set; } = new();

    /// <summary>Every pool by its field name in the level file.</summary>
    public IEnumerable<(string name, PoolData pool)> All()
    {
        // Each property is read only when the caller reaches its step; a pool added above also
        // needs a line here.
        yield return ("efeitoQuebra", EfeitoQuebra);
        yield return ("efeitoExplosao1", EfeitoExplosao1);
        yield return ("efeitoDetritos", EfeitoDetritos);
        yield return ("efeitoExplosao2", EfeitoExplosao2);
        yield return ("efeitoBombSmoke", EfeitoBombSmoke);
        yield return ("efeitoEnemySkull", EfeitoEnemySkull);
        yield return ("efeitoNuke", EfeitoNuke);
        yield return ("efeitoMetalHit", EfeitoMetalHit);
    }
}
