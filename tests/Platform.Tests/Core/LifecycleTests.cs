/*
 * Pins down when the runtime calls a behaviour's hooks and when objects appear to, or vanish from,
 * the rest of the game. Most order tests let recording behaviours write into one shared journal,
 * run frames of a single fixed step and compare the whole list, so an extra or missing call fails
 * too. Other tests cover delayed destruction and lookups by type and hierarchy. The last two set
 * the game's runtime, which logs an exception and goes on, against the test runtime, which throws
 * it on.
 */
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Tests.Core;

public class LifecycleTests
{
    const float Frame = 1f / 50f; // one fixed step per frame keeps the journals short

    /// <summary>
    /// Adding a component can wake it at once, so the scope holds Awake back until the journal and
    /// label are set. It closes on return, so on an active object Awake and OnEnable are already
    /// recorded when the caller gets the behaviour, unless an outer scope is open.
    /// </summary>
    static RecordingBehaviour Add(GameObject go, List<string> journal, string label)
    {
        using (go.Runtime.Construct())
        {
            var b = go.AddComponent<RecordingBehaviour>();
            b.Journal = journal;
            b.Label = label;
            return b;
        }
    }

    [Fact]
    public void A_behaviour_wakes_starts_once_and_is_stepped_each_frame()
    {
        var rt = TestRuntime.Create();
        var journal = new List<string>();
        using (rt.Construct()) Add(new GameObject(rt, "a"), journal, "a");
        rt.Frame(Frame);
        rt.Frame(Frame);
        // Start appears once, before the first step, and each frame runs FixedUpdate before
        // Update.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.FixedUpdate", "a.Update" }, journal);
    }

    [Fact]
    public void Fields_set_inside_a_construction_scope_are_seen_by_Awake()
    {
        var rt = TestRuntime.Create();
        var journal = new List<string>();
        using (rt.Construct())
        {
            var go = new GameObject(rt, "a");
            var b = go.AddComponent<RecordingBehaviour>();
            b.Label = "configured";
            b.Journal = journal;
        }
        // No frame has run: closing the scope is enough for Awake and OnEnable, while Start waits
        // for a frame.
        Assert.Equal(new[] { "configured.Awake", "configured.OnEnable" }, journal);
    }

