/*
 * Checks the buttons that offer a replay on the victory and defeat panels and in the map menu.
 * Start attaches a recorder that saves into a library in a temporary folder, and its Watch
 * callback notes each path in a list instead of showing the replay. End then wins or loses the
 * level, and the tests press a button and compare the list with what was saved.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Level.Panels;
using Halvexa.Game.Progression;
using Halvexa.Game.Replays;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Replays;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Replays;

public class ReplayButtonsTests
{
    /// <summary>
    /// Disposes the host but not the folder. The tests declare the folder first, and using
    /// variables are disposed in reverse order, so it outlives the host.
    /// </summary>
    sealed class Recorded(GameTestHost host, ReplayLibrary library, List<string> watched) : IDisposable
    {
        public GameTestHost Host { get; } = host;
        public ReplayLibrary Library { get; } = library;
        public List<string> Watched { get; } = watched;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// With canWatch false the recorder gets a null Watch, which is how a run says it cannot show
    /// replays.
    /// </summary>
    static Recorded Start(TempFolder tmp, bool canWatch = true)
    {
        var watched = new List<string>();
        var library = new ReplayLibrary(tmp.Path, new Log { ToConsole = false });
        var host = GameTestHost.Start(setUp: r =>
        {
            ReplayRecorder.Attach(r, new ReplayRecorderOptions
            {
                EachLevel = true,
                OutcomeOf = GameReplays.Outcome,
                Library = library,
                Save = library.Save,
                Watch = canWatch ? watched.Add : null,
            });
        });
        // The ship's fly-in ends in play; a level ended before then would start again when it arrives.
        host.RunUntil(() => host.Control.gameStage == GameStage.play, maxFrames: 600);
        return new Recorded(host, library, watched);
    }

    /// <summary>
    /// Any text but "won" loses the level by running out of bombs, so a misspelt value gives a
    /// defeat.
    /// </summary>
    static void End(GameTestHost host, string how)
    {
        // The soldiers keep their guns in hand: a gun thrown off the planet from under the ship can
        // bring it down, and this test wants the victory.
        if (how == "won")
        {
            foreach (var e in host.Control.enemies)
            {
                e.gun = null;
                e.Morrer();
            }
        }
        else host.Control.EndOfBombs();
    }

    [Theory]
    [InlineData("won", nameof(VictoryPanel.replayVictory))]
    [InlineData("lost", nameof(DefeatPanel.replayDefeat))]
    public void The_end_panels_offer_the_replay_of_the_play_so_far(string how, string holder)
    {
        using var tmp = new TempFolder();
        using var run = Start(tmp);
        var menus = run.Host.Find<MenuDrovek>();
        var button = holder == nameof(VictoryPanel.replayVictory) ? menus.victory.replayVictory : menus.defeat.replayDefeat;

        End(run.Host, how);
        // The panel comes up some time after the level ends, so the test waits for the button to
        // be visible before it uses the handler that both panels share.
        run.Host.RunUntil(() => button.ActiveInHierarchy, maxFrames: 1200);
        menus.ButtonWatchReplay();

        string path = Assert.Single(run.Watched);
        Assert.Contains($"-level-01-{how}", Path.GetFileName(path));
        Assert.Equal(how == "won" ? ReplayResult.Won : ReplayResult.Lost, ReplayFile.Load(path).Header.Outcome.Result);
    }

    [Fact]
    public void A_run_that_cannot_show_replays_offers_none()
    {
        using var tmp = new TempFolder();
        using var run = Start(tmp, canWatch: false);
        var menus = run.Host.Find<MenuDrovek>();

        End(run.Host, "lost");
        // Waiting for the retry button proves the defeat panel is up; without it the check below
        // could pass before the panel was shown.
        run.Host.RunUntil(() => menus.defeat.buttonRetry.ActiveInHierarchy, maxFrames: 1200);

        Assert.False(menus.defeat.replayDefeat.ActiveSelf);
    }

    [Fact]
    public void The_map_menu_shows_a_replay_button_on_maps_with_a_stored_win()
    {
        using var tmp = new TempFolder();
        using var run = Start(tmp);
        End(run.Host, "won");
        run.Host.RunFrames(1);
        // The win must be in the library before the map menu opens, since the menu offers replays
        // of stored wins. The returned path is the one Watch has to receive at the end.
        string win = ReplayRecorder.Find(run.Host.Runtime)!.SaveNow()!;

        run.Host.Find<MenuDrovek>().MenuMaps();
        run.Host.RunFrames(1);

        var items = run.Host.Runtime.FindObjectsOfType<ItemComprar>(includeInactive: true);
        var withReplay = items.Where(i => i.Transform.Find(MenuMapas.ReplayButtonName) is not null).Select(i => i.GameObject.Name).ToList();
        // Just the first map was won, so the click by button name below has a single target.
        Assert.Equal(["map.1"], withReplay);
        run.Host.Input.Click(MenuMapas.ReplayButtonName);
        run.Host.RunFrames(2);
        Assert.Equal([win], run.Watched);
    }
}
