/*
 * Captures the runtime's state snapshot after one soldier has died and another has fired, and
 * checks that both soldiers and the bullet in flight are reported.
 */
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Tests.Enemies;

public class SoldierReportTests
{
    [Fact]
    public void The_state_snapshot_shows_each_soldier_and_the_live_bullets()
    {
        using var host = GameTestHost.Start(SoldierLevels.Soldiers(null, SoldierLevels.Standing, """{ "position": [2, 5.5] }"""));
        // Waiting first matters because the snapshot below expects soldier 0 to be ready.
        host.RunUntilReady();
        host.Soldier(1).Morrer();
        host.Soldier(0).gun!.Shot();
        // Two frames give the bullet time to age, since its timeCount must be above zero, while it
        // is still live.
        host.RunFrames(2);

        var state = StateSnapshot.Of(host.Runtime).Capture();

        var soldiers = state["soldiers"]!.AsArray();
        Assert.Equal(2, soldiers.Count);
        Assert.Equal("Soldier0", (string?)soldiers[0]!["name"]);
        Assert.Equal("stay", (string?)soldiers[0]!["action"]);
        Assert.Equal(2f, (float)soldiers[0]!["energy"]!);
        Assert.True((bool)soldiers[0]!["ready"]!);
        Assert.True((bool)soldiers[0]!["grounded"]!);
        Assert.False((bool)soldiers[0]!["ragdoll"]!);
        Assert.True((bool)soldiers[1]!["dead"]!);
        Assert.True((bool)soldiers[1]!["ragdoll"]!);
        var bullet = Assert.Single(state["bullets"]!.AsArray());
        Assert.True((float)bullet!["timeCount"]! > 0f);
    }
}
