/*
 * Plays single happenings against a started level and checks the stage, counters, flags, log lines
 * and analytics events that DrovekControl ends up with. Each test starts its own host, brings the
 * controller to a stage with InPlay or Reach, triggers something directly or through input, and
 * steps frames where the result needs game time. Waits are given in frames, at 60 to a second of
 * unscaled time, so tests that set TimeScale can tell game time from frame count. Analytics and
 * log lists grow for the whole run, which is why some tests note a length first and skip that many
 * entries.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Level.Panels;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Level;

public class DrovekControlPlayTests
{
    /// <summary>
    /// Calls ShipArrived directly, which puts the controller in the play stage without running the
    /// frames of the fly-in.
    /// </summary>
    static GameTestHost InPlay()
    {
        var host = GameTestHost.Start();
        host.Control.ShipArrived();
        return host;
    }

    /// <summary>
    /// Turns the wording of a theory row into calls on the level; an unknown wording throws, so a
    /// mistyped row cannot pass by doing nothing.
    /// </summary>
    static void Apply(GameTestHost host, string happening)
    {
        var control = host.Control;
        switch (happening)
        {
            case "ship destroyed": host.Find<Starship>().Hit(); break;
            case "bombs run out": control.EndOfBombs(); break;
            case "every enemy dies": foreach (var e in control.enemies) e.Morrer(); break;
            default: throw new ArgumentException(happening);
        }
    }

    /// <summary>
    /// The stage and the live count move separately. From menuMain, three deaths bring the count to
    /// 0 but leave the stage alone; from dead, the count stays at 3 as well. A ship lost after the
    /// end stage still leads to dead, with the count left at 0.
    /// </summary>
    [Theory]
    [InlineData(GameStage.play, "ship destroyed", GameStage.dead, 3)]
    [InlineData(GameStage.play, "bombs run out", GameStage.noBombs, 3)]
    [InlineData(GameStage.play, "every enemy dies", GameStage.end, 0)]
    [InlineData(GameStage.enter, "every enemy dies", GameStage.end, 0)]
    [InlineData(GameStage.noBombs, "every enemy dies", GameStage.end, 0)]
    [InlineData(GameStage.menuMain, "every enemy dies", GameStage.menuMain, 0)]
    [InlineData(GameStage.end, "ship destroyed", GameStage.dead, 0)]
    [InlineData(GameStage.dead, "every enemy dies", GameStage.dead, 3)]
    public void The_stage_follows_what_happens_in_the_level(GameStage from, string happening, GameStage to, int enemiesLive)
    {
        using var host = GameTestHost.Start();
        host.Control.Reach(from);
        // Taken after Reach, because bringing the level to the starting stage may send events of
        // its own.
        int eventsBefore = host.AnalyticsEvents().Count;

        Apply(host, happening);

        Assert.Equal(to, host.Control.gameStage);
        Assert.Equal(enemiesLive, host.Control.enemiesLive);
        // The win event is expected from menuMain too, although the stage does not change there;
        // deaths after the ship is lost send none.
        bool won = happening == "every enemy dies" && from != GameStage.dead;
        Assert.Equal(won, host.AnalyticsEvents().Skip(eventsBefore).Contains("VenceJogo"));
    }

    /// <summary>
    /// The key needs both conditions: without developer mode, or outside play, the three soldiers
    /// live and the stage stays as it was.
    /// </summary>
    [Theory]
    [InlineData(true, GameStage.play, GameStage.end, 0)]
    [InlineData(false, GameStage.play, GameStage.play, 3)]
    [InlineData(true, GameStage.menuMain, GameStage.menuMain, 3)]
    public void With_developer_mode_F9_kills_every_soldier_in_play_and_the_level_is_won(bool developerMode, GameStage from, GameStage to, int enemiesLive)
    {
        using var host = GameTestHost.Start(developerMode: developerMode);
        host.Control.Reach(from);

        host.Press(Platform.Input.Key.F9);

        Assert.Equal(to, host.Control.gameStage);
        Assert.Equal(enemiesLive, host.Control.enemiesLive);
    }

    /// <summary>
    /// The noBombs row shows that kills outside play lower the live count, here from 3 to 0,
    /// without setting either flag.
    /// </summary>
    [Theory]
    [InlineData(GameStage.play, 1, false, false)]
    [InlineData(GameStage.play, 2, true, false)]
    [InlineData(GameStage.play, 3, true, true)]
    [InlineData(GameStage.noBombs, 3, false, false)]
    public void Kills_of_one_release_during_play_make_double_and_triple_kills(GameStage stage, int kills, bool doubleKill, bool tripleKill)
    {
        using var host = GameTestHost.Start();
        var control = host.Control;
        control.Reach(stage);

        control.BombShot();
        foreach (var enemy in control.enemies.Take(kills)) enemy.Morrer();

        Assert.Equal((doubleKill, tripleKill), (control.doubleKill, control.tripleKill));
        Assert.Equal(3 - kills, control.enemiesLive);
    }

    /// <summary>
    /// Both kills happen in play, so only the second BombShot between them keeps them from making a
    /// double kill.
    /// </summary>
    [Fact]
    public void A_new_release_starts_the_kill_count_again()
    {
        using var host = InPlay();
        var control = host.Control;

        control.BombShot();
        control.enemies[0].Morrer();
        control.BombShot();
        control.enemies[1].Morrer();

        Assert.False(control.doubleKill);
    }

    /// <summary>
    /// A release with no bomb left still takes the count from 0 to -1, but the counter shows 00, no
    /// bomb is added to those used, and the error text appears with the counter in red. The
    /// last-bomb log line belongs to reaching exactly 0, while islastBomb holds at 0 and below.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "02", false, 1)]
    [InlineData(1, 0, "00", false, 1)]
    [InlineData(0, -1, "00", true, 0)]
    public void A_release_counts_one_bomb_and_shows_the_count(int before, int after, string shown, bool outOfBombs, int used)
    {
        using var host = InPlay();
        var control = host.Control;
        var menus = host.Find<MenuDrovek>();
        control.UseBombsDownTo(before);
        // Read after UseBombsDownTo, so that bombs spent reaching the starting count are left out
        // of the difference.
        int usedBefore = control.bombsUsed;
        int linesBefore = host.LogLines.Count;

        control.BombShot();

        Assert.Equal(after, control.bombsAvailable);
        Assert.Equal(shown, menus.hud.bombsCounter.Text);
        Assert.Equal(used, control.bombsUsed - usedBefore);
        Assert.Equal(outOfBombs, menus.hud.textError.ActiveSelf);
        Assert.Equal(outOfBombs, menus.hud.bombsCounter.Color == new Color(1, 0, 0, 1));
        Assert.Equal(after == 0 ? 1 : 0, host.LogLines.Skip(linesBefore).Count(l => l == "<CTRL> LAST BOMB DROPPED "));
        Assert.Equal(after <= 0, control.islastBomb);
    }

    [Fact]
    public void The_last_bomb_timer_runs_in_game_time_only_while_the_bomb_is_gone()
    {
        using var host = InPlay();
        var control = host.Control;
        control.UseBombsDownTo(1);
        control.BombShot();
        var bomb = new GameObject(host.Runtime, "Bomb");
        control.FollowBomb(bomb);

        // 300 frames are 5 s, longer than the wait of about 3.3 s, so a timer still at 0 shows
        // that the existing bomb holds it.
        host.RunFrames(300);
        Assert.Equal(0f, control.lastBombTimer);

        host.Runtime.Destroy(bomb);
        // 180 frames are 3 s, just short of the limit, so the stage must still be play.
        host.RunFrames(180);
        Assert.Equal(GameStage.play, control.gameStage);
        float beforePause = control.lastBombTimer;

        // With time stopped, 600 frames must add nothing; a timer fed by real time would pass its
        // limit here.
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(600);
        Assert.Equal(beforePause, control.lastBombTimer);
        Assert.Equal(GameStage.play, control.gameStage);

        host.Runtime.Time.TimeScale = 1f;
        // About 0.3 s of the wait remains, or some 18 frames, so 30 leave a small margin.
        host.RunUntil(() => control.gameStage == GameStage.noBombs, maxFrames: 30);

        Assert.InRange(control.lastBombTimer, 3.3f, 3.34f);
        Assert.All(control.enemies, e => Assert.Equal(Enemy.Action.won, e.action));
        Assert.True(host.Find<MenuDrovek>().hud.textError.ActiveSelf);
        Assert.Equal(DefeatReason.OutOfBombs, control.defeatReason);
        Assert.DoesNotContain("PerdeJogo", host.AnalyticsEvents());
    }

    [Fact]
    public void Breaking_the_planet_flashes_destroys_the_ship_then_the_uncounted_enemies()
    {
        using var host = InPlay();
        var control = host.Control;
        var ship = host.Find<Starship>();
        var camera = host.Find<CameraControl>();
        var pool = control.efeitos.EfeitoNuke;
        var nukes = pool.instancias;
        // Counts the pool's instances in use by asking about each index.
        int InUse() => Enumerable.Range(0, nukes.Count).Count(pool.InUse);

        control.PlanetBreak();
        host.RunFrames(1);
        Assert.Contains("<CTRL> Planet Break!", host.LogLines);
        Assert.True(control.planetBroken);
        Assert.True(nukes[0].ActiveSelf);

        // The ship's hit comes after a wait, and stopping time for 600 frames shows that this wait
        // runs in game time.
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(600);
        Assert.False(ship.dead);
        host.Runtime.Time.TimeScale = 1f;

        host.RunFrames(150);
        Assert.True(ship.dead);
        Assert.Equal(GameStage.dead, control.gameStage);
        Assert.Single(host.AnalyticsEvents(), e => e == "PerdeJogo");

        // The ship's hit slows the game to a third for its first half second, which stretches this wait.
        host.RunFrames(130);
        Assert.All(control.enemies, e => Assert.True(e.dead));
        // The enemies die after the stage has become dead, so the live count keeps its 3.
        Assert.Equal(3, control.enemiesLive);
        Assert.True(camera.planetBreak);
        Assert.Equal(CameraControl.ModoCamera.planet, camera.modoCamera);
        Assert.Equal(1, InUse());

        // The number of nuke instances in use must hold at one for another 150 frames, neither
        // returned nor joined by a second.
        host.RunFrames(150);
        Assert.Equal(1, InUse());
    }

    [Fact]
    public void A_break_after_the_ship_died_skips_its_hit_and_runs_the_rest()
    {
        using var host = InPlay();
        host.Find<Starship>().Hit();

        host.Control.PlanetBreak();
        // The hit's slow motion runs through the first part of the wait.
        host.RunFrames(330);

        // The one loss event comes from the direct hit above; a second hit by the break would add
        // another.
        Assert.Single(host.AnalyticsEvents(), e => e == "PerdeJogo");
        Assert.All(host.Control.enemies, e => Assert.True(e.dead));
    }

    /// <summary>
    /// If the second add stored a duplicate, the second remove would find it and the ALREADY
    /// REMOVED line would be missing.
    /// </summary>
    [Fact]
    public void Hit_enemies_are_registered_once_and_removed_once()
    {
        using var host = InPlay();
        var control = host.Control;
        var pelvis = control.enemies[0].GameObject;

        control.AddEnemyAffect(pelvis);
        control.AddEnemyAffect(pelvis);
        control.RemoveEnemyAffect(pelvis);
        control.RemoveEnemyAffect(pelvis);

        Assert.Empty(control.enemiesAffected);
        Assert.Contains("<CTRL> ALREADY Added : Soldier0 (GameObject)", host.LogLines);
        Assert.Contains("<CTRL> ALREADY REMOVED : Soldier0 (GameObject)", host.LogLines);
    }

    [Fact]
    public void Markers_frame_living_enemies_at_their_size_on_screen_and_grow_while_the_player_aims()
    {
        var frames = Flight.ScriptedFrames.InPlay();
        using var host = frames.Host;
        var control = host.Control;
        var markers = host.Find<MenuDrovek>().hud.targets;
        var camera = host.Find<Camera>();
        Vector2 screen = host.Runtime.Input.ScreenSize;
        // Projects the soldier's feet and head to pixels and returns the midpoint between them and
        // their distance, which is the soldier's height on screen.
        var soldier = control.enemies[0].Transform;
        // Where the soldier is drawn in this frame: a kill punches the picture in, and the markers follow it.
        (Vector3 middle, float pixels) Drawn()
        {
            Vector3 feet = camera.WorldToScreen(soldier.TransformPoint(new Vector3(0f, SoldierBody.FeetY, 0f)), screen);
            Vector3 head = camera.WorldToScreen(soldier.TransformPoint(new Vector3(0f, SoldierBody.FeetY + HudPanel.SoldierHeight, 0f)), screen);
            return ((feet + head) * 0.5f, Vector2.Distance(new Vector2(feet.X, feet.Y), new Vector2(head.X, head.Y)));
        }
        float Side(int i) => markers[i].GetComponent<UiRect>()!.GetScreenRect(screen).Width;

        // Killing the middle soldier of three leaves a gap, so the expected pattern true, false,
        // true also proves that marker i belongs to enemy i.
        control.enemies[1].Morrer();
        frames.MouseDown(new Vector2(600, 300));
        Assert.True(frames.Ship.touching);
        // The markers were placed before the ship took the press in that frame.
        host.RunFrames(1);

        Assert.True(host.Find<MenuDrovek>().hud.TargetsOn);
        Assert.Equal(new[] { true, false, true }, markers.Select(m => m.Enabled));
        var (middle, soldierPixels) = Drawn();
        Assert.Equal(middle.X, markers[0].Transform.Position.X, 0.5f);
        Assert.Equal(middle.Y, markers[0].Transform.Position.Y, 0.5f);
        Assert.Equal(soldierPixels * HudPanel.MarkerFrameAiming, Side(0), 0.5f);

        frames.MouseUp(new Vector2(600, 300));
        Assert.False(frames.Ship.touching);
        // The markers need one more frame after the release too, before their side returns from
        // the aiming ratio to the plain one.
        host.RunFrames(1);
        Assert.Equal(Drawn().pixels * HudPanel.MarkerFrame, Side(0), 0.5f);
    }
}
