using System.Runtime.ExceptionServices;
using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Destruction;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Replays;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game;

/// <summary>
/// Fills a runtime's build list in the order <see cref="GameScenes"/> names: the start-up scene,
/// one level scene per map, the daily planet's scene (built from the day's level file when it is
/// loaded), the level editor, and the scene that plays one of the player's own levels. Every
/// level file is read and checked here, so a bad file stops the run before play begins.
/// </summary>
public static class SceneList
{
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

        runtime.Scenes.Add(new SceneDefinition(GameScenes.StartSceneName, r => BuildStartScene(r, context)));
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
        runtime.Scenes.Add(new SceneDefinition(GameScenes.DailySceneName, r =>
        {
            PresentationBuilder.Build(r);
            DailySceneBuilder.Build(r, context, mapCount + 1, services);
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

    static void BuildStartScene(Runtime runtime, GameContext context)
    {
        PresentationBuilder.Build(runtime);
        ServicesBuilder.Build(runtime, context);
        new GameObject(runtime, "GameStart").AddComponent<GameStart>();
    }
}
