/*
 * Checks the progression part of a state snapshot against a run started from known settings. The
 * fixture builds a small catalogue and its callback stores coins, map digits and a prize; the
 * snapshot is then captured as JSON and read by key, so renaming a key breaks this test.
 */
using System.Text.Json.Nodes;
using Halvexa.Game.Progression;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Tests.Progression;

public class ProgressionStateTests
{
    [Fact]
    public void The_state_snapshot_holds_the_shop_lists_the_maps_and_the_daily_reward_keys()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(maps: 4, starshipPrices: [100, 250, 400]), s =>
        {
            s.SetInt(SettingsKeys.Coins, 250);
            s.SetString(SettingsKeys.MapStars, "9410");
            s.SetInt(SettingsKeys.Prize(2), 1);
        });

        JsonObject state = StateSnapshot.Of(host.Runtime).Capture();

        var starships = state["shops"]!["starships"]!.AsArray();
        // The first is owned; with 250 coins a price of 250 is affordable, as equal counts, and
        // 400 is not.
        Assert.Equal(["available", "affordable", "tooDear"], starships.Select(s => (string)s!["state"]!));
        Assert.Equal(["#46d16fff", "#ffd23fff", "#3a4070ff"], starships.Select(s => (string)s!["colour"]!));
        Assert.True((bool)starships[0]!["selected"]!);
        Assert.Equal(4, state["shops"]!["weapons"]!.AsArray().Count);

        var maps = state["maps"]!.AsArray();
        // "9410" holds one digit per map. The map with 1 is unlocked and the map with 0 is locked.
        Assert.Equal([9, 4, 1, 0], maps.Select(m => (int)m!["estrelas"]!));
        Assert.Equal([true, true, true, false], maps.Select(m => (bool)m!["unlocked"]!));
        Assert.Equal(1f, (float)maps[0]!["starFill"]!);

        var reward = state["dailyReward"]!;
        Assert.StartsWith("-", (string)reward["install"]!);
        Assert.Equal(1, (int)reward["prizes"]!["PR2"]!);
        Assert.Equal(0, (int)reward["prizes"]!["PR1"]!);
        Assert.False((bool)reward["windowOpen"]!);
    }
}
