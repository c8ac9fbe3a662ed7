using Halvexa.Game.daily;
using Halvexa.Game.destruction;
using Halvexa.Game.level;
using Halvexa.Game.progression;
using Halvexa.Game.services;
using Halvexa.Platform.Core;

namespace Halvexa.Game.content;

/// <summary>
/// Fills a runtime's build list: index 0 is the start-up scene, index n the level scene of map n,
/// and last the daily planet's scene, built from the day's level file when it is loaded.
/// Every level file is read and checked here, so a bad file stops the run before play begins.
/// </summary>
public static class GameScenes
{
    public const string StartSceneName = "Start";

    /// <summary>Registers the scenes and templates; throws a <see cref="DataFileException"/> for a bad level file.</summary>
    public static void Register(Runtime runtime, GameContext context)
    {
        GameManager.ResetForNewRun();
        Layers.Configure(runtime.Physics.LayerMatrix);
        EffectTemplates.Register(runtime.Templates);
        BombTemplates.Register(runtime);
        DestructionSnapshot.Register(runtime);

        int mapCount = context.Catalogue.Maps.maps.Count;
        var levels = new LevelData[mapCount];
        for (int i = 0; i < mapCount; i++) levels[i] = LevelFile.Load(context.LevelPath(i + 1));
        MapThumbnail.RegisterAll(context.Catalogue, levels);

        var analytics = new AnalyticsFile(context.DataDirectory, runtime.Log, () => runtime.Time.UnscaledTime);
        var services = new AnalyticsServices(new FileCustomEvents(analytics), new FileProgressionEvents(analytics));
        ServicesBuilder.Register(runtime, context, analytics);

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
                    DailyButtonBuilder.AddToMapMenu(r, context);
                    ServicesBuilder.Build(r, context);
                }));
        }
        runtime.Scenes.Add(new SceneDefinition(DailySceneName, r =>
        {
            PresentationBuilder.Build(r);
            DailySceneBuilder.Build(r, context, mapCount + 1, services);
            ServicesBuilder.Build(r, context);
        }));
    }

    public const string DailySceneName = "Daily";

    /// <summary>The campaign's levels: every scene but the start-up scene and the daily planet's.</summary>
    public static int LevelCount(Runtime runtime) => runtime.Scenes.SceneCount - 1 - (DailySceneIndex(runtime) > 0 ? 1 : 0);

    /// <summary>The daily planet's scene, last after the campaign's levels, or −1 in a build list without one.</summary>
    public static int DailySceneIndex(Runtime runtime)
    {
        int last = runtime.Scenes.SceneCount - 1;
        return last > 0 && runtime.Scenes.Get(last).Name == DailySceneName ? last : -1;
    }

    static void BuildStartScene(Runtime runtime, GameContext context)
    {
        PresentationBuilder.Build(runtime);
        ServicesBuilder.Build(runtime, context);
        new GameObject(runtime, "GameStart").AddComponent<GameStart>();
    }
}
