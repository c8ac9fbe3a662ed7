using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>
/// The level's effect pools, reached through the level controller's <c>efeitos</c>: the eight
/// named slots, and every pool (those too) by its kind's key.
/// </summary>
public sealed class PoolingCentral : Behaviour
{
    readonly Dictionary<string, PoolObjs> pools = new();

    public PoolObjs EfeitoQuebra = null!;
    public PoolObjs EfeitoExplosao1 = null!;
    public PoolObjs EfeitoDetritos = null!;
    public PoolObjs EfeitoExplosao2 = null!;
    public PoolObjs EfeitoBombSmoke = null!;
    public PoolObjs EfeitoEnemySkull = null!;
    public PoolObjs EfeitoNuke = null!;
    public PoolObjs EfeitoMetalHit = null!;

    /// <summary>Every pool by its kind's key, in the order the kinds are listed.</summary>
    public IReadOnlyDictionary<string, PoolObjs> Pools => pools;

    /// <summary>The pool of the kind keyed <paramref name="key"/>; null when the level has none.</summary>
    public PoolObjs? Pool(string key) => pools.GetValueOrDefault(key);

    public void Add(string key, PoolObjs pool) => pools.Add(key, pool);
}
