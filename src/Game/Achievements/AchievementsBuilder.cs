using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Achievements;

/// <summary>Adds the statistics' keeper and page to a level scene being built, and hands the page to the menus' trophy.</summary>
public static class AchievementsBuilder
{
    public static void Build(Runtime runtime, Maps maps)
    {
        new GameObject(runtime, nameof(StatisticsKeeper)).AddComponent<StatisticsKeeper>().maps = maps;
        var page = StatisticsPage.Create(runtime, maps);
        if (runtime.FindObjectOfType<MenuDrovek>() is MenuDrovek menus) menus.statistics = page;
    }
}
