/*
 * Checks what happens when a behaviour asks in Start for things it depends on. If one is missing,
 * the error must name it, be reported once and leave the behaviour disabled; if all are there,
 * they are held and updates run. Both tests build the scene by hand, run frames and read what
 * Needy recorded.
 */
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

public class DependencyTests
{
    const float Frame = 1f / 50f;

    /// <summary>Needs a <see cref="RecordingBehaviour"/> on its object, an <see cref="ActionBehaviour"/> somewhere in the scene and an object tagged "Finish".</summary>
    sealed class Needy : Behaviour
    {
        public RecordingBehaviour? Own { get; private set; }
        public ActionBehaviour? Found { get; private set; }
        public GameObject? Finish { get; private set; }
        public int Updates { get; private set; }

        /// <summary>
        /// Start runs in the first frame and not while objects are being added, so the lookups see
        /// the finished setup.
        /// </summary>
        protected internal override void Start()
        {
            Own = Need<RecordingBehaviour>();
            Found = NeedInScene<ActionBehaviour>();
            Finish = NeedTagged("Finish");
        }

        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData(true, false, true, "ship:Needy cannot start: no ActionBehaviour in the scene")]
    [InlineData(false, true, true, "ship:Needy cannot start: no RecordingBehaviour on its object")]
    [InlineData(true, true, false, "ship:Needy cannot start: no object tagged \"Finish\" in the scene")]
    public void A_behaviour_missing_what_it_needs_is_named_once_and_switched_off(bool ownThere, bool sceneThere, bool taggedThere, string expected)
    {
        // A test runtime otherwise throws when a behaviour fails. With that off, the frames go on
        // and the log and error count can be read afterwards.
        var rt = TestRuntime.Create(failOnCaughtError: false);
        var ship = new GameObject(rt, "ship");
        if (ownThere) ship.AddComponent<RecordingBehaviour>();
        if (sceneThere) new GameObject(rt, "director").AddComponent<ActionBehaviour>();
        // Constructing the object is enough to register it with the runtime, so no reference is
        // kept.
        if (taggedThere) new GameObject(rt, "line") { Tag = "Finish" };
        var needy = ship.AddComponent<Needy>();

        // Several frames are run because a behaviour that stayed enabled could report the same
        // error again, which the single log line and the count of 1 would catch.
        for (int i = 0; i < 5; i++) rt.Frame(Frame);

        Assert.Single(rt.Log.Lines, l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.StartsWith(expected, rt.FirstCaughtError);
        Assert.Equal(1, rt.CaughtErrors);
        Assert.False(needy.Enabled);
        // Zero means that even the frame in which Start failed went on without calling Update.
        Assert.Equal(0, needy.Updates);
    }

    [Fact]
    public void A_behaviour_given_what_it_needs_holds_it_and_runs()
    {
        var rt = TestRuntime.Create();
        var ship = new GameObject(rt, "ship");
        var own = ship.AddComponent<RecordingBehaviour>();
        var director = new GameObject(rt, "director").AddComponent<ActionBehaviour>();
        var line = new GameObject(rt, "line") { Tag = "Finish" };
        var needy = ship.AddComponent<Needy>();

        rt.Frame(Frame);
        rt.Frame(Frame);

        Assert.Same(own, needy.Own);
        Assert.Same(director, needy.Found);
        Assert.Same(line, needy.Finish);
        // Two frames give two updates, because Start and the first Update fall in the same frame.
        Assert.Equal(2, needy.Updates);
        Assert.Equal(0, rt.CaughtErrors);
    }
}
