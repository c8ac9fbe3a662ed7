/*
 * Checks scene loading and template spawning on a test runtime. WithScenes registers two small
 * scenes and records the index of each load, so tests can compare what was asked for with what
 * happened and when. The template test uses PositionProbe to capture the world position a
 * component sees in Awake.
 */
using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// A scene's index is its place in the order of Add: "start" is 0 and "level" is 1.
    /// </summary>
    static Runtime WithScenes(List<int> loaded)
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Add(new SceneDefinition("start", r => new GameObject(r, "start-object")));
        rt.Scenes.Add(new SceneDefinition("level", r => new GameObject(r, "level-object") { Tag = "Planeta" }));
        rt.Scenes.SceneLoaded += loaded.Add;
        return rt;
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_only_the_survivors()
    {
        var loaded = new List<int>();
        var rt = WithScenes(loaded);
        rt.Scenes.LoadNow(0);
        var survivor = new GameObject(rt, "music");
        // Only the parent is marked to survive; the child must be kept because it hangs below it.
        var survivorChild = new GameObject(rt, "music-child", survivor.Transform);
        survivor.KeepAcrossSceneLoads();
        var startObject = rt.Find("start-object")!;

        var loader = new GameObject(rt, "loader").AddComponent<ActionBehaviour>();
        bool sawOldSceneDuringFrame = false;
        // The flag is computed right after Load returns, in the same update, so it proves that the
        // old scene outlives the request until the frame ends.
        loader.OnUpdate = () => { rt.Scenes.Load(1); sawOldSceneDuringFrame = startObject.Alive() && rt.Scenes.ActiveSceneIndex == 0; };
        rt.Frame(1 / 60f);

        Assert.True(sawOldSceneDuringFrame);
        Assert.Equal(1, rt.Scenes.ActiveSceneIndex);
        Assert.Equal(new[] { 0, 1 }, loaded);
        Assert.False(startObject.Alive());
        Assert.False(loader.Alive());
        Assert.True(survivor.Alive());
        Assert.True(survivorChild.Alive());
        Assert.NotNull(rt.FindWithTag("Planeta"));
    }

    [Fact]
    public void Loading_an_index_outside_the_build_list_is_refused_with_a_clear_message()
    {
        var rt = WithScenes(new List<int>());
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rt.Scenes.Load(5));
        Assert.Contains("build list holds 2", e.Message);
    }

    [Fact]
    public void A_template_is_placed_before_its_components_wake()
    {
        var rt = TestRuntime.Create();
        Vector3 seenInAwake = default;
        rt.Templates.Register("probe", r =>
        {
            var go = new GameObject(r, "probe");
            // Seen is set only after AddComponent returns. If Awake ran inside that call, the
            // callback would still be null and the captured position would stay at zero.
            go.AddComponent<PositionProbe>().Seen = p => seenInAwake = p;
            new GameObject(r, "part", go.Transform).Transform.LocalPosition = new Vector3(1, 0, 0);
            return go;
        });
        var parent = new GameObject(rt, "parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var copy = rt.Templates.Spawn("probe", new Vector3(3, 4, 0), 90f, parent.Transform);

        // The position given to Spawn is in world space: the parent at x = 10 does not shift it.
        Assert.Equal(new Vector3(3, 4, 0), seenInAwake);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        var part = copy.Transform.Find("part")!.Position;
        // The part's local offset (1, 0) turned by 90 degrees becomes (0, 1), and added to (3, 4)
        // gives (3, 5).
        Assert.Equal(3f, part.X, 4);
        Assert.Equal(5f, part.Y, 4);
    }

    sealed class PositionProbe : Behaviour
    {
        public Action<Vector3>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Transform.Position);
    }
}
