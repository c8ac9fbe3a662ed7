using Halvexa.Game.Achievements;
using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Destruction;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Replays;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game;

/// <summary>
/// Fills a runtime's build list in the order <see cref="GameScenes"/> names: the start-up scene,
/// one level scene per map, the daily planet's scene (built from the day's level file when it is
/// loaded), the level editor, and the scene that plays one of the player's own levels. A level's
/// file is read and checked when its scene is first built (<see cref="GameContext.Levels"/>), so a
/// bad file stops the run when its level is opened, before anything of it is built.
/// </summary>
public static class SceneList
{
    /// <summary>Registers the scenes and templates; building a level scene whose file is refused throws its <see cref="DataFileException"/>.</summary>
    public static void Register(Runtime runtime, GameContext context)
    {
        Layers.Configure(runtime.Physics.LayerMatrix);
        EffectTemplates.Register(runtime.Templates);
        BombTemplates.Register(runtime);
        DestructionSnapshot.Register(runtime);

        int mapCount = context.Catalogue.Maps.maps.Count;
        MapThumbnail.RegisterAll(context.Catalogue, context.Levels);

        var analytics = new AnalyticsFile(context.DataDirectory, runtime.Log, () => runtime.Time.UnscaledTime);
        var services = new AnalyticsServices(new FileCustomEvents(analytics), new FileProgressionEvents(analytics));
        ServicesBuilder.Register(runtime, context, analytics);
        var editing = new EditorSession(context);
        GameReplays.Register(runtime, context, editing);
        runtime.AddSystem(new DailyPreparation(context));

        runtime.Scenes.Add(new SceneDefinition(GameScenes.StartSceneName, r => BuildStartScene(r, context)));
        for (int i = 0; i < mapCount; i++)
        {
            int level = i + 1;
            runtime.Scenes.Add(new SceneDefinition("Level " + LevelFile.FileName(level)[..^5],
                r =>
                {
                    var data = context.Levels.Get(level);
                    PresentationBuilder.Build(r);
                    LevelSceneBuilder.Build(r, data, level, context.Catalogue, services);
                    AchievementsBuilder.Build(r, context.Catalogue.Maps);
                    AddMapMenuPages(r, context, editing);
                    ServicesBuilder.Build(r, context);
                }));
        }
        runtime.Scenes.Add(new SceneDefinition(GameScenes.DailySceneName, r =>
        {
            PresentationBuilder.Build(r);
            DailySceneBuilder.Build(r, context, mapCount + 1, services);
            AchievementsBuilder.Build(r, context.Catalogue.Maps);
            MyLevelsPage.Build(r, editing, context.Catalogue);
            ServicesBuilder.Build(r, context);
        }));
        runtime.Scenes.Add(new SceneDefinition(GameScenes.EditorSceneName, r =>
        {
            PresentationBuilder.Build(r);
            EditorSceneBuilder.Build(r, editing);
            ServicesBuilder.Build(r, context);
        }));
        // Built as every level scene is, so a test play is the level exactly as --level-file plays it.
        runtime.Scenes.Add(new SceneDefinition(GameScenes.PlayerLevelSceneName, r =>
        {
            var played = editing.LevelToPlay();
            PresentationBuilder.Build(r);
            LevelSceneBuilder.Build(r, played.Level, r.Scenes.ActiveSceneIndex, context.Catalogue, services);
            AchievementsBuilder.Build(r, context.Catalogue.Maps);
            AddMapMenuPages(r, context, editing);
            PlayerLevelPlay.Build(r, played);
            ServicesBuilder.Build(r, context);
        }));
    }

    // The map menu's daily planet and My levels, in every scene that has the map menu.
    static void AddMapMenuPages(Runtime runtime, GameContext context, EditorSession editing)
    {
        DailyButtonBuilder.AddToMapMenu(runtime, context);
        MyLevelsPage.Build(runtime, editing, context.Catalogue);
    }

    static void BuildStartScene(Runtime runtime, GameContext context)
    {
        PresentationBuilder.Build(runtime);
        ServicesBuilder.Build(runtime, context);
        new GameObject(runtime, "GameStart").AddComponent<GameStart>();
    }
}
