/*
 * Checks the folder where finished plays are kept: how files are named, which ones survive later
 * saves, and what happens when the folder or file cannot be used. Plays are made from the shared
 * sample and differ in start minute, result and stars. Each test saves them through a library in
 * its own temporary folder, then looks at the names left on disk.
 */
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Tests.Storage;

namespace Halvexa.Platform.Tests.Replays;

public class ReplayLibraryTests
{
    /// <summary>
    /// Clearing LevelFile makes the name use the start scene, here level-02, instead of the level's
    /// hash. The minute moves ClockStart, which sets both the time in the name and the age of the
    /// play: minute 3 gives 000300.
    /// </summary>
    static Replay Play(int minute, ReplayResult result, int stars = 0)
    {
        var sample = ReplaySamples.EveryPart(startScene: 2, outcome: new ReplayOutcome(result, stars));
        return sample with { Header = sample.Header with { LevelFile = null, ClockStart = new DateTime(2026, 1, 1).AddMinutes(minute) } };
    }

    static ReplayLibrary Library(TempFolder data, Log? log = null) => new(data.Path, log ?? new Log { ToConsole = false });

    static string[] Stored(TempFolder data) =>
        Directory.GetFiles(data.File(ReplayLibrary.FolderName)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_file_is_named_by_the_plays_start_level_and_result_or_as_the_game_names_its_level()
    {
        using var tmp = new TempFolder();
        var library = Library(tmp);
        Assert.Equal("20260101-000300-000-level-02-won-3stars.replay", library.FileName(Play(3, ReplayResult.Won, 3).Header));
        Assert.EndsWith("-level-02-lost.replay", library.FileName(Play(3, ReplayResult.Lost).Header));
        // The sample carries its own level file, so the name takes the first eight characters of
        // its hash, ab12cd34, instead of scene 3.
        var ownLevel = ReplaySamples.EveryPart(outcome: ReplayOutcome.Unfinished).Header;
        Assert.EndsWith("-file-ab12cd34-unfinished.replay", library.FileName(ownLevel));
        Assert.EndsWith("-daily-unfinished.replay", new ReplayLibrary(tmp.Path, new Log { ToConsole = false }, _ => "daily").FileName(ownLevel));
    }

    [Fact]
    public void The_newest_fifty_are_kept_and_every_three_star_win_besides()
    {
        using var tmp = new TempFolder();
        var library = Library(tmp);
        // Of KeptRecent + 10 plays, the newest KeptRecent start at minute 10. Both wins are older
        // and must be kept on top of that number, while the loss at minute 9 is the newest one to
        // go.
        var threeStarWins = new[] { 0, 5 };
        for (int minute = 0; minute < ReplayLibrary.KeptRecent + 10; minute++)
            library.Save(Play(minute, threeStarWins.Contains(minute) ? ReplayResult.Won : ReplayResult.Lost, threeStarWins.Contains(minute) ? 3 : 0));

        var names = Stored(tmp);

        Assert.Equal(ReplayLibrary.KeptRecent + threeStarWins.Length, names.Length);
        Assert.Contains(library.FileName(Play(0, ReplayResult.Won, 3).Header), names);
        Assert.DoesNotContain(library.FileName(Play(9, ReplayResult.Lost).Header), names);
        Assert.Contains(library.FileName(Play(10, ReplayResult.Lost).Header), names);
    }

    [Fact]
    public void A_play_saved_again_with_another_result_keeps_one_file()
    {
        using var tmp = new TempFolder();
        var library = Library(tmp);

        // Both saves share a start time but differ in result and so in file name; the second must
        // remove the first file, not just add its own.
        library.Save(Play(1, ReplayResult.Unfinished));
        string? path = library.Save(Play(1, ReplayResult.Won, 2));

        Assert.Equal([Path.GetFileName(path)!], Stored(tmp));
        Assert.Equal(path, library.LatestWin(2));
        Assert.Null(library.LatestWin(3));
    }

    // A file where the folder should be, or a link planted for the folder or the file itself.
    [Theory]
    [InlineData("a file for the folder")]
    [InlineData("a link for the folder")]
    [InlineData("a link for the file")]
    public void A_folder_that_cannot_be_written_or_a_planted_link_costs_one_log_line_and_writes_nothing_through(string planted)
    {
        // Creating symbolic links on Windows usually needs extra rights, so the link cases end
        // here.
        if (planted != "a file for the folder" && OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        using var elsewhere = new TempFolder();
        string folder = tmp.File(ReplayLibrary.FolderName);
        var log = new Log { ToConsole = false };
        var library = Library(tmp, log);
        var replay = Play(1, ReplayResult.Lost);
        switch (planted)
        {
            case "a file for the folder": File.WriteAllText(folder, "a file stands where the folder should be"); break;
            case "a link for the folder": Directory.CreateSymbolicLink(folder, elsewhere.Path); break;
            default:
                Directory.CreateDirectory(folder);
                // The link has the very name the library will choose and points to a file that
                // does not exist yet. Following it would create "target" in the other folder,
                // which the check for an empty folder would notice.
                File.CreateSymbolicLink(Path.Combine(folder, library.FileName(replay.Header)), elsewhere.File("target"));
                break;
        }

        string? path = library.Save(replay);

        Assert.Null(path);
        Assert.Single(log.Lines, l => l.Contains("<REPLAY> the replay", StringComparison.Ordinal));
        Assert.Empty(elsewhere.FileNames());
        Assert.Null(library.LatestWin(2));
    }
}
