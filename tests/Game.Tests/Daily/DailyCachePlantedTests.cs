/*
 * Puts old, foreign, linked and oversized things in the daily folder and checks what a day's
 * preparation does with them. Each test goes through Prepare, which builds a new DailyCache and
 * DailyPlanet over a data folder, so two calls share nothing but what is on disk. The solver is
 * replaced by one that wins at once, which keeps the tests about files. The outcome is read from
 * the files left behind and from the error raised.
 */
using Halvexa.Game.Daily;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Daily;

/// <summary>The daily folder holding what the cache did not write: only its own files are read, replaced and removed.</summary>
public class DailyCachePlantedTests
{
    const string Version = "1.2.3";
    static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// Wins without opening the level file, so the day's first seed is taken.
    /// </summary>
    static LevelSolution Won(string levelFile, IProgress<double>? progress, CancellationToken cancel) => new(1, true, 3, 8, 4, [], 20, 0.1);

    static DailyEntry? Prepare(string data) =>
        new DailyPlanet(new DailyCache(data), Version, Won, new Log { ToConsole = false }).Prepare(Day);

    [Fact]
    public void The_clean_up_removes_only_the_old_days_files_the_cache_wrote()
    {
        using var tmp = new TempFolder();
        string daily = Directory.CreateDirectory(tmp.File("data/daily")).FullName;
        string[] ours = ["2026-11-01.json", "2026-11-01.result.json", "2026-11-01.candidate-3.json"];
        // Three of these nearly match the cache's names but differ in one part, such as a
        // candidate that is no number. The fourth is a proper name just four days before Day, too
        // recent to be cleaned up, while 2026-11-01 is 53 days back.
        string[] others = ["2026-11-01-notes.json", "2026-11-01.backup.json", "2026-11-01.candidate-x.json", "2026-12-20.json"];
        foreach (string name in ours.Concat(others)) File.WriteAllText(Path.Combine(daily, name), "{}");

        Assert.NotNull(Prepare(tmp.File("data")));

        // The expected list is compared in ordinal order, so the names in others must stay sorted
        // that way: '-' comes before '.', and "backup" before "candidate".
        Assert.Equal([.. others, "2026-12-24.json", "2026-12-24.result.json"],
            Directory.GetFiles(daily).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_daily_folder_that_is_a_link_is_not_written_into_and_nothing_in_it_is_deleted()
    {
        // Making symbolic links can need special rights on Windows, so there the test ends at once
        // with nothing checked.
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string outside = Directory.CreateDirectory(tmp.File("outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "2020-01-01.json"), "keep");
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(data, DailyCache.FolderName), outside);

        Assert.ThrowsAny<IOException>(() => Prepare(data));

        // The file in the linked folder is old enough to be cleaned up, so its survival shows that
        // the clean-up did not follow the link.
        Assert.Equal(["2020-01-01.json"], Directory.GetFiles(outside).Select(Path.GetFileName));
    }

    public static TheoryData<string, string> Planted()
    {
        var cases = new TheoryData<string, string>();
        foreach (string kind in PlantedFiles.Kinds)
            foreach (string file in new[] { "2026-12-24.result.json", "2026-12-24.json" })
                cases.Add(kind, file);
        return cases;
    }

    // A regular file of the cache's is replaced when it cannot be trusted; anything else in its place
    // is not the cache's to remove: the day is refused with the reason, and nothing outside is touched.
    [Theory]
    [MemberData(nameof(Planted))]
    public async Task A_planted_days_file_is_not_trusted_followed_or_waited_on(string kind, string file)
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        // A sound day is made first, so the planted file is the one thing wrong when the day is
        // prepared again.
        Assert.NotNull(Prepare(data));
        string outside = tmp.File("outside.json");
        File.WriteAllText(outside, "keep");
        string path = Path.Combine(data, "daily", file);
        File.Delete(path);
        PlantedFiles.Make(kind, path, outside);

        // Reading a planted thing may block for good, so the work runs on another thread with a
        // time limit. A timeout is not an IOException, so it fails the check below instead of
        // passing as a refusal.
        var again = Task.Run(() => Prepare(data)).WaitAsync(PlantedFiles.Patience);

        if (kind == "giant file")
        {
            Assert.NotNull(await again);
            // The limit is 1 << 20, or 1,048,576 bytes, so the giant file cannot still be there.
            Assert.True(new FileInfo(path).Length < 1 << 20, $"{file} is the cache's own file again");
        }
        else Assert.StartsWith($"daily/{file} in the data folder ", (await Assert.ThrowsAnyAsync<IOException>(() => again)).Message);
        // Had a write gone through a planted link, this text would have changed.
        Assert.Equal("keep", File.ReadAllText(outside));
    }
}
