using Halvexa.Game.Content;
using Halvexa.Game.Effects;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.Effects;

public class ImpactEffectsTests
{
    // The world-alike runs compare a plain run with an ordinary one: the plain one must really draw
    // none of the blast's layers, and keep what the world may hear of: its timer and its sounds.
    [Theory]
    [InlineData(EffectTemplates.EfeitoExplosao1, true)]
    [InlineData(EffectTemplates.EfeitoExplosao2, true)]
    [InlineData(EffectTemplates.EfeitoDetritos, false)]
    [InlineData(EffectTemplates.EfeitoNuke, false)]
    public void A_plain_run_builds_the_blasts_timer_and_sound_and_none_of_its_layers(string template, bool sounds)
    {
        foreach (bool on in new[] { true, false })
        {
            using var runtime = TestRuntime.Create(1);
            if (!on) ImpactEffects.Of(runtime).TurnOff();
            EffectTemplates.Register(runtime.Templates);
            var effect = runtime.Templates.Spawn(template);
            Assert.NotNull(effect.GetComponent<PoolDesliga>());
            Assert.Equal(sounds, effect.GetComponent<AudioSource>() is not null);
            Assert.Equal(on, effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).Count > 0);
            Assert.Equal(on && template == EffectTemplates.EfeitoNuke, effect.GetComponent<ShakeOnEnable>() is not null);
        }
    }
}