    [Fact]
    public void An_inactive_object_wakes_on_first_activation_and_deactivating_a_parent_disables_the_subtree()
    {
        var rt = TestRuntime.Create();
        var journal = new List<string>();
        var parent = new GameObject(rt, "parent");
        // The parent is switched off before the child gets its behaviour, so the child has never
        // been active and must not wake yet.
        parent.SetActive(false);
        var child = new GameObject(rt, "child", parent.Transform);
        Add(child, journal, "child");
        Assert.Empty(journal);

        parent.SetActive(true);
        rt.Frame(Frame);
        parent.SetActive(false);
        rt.Frame(Frame);

        // The second frame, run with the parent off, adds nothing after OnDisable.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        // Switching off the parent leaves the child's own flag alone, so the child comes back when
        // the parent does.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_then_reads_as_missing()
    {
        var rt = TestRuntime.Create();
        var journal = new List<string>();
        var go = new GameObject(rt, "doomed") { Tag = "Enemy" };
        var b = Add(go, journal, "d");
        // Created after the doomed object, so its Update runs later in the same frame, as the
        // journal shows.
        var killer = new GameObject(rt, "killer").AddComponent<ActionBehaviour>();
        killer.OnUpdate = () =>
        {
            // Destroy only books the removal: the object is still alive on the next line, and
            // OnDisable and OnDestroy follow once the updates are done.
            rt.Destroy(go);
            journal.Add($"still there: {go.Alive()}");
        };
        rt.Frame(Frame);

        Assert.Equal(new[] { "d.Awake", "d.OnEnable", "d.Start", "d.FixedUpdate", "d.Update", "still there: True", "d.OnDisable", "d.OnDestroy" }, journal);
        // The C# reference is still there after destruction, so Alive has to be asked instead.
        Assert.False(go.Alive());
        Assert.False(b.Alive());
        Assert.Null(rt.FindWithTag("Enemy"));
        // Inactive objects are included so that an empty result means gone and not just switched
        // off.
        Assert.Empty(rt.FindObjectsOfType<RecordingBehaviour>(includeInactive: true));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_in_game_time()
    {
        var rt = TestRuntime.Create();
        var go = new GameObject(rt, "x");
        rt.Destroy(go, 0.5f);
        // 20 frames are 0.4 s, short of the delay. Six more make 0.52 s, one frame past it to
        // leave room for rounding.
        for (int i = 0; i < 20; i++) rt.Frame(Frame);
        Assert.True(go.Alive());
        for (int i = 0; i < 6; i++) rt.Frame(Frame);
        Assert.False(go.Alive());
    }

    [Fact]
    public void Lookups_by_type_keep_creation_order_and_skip_inactive_unless_asked()
    {
        var rt = TestRuntime.Create();
        var first = new GameObject(rt, "1").AddComponent<RecordingBehaviour>();
        var second = new GameObject(rt, "2").AddComponent<RecordingBehaviour>();
        var third = new GameObject(rt, "3").AddComponent<RecordingBehaviour>();
        second.GameObject.SetActive(false);

        Assert.Equal(new[] { first, third }, rt.FindObjectsOfType<RecordingBehaviour>());
        Assert.Equal(new[] { first, second, third }, rt.FindObjectsOfType<RecordingBehaviour>(includeInactive: true));
        // The single lookup gives the first match in creation order.
        Assert.Same(first, rt.FindObjectOfType<RecordingBehaviour>());
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents()
    {
        var rt = TestRuntime.Create();
        var root = new GameObject(rt, "root");
        var mid = new GameObject(rt, "mid", root.Transform);
        var leaf = new GameObject(rt, "leaf", mid.Transform);
        var onRoot = root.AddComponent<RecordingBehaviour>();
        var onLeaf = leaf.AddComponent<RecordingBehaviour>();

        Assert.Same(onLeaf, mid.GetComponentInChildren<RecordingBehaviour>());
        Assert.Same(onRoot, mid.GetComponentInParent<RecordingBehaviour>());
        // The search upward begins at the object itself, so leaf finds its own component before
        // the root's.
        Assert.Same(onLeaf, leaf.GetComponentInParent<RecordingBehaviour>());
        // Leaf is a grandchild of root, so Find must look deeper than direct children.
        Assert.Same(leaf.Transform, root.Transform.Find("leaf"));
        leaf.SetActive(false);
        // The only match below mid is now inactive, so the plain search finds nothing.
        Assert.Null(mid.GetComponentInChildren<RecordingBehaviour>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<RecordingBehaviour>(includeInactive: true));
    }

    [Fact]
    public void In_the_players_game_an_exception_in_a_behaviour_is_logged_and_play_goes_on()
    {
        // The runtime as the game builds it.
        var rt = new Runtime(log: new Log { ToConsole = false });
        var thrower = new GameObject(rt, "bad").AddComponent<ActionBehaviour>();
        // Throws in each Update, so two frames must give two caught errors.
        thrower.OnUpdate = () => throw new InvalidOperationException("boom");
        var journal = new List<string>();
        Add(new GameObject(rt, "good"), journal, "g");

        rt.Frame(Frame);
        rt.Frame(Frame);

        // The good behaviour was created after the failing one and still gets both updates, so the
        // exception doesn't end the frame's loop.
        Assert.Equal(2, journal.Count(e => e == "g.Update"));
        Assert.Equal(2, rt.CaughtErrors);
        Assert.Contains(rt.Log.Lines, l => l.Contains("boom"));
    }

    public static TheoryData<string> Hooks => ["Awake", "Start", "FixedUpdate", "Update"];

    /// <summary>Awake runs as the scene loads, so its error fails the load; the others fail the frame they ran in, once it is over.</summary>
    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_test_runtime_fails_the_scene_load_or_frame_in_which_a_behaviour_threw(string hook)
    {
        var rt = TestRuntime.Create();
        var journal = new List<string>();
        // Only defines the scene; the callback builds it when LoadNow(0) runs below.
        rt.Scenes.Add(new SceneDefinition("planted", r =>
        {
            var thrower = new GameObject(r, "bad").AddComponent<ActionBehaviour>();
            Action boom = () => throw new InvalidOperationException("boom in " + hook);
            // Set after AddComponent, which works because Awake is held back until the scene has
            // been built.
            if (hook == "Awake") thrower.OnAwake = boom;
            if (hook == "Start") thrower.OnStart = boom;
            if (hook == "FixedUpdate") thrower.OnFixedUpdate = boom;
            if (hook == "Update") thrower.OnUpdate = boom;
            Add(new GameObject(r, "good"), journal, "g");
        }));

        // The load and the frame share one check because Awake fails in LoadNow and the other
        // hooks in Frame.
        var failure = Assert.Throws<CaughtErrorException>(() =>
        {
            rt.Scenes.LoadNow(0);
            rt.Frame(Frame);
        });

        // The wrapper keeps the behaviour's own exception as its inner one, with type and message
        // intact.
        Assert.Equal("boom in " + hook, Assert.IsType<InvalidOperationException>(failure.InnerException).Message);
        Assert.Contains(rt.Log.Lines, l => l.Contains("boom in " + hook));
        // The other behaviour's Update still ran, so the frame was finished before the error was
        // thrown. After an Awake failure no frame is reached.
        if (hook != "Awake") Assert.Contains("g.Update", journal);
    }
}
