namespace Halvexa.Platform.Core;

/// <summary>One entry of the build list: a scene made by code.</summary>
public sealed record SceneDefinition(string Name, Action<Runtime> Build);

/// <summary>
/// The build list and the active scene. Index 0 is the start-up scene. A load is carried out
/// at the end of the frame in which it was asked for.
/// </summary>
public sealed class SceneManager
{
    readonly List<SceneDefinition> buildList = new();
    readonly Runtime runtime;
    int? pendingLoad;

    internal SceneManager(Runtime runtime) { this.runtime = runtime; }

    public int SceneCount => buildList.Count;

    /// <summary>Build index of the scene on screen, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 ? buildList[ActiveSceneIndex].Name : "";

    public bool LoadPending => pendingLoad.HasValue;

    /// <summary>Raised with the build index of a scene about to be built, once the old scene's objects are gone.</summary>
    public event Action<int>? SceneBuilding;

    /// <summary>Raised after a scene was built, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    public void Add(SceneDefinition scene) => buildList.Add(scene);

    public SceneDefinition Get(int index) => buildList[index];

    /// <summary>Asks for the scene with this build index; it replaces the current one at the end of the frame.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}; the build list holds {buildList.Count}");
        pendingLoad = index;
    }

    /// <summary>Loads at once, outside the frame loop; for hosts and tests before the first frame.</summary>
    public void LoadNow(int index)
    {
        Load(index);
        CarryOutPendingLoad();
        runtime.ReportCaughtError();
    }

    internal void CarryOutPendingLoad()
    {
        if (pendingLoad is not int index) return;
        pendingLoad = null;
        runtime.DestroyAllExceptSurvivors();
        runtime.World?.RestartIfEmpty();
        ActiveSceneIndex = index;
        SceneBuilding?.Invoke(index);
        using (runtime.Construct()) buildList[index].Build(runtime);
        SceneLoaded?.Invoke(index);
    }
}
