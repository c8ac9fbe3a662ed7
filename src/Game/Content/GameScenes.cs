using System.Runtime.ExceptionServices;
using Halvexa.Game.Daily;
using Halvexa.Game.Destruction;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Replays;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Content;

/// <summary>
/// Fills a runtime's build list: index 0 is the start-up scene, index n the level scene of map n,
/// then the daily planet's scene (built from the day's level file when it is loaded), the level
/// editor, and the scene that plays one of the player's own levels.
/// Every level file is read and checked here, so a bad file stops the run before play begins.
/// </summary>
public static class GameScenes
{
    public const string StartSceneName = "Start";
    public const string DailySceneName = "Daily";
    public const string EditorSceneName = "Editor";
    public const string PlayerLevelSceneName = "Player level";

    /// <summary>Registers the scenes and templates; throws a <see cref="DataFileException"/> for a bad level file.</summary>
    public static void Register(Runtime runtime, GameContext context)
    {
        Layers.Configure(runtime.Physics.LayerMatrix);
        EffectTemplates.Register(runtime.Templates);
        BombTemplates.Register(runtime);
        DestructionSnapshot.Register(runtime);

        int mapCount = context.Catalogue.Maps.maps.Count;
        var levels = LoadLevels(context, mapCount);
        MapThumbnail.RegisterAll(context.Catalogue, levels);

        var analytics = new AnalyticsFile(context.DataDirectory, runtime.Log, () => runtime.Time.UnscaledTime);
        var services = new AnalyticsServices(new FileCustomEvents(analytics), new FileProgressionEvents(analytics));
        ServicesBuilder.Register(runtime, context, analytics);
        var editing = new EditorSession(context);
        GameReplays.Register(runtime, context, editing);
        runtime.AddSystem(new DailyPreparation(context));

        runtime.Scenes.Add(new SceneDefinition(StartSceneName, r => BuildStartScene(r, context)));
        for (int i = 0; i < mapCount; i++)
        {
            int level = i + 1;
            var data = levels[i];
            runtime.Scenes.Add(new SceneDefinition("Level " + LevelFile.FileName(level)[..^5],
                r =>
                {
                    PresentationBuilder.Build(r);
                    LevelSceneBuilder.Build(r, data, level, context.Catalogue, services);
                    AddMapMenuPages(r, context, editing);
                    ServicesBuilder.Build(r, context);
                }));
        }
        runtime.Scenes.Add(new SceneDefinition(DailySceneName, r =>
        {
            PresentationBuilder.Build(r);
            DailySceneBuilder.Build(r, context, mapCount + 1, services);
            MyLevelsPage.Build(r, editing, context.Catalogue);
            ServicesBuilder.Build(r, context);
        }));
        runtime.Scenes.Add(new SceneDefinition(EditorSceneName, r =>
        {
            PresentationBuilder.Build(r);
            EditorSceneBuilder.Build(r, editing);
            ServicesBuilder.Build(r, context);
        }));
        // Built as every level scene is, so a test play is the level exactly as --level-file plays it.
        runtime.Scenes.Add(new SceneDefinition(PlayerLevelSceneName, r =>
        {
            var played = editing.LevelToPlay();
            PresentationBuilder.Build(r);
            LevelSceneBuilder.Build(r, played.Level, r.Scenes.ActiveSceneIndex, context.Catalogue, services);
            AddMapMenuPages(r, context, editing);
            PlayerLevelPlay.Build(r, played);
            ServicesBuilder.Build(r, context);
        }));
    }

    // The level files are independent and start-up waits for all of them, so they are read and
    // checked side by side. A bad file is reported as the one-by-one reading would: the first in
    // level order.
    static LevelData[] LoadLevels(GameContext context, int count)
    {
        var levels = new LevelData[count];
        var problems = new DataFileException?[count];
        Parallel.For(0, count, i =>
        {
            try { levels[i] = LevelFile.Load(context.LevelPath(i + 1)); }
            catch (DataFileException e) { problems[i] = e; }
        });
        if (problems.FirstOrDefault(p => p is not null) is { } first) ExceptionDispatchInfo.Throw(first);
        return levels;
    }

    // The map menu's daily planet and My levels, in every scene that has the map menu.
    static void AddMapMenuPages(Runtime runtime, GameContext context, EditorSession editing)
    {
        DailyButtonBuilder.AddToMapMenu(runtime, context);
        MyLevelsPage.Build(runtime, editing, context.Catalogue);
    }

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

    static void BuildStartScene(Runtime runtime, GameContext context)
    {
        PresentationBuilder.Build(runtime);
        ServicesBuilder.Build(runtime, context);
        new GameObject(runtime, "GameStart").AddComponent<GameStart>();
    }
}
