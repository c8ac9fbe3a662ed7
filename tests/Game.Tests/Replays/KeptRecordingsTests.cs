/*
 * Plays short window runs and checks which replays end up on disk. Each run gets its own temporary
 * data folder with a recorder attached, goes through the steps its row asks for, and finishes the
 * recorder before the folder is read.
 */
using Halvexa.App;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Replays;
using TempFolder = Halvexa.Game.Tests.App.TempFolder;

namespace Halvexa.Game.Tests.Replays;

/// <summary>Which levels a window run keeps a replay of in the data folder: the ones that came into play, not the level behind the main menu.</summary>
public class KeptRecordingsTests
{
    /// <summary>
    /// The names are also switches in the test body, so rewording one changes what is run. The
    /// array lists the outcome that each kept file's name must end with.
    /// </summary>
    public static TheoryData<string, string[]> Runs => new()
    {
        { "the main menu only", [] },
        { "the main menu and the map menu", [] },
        { "play after the main menu", ["unfinished"] },
        { "the main menu, then closed during the fly-in", ["unfinished"] },
        { "play, then the main menu over it", ["unfinished"] },
        { "play lost", ["lost"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_window_run_keeps_a_replay_of_each_level_that_came_into_play(string run, string[] kept)
    {
        using var data = new TempFolder();
        using var host = GameTestHost.Start(startWithMainMenu: true, setUp: r =>
            Recording.Attach(r, new AppOptions(), new GameOptions { DataDirectory = data.Path }, data.Path, Launcher.Version));
        var menus = host.Find<MenuDrovek>();
        host.RunFrames(30);
        if (run == "the main menu and the map menu")
        {
            menus.MenuMaps();
            host.RunFrames(30);
        }
        if (run == "the main menu, then closed during the fly-in")
        {
            menus.ButtonStartGame();
            host.RunFrames(10);
            // Guards the case: if 10 frames were enough to reach play, this row would no longer
            // test a close during the fly-in.
            Assert.NotEqual(DrovekControl.GameStage.play, host.Control.gameStage);
        }
        // Three rows start with this word, and the blocks below carry two of them further.
        if (run.StartsWith("play", StringComparison.Ordinal))
        {
            menus.ButtonStartGame();
            host.RunFrames(1);
            host.RunUntil(() => host.Control.gameStage == DrovekControl.GameStage.play, maxFrames: 600);
        }
        if (run == "play, then the main menu over it")
        {
            menus.ButtonMenu();
            host.RunFrames(30);
        }
        if (run == "play lost")
        {
            host.Control.EndOfBombs();
            host.RunFrames(30);
        }

        // The window closing.
        ReplayRecorder.Find(host.Runtime)!.Finish();

        string folder = Path.Combine(data.Path, ReplayLibrary.FolderName);
        // With no replay kept the folder may be missing, which counts as no files.
        var names = Directory.Exists(folder) ? Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension).Order().ToArray() : [];
        // Zip stops at the shorter list, so without this count an extra or missing file would
        // pass.
        Assert.Equal(kept.Length, names.Length);
        Assert.All(kept.Zip(names), pair => Assert.EndsWith("-" + pair.First, pair.Second));
    }
}
