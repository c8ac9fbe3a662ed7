using Halvexa.Game.effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.content;

/// <summary>
/// The effect templates the pools copy. For now each is a sprite with its switch-off timer; the
/// effects' looks come with the presentation work.
/// </summary>
public static class EffectTemplates
{
    public const string EfeitoQuebra = "EfeitoQuebra";
    public const string EfeitoExplosao1 = "EfeitoExplosao1";
    public const string EfeitoDetritos = "EfeitoDetritos";
    public const string EfeitoExplosao2 = "EfeitoExplosao2";
    public const string EfeitoBombSmoke = "EfeitoBombSmoke";
    public const string EfeitoEnemySkull = "EfeitoEnemySkull";
    public const string EfeitoNuke = "EfeitoNuke";
    public const string EfeitoMetalHit = "EfeitoMetalHit";

    public static void Register(Templates templates)
    {
        templates.Register(EfeitoQuebra, r => Effect(r, EfeitoQuebra, 1f));
        templates.Register(EfeitoExplosao1, r => Effect(r, EfeitoExplosao1, 1f));
        templates.Register(EfeitoDetritos, r => Effect(r, EfeitoDetritos, 1.5f));
        templates.Register(EfeitoExplosao2, r => Effect(r, EfeitoExplosao2, 1.5f));
        templates.Register(EfeitoBombSmoke, r => Effect(r, EfeitoBombSmoke, 2f, fade: true, scaleRange: (0.8f, 1.2f)));
        templates.Register(EfeitoEnemySkull, r => Effect(r, EfeitoEnemySkull, 2f, fade: true));
        templates.Register(EfeitoNuke, r => Effect(r, EfeitoNuke, 2.5f));
        templates.Register(EfeitoMetalHit, r => Effect(r, EfeitoMetalHit, 0.5f));
    }

    static GameObject Effect(Runtime runtime, string name, float seconds, bool fade = false, (float Min, float Max)? scaleRange = null)
    {
        var effect = new GameObject(runtime, name);
        effect.AddComponent<SpriteRenderer>();
        var off = effect.AddComponent<PoolDesliga>();
        off.timer_desligar = seconds;
        off.transparente = fade;
        if (scaleRange is var (min, max))
        {
            off.variar_escala = true;
            off.escala_min = min;
            off.escala_max = max;
        }
        return effect;
    }
}
