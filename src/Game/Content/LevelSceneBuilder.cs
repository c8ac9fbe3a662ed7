using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>Builds a whole level scene from its data: the controller and its collaborators, the planet, the ship and everything placed.</summary>
public static class LevelSceneBuilder
{
    public static void Build(Runtime runtime, LevelData level, int levelNumber, Catalogue catalogue, AnalyticsServices analytics)
    {
        // Built first so the camera has moved before anything projects onto the screen in the same frame (the target markers).
        CameraBuilder.Build(runtime, level.Camera);
        var controllerObject = new GameObject(runtime, nameof(DrovekControl));
        var control = controllerObject.AddComponent<DrovekControl>();
        var sender = controllerObject.AddComponent<AnalyticsCentral>();
        sender.customEvents = analytics.CustomEvents;
        sender.progressionEvents = analytics.ProgressionEvents;
        control.Setup(new LevelSetup(level.BombsAvailable, level.ShowTargets, PoolsBuilder.Build(runtime, level.Pools), catalogue.Weapons, catalogue.Starships));

        var menus = MenuBuilder.Build(runtime, levelNumber, level.Soldiers.Count, catalogue);
        ProgressionMenusBuilder.Build(runtime, menus, catalogue);
        PlanetBuilder.Build(runtime, level.Planet);
        ShipBuilder.Build(runtime, level.Ship, catalogue.Weapons, catalogue.Starships, level.BombsAvailable);
        new GameObject(runtime, nameof(InfoSave)).AddComponent<InfoSave>().mapas = catalogue.Maps;
        new GameObject(runtime, "Focus") { Tag = Tags.Focus };
        LevelObjects.Build(runtime, level);
        // Last, so the marks are placed after everything they follow has moved in the frame.
        DangerMarksBuilder.Build(runtime);
    }
}
