/*
 * Checks that SomRandomEfeito plays one sound from somPossivel each time its object is activated,
 * picking it with the runtime's seeded random. PooledEffect builds a runtime with a recording
 * audio backend and an inactive effect object. Reuse then switches the object on and off as a pool
 * would, and the tests read the names the backend recorded.
 */
using Halvexa.Game.Effects;
using Halvexa.Game.Tests.Presentation;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Effects;

public class SomRandomEfeitoTests
{
    const float Frame = 1f / 60f;
    static readonly AudioClip[] Sounds = { Clip("boom0"), Clip("boom1"), Clip("boom2") };

    static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[800], 8000);

    sealed class PooledEffect
    {
        public PooledEffect(AudioClip[] sounds)
        {
            Runtime = TestRuntime.Create(11);
            Backend = new RecordingAudioBackend();
            Runtime.AddSystem(new AudioSystem(Backend, Runtime.Log));
            using (Runtime.Construct())
            {
                Effect = new GameObject(Runtime, "Explosion");
                // Switched off before the components are added, so the first activation happens in
                // Reuse, when the sound list is already set.
                Effect.SetActive(false);
                Effect.AddComponent<AudioSource>();
                Effect.AddComponent<SomRandomEfeito>().somPossivel = sounds;
            }
        }

        public Runtime Runtime { get; }

        public RecordingAudioBackend Backend { get; }

        public GameObject Effect { get; }

        /// <summary>Spawns the effect from its pool, lets it sound for a few frames, and puts it back.</summary>
        public void Reuse()
        {
            Effect.SetActive(true);
            // Five frames last about 0.083 s, less than the 0.1 s of a clip, so the effect goes
            // back while its sound is still running.
            for (int i = 0; i < 5; i++) Runtime.Frame(Frame);
            Effect.SetActive(false);
            Runtime.Frame(Frame);
        }
    }

    [Fact]
    public void Every_activation_of_a_pooled_effect_plays_exactly_one_sound_from_its_list()
    {
        var pooled = new PooledEffect(Sounds);

        for (int i = 0; i < 3; i++) pooled.Reuse();

        Assert.Equal(3, pooled.Backend.Started.Count);
        Assert.All(pooled.Backend.Started, name => Assert.Contains(name, Sounds.Select(s => s.Name)));
    }

    [Fact]
    public void The_pick_is_the_runs_seeded_random_and_reaches_every_sound()
    {
        var a = new PooledEffect(Sounds);
        var b = new PooledEffect(Sounds);

        // Both effects have a runtime of their own with seed 11, so their 30 picks must match one
        // by one. The fixed seed also makes it repeatable that all three sounds turn up.
        for (int i = 0; i < 30; i++) { a.Reuse(); b.Reuse(); }

        Assert.Equal(a.Backend.Started, b.Backend.Started);
        Assert.Equal(Sounds.Select(s => s.Name).Order(), a.Backend.Started.Distinct().Order());
    }

    [Fact]
    public void An_effect_with_no_sounds_stays_silent_instead_of_failing()
    {
        var pooled = new PooledEffect([]);

        pooled.Reuse();
        pooled.Reuse();

        Assert.Empty(pooled.Backend.Started);
        Assert.Equal(0, pooled.Runtime.CaughtErrors);
    }
}
