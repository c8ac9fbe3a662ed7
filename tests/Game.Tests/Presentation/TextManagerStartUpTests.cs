/*
 * Checks which language a TextManager loads as it wakes, and which manager survives when several
 * exist. Managers load into TextTable.Of(runtime), which belongs to the runtime and not to a
 * manager, so the tests read the result there. In the test files the key "who" gives the code of
 * the loaded language, and getting "who" back means that none was loaded. Start-up loading is done
 * once AddManager returns, while the tests run a frame before they look for a destroyed manager.
 */
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Presentation;

public sealed class TextManagerStartUpTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own folder
    /// and log.
    /// </summary>
    readonly LanguageFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The options must be set before the manager wakes. Construct holds the waking back until its
    /// block ends, so set runs in time, and the manager has started up when the caller receives it.
    /// </summary>
    static TextManager AddManager(Runtime runtime, string name = "TextManager", Action<TextManager>? set = null, Transform? parent = null)
    {
        using (runtime.Construct())
        {
            var manager = new GameObject(runtime, name, parent).AddComponent<TextManager>();
            set?.Invoke(manager);
            return manager;
        }
    }

    /// <summary>
    /// The steps run in the order device language, usarIngles, usarEspanhol, and the last one to
    /// load wins: with all three on, a "BR" device ends in "ES". With all three off nothing is
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData("BR", true, false, false, "BR")]
    [InlineData("ES", true, false, false, "ES")]
    [InlineData("BR", true, true, false, "US")]
    [InlineData("BR", true, false, true, "ES")]
    [InlineData("BR", true, true, true, "ES")]
    [InlineData("BR", false, false, false, "who")]
    public void Start_up_loads_the_device_language_then_the_forced_ones(string lang, bool autoSetar, bool usarIngles, bool usarEspanhol, string shown)
    {
        var runtime = folder.NewRuntime(lang);

        AddManager(runtime, set: m => { m.autoSetar = autoSetar; m.usarIngles = usarIngles; m.usarEspanhol = usarEspanhol; });

        Assert.Equal(shown, TextTable.Of(runtime).GetText("who"));
    }

    [Fact]
    public void A_portuguese_device_logs_the_language_name_and_loads_the_brazilian_file()
    {
        var runtime = folder.NewRuntime("BR");

        AddManager(runtime);

        Assert.Equal(["LANGUAGE: Portuguese", "[TextManager] loading: Languages/text_BR.po"], folder.Log.Lines);
    }

    [Fact]
    public void Once_the_language_is_marked_as_set_start_up_leaves_it_alone()
    {
        var runtime = folder.NewRuntime("BR");
        // Set before the manager exists, this flag makes it skip the load and also the step that
        // keeps it across scenes.
        TextTable.Of(runtime).setouIdioma = true;

        var manager = AddManager(runtime);
        runtime.Frame(Frame);

        Assert.Equal("who", TextTable.Of(runtime).GetText("who"));
        Assert.Empty(folder.Log.Lines);
        Assert.False(manager.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void The_first_manager_is_kept_and_a_later_one_reloads_the_language_then_destroys_itself()
    {
        var runtime = folder.NewRuntime("BR");
        var first = AddManager(runtime, "first");
        runtime.Frame(Frame);

        // Spanish on the second manager only makes its load visible: the table ends in "ES"
        // although that manager is destroyed.
        var second = AddManager(runtime, "second", m => m.usarEspanhol = true);
        runtime.Frame(Frame);

        Assert.True(first.GameObject.SurvivesSceneLoad);
        Assert.False(first.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal("ES", TextTable.Of(runtime).GetText("who"));
        Assert.Equal("DESTROI TextManager duplicado!", folder.Log.Lines[^1]);
    }

    [Fact]
    public void Across_scene_loads_one_manager_lives_on_and_each_load_reloads_the_language()
    {
        var runtime = folder.NewRuntime("BR");
        // The builder runs again at each load, so each load brings a new manager that meets the
        // kept one.
        runtime.Scenes.Add(new SceneDefinition("level", rt => new GameObject(rt, "TextManager").AddComponent<TextManager>()));
        runtime.Scenes.LoadNow(0);
        var kept = runtime.FindObjectOfType<TextManager>()!;
        // Switching to "US" first makes the reload visible, as the device language has to bring
        // "BR" back.
        TextTable.Of(runtime).SetarIdioma("US");

        // Unlike LoadNow, Load is carried out by the frames that follow, so the test runs them
        // before it looks at the result.
        runtime.Scenes.Load(0);
        runtime.Frame(Frame);
        runtime.Frame(Frame);

        Assert.Equal([kept], runtime.FindObjectsOfType<TextManager>());
        Assert.Equal("BR", TextTable.Of(runtime).GetText("who"));
        Assert.Single(folder.Log.Lines, "DESTROI TextManager duplicado!");
    }

    // A scene's builder loads the language before its labels are made; the manager must not load it again when it wakes.
    [Fact]
    public void A_scene_whose_builder_loaded_the_language_reads_the_file_once_per_load()
    {
        var runtime = folder.NewRuntime("BR");
        runtime.Scenes.Add(new SceneDefinition("level", rt => new GameObject(rt, "TextManager").AddComponent<TextManager>().LoadLanguageNow()));

        runtime.Scenes.LoadNow(0);
        runtime.Frame(Frame);
        runtime.Scenes.Load(0);
        runtime.Frame(Frame);
        runtime.Frame(Frame);

        // Two scene loads give two file reads; a higher count would mean that a manager read the
        // file again when it woke.
        Assert.Equal(2, folder.Log.Lines.Count(l => l.StartsWith("[TextManager] loading: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_manager_under_a_parent_keeps_its_root_across_scene_loads()
    {
        var runtime = folder.NewRuntime("BR");
        var root = new GameObject(runtime, "Services");

        var manager = AddManager(runtime, parent: root.Transform);

        // The mark to survive goes on the root object, and the manager stays under its parent.
        Assert.True(root.SurvivesSceneLoad);
        Assert.Same(root, manager.GameObject.Transform.Parent!.GameObject);
    }

    [Fact]
    public void The_table_outlives_every_manager()
    {
        var runtime = folder.NewRuntime("ES");
        var manager = AddManager(runtime);

        // A frame follows so that the destruction is carried out before the table is read.
        runtime.Destroy(manager.GameObject);
        runtime.Frame(Frame);

        Assert.Equal("ES", TextTable.Of(runtime).GetText("who"));
    }
}
