using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Effects;

/// <summary>Switches a pooled effect off after a while (or when its particles end), which returns it to its pool.</summary>
public sealed class PoolDesliga : Behaviour
{
    /// <summary>Alpha lost per second of game time while fading.</summary>
    public const float FadePerSecond = 0.3f;

    public bool transparente;
    public bool espera_particulas;
    public bool variar_escala;
    public float escala_min;
    public float escala_max;
    public float timer_desligar = 2f;

    /// <summary>
    /// Seconds the copy goes on drawing after <see cref="timer_desligar"/> has handed it back to its
    /// pool (smoke that lingers): the pool may take it again at once, which cuts the rest short, so
    /// a long look never changes which copies a spawn finds free.
    /// </summary>
    public float linger;

    /// <summary>True once the copy is back in its pool's hands while it still lingers on screen.</summary>
    public bool Released { get; private set; }

    SpriteRenderer? sprite;
    ParticleEmitter? particles;
    Action? handBack;
    Action? switchOff;
    float opaque = 1f;

    /// <summary>Runs on the first activation of the copy: finds its sprite and particles, and the sprite's alpha to start each use from.</summary>
    protected override void Awake()
    {
        sprite = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        particles = GameObject.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        handBack = Desligar;
        switchOff = SwitchOff;
        if (sprite is not null) opaque = sprite.Color.A;
    }

    /// <summary>Runs each time the copy is switched on: the switch-off timer (game time), a fading sprite back to its full alpha, and the random scale.</summary>
    protected override void OnEnable()
    {
        Released = false;
        Schedule(handBack!, timer_desligar);
        if (transparente && sprite is not null) sprite.Color = sprite.Color.WithAlpha(opaque);
        if (!variar_escala) return;
        float scale = Runtime.Random.Range(escala_min, escala_max);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>Runs once, before the first frame after the first activation: schedules the switch-off again.</summary>
    protected override void Start() => Schedule(handBack!, timer_desligar);

    /// <summary>Runs when the copy is switched off: no stale timer is carried into its next use.</summary>
    protected override void OnDisable() => CancelScheduled();

    /// <summary>Runs every frame while on: fades the sprite, no lower than transparent, and watches the particles.</summary>
    protected override void Update()
    {
        if (transparente && sprite is not null && sprite.Color.A > 0f)
            sprite.Color = sprite.Color.WithAlpha(MathF.Max(0f, sprite.Color.A - FadePerSecond * Time.DeltaTime));
        if (espera_particulas && particles is not null && !particles.IsPlaying) Desligar();
    }

    /// <summary>Hands the copy back to its pool: switched off, or released to linger for <see cref="linger"/> seconds first.</summary>
    public void Desligar()
    {
        if (linger <= 0f)
        {
            SwitchOff();
            return;
        }
        if (Released) return;
        Released = true;
        Schedule(switchOff!, linger);
    }

    void SwitchOff() => GameObject.SetActive(false);
}
