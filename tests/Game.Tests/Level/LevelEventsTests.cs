/*
 * Records the controller's events in one list and compares it with the whole expected sequence, so
 * a missing, extra, repeated or misplaced event fails the test. Listen subscribes to six events;
 * the win test calls it before the ship arrives, the loss test only after the first release.
 * Events carrying data are compared by value, which lets the expected ones be written out as new
 * objects.
 */
using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Level;

/// <summary>What the level controller tells its listeners, in order, as a level is played.</summary>
public class LevelEventsTests
{
    /// <summary>
    /// PlanetBroke passes no argument, so this text marks its place in the list.
    /// </summary>
    const string PlanetBroke = "planet broke";

    static List<object> Listen(DrovekControl control)
    {
        var heard = new List<object>();
        control.StageChanged += heard.Add;
        control.BombReleased += heard.Add;
        control.EnemyKilled += heard.Add;
        control.LevelWon += heard.Add;
        control.LevelLost += heard.Add;
        control.PlanetBroke += () => heard.Add(PlanetBroke);
        return heard;
    }

    [Fact]
    public void A_level_played_to_a_win_tells_each_release_each_kill_with_its_release_and_the_win_with_its_counts()
    {
        using var host = GameTestHost.Start();
        var control = host.Control;
        var heard = Listen(control);
        var soldiers = control.enemies;

        // The soldiers must be ready as well as the stage being play before the hits below are
        // made.
        host.RunUntil(() => control.gameStage == GameStage.play && soldiers.All(s => s.ready), 600);
        control.BombShot();
        soldiers[0].Hit(5f, EnemyDeathCause.Blast);
        control.BombShot();
        soldiers[1].Hit(5f, EnemyDeathCause.Knock);
        // A direct Morrer is reported as a Contact death. It is the second kill since the second
        // release, which is what makes DoubleKill true in the win, while the first release's kill
        // does not count towards it.
        soldiers[2].Morrer();

        int weapon = control.weapon;
        Assert.Equal(new object[]
        {
            new StageChange(GameStage.menuMain, GameStage.play),
            new BombRelease(Release: 1, weapon, BombsUsed: 1, BombsLeft: 2),
            new EnemyDeath(soldiers[0], EnemyDeathCause.Blast, Release: 1, KillOfRelease: 1, DuringPlay: true, EnemiesLeft: 2),
            new BombRelease(Release: 2, weapon, BombsUsed: 2, BombsLeft: 1),
            new EnemyDeath(soldiers[1], EnemyDeathCause.Knock, Release: 2, KillOfRelease: 1, DuringPlay: true, EnemiesLeft: 1),
            new EnemyDeath(soldiers[2], EnemyDeathCause.Contact, Release: 2, KillOfRelease: 2, DuringPlay: true, EnemiesLeft: 0),
            new StageChange(GameStage.play, GameStage.end),
            new LevelWin(BombsUsed: 2, BombsLeft: 1, EnemiesStart: 3, DoubleKill: true, TripleKill: false),
        }, heard);
        Assert.Equal(3, ((LevelWin)heard[^1]).Stars);
    }

    /// <summary>
    /// Each row pairs a way to lose with the events it must raise. The stage change comes before
    /// the loss, and a broken planet is told before both.
    /// </summary>
    public static TheoryData<string, object[]> Losses => new()
    {
        { "shot", [new StageChange(GameStage.play, GameStage.dead), new LevelLoss(DefeatReason.ShotBySoldier, false, 1, 2)] },
        { "crashed", [new StageChange(GameStage.play, GameStage.dead), new LevelLoss(DefeatReason.CrashedIntoGround, false, 1, 2)] },
        { "out of bombs", [new StageChange(GameStage.play, GameStage.noBombs), new LevelLoss(DefeatReason.OutOfBombs, false, 1, 2)] },
        // The soldiers the breaking planet kills after the ship are not counted: the level is already lost.
        { "planet broken", [PlanetBroke, new StageChange(GameStage.play, GameStage.dead), new LevelLoss(DefeatReason.HitByDebris, true, 1, 2)] },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_level_tells_its_cause_once(string how, object[] expected)
    {
        using var host = GameTestHost.Start();
        var control = host.Control;
        host.RunUntil(() => control.gameStage == GameStage.play, 300);
        control.BombShot();
        // Listening starts after the arrival and the release, so neither appears in the expected
        // lists.
        var heard = Listen(control);
        heard.Clear();

        switch (how)
        {
            case "shot": control.PlayerDied(new GameObject(host.Runtime, "Bullet") { Tag = Tags.Bullet }); break;
            case "crashed": control.PlayerDied(new GameObject(host.Runtime, "Rock") { Tag = Tags.Terrain }); break;
            case "out of bombs": control.EndOfBombs(); break;
            case "planet broken":
                control.PlanetBreak();
                // Eight seconds of frames let the break run to its end, so deaths wrongly told
                // after the loss would be in the list by the time it is compared.
                host.RunFrames(8 * 60);
                Assert.All(control.enemies, e => Assert.True(e.dead));
                break;
        }

        // The exact comparison also proves that the loss is told just once.
        Assert.Equal(expected, heard);
    }
}
