/*
 * Runs the same small world headless and compares the JSON text of its final state. Run builds a
 * runtime from a seed, attaches the scripted input, loads a scene of five wanderers, registers
 * snapshot sections for them and for the input, and plays three seconds. The random drift and
 * leaps land in the positions and counts of that text, so one stray source of chance or real time
 * shows up as a difference.
 */
using System.Collections;
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Tests.Hosting;

/// <summary>A headless run is a pure function of its seed and its input.</summary>
public class DeterminismTests
{
    /// <summary>Drifts by a random step every frame and now and then leaps after a random wait.</summary>
    sealed class Wanderer : Behaviour
    {
        public int Leaps;

        public FrameScript Input = null!;

        protected internal override void Start() => StartRoutine(LeapNowAndThen());

        protected internal override void Update()
        {
            // The five wanderers draw from their runtime's one generator, so the order in which
            // they update shapes the result as much as the seed does.
            var step = new Vector3(Runtime.Random.Range(-1f, 1f), Runtime.Random.Range(-1f, 1f), 0f);
            Transform.Position += step * Time.DeltaTime * (Input.Held ? 2f : 1f);
        }

        IEnumerator LeapNowAndThen()
        {
            while (true)
            {
                yield return new WaitSeconds(Runtime.Random.Range(0.1f, 0.6f));
                Transform.Position += new Vector3(Runtime.Random.Range(-5f, 5f), Runtime.Random.Range(-5f, 5f), 0f);
                Leaps++;
            }
        }
    }

    /// <summary>Presses the pointer on a fixed list of frames; a wanderer's drift doubles while it is held.</summary>
    sealed class FrameScript : IInputSource
    {
        public bool Held { get; private set; }

        /// <summary>
        /// Depends on the frame number alone: counts 0 to 9 of each 25 are held, so 27 is (27 % 25
        /// = 2) and 12 is not.
        /// </summary>
        public void Poll(InputState state, Runtime runtime) => Held = runtime.Time.FrameCount % 25 < 10;
    }

    static string Run(int seed)
    {
        var runtime = TestRuntime.Create(seed);
        var script = new FrameScript();
        runtime.InputSource = script;
        runtime.Scenes.Add(new SceneDefinition("Wanderers", r =>
        {
            for (int i = 0; i < 5; i++)
                new GameObject(r, $"wanderer{i}").AddComponent<Wanderer>().Input = script;
        }));
        runtime.Scenes.LoadNow(0);
        StateSnapshot.Of(runtime).AddProvider("wanderers", r => r.FindObjectsOfType<Wanderer>().Select(w => new
        {
            name = w.GameObject.Name,
            x = w.Transform.Position.X,
            y = w.Transform.Position.Y,
            leaps = w.Leaps,
        }).ToList());
        StateSnapshot.Of(runtime).AddProvider("input", _ => new { held = script.Held });

        new HeadlessHost(runtime).RunSeconds(3);

        return StateSnapshot.Of(runtime).ToJson();
    }

    [Fact]
    public void The_same_seed_and_input_give_byte_equal_snapshots()
    {
        string first = Run(seed: 42);
        string second = Run(seed: 42);

        Assert.Equal(first, second);
        // Two snapshots without the wanderers would also be equal; this shows their section was
        // really written.
        Assert.Contains("\"leaps\"", first);
    }

    [Fact]
    public void Another_seed_gives_another_run()
    {
        Assert.NotEqual(Run(seed: 42), Run(seed: 43));
    }
}
