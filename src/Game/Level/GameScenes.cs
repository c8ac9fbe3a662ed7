using Halvexa.Platform.Core;

namespace Halvexa.Game.Level;

/// <summary>
/// The build list's scenes by name: index 0 is the start-up scene, index n the level scene of map
/// n, then the daily planet's scene, the level editor, and the scene that plays one of the
/// player's own levels (the list is filled by <c>SceneList.Register</c> in the game's composition).
/// </summary>
public static class GameScenes
{
    public const string StartSceneName = "Start";
    public const string DailySceneName = "Daily";
    public const string EditorSceneName = "Editor";
    public const string PlayerLevelSceneName = "Player level";

    /// <summary>The campaign's levels: every scene but the start-up scene and those after the levels.</summary>
    public static int LevelCount(Runtime runtime)
    {
        int count = runtime.Scenes.SceneCount - 1;
        foreach (string name in new[] { DailySceneName, EditorSceneName, PlayerLevelSceneName })
            if (IndexOf(runtime, name) > 0) count--;
        return count;
    }

    /// <summary>The daily planet's scene, or −1 in a build list without one.</summary>
    public static int DailySceneIndex(Runtime runtime) => IndexOf(runtime, DailySceneName);

    public static int EditorScene(Runtime runtime) => IndexOf(runtime, EditorSceneName);

    public static int PlayerLevelScene(Runtime runtime) => IndexOf(runtime, PlayerLevelSceneName);

    // The scenes after the levels are few and last; looked up from the end.
    static int IndexOf(Runtime runtime, string name)
    {
        for (int i = runtime.Scenes.SceneCount - 1; i > 0; i--)
            if (runtime.Scenes.Get(i).Name == name) return i;
        return -1;
    }
}
