/*
 * Builds one PoolObjs per effect kind under a shared root object, copies the kind's settings into
 * it and registers it under the kind's key with the PoolingCentral it returns.
 */
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>Builds the level's effect pools, one for every kind of effect.</summary>
public static class PoolsBuilder
{
    /// <summary><paramref name="pools"/> are the level file's pool settings by file key.</summary>
    public static PoolingCentral Build(Runtime runtime, IReadOnlyDictionary<string, PoolData> pools)
    {
        var root = new GameObject(runtime, nameof(PoolingCentral));
        var central = root.AddComponent<PoolingCentral>();
        foreach (var kind in ContentKinds.Current.Effects)
        {
            var pool = Pool(kind.Key, pools.PoolOf(kind));
            central.Add(kind.Key, pool);
            // Slot is optional; a kind that has one also receives the central and its pool, once
            // the pool is registered.
            kind.Slot?.Invoke(central, pool);
        }
        return central;

        // Captures runtime and root, so each pool becomes a child of the central's object.
        PoolObjs Pool(string template, PoolData settings)
        {
            var pool = new GameObject(runtime, template, root.Transform).AddComponent<PoolObjs>();
            pool.uso = template;
            pool.quem = template;
            pool.quantos = settings.Quantos;
            pool.usarTempoMinimo = settings.UsarTempoMinimo;
            pool.tempoMinimo = settings.TempoMinimo;
            return pool;
        }
    }
}
