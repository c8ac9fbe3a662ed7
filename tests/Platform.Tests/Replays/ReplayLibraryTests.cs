using Halvexa.Platform.Core;
using Halvexa.Platform.Replays;

namespace Halvexa.Platform.Tests.Replays;

public class ReplayLibraryTests
{
    static Replay Play(int minute, ReplayResult result, int stars = 0)
    {
        var sample = ReplaySamples.EveryPart(startScene: 2, outcome: new ReplayOutcome(result, stars));
        return sample with { Header = sample.Header with { LevelFile = null, ClockStart = new DateTime(2026, 1, 1).AddMinutes(minute) } };
    }

    [Fact]
    public void A_file_is_named_by_the_plays_start_level_and_result()
    {
        Assert.Equal("20260101-000300-000-level-02-won-3stars.replay", ReplayLibrary.FileName(Play(3, ReplayResult.Won, 3).Header));
        Assert.EndsWith("-level-02-lost.replay", ReplayLibrary.FileName(Play(3, ReplayResult.Lost).Header));
        var ownLevel = ReplaySamples.EveryPart(outcome: ReplayOutcome.Unfinished).Header;
        Assert.EndsWith("-file-ab12-unfinished.replay", ReplayLibrary.FileName(ownLevel));
    }

    [Fact]
    public void The_newest_fifty_are_kept_and_every_three_star_win_besides()
    {
        using var tmp = new Storage.TempFolder();
        var library = new ReplayLibrary(tmp.Path, new Log { ToConsole = false });
        var threeStarWins = new[] { 0, 5 };
        for (int minute = 0; minute < ReplayLibrary.KeptRecent + 10; minute++)
            library.Save(Play(minute, threeStarWins.Contains(minute) ? ReplayResult.Won : ReplayResult.Lost, threeStarWins.Contains(minute) ? 3 : 0));

        var names = tmp.FileNames();

        Assert.Equal(ReplayLibrary.KeptRecent + threeStarWins.Length, names.Length);
        Assert.Contains(ReplayLibrary.FileName(Play(0, ReplayResult.Won, 3).Header), names);
        Assert.DoesNotContain(ReplayLibrary.FileName(Play(9, ReplayResult.Lost).Header), names);
        Assert.Contains(ReplayLibrary.FileName(Play(10, ReplayResult.Lost).Header), names);
    }

    [Fact]
    public void A_play_saved_again_with_another_result_keeps_one_file()
    {
        using var tmp = new Storage.TempFolder();
        var library = new ReplayLibrary(tmp.Path, new Log { ToConsole = false });

        library.Save(Play(1, ReplayResult.Unfinished));
        string? path = library.Save(Play(1, ReplayResult.Won, 2));

        Assert.Equal([Path.GetFileName(path)!], tmp.FileNames());
        Assert.Equal(path, library.LatestWin(2));
        Assert.Null(library.LatestWin(3));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_log_line()
    {
        using var tmp = new Storage.TempFolder();
        string notAFolder = tmp.File("replays");
        File.WriteAllText(notAFolder, "a file stands where the folder should be");
        var log = new Log { ToConsole = false };

        string? path = new ReplayLibrary(notAFolder, log).Save(Play(1, ReplayResult.Lost));

        Assert.Null(path);
        Assert.Single(log.Lines, l => l.Contains("<REPLAY> the replay", StringComparison.Ordinal));
    }
}
