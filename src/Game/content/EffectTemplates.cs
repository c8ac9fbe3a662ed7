/*
 * Supplies the factories from which pooled effects are made, each registered under its effect's
 * name. A factory calls Effect for a sprite with a PoolDesliga timer; the two explosions and the
 * metal hit then pass that object through WithSounds, which adds an audio source and the clips to
 * choose from.
 */
using Halvexa.Game.content.sound;
using Halvexa.Game.effects;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.content;

/// <summary>
/// The effect templates the pools copy: a sprite with its switch-off timer. The explosions and the
/// metal spark also carry a sound, a new one picked at every reuse of the copy.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Each constant is both the registration key and the name of the object built, so changing a
    /// value changes both.
    /// </summary>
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
        templates.Register(EfeitoExplosao1, r => WithSounds(Effect(r, EfeitoExplosao1, 1f), SoundKit.Explosions));
        templates.Register(EfeitoDetritos, r => Effect(r, EfeitoDetritos, 1.5f));
        templates.Register(EfeitoExplosao2, r => WithSounds(Effect(r, EfeitoExplosao2, 1.5f), SoundKit.Explosions));
        // The one template given a scale range, so the only one where Effect sets variar_escala,
        // with limits 0.8 and 1.2.
        templates.Register(EfeitoBombSmoke, r => Effect(r, EfeitoBombSmoke, 2f, fade: true, scaleRange: (0.8f, 1.2f)));
        templates.Register(EfeitoEnemySkull, r => Effect(r, EfeitoEnemySkull, 2f, fade: true));
        templates.Register(EfeitoNuke, r => Effect(r, EfeitoNuke, 2.5f));
        // A list of one name gives a one-clip array, so this effect has a single sound, while both
        // explosions draw on the same shared list.
        templates.Register(EfeitoMetalHit, r => WithSounds(Effect(r, EfeitoMetalHit, 0.5f), [SoundKit.MetalClink]));
    }

    static GameObject Effect(Runtime runtime, string name, float seconds, bool fade = false, (float Min, float Max)? scaleRange = null)
    {
        var effect = new GameObject(runtime, name);
        effect.AddComponent<SpriteRenderer>();
        var off = effect.AddComponent<PoolDesliga>();
        off.timer_desligar = seconds;
        off.transparente = fade;
        // A null range does not match this pattern, so without one the scale fields keep
        // PoolDesliga's own defaults.
        if (scaleRange is var (min, max))
        {
            off.variar_escala = true;
            off.escala_min = min;
            off.escala_max = max;
        }
        return effect;
    }

    /// <summary>An effects-group source and a <see cref="SomRandomEfeito"/> choosing among the named sounds.</summary>
    static GameObject WithSounds(GameObject effect, IReadOnlyList<string> names)
    {
        var source = effect.AddComponent<AudioSource>();
        source.OutputGroup = AudioMixer.Effects;
        source.VaryEachPlay = true;
        var sound = effect.AddComponent<SomRandomEfeito>();
        // Sized to the name list so that the loop fills every slot, in the list's order.
        sound.somPossivel = new AudioClip[names.Count];
        for (int i = 0; i < names.Count; i++) sound.somPossivel[i] = GameSounds.Library.Get(names[i]);
        return effect;
    }
}
