/*
 * Sets up one object with an Animator and a recorder, then steps the runtime by fixed frames so
 * that tests can compare the recorded calls with an expected list. Animation events and state
 * entries both end in EventRecorder.Note, which keeps them in a single order.
 */
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Animation;

/// <summary>A runtime with one animated object whose recorder notes events and state entries in order.</summary>
sealed class AnimatorFixture
{
    public const float FrameTime = 1f / 60f;

    public AnimatorFixture(AnimatorController controller)
    {
        Runtime = TestRuntime.Create();
        Root = new GameObject(Runtime, "Soldier");
        Recorder = Root.AddComponent<EventRecorder>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
        // The handlers are added to the states of the controller passed in, so a controller used
        // for two fixtures would report to both recorders.
        foreach (var state in controller.States) state.AddHandler(new EntryRecorder(Recorder));
    }

    public Runtime Runtime { get; }

    public GameObject Root { get; }

    public Animator Animator { get; }

    public EventRecorder Recorder { get; }

    public List<string> Calls => Recorder.Calls;

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>
    /// Rounding keeps a small float error from costing a frame: half a second gives 30 frames.
    /// </summary>
    public void RunSeconds(float realSeconds) => RunFrames((int)MathF.Round(realSeconds / FrameTime));

    public sealed class EventRecorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>Game time at each call, in the same order as <see cref="Calls"/>.</summary>
        public List<double> GameTimes { get; } = new();

        /// <summary>
        /// Both lists grow together, so an index in one fits the other.
        /// </summary>
        public void Note(string what)
        {
            Calls.Add(what);
            GameTimes.Add(Time.Time);
        }

        public void Fire() => Note("Fire");

        public void Done() => Note("Done");

        public void Step(int foot) => Note($"Step {foot}");

        public void Say(string word) => Note($"Say {word}");
    }

    sealed class EntryRecorder(EventRecorder recorder) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, string state) => recorder.Note($"enter {state}");
    }
}
