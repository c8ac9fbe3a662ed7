using Halvexa.Game.Effects;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>Builds the level's eight effect pools.</summary>
public static class PoolsBuilder
{
    public static PoolingCentral Build(Runtime runtime, EffectPoolsData data)
    {
        var root = new GameObject(runtime, nameof(PoolingCentral));
        var central = root.AddComponent<PoolingCentral>();
        central.EfeitoQuebra = Pool(EffectTemplates.EfeitoQuebra, data.EfeitoQuebra);
        central.EfeitoExplosao1 = Pool(EffectTemplates.EfeitoExplosao1, data.EfeitoExplosao1);
        central.EfeitoDetritos = Pool(EffectTemplates.EfeitoDetritos, data.EfeitoDetritos);
        central.EfeitoExplosao2 = Pool(EffectTemplates.EfeitoExplosao2, data.EfeitoExplosao2);
        central.EfeitoBombSmoke = Pool(EffectTemplates.EfeitoBombSmoke, data.EfeitoBombSmoke);
        central.EfeitoEnemySkull = Pool(EffectTemplates.EfeitoEnemySkull, data.EfeitoEnemySkull);
        central.EfeitoNuke = Pool(EffectTemplates.EfeitoNuke, data.EfeitoNuke);
        central.EfeitoMetalHit = Pool(EffectTemplates.EfeitoMetalHit, data.EfeitoMetalHit);
        return central;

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
