using static Halvexa.Game.Content.EffectTemplates;

namespace Halvexa.Game.Content;

/// <summary>Every kind of pooled effect the game ships, in the order of <see cref="Effects.PoolingCentral"/>'s slots.</summary>
public static class EffectKinds
{
    public static IReadOnlyList<EffectKind> All { get; } =
    [
        new(EfeitoQuebra, new() { Quantos = 2 }, r => BreakFlash(r, EfeitoQuebra), (c, p) => c.EfeitoQuebra = p),
        new(EfeitoExplosao1, new(), r => WithSounds(Explosion(r, EfeitoExplosao1, 1f, 1f, secondPuff: false), Sound.SoundKit.Explosions), (c, p) => c.EfeitoExplosao1 = p),
        new(EfeitoDetritos, new(), Debris, (c, p) => c.EfeitoDetritos = p),
        new(EfeitoExplosao2, new(), r => WithSounds(Explosion(r, EfeitoExplosao2, 1.5f, LargeExplosionScale, secondPuff: true), Sound.SoundKit.LargeExplosions), (c, p) => c.EfeitoExplosao2 = p),
        new(EfeitoBombSmoke, new() { Quantos = 20, UsarTempoMinimo = true, TempoMinimo = 0.05f }, TrailPuff, (c, p) => c.EfeitoBombSmoke = p),
        new(EfeitoEnemySkull, new(), Skull, (c, p) => c.EfeitoEnemySkull = p),
        new(EfeitoNuke, new() { Quantos = 3 }, r => BreakFlash(r, EfeitoNuke), (c, p) => c.EfeitoNuke = p),
        new(EfeitoMetalHit, new(), r => WithSounds(Sparks(r), [Sound.SoundKit.MetalClink]), (c, p) => c.EfeitoMetalHit = p),
    ];

    /// <summary>The settings of a kind's pool: the level's own when its file gives them, else the kind's defaults.</summary>
    public static PoolData PoolOf(this IReadOnlyDictionary<string, PoolData> pools, EffectKind kind) =>
        pools.GetValueOrDefault(kind.FileKey) ?? kind.Defaults;
}
