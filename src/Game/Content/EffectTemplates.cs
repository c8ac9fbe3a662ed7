using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Effects;
using Halvexa.Game.World;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content;

/// <summary>
/// The looks of the effect templates the pools copy (each kind's row in <see cref="EffectKinds"/> names its look): particle bursts (or the skull's pop) with their switch-off
/// timer. The explosions and the metal spark also carry a sound, a new one picked at every reuse.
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

    /// <summary>Effects draw above the ground, the soldiers, the bombs and the ship.</summary>
    public const int SortingOrder = 40;

    /// <summary>Size of the large explosion (barrels, the ship) against an ordinary bomb's.</summary>
    public const float LargeExplosionScale = 1.6f;

    /// <summary>Seconds a bomb's blast smoke goes on after its copy is back in its pool (longer for larger blasts).</summary>
    public const float SmokeLinger = 2f;

    /// <summary>Size of the planet break's fireball against a bomb's: it fills the whole view of the planet.</summary>
    public const float BreakScale = 14f;

    /// <summary>Name of the skull's one animation state.</summary>
    public const string SkullPop = "Pop";

    /// <summary>Registers the template of every kind of effect.</summary>
    public static void Register(Templates templates)
    {
        foreach (var kind in ContentKinds.Current.Effects) templates.Register(kind.Key, kind.Build);
    }

    static GameObject Effect(Runtime runtime, string name, float seconds, float linger = 0f)
    {
        var effect = new GameObject(runtime, name);
        var off = effect.AddComponent<PoolDesliga>();
        off.timer_desligar = seconds;
        off.linger = linger;
        return effect;
    }

    static ParticleEmitter Burst(GameObject effect, string name, ParticleSettings settings, int count, float scale = 1f, int order = SortingOrder, float turn = 0f)
    {
        var part = new GameObject(effect.Runtime, name, effect.Transform);
        part.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (turn != 0f) part.Transform.LocalRotation = Rotations.FromEuler(new Vector3(0f, 0f, turn));
        var emitter = part.AddComponent<ParticleEmitter>();
        emitter.Settings = settings;
        emitter.SortingOrder = order;
        part.AddComponent<BurstOnEnable>().count = count;
        return emitter;
    }

    // Back to front: smoke and dust, fireball body and core, embers, shock ring, flash. The copy
    // is back in its pool after the bang's time, as it always was; its smoke lingers on screen.
    internal static GameObject Explosion(Runtime runtime, string name, float seconds, float scale, bool secondPuff)
    {
        var effect = Effect(runtime, name, seconds, linger: SmokeLinger * scale);
        if (!ImpactEffects.AreOn(runtime)) return effect;
        effect.AddComponent<FaceAwayFromPlanet>();
        var smoke = scale > 1f ? EffectLooks.BlastSmoke with { LifetimeMin = 2.4f, LifetimeMax = 3f } : EffectLooks.BlastSmoke;
        Burst(effect, "Smoke", smoke, 7, scale, SortingOrder);
        if (secondPuff)
        {
            Burst(effect, "SecondSmoke", smoke with { Delay = 0.6f }, 5, scale * 0.85f, SortingOrder);
            Burst(effect, "SecondFireball", EffectLooks.Fireball with { Delay = 0.4f }, 5, scale * 0.7f, SortingOrder + 1);
            Burst(effect, "SecondCore", EffectLooks.FireballCore with { Delay = 0.4f }, 3, scale * 0.7f, SortingOrder + 1);
        }
        Burst(effect, "Fireball", EffectLooks.Fireball, 7, scale, SortingOrder + 1);
        Burst(effect, "Core", EffectLooks.FireballCore, 4, scale, SortingOrder + 1);
        Burst(effect, "Embers", EffectLooks.Embers, 10, scale, SortingOrder + 2);
        var dust = effect.AddComponent<GroundColoured>();
        dust.earth = [Burst(effect, "DustLeft", EffectLooks.Dust, 5, scale, SortingOrder, turn: 90f),
            Burst(effect, "DustRight", EffectLooks.Dust, 5, scale, SortingOrder, turn: -90f)];
        Burst(effect, "Ring", EffectLooks.ShockRing, 1, scale, SortingOrder + 4);
        Burst(effect, "Flash", EffectLooks.Flash, 1, scale, SortingOrder + 5).GameObject.AddComponent<DimWhenMotionReduced>();
        effect.AddComponent<SizeForView>();
        return effect;
    }

    // Chunks fly above the fireball: a crater's dirt reads through its blast.
    internal static GameObject Debris(Runtime runtime)
    {
        var effect = Effect(runtime, EfeitoDetritos, 1.5f, linger: 1.2f);
        if (!ImpactEffects.AreOn(runtime)) return effect;
        effect.AddComponent<FaceAwayFromPlanet>();
        var chunk = EffectLooks.Chunks with { Sprite = GameArt.Library.Get("effect.chunk") };
        var colours = effect.AddComponent<GroundColoured>();
        colours.earth = [Burst(effect, "Earth", chunk, 7, order: SortingOrder + 3)];
        colours.crust = [Burst(effect, "Crust", chunk, 4, order: SortingOrder + 3)];
        effect.AddComponent<SizeForView>();
        return effect;
    }

    internal static GameObject TrailPuff(Runtime runtime)
    {
        var effect = Effect(runtime, EfeitoBombSmoke, 0.7f);
        var off = effect.GetComponent<PoolDesliga>()!;
        off.variar_escala = true;
        off.escala_min = 0.8f;
        off.escala_max = 1.2f;
        Burst(effect, "Puff", EffectLooks.TrailPuff with { Sprite = GameArt.Library.Get("effect.smoke") }, 1, order: BombTemplates.BombSortingOrder - 1);
        return effect;
    }

    // The skull pops (0 to 1.2 to 1 of its size) over the soldier, rises and fades in a second.
    internal static GameObject Skull(Runtime runtime)
    {
        const float size = 1.2f;
        var effect = Effect(runtime, EfeitoEnemySkull, 1.1f);
        effect.AddComponent<FaceAwayFromPlanet>();
        var skull = new GameObject(runtime, "Skull", effect.Transform);
        var picture = skull.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Library.Get("skull");
        picture.SortingOrder = SortingOrder + 5;
        var clip = new AnimationClip(SkullPop)
            .AddScale("Skull", (0f, Vector3.Zero), (0.15f, new Vector3(size * 1.2f)), (0.3f, new Vector3(size)))
            .AddPosition("Skull", (0f, new Vector3(0f, 0.9f, 0f)), (1f, new Vector3(0f, 2.1f, 0f)))
            .AddAlpha("Skull", [(0f, 1f), (0.55f, 1f), (1f, 0f)]);
        var controller = new AnimatorController("Skull");
        controller.AddState(SkullPop, clip);
        effect.AddComponent<Animator>().Controller = controller;
        effect.AddComponent<PlayOnEnable>().state = SkullPop;
        return effect;
    }

    // Under the white-out, a fireball the size of the planet billows out of its core and leaves
    // smoke hanging over the pieces.
    internal static GameObject BreakFlash(Runtime runtime, string name)
    {
        var effect = Effect(runtime, name, 2.5f, linger: 2f);
        if (!ImpactEffects.AreOn(runtime)) return effect;
        var slow = (ParticleSettings look) => look with { LifetimeMin = look.LifetimeMin * 2.5f, LifetimeMax = look.LifetimeMax * 2.5f };
        Burst(effect, "Smoke", slow(EffectLooks.BlastSmoke) with { Delay = 0.5f, LifetimeMin = 2.5f, LifetimeMax = 3.5f }, 10, BreakScale, SortingOrder);
        Burst(effect, "Fireball", slow(EffectLooks.Fireball), 9, BreakScale, SortingOrder + 1);
        Burst(effect, "Core", slow(EffectLooks.FireballCore), 5, BreakScale, SortingOrder + 1);
        Burst(effect, "Embers", EffectLooks.Embers, 24, BreakScale, SortingOrder + 2);
        Burst(effect, "Flash", EffectLooks.BreakFlash, 1, order: SortingOrder + 50).GameObject.AddComponent<DimWhenMotionReduced>();
        effect.AddComponent<ShakeOnEnable>().trauma = CameraShake.BreakTrauma;
        return effect;
    }

    internal static GameObject Sparks(Runtime runtime)
    {
        var effect = Effect(runtime, EfeitoMetalHit, 0.5f);
        Burst(effect, "Sparks", EffectLooks.MetalSparks, 7);
        return effect;
    }

    /// <summary>An effects-group source and a <see cref="SomRandomEfeito"/> choosing among the named sounds.</summary>
    internal static GameObject WithSounds(GameObject effect, IReadOnlyList<string> names)
    {
        var source = effect.AddComponent<AudioSource>();
        source.OutputGroup = AudioMixer.Effects;
        source.VaryEachPlay = true;
        var sound = effect.AddComponent<SomRandomEfeito>();
        sound.somPossivel = new AudioClip[names.Count];
        for (int i = 0; i < names.Count; i++) sound.somPossivel[i] = GameSounds.Library.Get(names[i]);
        return effect;
    }
}
