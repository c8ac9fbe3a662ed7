using Halvexa.Game.Content;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Daily;

/// <summary>
/// Builds the daily planet's scene: the chosen day's level file, read and checked as any level
/// is, played like a campaign level, with a keeper that records its win for the day.
/// </summary>
public static class DailySceneBuilder
{
    public static void Build(Runtime runtime, GameContext context, int levelNumber, AnalyticsServices analytics)
    {
        var session = DailySession.Of(context);
        if (session.LevelFile is null) throw new InvalidOperationException("The daily scene was loaded before a daily planet was chosen; choose one with DailySession.Choose first.");
        var level = LevelFile.Load(session.LevelFile);
        LevelSceneBuilder.Build(runtime, level, levelNumber, context.Catalogue, analytics);
        DailyButtonBuilder.AddToMapMenu(runtime, context);
        var menus = runtime.FindObjectOfType<Level.MenuDrovek>()!;
        menus.levelTitle = TextTable.Of(runtime).GetText(TextKeys.DailyPlanet) + " · " + session.Entry!.Name;
        var keeper = new GameObject(runtime, "DailyVictoryKeeper").AddComponent<DailyVictoryKeeper>();
        keeper.day = session.Date;
    }
}
